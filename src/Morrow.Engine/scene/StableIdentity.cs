
namespace Morrow.Engine;

/// <summary>
/// Gives authored objects and their components identities derived from their path in the level,
/// so save keys built from them stay the same at every start. A component's part of the path is
/// its saved name (<see cref="SavedNameAttribute"/>), else its type's name; an object's is its
/// <see cref="SceneObject.IdentityName"/>, else its name. Only saving components must not
/// collide: nothing else keys the save.
/// </summary>
public static class StableIdentity
{
    /// <summary>A signed 32-bit FNV-1a hash of <paramref name="text"/>.</summary>
    public static int Hash(string text)
    {
        unchecked
        {
            uint hash = 2166136261;
            foreach (char c in text)
            {
                hash = (hash ^ (byte)c) * 16777619;
                hash = (hash ^ (byte)(c >> 8)) * 16777619;
            }
            return (int)hash;
        }
    }

    /// <summary>
    /// Assigns identities to <paramref name="root"/> and everything below it from <paramref name="path"/>:
    /// each object from its path of names (siblings of the same name are told apart by their index),
    /// each component from its object's path, its saved name and its position among same-typed
    /// components. Throws when two saving components' paths give the same identity.
    /// </summary>
    public static void Assign(SceneObject root, string path, Dictionary<int, string>? taken = null)
    {
        taken ??= new Dictionary<int, string>();
        root.InstanceId = Hash(path);
        var components = root.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            int sameTypeBefore = 0;
            for (int j = 0; j < i; j++) if (components[j].GetType() == c.GetType()) sameTypeBefore++;
            var saved = c.SavedKindName;
            string componentPath = $"{path}#{saved ?? c.GetType().Name}{(sameTypeBefore > 0 ? "." + sameTypeBefore : "")}";
            c.InstanceId = Hash(componentPath);
            if (saved is not null)
                Claim(c.InstanceId, componentPath, taken);
        }
        var seen = new Dictionary<string, int>();
        for (int i = 0; i < root.Transform.ChildCount; i++)
        {
            var child = root.Transform.GetChild(i).Object;
            string name = child.IdentityName ?? child.Name;
            seen.TryGetValue(name, out int n);
            seen[name] = n + 1;
            Assign(child, n == 0 ? $"{path}/{name}" : $"{path}/{name}[{n}]", taken);
        }
    }

    private static void Claim(int id, string path, Dictionary<int, string> taken)
    {
        if (taken.TryGetValue(id, out var other))
            throw new InvalidOperationException($"Identity {id} of '{path}' collides with '{other}'.");
        taken[id] = path;
    }
}
