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

    internal float _switchDuration = 2f;
    internal float _min = 0.4f;
    internal float _max = 0.6f;
    internal Material _water = null!;

    protected override void OnBeforeFirstFrame()
    {
        if (Host.Random.Range(0f, 1f) > 0.5f)
            SetWaves(_max, _min);
        else
            SetWaves(_min, _max);
    }

    /// <summary>Starts at <paramref name="endValue"/>, sweeps to <paramref name="startValue"/> and back, without end.</summary>
    private void SetWaves(float startValue, float endValue)
    {
        _water.SetFloat(SurfaceCutoffID, endValue);
        var tweens = Host.Tweens;
        tweens.Sequence()
            .Append(tweens.MaterialFloat(_water, SurfaceCutoffID, startValue, _switchDuration))
            .Append(tweens.MaterialFloat(_water, SurfaceCutoffID, endValue, _switchDuration))
            .SetLoops(-1, LoopType.Restart);
    }
}
