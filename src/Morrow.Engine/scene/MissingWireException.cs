using System.Text;

namespace Morrow.Engine;

/// <summary>A component came to life with wires its builder did not set.</summary>
public sealed class MissingWireException : InvalidOperationException
{
    private MissingWireException(string objectPath, string kind, string[] fields)
        : base($"'{objectPath}' is missing what its {kind} needs wired: {string.Join(", ", fields)}.")
    {
        ObjectPath = objectPath;
        Kind = kind;
        Fields = fields;
    }

    /// <summary>The object's names from its root down, joined by '/'.</summary>
    public string ObjectPath { get; }

    /// <summary>The component kind whose wires are missing.</summary>
    public string Kind { get; }

    /// <summary>The unset wires: field names, an array's hole as <c>Name[i]</c>.</summary>
    public IReadOnlyList<string> Fields { get; }

    /// <summary>
    /// Throws when <paramref name="component"/> has a required wire unset. <paramref name="scratch"/>
    /// is the caller's list, left empty: a component with its wires in place costs no allocation.
    /// </summary>
    internal static void ThrowIfAny(Component component, List<string> scratch)
    {
        component.FindMissingWires(scratch);
        if (scratch.Count == 0) return;
        var fields = scratch.ToArray();
        scratch.Clear();
        throw new MissingWireException(PathOf(component.Object), component.GetType().Name, fields);
    }

    private static string PathOf(SceneObject obj)
    {
        var path = new StringBuilder(obj.Name);
        for (var p = obj.Parent; p != null; p = p.Parent) path.Insert(0, '/').Insert(0, p.Name);
        return path.ToString();
    }
}
