using Morrow.Engine;
using Morrow.Engine.Rendering;
using Morrow.Engine.Tweens;

namespace Morrow.Game.General;

/// <summary>
/// Moves the water by sweeping its surface cutoff between two values and back, for as long as
/// the scene runs, starting at a randomly chosen end.
/// </summary>
public sealed partial class WaterWaves : Component
{
    private static readonly int SurfaceCutoffID = Material.PropertyToId("_SurfaceNoiseCutoff");

    internal float SwitchDuration = 2f;
    internal float Min = 0.4f;
    internal float Max = 0.6f;
    [Wire] internal Material Water = null!;

    protected override void OnBeforeFirstFrame()
    {
        if (Host.Random.Range(0f, 1f) > 0.5f)
            SetWaves(Max, Min);
        else
            SetWaves(Min, Max);
    }

    /// <summary>Starts at <paramref name="endValue"/>, sweeps to <paramref name="startValue"/> and back, without end.</summary>
    private void SetWaves(float startValue, float endValue)
    {
        Water.SetFloat(SurfaceCutoffID, endValue);
        var tweens = Host.Tweens;
        tweens.Sequence()
            .Append(tweens.MaterialFloat(Water, SurfaceCutoffID, startValue, SwitchDuration))
            .Append(tweens.MaterialFloat(Water, SurfaceCutoffID, endValue, SwitchDuration))
            .SetLoops(-1, LoopType.Restart);
    }
}
