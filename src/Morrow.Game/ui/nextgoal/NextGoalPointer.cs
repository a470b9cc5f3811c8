using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Physics;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;
using Morrow.Game.Interacts;
using Morrow.Game.Islands.Reach;
using Morrow.Game.Player;
using Morrow.Game.World.Level;

namespace Morrow.Game.UI.NextGoal;

/// <summary>
/// Points at the next goal once the tutorial's first step is done (see <see cref="NextGoalChoice"/>):
/// off screen an arrow at the edge of the screen's free part, turned towards the goal, with its
/// amount beside it; on screen a small marker bobbing over it. It hides while the character works
/// a source or pays and comes back once it has done neither for <c>ComeBack</c> seconds; it hides
/// too while the character stands in the goal's zone. The choice is made again every
/// <c>ChooseEvery</c> seconds; whenever the ground is read again (<see
/// cref="ReachableBuys.RefreshWhenChanged"/>) every island opener's zone is told its way in (<see
/// cref="WayInMarks"/>). <see cref="Heading"/> is the way to walk: towards the next turn of the
/// way. A frame allocates nothing.
/// </summary>
public sealed partial class NextGoalPointer : Component
{
    private const float TurnReach = 0.4f;
    private const float BobHeight = 18f;
    private const float BobPeriod = 0.8f;
    /// <summary>How far, in reference units, the label sits inward of the arrow.</summary>
    private const float LabelInward = 150f;
    private const float MarkerLift = 2.2f;
    /// <summary>The walks are flooded and the way planned again once the character went this far (a cell).</summary>
    private const float RefloodDistance = 12f;

    internal float ChooseEvery = 0.5f;
    internal float ComeBack = 2f;
    [Wire] internal RectTransform Edge = null!;
    [Wire] internal RectTransform EdgeArrow = null!;
    [Wire] internal RectTransform EdgeLabel = null!;
    [Wire] internal Text Amount = null!;
    [Wire] internal RectTransform Marker = null!;
    [Wire] internal Canvas Canvas = null!;

    private readonly List<Vector3> _turns = new(256);
    private readonly List<WayInMarks> _marks = new();
    private ReachableBuys? _buys;
    private NextGoalChoice? _choice;
    private PlayerController? _player;
    private Wallet? _wallet;
    private Camera? _camera;
    private Tutorial.Tutorial? _tutorial;
    private bool _tutorialStepDone;
    private float _nextChoice;
    private float _calmFor;
    private int _turn;
    private bool _flooded;
    private Vector3 _floodedFrom;
    private int _shownAmount = -1;

    /// <summary>The goal pointed at; its kind is None when there is none.</summary>
    public NextGoalTarget Target { get; private set; }

    /// <summary>The pointer shows this frame (as the arrow or as the marker).</summary>
    public bool IsShowing { get; private set; }

    /// <summary>The character stands in the goal's zone: the pointer hides, its work is done there.</summary>
    public bool IsReached { get; private set; }

    /// <summary>The goal is on screen: the marker shows rather than the arrow.</summary>
    public bool IsOnScreen { get; private set; }

    /// <summary>The price of the cheapest buy in reach, whatever is pointed at; int.MaxValue when none is.</summary>
    public int NextPrice => _choice?.NextPrice ?? int.MaxValue;

    /// <summary>Where to walk on the ground: towards the next turn of the way, or the goal itself; zero at the goal.</summary>
    public Vector3 Heading { get; private set; }

    /// <summary>The arrow's or the marker's centre on the screen, in pixels from the bottom-left.</summary>
    public Vector2 ScreenPoint { get; private set; }

    protected override void OnBeforeFirstFrame()
    {
        _player = Scene.FindFirst<PlayerController>();
        _wallet = Scene.FindFirst<Wallet>();
        _camera = Scene.FindFirst<Camera>();
        _tutorial = Scene.FindFirst<Tutorial.Tutorial>();
        var level = Scene.FindFirst<LevelCells>();
        if (_player is null || _wallet is null || level is null)
        {
            Enabled = false;
            Hide();
            return;
        }
        _buys = new ReachableBuys(Scene, level, _player.Object.Layer, Host.Physics.LayersCollide);
        _choice = new NextGoalChoice(Scene, _buys);
        foreach (var opener in _buys.Openers)
            if (opener.Interactor.Object.GetComponent<WayInMarks>() is { } marks) _marks.Add(marks);
        _calmFor = ComeBack;
        Hide();
    }

    protected override void OnLateFrame()
    {
        float now = Time.Now;
        if (now >= _nextChoice)
        {
            _nextChoice = now + ChooseEvery;
            Choose();
        }
        FollowTurns();
        bool busy = _player!.IsInteracting || _player.IsPaying;
        _calmFor = busy ? 0f : _calmFor + Time.DeltaTime;
        IsReached = IsInGoal();
        IsShowing = TutorialStepDone() && Target.Kind != NextGoalKind.None && _calmFor >= ComeBack && !IsReached;
        if (IsShowing && _camera is not null && _camera.IsActiveAndEnabled)
            Place(now);
        else
        {
            IsShowing = false;
            Hide();
        }
    }

