using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Animation;
using Morrow.Game.Islands;

namespace Morrow.Game.World.Models;

/// <summary>
/// The show clips of islands and bridges, half a second each. The cell's visual child rises
/// out of the water, overshoots a little and settles; its props (fences, rails, decor, the
/// road's models, what stands on it, the bridge's barrier) stay flat in the ground until it
/// has come up, then grow to their height with an overshoot of their own, so nothing hangs
/// over bare water. The clip's end calls "OnShowingFinished". The cell's own transform stays
/// on the grid, where its neighbours look for it.
/// </summary>
public static class ShowClips
{
    public const string VisualName = "Visual";
    public const float Length = 0.5f;
    public const string EndEvent = "OnShowingFinished";
    private const float RiseShare = 0.7f;
    private const float Overshoot = 0.25f;

    /// <summary>The part of the clip at which the ground is out of the water and the props start to grow.</summary>
    public const float PropsStart = 0.45f;
    /// <summary>How far past their height the props grow before they settle.</summary>
    private const float PropsBack = 1.70158f;
    /// <summary>Flat, not gone: a zero scale would leave the meshes without a normal.</summary>
    private const float Flat = 0.001f;

    private static readonly Prop[] IslandProps =
    [
        new([VisualName], ["Borders", "Decor", "Stands"]),
        // Flattened on the grass, the road would flicker with it: it grows from just below.
        new([VisualName], ["Road Models"], BaseBelow: 0.025f),
    ];

    private static readonly Prop[] BridgeProps =
    [
        new([VisualName, "Span"], ["Rail Right", "Rail Left", "Wing Back", "Wing Front"]),
        // The border stands beside the visual child: its barrier rises with the deck and grows
        // from the deck, a unit below the border.
        new(["Border"], ["Barrier"], BaseBelow: 1f, FollowsGround: true),
    ];

    public static readonly AnimationClip Island = Clip(Islands.Island.ShowAnimation, 3f, IslandProps);
    public static readonly AnimationClip Bridge = Clip(Islands.Bridge.ShowAnimation, 2f, BridgeProps);

    /// <summary>Where the visual child stands at <paramref name="t"/> (0..1) of a clip rising from <paramref name="depth"/> below.</summary>
    public static float Height(float t, float depth)
    {
        if (t >= 1f)
            return 0f;
        if (t < RiseShare)
        {
            float u = 1f - t / RiseShare;
            return -depth + (depth + Overshoot) * (1f - u * u * u);
        }
        float s = (t - RiseShare) / (1f - RiseShare);
        return Overshoot * (1f - s * s * (3f - 2f * s));
    }

    /// <summary>How tall the props stand at <paramref name="t"/> (0..1), as a part of their height: flat, then growing past 1 and back.</summary>
    public static float PropsGrowth(float t)
    {
        if (t >= 1f)
            return 1f;
        if (t <= PropsStart)
            return Flat;
        float s = (t - PropsStart) / (1f - PropsStart) - 1f;
        return MathF.Max(Flat, 1f + (PropsBack + 1f) * s * s * s + PropsBack * s * s);
    }

    /// <summary>A clip player on <paramref name="cell"/> holding <paramref name="clip"/>.</summary>
    public static ClipPlayer Player(SceneObject cell, AnimationClip clip)
    {
        var player = cell.AddComponent<ClipPlayer>();
        player.AddClip(clip);
        return player;
    }

    private static AnimationClip Clip(string name, float depth, Prop[] props)
    {
        void Pose(SceneObject root, float t)
        {
            float height = Height(t, depth);
            var visual = root.Transform.Find(VisualName);
            if (visual != null)
                visual.LocalPosition = new Vector3(0f, height, 0f);
            float growth = PropsGrowth(t);
            foreach (var prop in props)
                prop.Pose(root.Transform, growth, height);
        }
        return new AnimationClip(name, Length, pose: Pose).AddEvent(1f, EndEvent);
    }

    /// <summary>
    /// Children named <paramref name="Names"/> of the object at <paramref name="Path"/> below the
    /// cell, grown in height from their base, <paramref name="BaseBelow"/> under their origin.
    /// </summary>
    private sealed record Prop(string[] Path, string[] Names, float BaseBelow = 0f, bool FollowsGround = false)
    {
        public void Pose(Transform cell, float growth, float ground)
        {
            var parent = cell;
            foreach (string part in Path)
            {
                parent = parent.Find(part);
                if (parent == null)
                    return;
            }
            for (int i = 0; i < parent.ChildCount; i++)
            {
                var child = parent.GetChild(i);
                if (Array.IndexOf(Names, child.Object.Name) < 0)
                    continue;
                child.LocalScale = new Vector3(1f, growth, 1f);
                if (BaseBelow != 0f || FollowsGround)
                {
                    var at = child.LocalPosition;
                    child.LocalPosition = new Vector3(at.X, (FollowsGround ? ground : 0f) - BaseBelow * (1f - growth), at.Z);
                }
            }
        }
    }
}
