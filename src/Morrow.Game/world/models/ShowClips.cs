using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Animation;
using Morrow.Game.Islands;

namespace Morrow.Game.World.Models;

/// <summary>
/// The show clips of islands and bridges: the cell's visual child rises out of the water,
/// overshoots a little and settles, in half a second, and the clip's end calls
/// "OnShowingFinished". Only the child named <see cref="VisualName"/> moves: the cell's own
/// transform stays on the grid, where its neighbours look for it.
/// </summary>
public static class ShowClips
{
    public const string VisualName = "Visual";
    public const float Length = 0.5f;
    public const string EndEvent = "OnShowingFinished";
    private const float RiseShare = 0.7f;
    private const float Overshoot = 0.25f;

    public static readonly AnimationClip Island = Clip(Islands.Island.ShowAnimation, 3f);
    public static readonly AnimationClip Bridge = Clip(Islands.Bridge.ShowAnimation, 2f);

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

    /// <summary>A clip player on <paramref name="cell"/> holding <paramref name="clip"/>.</summary>
    public static ClipPlayer Player(SceneObject cell, AnimationClip clip)
    {
        var player = cell.AddComponent<ClipPlayer>();
        player.AddClip(clip);
        return player;
    }

    private static AnimationClip Clip(string name, float depth)
    {
        void Pose(SceneObject root, float t)
        {
            var visual = root.Transform.Find(VisualName);
            if (visual != null)
                visual.LocalPosition = new Vector3(0f, Height(t, depth), 0f);
        }
        return new AnimationClip(name, Length, pose: Pose).AddEvent(1f, EndEvent);
    }
}
