/*
 * Reflects once over a component type to learn which repeating callbacks it overrides and its
 * creation order, then serves the cached answer. Scene.Load sorts its creation pass by that order.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Morrow.Engine;

/// <summary>What a component kind overrides and where it stands in the creation pass, read once per kind.</summary>
internal sealed class ComponentTraits
{
    private static readonly ConcurrentDictionary<Type, ComponentTraits> Cache = new();

    public bool HasFrame { get; private init; }
    public bool HasPhysicsStep { get; private init; }
    public bool HasLateFrame { get; private init; }
    /// <summary>
    /// A base class's attribute counts too; without one the order is 0.
    /// </summary>
    public int CreationOrder { get; private init; }

    public static ComponentTraits Of(Type type) => Cache.GetOrAdd(type, static t => new ComponentTraits
    {
        HasFrame = Overrides(t, nameof(Component.OnFrame)),
        HasPhysicsStep = Overrides(t, nameof(Component.OnPhysicsStep)),
        HasLateFrame = Overrides(t, nameof(Component.OnLateFrame)),
        CreationOrder = t.GetCustomAttribute<CreationOrderAttribute>(true)?.Order ?? 0,
    });

    /// <summary>
    /// The lookup returns the most derived declaration, so an override anywhere between the type
    /// and Component counts.
    /// </summary>
    private static bool Overrides(Type t, string name) =>
        t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)!
            .DeclaringType != typeof(Component);
}
