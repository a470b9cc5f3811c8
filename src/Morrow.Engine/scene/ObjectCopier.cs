namespace Morrow.Engine;

/// <summary>
/// Deep copies of object trees: every object and component of the tree is copied, then each
/// component's fields are carried over by its generated members through a <see cref="CopyMap"/>.
/// </summary>
internal static class ObjectCopier
{
    public static SceneObject Copy(SceneObject template)
    {
        var map = new CopyMap();
        var root = CopyTree(template, null, map);
        // Remapping adds plain copies to the map, so walk a snapshot of the components.
        var components = new List<Component>();
        map.CollectComponentCopies(components);
        foreach (var copy in components) copy.RemapCopiedFields(map);
        return root;
    }

    /// <summary>Index path from a tree's root to a component, to find its twin in a copy.</summary>
    public static int[] PathOf(Component c)
    {
        var path = new List<int> { IndexOf(c.Object.Components, c) };
        for (var t = c.Transform; t.Parent != null; t = t.Parent) path.Insert(0, t.SiblingIndex);
        return path.ToArray();
    }

    public static Component Resolve(SceneObject root, int[] path)
    {
        var t = root.Transform;
        for (int i = 0; i < path.Length - 1; i++) t = t.GetChild(path[i]);
        return t.Object.Components[path[^1]];
    }

    private static SceneObject CopyTree(SceneObject source, SceneObject? parent, CopyMap map)
    {
        var copy = new SceneObject(source.Name, null, source.Layer);
        copy.Transform.CopyLocalFrom(source.Transform);
        if (!source.ActiveSelf) copy.SetActive(false);
        map.Add(source, copy);
        map.Add(source.Transform, copy.Transform);
        foreach (var component in source.Components)
        {
            var clone = component.CloneForCopy();
            map.Add(component, clone);
            copy.AddCopiedComponent(clone);
        }
        for (int i = 0; i < source.Transform.ChildCount; i++)
        {
            var child = CopyTree(source.Transform.GetChild(i).Object, copy, map);
            child.Transform.SetParent(copy.Transform, false);
        }
        if (parent != null) copy.Transform.SetParent(parent.Transform, false);
        return copy;
    }

    private static int IndexOf(IReadOnlyList<Component> list, Component c)
    {
        for (int i = 0; i < list.Count; i++) if (list[i] == c) return i;
        return -1;
    }
}
