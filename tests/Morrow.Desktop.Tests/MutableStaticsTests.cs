using System.Collections;
using System.Collections.Frozen;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using Morrow.Desktop.Run;
using Morrow.Engine;
using Morrow.Game.UI;

namespace Morrow.Desktop.Tests;

/// <summary>
/// State belongs to a host: two games stepping on two threads must never share a field. The
/// only statics the game's assemblies may hold are constants, read-only fields that keep what
/// they were given (tables filled once, shared immutable objects) and the one thread's view of
/// the host now stepping.
/// </summary>
public class MutableStaticsTests
{
    private static readonly Assembly[] GameAssemblies =
    [
        typeof(GameHost).Assembly, typeof(Wallet).Assembly, typeof(DesktopApp).Assembly,
    ];

    // Read-only fields of these kinds still change under every reader: each is state in disguise.
    private static readonly Type[] MutableHolders =
    [
        typeof(ICollection), typeof(ICollection<>), typeof(ConditionalWeakTable<,>),
        typeof(StringBuilder), typeof(ThreadLocal<>), typeof(AsyncLocal<>), typeof(Random),
        typeof(Stream), typeof(TextWriter),
    ];

    [Fact]
    public void GameAssembliesHoldNoMutableStaticOutsideTheHost()
    {
        var offenders = new List<string>();
        foreach (var assembly in GameAssemblies)
            foreach (var type in assembly.GetTypes())
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (Problem(type, field) is { } problem)
                        offenders.Add($"{type.FullName}.{field.Name}: {problem}");
        Assert.True(offenders.Count == 0, "Mutable static state outside the host:\n" + string.Join("\n", offenders));
    }

    [Theory]
    [InlineData(typeof(Samples), nameof(Samples.Counter), true)]
    [InlineData(typeof(Samples), nameof(Samples.Seen), true)]
    [InlineData(typeof(Samples), nameof(Samples.Told), true)]
    [InlineData(typeof(Samples), nameof(Samples.PerThread), true)]
    [InlineData(typeof(Samples), nameof(Samples.Limit), false)]
    [InlineData(typeof(Samples), nameof(Samples.Names), false)]
    [InlineData(typeof(Samples), nameof(Samples.Origin), false)]
    [InlineData(typeof(Samples), nameof(Samples.Letters), false)]
    public void TheCheckTellsStateFromTables(Type type, string name, bool refused)
    {
        var field = type.GetField(name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)!;
        Assert.Equal(refused, Problem(type, field) is not null);
    }

    private static string? Problem(Type type, FieldInfo field)
    {
        if (field.IsLiteral || IsCompilerMade(type) || IsCompilerMade(field.DeclaringType!))
            return null;
        if (field.IsDefined(typeof(ThreadStaticAttribute)))
            return field.DeclaringType == typeof(GameHost) && field.FieldType == typeof(GameHost)
                ? null // the host now stepping on this thread: the one view the Instance properties read
                : "a per-thread static (only the host now stepping may be one)";
        if (!field.IsInitOnly)
            return "can be assigned";
        return MutableHolders.Any(holder => Holds(field.FieldType, holder))
            ? $"read-only, but a {field.FieldType.Name} changes under every reader"
            : null;
    }

    // Lambda caches, fixed buffers and initialiser data the compiler writes for itself.
    private static bool IsCompilerMade(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.Name.StartsWith('<');

    private static bool Holds(Type type, Type holder)
    {
        if (type.IsArray || type.Namespace is "System.Collections.Frozen" or "System.Collections.Immutable")
            return false; // an authored table, filled once where it is declared
        if (!holder.IsGenericTypeDefinition)
            return holder.IsAssignableFrom(type);
        for (var t = type; t is not null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == holder)
                return true;
        return type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == holder);
    }

    private static class Samples
    {
        public const int Limit = 3;
        public static readonly string[] Names = ["a", "b"];
        public static readonly Origin Origin = new(0, 0);
        public static readonly FrozenSet<char> Letters = new[] { 'a', 'b' }.ToFrozenSet();
#pragma warning disable CS0649, CS0169 // read only by reflection
        public static int Counter;
        public static readonly HashSet<string> Seen = new();
        public static readonly ConditionalWeakTable<object, string> Told = new();
        [ThreadStatic] public static GameHost? PerThread;
#pragma warning restore CS0649, CS0169
    }

    private sealed record Origin(int X, int Y);
}
