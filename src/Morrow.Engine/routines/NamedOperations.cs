using System.Collections.Concurrent;
using System.Reflection;

namespace Morrow.Engine;

/// <summary>
/// Finds a component's parameterless operation by name (for scheduled calls and animation
/// events) and keeps a ready-made delegate for it.
/// </summary>
public static class NamedOperations
{
    private static readonly ConcurrentDictionary<(Type, string), Action<Component>?> Cache = new();
    private static readonly MethodInfo WrapMethod =
        typeof(NamedOperations).GetMethod(nameof(Wrap), BindingFlags.Static | BindingFlags.NonPublic)!;

    /// <summary>The operation, or null when the kind has no parameterless method of that name.</summary>
    public static Action<Component>? Find(Type type, string name) => Cache.GetOrAdd((type, name), static key =>
    {
        for (var t = key.Item1; t != null && t != typeof(object); t = t.BaseType)
        {
            var method = t.GetMethod(key.Item2,
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                Type.EmptyTypes);
            if (method != null)
                return (Action<Component>)WrapMethod.MakeGenericMethod(t).Invoke(null, [method])!;
        }
        return null;
    });

    /// <summary>Calls the named operation on every component of <paramref name="obj"/> that has it.</summary>
    public static int CallOnObject(SceneObject obj, string name)
    {
        int called = 0;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var op = Find(components[i].GetType(), name);
            if (op == null) continue;
            op(components[i]);
            called++;
        }
        return called;
    }

    private static Action<Component> Wrap<T>(MethodInfo method) where T : class
    {
        var typed = method.CreateDelegate<Action<T>>();
        return c => typed((T)(object)c);
    }
}
