using Morrow.Engine.Tweens;

namespace Morrow.Engine.Tests.Tweens;

/// <summary>Starts one linear tween of its probe from 0 to 1 over a second, in its first frame callback.</summary>
internal sealed partial class TweenStarter : Component
{
    public Probe Probe = new();
    private bool _started;

    protected internal override void OnFrame()
    {
        if (_started) return;
        _started = true;
        Host.Tweens.To(Probe, Probe.Get, Probe.Set, 1f, 1f).SetEase(Ease.Linear);
    }
}