    // What a walk leads to changes with the ground, hardly with a few steps: the walks are flooded
    // and the way planned again when the ground was read again or the character went a cell's way,
    // and the way also when the goal changed.
    private void Choose()
    {
        float now = Time.Now;
        bool reread = _buys!.RefreshWhenChanged(now);
        var from = _player!.Transform.Position;
        bool reflood = reread || !_flooded || Flat(from - _floodedFrom).Length() > RefloodDistance;
        if (reflood)
        {
            _flooded = _buys.Flood(from);
            _floodedFrom = from;
            if (reread && _flooded)
                MarkWaysIn();
        }
        var previous = Target;
        if (!_flooded || !_choice!.Choose(from, _wallet!.Money, out var target))
        {
            Target = default;
            _turns.Clear();
            return;
        }
        Target = target;
        bool sameGoal = ReferenceEquals(previous.Thing, target.Thing) && previous.Spot == target.Spot;
        if (sameGoal && !reflood && _turns.Count > 0)
            return;
        _turns.Clear();
        _turn = 0;
        // The way goes round the zones on sale that it does not lead to: walking through one pays into it.
        if (_buys.Map.FindGuidedPath(from, target.Spot, GoalZone(target), _turns))
            _turns[^1] = target.Spot;
        else
            _turns.Add(target.Spot);
    }

    // Each zone on sale shows its way in, or is dimmed when no walk leads there.
    private void MarkWaysIn()
    {
        foreach (var marks in _marks)
        {
            if (!marks.Object.ActiveInHierarchy)
                continue;
            if (_buys!.TryWayInto(marks.Object, out var wayIn, out _))
                marks.ShowWayIn(wayIn);
            else
                marks.ShowUnreachable();
        }
    }

    private void FollowTurns()
    {
        if (Target.Kind == NextGoalKind.None || _turns.Count == 0)
        {
            Heading = Vector3.Zero;
            return;
        }
        var at = _player!.Transform.Position;
        while (_turn < _turns.Count - 1 && Flat(_turns[_turn] - at).Length() < TurnReach)
            _turn++;
        var to = _turns[_turn] - at;
        Heading = new Vector3(to.X, 0f, to.Z);
    }

    private static WorldBox GoalZone(in NextGoalTarget target) => target.Thing is IBuyZoneOpener opener
        ? ReachableBuys.ZoneOf(opener.Interactor.Object)
        : new WorldBox(target.Spot, target.Spot);

    private bool IsInGoal() => Target.Thing switch
    {
        IBuyZoneOpener opener => opener.Interactor.IsPlayerInside,
        Incomes.Active.ActiveIncome source => source.Interactor.IsPlayerEnter,
        PassiveIncomePanel panel => panel.Zone.IsPlayerEnter,
        _ => false,
    };

    // The tutorial's first step: any of its steps done (a level without a tutorial points at once).
    private bool TutorialStepDone()
    {
        if (_tutorialStepDone || _tutorial is null)
            return _tutorialStepDone = true;
        var listeners = _tutorial.Listeners;
        for (int i = 0; i < listeners.Count; i++)
        {
            if (listeners[i].IsCompleted)
                return _tutorialStepDone = true;
        }
        return false;
    }

    private void Place(float now)
    {
        var view = new CameraProjection(_camera!.Transform.Position + _camera.ViewOffset, _camera.Transform.Rotation,
            _camera.FieldOfView, Host.Screen.Width, Host.Screen.Height);
        float scale = Canvas.ScaleFactor;
        var safe = Host.Screen.SafeArea;
        var (min, max) = PointerPlacement.Free(safe, scale);
        var mark = view.WorldToScreen(Target.Mark + new Vector3(0f, MarkerLift, 0f));
        IsOnScreen = PointerPlacement.IsInside(mark, min, max);
        ShowAmount();
        if (IsOnScreen)
        {
            float bob = BobHeight * scale * (0.5f + 0.5f * MathF.Sin(now * (MathF.PI * 2f / BobPeriod)));
            ScreenPoint = new Vector2(mark.X, mark.Y + bob);
            Marker.Transform.Position = new Vector3(ScreenPoint, 0f);
            Marker.Transform.LocalScale = Vector3.One;
            Edge.Transform.LocalScale = Vector3.Zero;
            return;
        }
        var character = view.WorldToScreen(_player!.Transform.Position);
        var from = new Vector2(character.X, character.Y);
        // Behind the camera the projection mirrors: the way is the other way.
        var toward = new Vector2(mark.X, mark.Y) - from;
        if (mark.Z <= 0f)
            toward = -toward;
        if (toward.LengthSquared() > 1e-6f)
            toward = Vector2.Normalize(toward);
        ScreenPoint = PointerPlacement.Edge(from, toward, min, max, safe, scale);
        Edge.Transform.Position = new Vector3(ScreenPoint, 0f);
        EdgeArrow.Transform.LocalRotation = EulerAngles.Euler(0f, 0f, PointerPlacement.Turn(toward));
        EdgeLabel.Transform.LocalPosition = new Vector3(-toward * LabelInward, 0f);
        Edge.Transform.LocalScale = Vector3.One;
        Marker.Transform.LocalScale = Vector3.Zero;
    }

    private void ShowAmount()
    {
        if (Target.Amount == _shownAmount)
            return;
        _shownAmount = Target.Amount;
        Amount.ShowMoney(Target.Amount, 1, Target.Kind == NextGoalKind.Buy ? "" : "+");
    }

    private void Hide()
    {
        Edge.Transform.LocalScale = Vector3.Zero;
        Marker.Transform.LocalScale = Vector3.Zero;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
