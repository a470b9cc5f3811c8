using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Morrow.Engine;

/// <summary>
/// Deep copies of object trees. Components are copied field by field; references to objects,
/// transforms or components inside the tree are pointed at their copies, lists and arrays are
/// copied (so no runtime list is shared), delegates are dropped, <see cref="IFreshOnCopy"/>
/// values are made anew and <see cref="ICopiedWithTree"/> values are copied with their references
/// remapped. Other references (authored tables, materials) are shared.
/// </summary>
internal static class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();
    private static readonly MethodInfo CloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static SceneObject Copy(SceneObject template)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = CopyTree(template, null, map);
        // Remapping adds plain copies to the map, so walk a snapshot of the components.
        var components = new List<KeyValuePair<object, object>>();
        foreach (var pair in map)
            if (pair.Key is Component) components.Add(pair);
        foreach (var pair in components) RemapFields(pair.Key, pair.Value, map);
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

    private static SceneObject CopyTree(SceneObject source, SceneObject? parent, Dictionary<object, object> map)
    {
        var copy = new SceneObject(source.Name, null, source.Layer);
        copy.Transform.CopyLocalFrom(source.Transform);
        if (!source.ActiveSelf) copy.SetActive(false);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            var clone = (Component)CloneMethod.Invoke(component, null)!;
            map[component] = clone;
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

    private static void RemapFields(object original, object clone, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(clone.GetType()))
        {
            var value = field.GetValue(original);
            if (value == null) continue;
            var mapped = MapValue(value, map);
            if (!ReferenceEquals(mapped, value)) field.SetValue(clone, mapped);
        }
    }

    private static object? MapValue(object value, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out var twin)) return twin;
        switch (value)
        {
            case Delegate: return null;
            case IFreshOnCopy fresh: return fresh.CreateFresh();
            case string: return value;
            case ICopiedWithTree plain:
            {
                var copy = CloneMethod.Invoke(plain, null)!;
                map[value] = copy;
                RemapFields(plain, copy, map);
                return copy;
            }
            case Array array when !array.GetType().GetElementType()!.IsValueType:
                return CopyArray(array, map);
            case Array valueArray: return valueArray.Clone();
            case IList list when value.GetType().IsGenericType &&
                                 value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var element in list) copy.Add(element == null ? null : MapValue(element, map));
                return copy;
            }
            case IDictionary or ISet<object> or IEnumerable when IsRuntimeCollection(value.GetType()):
                return Activator.CreateInstance(value.GetType())!;
            default: return value;
        }
    }

    // Walks every element of an array of any rank, mapping each reference.
    private static Array CopyArray(Array array, Dictionary<object, object> map)
    {
        var copy = (Array)array.Clone();
        var index = new int[array.Rank];
        for (int flat = 0; flat < array.Length; flat++)
        {
            for (int d = array.Rank - 1, rest = flat; d >= 0; d--)
            {
                int length = array.GetLength(d);
                index[d] = array.GetLowerBound(d) + rest % length;
                rest /= length;
            }
            if (copy.GetValue(index) is { } element) copy.SetValue(MapValue(element, map), index);
        }
        return copy;
    }

    // Dictionaries, sets and queues on a template hold run-time state only; copies start empty.
    private static bool IsRuntimeCollection(Type type) =>
        type.IsGenericType && type.Namespace == "System.Collections.Generic" &&
        type.GetConstructor(Type.EmptyTypes) != null;

    private static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current != null && current != typeof(Component) && current != typeof(object);
             current = current.BaseType)
            foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic |
                                                BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType || f.FieldType.IsGenericType) fields.Add(f);
        return fields.ToArray();
    });

    private static int IndexOf(IReadOnlyList<Component> list, Component c)
    {
        for (int i = 0; i < list.Count; i++) if (list[i] == c) return i;
        return -1;
    }
}
