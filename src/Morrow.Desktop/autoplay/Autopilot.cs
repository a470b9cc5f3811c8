using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Input;
using Morrow.Game.Economy;
using Morrow.Game.Islands.Reach;

namespace Morrow.Desktop.Autoplay;

/// <summary>
/// Plays the game as a person would, through the pointer alone: it holds the finger down and
/// drags towards where it wants to go, and brings the finger back to where it went down to
/// stand still; it taps the buttons of the upgrade window and of a business's panel. It buys the
/// cheapest opener or business it can afford and reach; otherwise it works the source, or
/// claims the business, that pays best for the walk and the wait, and at a source it upgrades
/// when that brings the next purchase nearer. It reads the game's state to decide; it never
/// changes it. One <see cref="Next"/> a frame, before the frame is stepped.
/// </summary>
public sealed class Autopilot
{
    private const float DragRadius = 100f;
    /// <summary>How long after the last purchase a finished run goes on, so the last island finishes showing.</summary>
    private const float FinishDelay = 2f;

    private readonly GameHost _host;
    private readonly AutopilotScene _scene;
    private readonly IncomeWatch _income = new();
    private readonly GoalChooser _chooser;
    private readonly GoalProgress _progress;
    private readonly PathWalker _walker;
    private readonly ButtonTapper _tapper;
    private readonly NewcomerPlay? _newcomer;
    private float _allBoughtAt = float.NaN;

    /// <param name="newcomer">Play as a newcomer: only where the next-goal pointer points (<see cref="NewcomerPlay"/>).</param>
    public Autopilot(GameHost host, AutopilotLog? log = null, bool newcomer = false)
    {
        _host = host;
        _scene = new AutopilotScene(host, log);
        _chooser = new GoalChooser(_scene);
        _progress = new GoalProgress(_scene);
        _walker = new PathWalker(_scene);
        _tapper = new ButtonTapper(_scene, _income);
        if (newcomer)
            _newcomer = new NewcomerPlay(_scene, _tapper);
    }

    /// <summary>Decisions made so far.</summary>
    public int Decisions { get; private set; }

    /// <summary>Every opener and business of the level is bought (and the last one has had time to show).</summary>
    public bool IsFinished { get; private set; }

    /// <summary>The pointer for the coming frame.</summary>
    public PointerSample Next()
    {
        var rest = RestPoint();
        if (!Bind(out bool isNew) || isNew)
            return new PointerSample(false, rest);
        if (_tapper.IsBusy)
            return _tapper.Next();
        float now = _host.Time.Now;
        _income.Sample(now, _scene.Wallet.Audit.CreditedTotal);
        CheckFinished(now);
        var direction = _newcomer is null ? Plan(now) : _newcomer.Steer(now);
        if (_tapper.IsBusy)
            return _tapper.Next();
        // The finger goes down where it rests; only then can it drag away from there.
        if (!_host.Pointer.Held || direction is not { } d)
            return new PointerSample(true, rest);
        float length = WalkGrid.Flat(d);
        if (length < 1e-4f)
            return new PointerSample(true, rest);
        return new PointerSample(true, rest + new Vector2(d.X / length, d.Z / length) * DragRadius);
    }

    // The full autopilot's choice and walk: it knows the map.
    private Vector3? Plan(float now)
    {
        if (!_scene.HasGoal || _progress.IsDone(now))
            Decide(now);
        return _tapper.TryTap(now) ? null : _walker.Steer(now);
    }

    private Vector2 RestPoint() => new(_host.Screen.Width * 0.5f, _host.Screen.Height * 0.4f);

    // A new scene (the first frame, a restart, a voyage) starts with no taps queued and no income
    // seen, and with the finger up: a finger held over from the scene before starts no drag in it.
    private bool Bind(out bool isNew)
    {
        if (!_scene.Bind(out isNew))
            return false;
        if (isNew)
        {
            _tapper.Clear();
            _income.Clear();
            _newcomer?.Bind();
        }
        return true;
    }

    private void CheckFinished(float now)
    {
        if (_scene.CheapestPrice() != int.MaxValue)
        {
            _allBoughtAt = float.NaN;
            return;
        }
        if (float.IsNaN(_allBoughtAt))
        {
            _allBoughtAt = now;
            _scene.Log(now, "everything is bought");
        }
        IsFinished = now - _allBoughtAt >= FinishDelay;
    }

    private void Decide(float now)
    {
        Decisions++;
        _scene.MoneyAtDecision = _scene.Wallet.Money;
        _walker.Clear();
        _scene.HasGoal = true;
        if (_chooser.Choose(now))
            _walker.Plan();
    }
}
