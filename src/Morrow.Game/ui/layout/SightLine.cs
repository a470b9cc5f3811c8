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
/// character's chest and head. The character counts as hidden when both are blocked.
/// </summary>
public sealed class SightLine
{
    /// <summary>Heights over the character's feet looked at: the chest and the head.</summary>
    public static readonly float[] LookHeights = [0.9f, 1.5f];

    private readonly MeshRenderer[] _occluders;

    public SightLine(Scene scene)
    {
        var meshes = new List<MeshRenderer>();
        foreach (var source in scene.FindAll<Upgradable>())
            source.Object.GetComponentsInChildren(meshes);
        foreach (var stickman in scene.FindAll<IncomeStickman>())
            stickman.Object.GetComponentsInChildren(meshes);
        foreach (var sitter in scene.FindAll<SittingStiсkman>())
            sitter.Object.GetComponentsInChildren(meshes);
        _occluders = [.. new HashSet<MeshRenderer>(meshes)];
    }

    public int OccluderCount => _occluders.Length;

    /// <summary>Both the chest and the head of a character standing at <paramref name="feet"/> are behind something, seen from <paramref name="eye"/>.</summary>
    public bool Hides(Vector3 eye, Vector3 feet)
    {
        foreach (float height in LookHeights)
            if (!Blocked(eye, feet + new Vector3(0f, height, 0f)))
                return false;
        return true;
    }

    /// <summary>Something shown stands on the segment from <paramref name="eye"/> to just before <paramref name="target"/>.</summary>
    public bool Blocked(Vector3 eye, Vector3 target)
    {
        var way = target - eye;
        foreach (var mesh in _occluders)
        {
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
