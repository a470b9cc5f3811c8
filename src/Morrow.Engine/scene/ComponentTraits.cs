namespace Morrow.Engine;

/// <summary>What a component kind overrides and where it stands in the creation pass; written for each kind at compile time.</summary>
public sealed class ComponentTraits(bool hasFrame, bool hasPhysicsStep, bool hasLateFrame, int creationOrder)
{
    public bool HasFrame { get; } = hasFrame;
    public bool HasPhysicsStep { get; } = hasPhysicsStep;
    public bool HasLateFrame { get; } = hasLateFrame;
    public int CreationOrder { get; } = creationOrder;
}
