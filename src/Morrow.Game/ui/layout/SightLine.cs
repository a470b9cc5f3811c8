using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Rendering;
using Morrow.Game.Incomes;
using Morrow.Game.Stickmans;

namespace Morrow.Game.UI.Layout;

/// <summary>
/// What stands between the camera and the character: the meshes of every income source (trees,
/// pumps, banks, fields, suitcases, businesses) and of the stickmen, found once, tested as the
/// boxes round their turned and scaled unit meshes against the segments from the eye to the
/// character's chest and head; only the meshes of owners within <see cref="OwnerReach"/> of a
/// segment are looked at. The character counts as hidden when either is blocked: its silhouette
/// shows only on the parts something covers.
/// </summary>
public sealed class SightLine
{
    /// <summary>Heights over the character's feet looked at: the chest and the head.</summary>
    public static readonly float[] LookHeights = [0.9f, 1.5f];

    /// <summary>How far from its object a source's or stickman's meshes reach, at most: owners farther from the sight line are not looked into.</summary>
    public const float OwnerReach = 6f;

    private readonly SceneObject[] _owners;
    private readonly int[] _firstMesh;
    private readonly MeshRenderer[] _occluders;

    public SightLine(Scene scene)
    {
        var owners = new List<SceneObject>();
        foreach (var source in scene.FindAll<Upgradable>()) owners.Add(source.Object);
        foreach (var stickman in scene.FindAll<IncomeStickman>()) owners.Add(stickman.Object);
        foreach (var sitter in scene.FindAll<SittingStiсkman>()) owners.Add(sitter.Object);
        var meshes = new List<MeshRenderer>();
        var seen = new HashSet<MeshRenderer>();
        var found = new List<MeshRenderer>();
        _firstMesh = new int[owners.Count + 1];
        for (int i = 0; i < owners.Count; i++)
        {
            _firstMesh[i] = meshes.Count;
            found.Clear();
            owners[i].GetComponentsInChildren(found);
            foreach (var mesh in found)
                if (seen.Add(mesh))
                    meshes.Add(mesh);
        }
        _firstMesh[owners.Count] = meshes.Count;
        _owners = [.. owners];
        _occluders = [.. meshes];
    }

    public int OccluderCount => _occluders.Length;

    /// <summary>The chest or the head of a character standing at <paramref name="feet"/> is behind something, seen from <paramref name="eye"/>.</summary>
    public bool Hides(Vector3 eye, Vector3 feet)
    {
        foreach (float height in LookHeights)
            if (Blocked(eye, feet + new Vector3(0f, height, 0f)))
                return true;
        return false;
    }

    /// <summary>Something shown stands on the segment from <paramref name="eye"/> to just before <paramref name="target"/>.</summary>
    public bool Blocked(Vector3 eye, Vector3 target)
    {
        var way = target - eye;
        for (int owner = 0; owner < _owners.Length; owner++)
        {
            var root = _owners[owner];
            if (root.ActiveInHierarchy && DistanceToSegment(root.Transform.Position, eye, way) <= OwnerReach
                && BlockedBy(owner, eye, way))
                return true;
        }
        return false;
    }

    private static float DistanceToSegment(Vector3 point, Vector3 eye, Vector3 way)
    {
        float t = Math.Clamp(Vector3.Dot(point - eye, way) / MathF.Max(way.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector3.Distance(point, eye + way * t);
    }

    private bool BlockedBy(int owner, Vector3 eye, Vector3 way)
    {
        for (int i = _firstMesh[owner]; i < _firstMesh[owner + 1]; i++)
        {
            var mesh = _occluders[i];
            if (!mesh.Enabled || !mesh.Object.ActiveInHierarchy)
                continue;
            var world = mesh.Transform.LocalToWorld;
            var centre = world.Translation;
            var half = 0.5f * new Vector3(
                MathF.Abs(world.M11) + MathF.Abs(world.M21) + MathF.Abs(world.M31),
                MathF.Abs(world.M12) + MathF.Abs(world.M22) + MathF.Abs(world.M32),
                MathF.Abs(world.M13) + MathF.Abs(world.M23) + MathF.Abs(world.M33));
            if (half.X < 0.02f && half.Y < 0.02f)
                continue;   // scaled to nothing: a prop not grown yet
            if (SegmentEnters(eye, way, centre - half, centre + half, out float entry) && entry < 0.97f)
                return true;
        }
        return false;
    }

    // Slab test: where the segment eye + t * way, t in [0, 1], enters the box, if it does.
    private static bool SegmentEnters(Vector3 eye, Vector3 way, Vector3 min, Vector3 max, out float entry)
    {
        float near = 0f, far = 1f;
        entry = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float origin = eye[axis], d = way[axis], low = min[axis], high = max[axis];
            if (MathF.Abs(d) < 1e-6f)
            {
                if (origin < low || origin > high)
                    return false;
                continue;
            }
            float t0 = (low - origin) / d, t1 = (high - origin) / d;
            if (t0 > t1)
                (t0, t1) = (t1, t0);
            near = MathF.Max(near, t0);
            far = MathF.Min(far, t1);
            if (near > far)
                return false;
        }
        entry = near;
        return true;
    }
}
