using System.Reflection;
using BenchmarkDotNet.Attributes;

namespace Morrow.Bench;

/// <summary>
/// A quick look, in this process, at what each benchmark allocates per operation once warmed
/// up: every [Params] value, set-up, warm-up calls, then the allocated bytes of many calls.
/// Seconds instead of the minutes of a measured run; the measured run remains the reference.
/// </summary>
internal static class AllocationCheck
{
    private const int WarmupCalls = 300;
    private const int MeasuredCalls = 1_000;

    /// <returns>0 when every benchmark allocated nothing per call, 1 otherwise.</returns>
    public static int Run(IEnumerable<Type> types, TextWriter output)
    {
        bool clean = true;
        foreach (var type in types)
        {
            var parameter = type.GetProperties().FirstOrDefault(p => p.GetCustomAttribute<ParamsAttribute>() != null);
            object?[] values = parameter?.GetCustomAttribute<ParamsAttribute>()!.Values ?? [null];
            foreach (var value in values)
                foreach (var benchmark in Methods<BenchmarkAttribute>(type))
                {
                    long bytes = Measure(type, parameter, value, benchmark);
                    clean &= bytes == 0;
                    string label = parameter == null ? "" : $" ({parameter.Name}={value})";
                    output.WriteLine($"{type.Name}.{benchmark.Name}{label}: {bytes / (double)MeasuredCalls:0.##} B per call");
                }
        }
        return clean ? 0 : 1;
    }

    private static long Measure(Type type, PropertyInfo? parameter, object? value, MethodInfo benchmark)
    {
        var instance = Activator.CreateInstance(type)!;
        parameter?.SetValue(instance, value);
        foreach (var setup in Methods<GlobalSetupAttribute>(type)) setup.Invoke(instance, null);
        try
        {
            var call = benchmark.CreateDelegate<Action>(instance);
            for (int i = 0; i < WarmupCalls; i++) call();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < MeasuredCalls; i++) call();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        finally
        {
            foreach (var cleanup in Methods<GlobalCleanupAttribute>(type)) cleanup.Invoke(instance, null);
        }
    }

    private static IEnumerable<MethodInfo> Methods<TAttribute>(Type type) where TAttribute : Attribute =>
        type.GetMethods().Where(m => m.GetCustomAttribute<TAttribute>() != null);
}
