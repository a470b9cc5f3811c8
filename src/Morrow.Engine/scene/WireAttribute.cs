namespace Morrow.Engine;

/// <summary>
/// Marks a component's field (or property) that whoever builds the object sets: a template, a
/// level builder. A copy of the object is refused when it joins a live scene with a wire unset,
/// naming the object and the field; an optional wire may stay unset. The check is generated for
/// each component kind (Morrow.Generators), so nothing is looked up by reflection.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class WireAttribute : Attribute
{
    /// <summary>The component does without it (it checks for null where it uses it).</summary>
    public bool Optional { get; init; }
}
