namespace Morrow.Engine;

/// <summary>
/// Marks a component that keeps state in the save and names it there: its identity, and so its
/// save keys, come from this name rather than from the C# type's, so renaming the type keeps
/// every player's save. Declared once per saving type; its identity must not collide with another
/// saving component's.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SavedNameAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
