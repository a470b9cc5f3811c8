using System.Globalization;
using System.Numerics;
using Morrow.Engine.Rendering;
using Morrow.Game.Incomes.Active;
using Morrow.Game.UI;
using Morrow.Game.UI.NextGoal;

namespace Morrow.Desktop.Autoplay;

/// <summary>
/// The autopilot as a newcomer (<c>--newcomer</c>): it knows no map and reads no zone. It walks
/// where the next-goal pointer points, along the way the pointer shows, and stands still while the
/// pointer is hidden or its goal is reached; at a source it taps what the screen shows, the
/// upgrade window's buttons when a level it can afford brings the pointer's price nearer, and a
/// business's claim button when the pointer led it there.
/// </summary>
internal sealed class NewcomerPlay
{
    private const float LeanDistance = 0.02f;
    private const float LookInterval = 0.25f;

    private readonly AutopilotScene _scene;
    private readonly ButtonTapper _tapper;
    private NextGoalPointer? _pointer;
    private float _nextLook;
    private object? _logged;
    private bool _pointerSeen;

    public NewcomerPlay(AutopilotScene scene, ButtonTapper tapper)
    {
        _scene = scene;
        _tapper = tapper;
    }

    public void Bind()
    {
        _pointer = _scene.Host.Scene?.FindFirst<NextGoalPointer>();
        _pointerSeen = false;
    }

    // Before the pointer first shows (the tutorial's first step), a newcomer walks to the source
    // it sees on screen, nearest first, and stands in its ring.
    private Vector3? FirstSource()
    {
        if (_scene.Camera is null)
            return null;
        var view = CameraProjection.Of(_scene.Camera, _scene.Host.Screen);
        ActiveIncome? nearest = null;
        float best = float.MaxValue;
        foreach (var source in _scene.Sources)
        {
            var p = view.WorldToScreen(source.Transform.Position);
            if (!source.Object.ActiveInHierarchy || p.Z <= 0f || p.X < 0f || p.Y < 0f || p.X > view.Width || p.Y > view.Height)
                continue;
            float distance = Vector3.Distance(source.Transform.Position, _scene.Position);
            if (distance < best)
                (best, nearest) = (distance, source);
        }
        if (nearest is null || nearest.Interactor.IsPlayerEnter)
            return null;
        var to = nearest.Transform.Position - _scene.Position;
        return new Vector3(to.X, 0f, to.Z);
    }

    /// <summary>Where to drag this frame, on the ground; null to stand still. Starts a tap instead when one is due.</summary>
    public Vector3? Steer(float now)
    {
        if (_pointer is not { IsShowing: true } pointer)
        {
            if (!_pointerSeen && FirstSource() is { } first)
                return first;
            TryTap(_pointer?.Target, now);
            return null;
        }
        _pointerSeen = true;
        var target = pointer.Target;
        LogTarget(target, now);
        var heading = pointer.Heading;
        // It walks on until the pointer hides: in the goal's zone, or at work there.
        if (heading.Length() > LeanDistance)
            return heading;
        TryTap(target, now);
        return null;
    }

    private void TryTap(NextGoalTarget? target, float now)
    {
        if (now < _nextLook)
            return;
        _nextLook = now + LookInterval;
        if (target is { Kind: NextGoalKind.Claim, Thing: PassiveIncomePanel panel } && _tapper.TryClaim(panel, "the business pointed at", now))
            return;
        // The show button is in when the character stands at a source, the window open once it was tapped;
        // the price is the one the game guides to.
        var window = _scene.Window;
        if (window is null || (!window.Panel.IsActive &&
            Math.Abs(window.ShowButton.RectTransform.AnchoredPosition.X - window.ShowButton.ShowPosition) > 1f))
            return;
        _tapper.TryUpgrade(_pointer?.NextPrice ?? int.MaxValue, window.Current?.IncomeName ?? "the source", now);
    }

    private void LogTarget(NextGoalTarget target, float now)
    {
        if (ReferenceEquals(target.Thing, _logged))
            return;
        _logged = target.Thing;
        string name = target.Thing is Morrow.Engine.Component c ? c.Object.Name : "nothing";
        _scene.Log(now, $"follow the pointer to {target.Kind.ToString().ToLowerInvariant()} {name} ({target.Amount.ToString(CultureInfo.InvariantCulture)}, balance {_scene.Wallet.Money.ToString(CultureInfo.InvariantCulture)})");
    }
}
