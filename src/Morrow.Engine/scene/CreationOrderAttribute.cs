namespace Morrow.Engine;

/// <summary>
/// Where a component kind stands in the creation pass of a scene load: lower first, default 0.
/// Kinds with the same order keep the scene's order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class CreationOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
