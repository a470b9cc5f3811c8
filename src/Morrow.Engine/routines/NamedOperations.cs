namespace Morrow.Engine;

/// <summary>
/// A component's parameterless operations by name, for scheduled calls and animation events. The
/// table of each kind is written at compile time, so nothing is looked up by reflection.
/// </summary>
public static class NamedOperations
{
    /// <summary>The component's operation of that name, or null when its kind has none.</summary>
    public static Action<Component>? Find(Component component, string name) => component.FindOperation(name);

    /// <summary>Calls the named operation on every component of <paramref name="obj"/> that has it.</summary>
    public static int CallOnObject(SceneObject obj, string name)
    {
        int called = 0;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var op = components[i].FindOperation(name);
            if (op == null) continue;
            op(components[i]);
            called++;
        }
        return called;
    }
}
