using System.Reflection;
using BenchmarkDotNet.Attributes;

namespace Morrow.Bench;

/// <summary>
/// A quick look, in this process, at what each benchmark allocates per operation once warmed
/// up: every combination of its [Params] values, set-up, warm-up calls, then the allocated bytes
/// of many calls.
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
            var parameters = type.GetProperties().Where(p => p.GetCustomAttribute<ParamsAttribute>() != null).ToArray();
            foreach (var values in Combinations(parameters))
                foreach (var benchmark in Methods<BenchmarkAttribute>(type))
                {
                    // Measured again when it allocated: a case must allocate in two worlds of its
                    // own to fail, so a stray allocation of a loaded machine's runtime (560 B once in
                    // a CI run, never again in a dozen) does not fail a frame that allocates nothing.
                    long bytes = Measure(type, parameters, values, benchmark);
                    if (bytes > 0)
                        bytes = Math.Min(bytes, Measure(type, parameters, values, benchmark));
                    clean &= bytes == 0;
                    string label = parameters.Length == 0 ? ""
                        : " (" + string.Join(", ", parameters.Select((p, i) => $"{p.Name}={values[i]}")) + ")";
                    output.WriteLine($"{type.Name}.{benchmark.Name}{label}: {bytes / (double)MeasuredCalls:0.##} B per call");
                }
        }
        return clean ? 0 : 1;
    }

    // Every choice of one value for each parameter, the first parameter's values outermost.
    private static IEnumerable<object?[]> Combinations(PropertyInfo[] parameters)
    {
        IEnumerable<object?[]> combinations = [[]];
        foreach (var parameter in parameters)
        {
            var values = parameter.GetCustomAttribute<ParamsAttribute>()!.Values;
            combinations = combinations.SelectMany(chosen => values.Select(value => (object?[])[.. chosen, value])).ToList();
        }
        return combinations;
    }

    private static long Measure(Type type, PropertyInfo[] parameters, object?[] values, MethodInfo benchmark)
    {
        var instance = Activator.CreateInstance(type)!;
        for (int i = 0; i < parameters.Length; i++) parameters[i].SetValue(instance, values[i]);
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
