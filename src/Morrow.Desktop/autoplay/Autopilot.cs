using System.Globalization;
using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Input;
using Morrow.Engine.Physics;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;
using Morrow.Game.Incomes;
using Morrow.Game.Incomes.Active;
using Morrow.Game.Incomes.Field;
using Morrow.Game.Incomes.Suitcase;
using Morrow.Game.Incomes.Passive;
using Morrow.Game.Islands.Opening;
using Morrow.Game.Player;
using Morrow.Game.UI;
using Morrow.Game.UI.Upgrades;
using Morrow.Game.World.Level;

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
    private const float WalkSpeed = 5f;
    private const float WaypointReach = 0.35f;
    private const float SpotReach = 0.3f;
    private const float StuckWindow = 0.75f;
    private const float StuckDistance = 0.25f;
    private const float SidestepTime = 0.35f;
    private const int MaxStucks = 8;
    private const float GiveUpWork = 6f;
    private const float GiveUpClaim = 4f;
    private const float ClaimTime = 1.5f;
    private const float GiveUpMowing = 60f;
    private const float GiveUpTouch = 20f;
    /// <summary>Grass stacks stand this far apart; the mower goes at half speed.</summary>
    private const float GrassSpacing = 1.2f;
    private const float WaitTime = 1f;
    private const float BlacklistTime = 20f;
    private const float UpgradeLookInterval = 0.25f;
    private const int SlideFrames = 24;
    private const int PressFrames = 4;
    /// <summary>How long after the last purchase a finished run goes on, so the last island finishes showing.</summary>
    private const float FinishDelay = 2f;

    private readonly GameHost _host;
    private readonly AutopilotLog? _log;
    private readonly AutopilotGoal _goal = new();
    private readonly List<WalkCell> _path = new();
    private readonly List<Vector3> _waypoints = new();
    private readonly Dictionary<ActiveIncome, float> _readyAt = new();
    private readonly Dictionary<object, float> _blacklist = new();
    private readonly PointerTaps _taps = new();
    private readonly IncomeWatch _income = new();
    private Scene? _scene;
    private WalkGrid _grid = null!;
    private WalkMap _map = null!;
    private PlayerController _player = null!;
    private PlayerMovement _movement = null!;
    private BoxCollider _playerBox = null!;
    private Wallet _wallet = null!;
    private Camera? _camera;
    private UpgradeWindowController? _window;
    private List<NewCellOpener> _openers = new();
    private List<PassiveIncomeOpener> _businesses = new();
    private List<PassiveIncomePanel> _panels = new();
    private List<ActiveIncome> _sources = new();
    private List<MoneyField> _fields = new();
    private List<MoneySuitcase> _suitcases = new();
    private readonly List<Vector3> _grass = new();
    private bool _hasGoal;
    private int _waypoint;
    private Vector3 _stuckFrom;
    private float _stuckSince;
    private float _sidestepUntil = float.NegativeInfinity;
    private Vector3 _sidestep;
    private int _sidestepSign = 1;
    private float _nextUpgradeLook;
    private float _allBoughtAt = float.NaN;
    private int _moneyAtDecision;

    public Autopilot(GameHost host, AutopilotLog? log = null)
    {
        _host = host;
        _log = log;
    }

    /// <summary>Decisions made so far.</summary>
    public int Decisions { get; private set; }

    /// <summary>Every opener and business of the level is bought (and the last one has had time to show).</summary>
    public bool IsFinished { get; private set; }

    /// <summary>The pointer for the coming frame.</summary>
    public PointerSample Next()
    {
        var rest = RestPoint();
        if (!Bind())
            return new PointerSample(false, rest);
        if (_taps.IsBusy)
            return _taps.Next();
        float now = _host.Time.Now;
        _income.Sample(now, _wallet.Audit.CreditedTotal);
        CheckFinished(now);
        if (!_hasGoal || IsDone(now))
            Decide(now);
        if (TryTap(now))
            return _taps.Next();
        var direction = Steer(now);
        // The finger goes down where it rests; only then can it drag away from there.
        if (!_host.Pointer.Held || direction is not { } d)
            return new PointerSample(true, rest);
        float length = WalkGrid.Flat(d);
        if (length < 1e-4f)
            return new PointerSample(true, rest);
        return new PointerSample(true, rest + new Vector2(d.X / length, d.Z / length) * DragRadius);
    }

    private Vector2 RestPoint() => new(_host.Screen.Width * 0.5f, _host.Screen.Height * 0.4f);

    // Finds the player's pieces again whenever the scene is new (the first frame, a restart).
    private bool Bind()
    {
        var scene = _host.Scene;
        if (scene is null || !scene.IsLoaded)
            return false;
        if (ReferenceEquals(scene, _scene))
            return true;
        var level = scene.FindFirst<LevelCells>();
        var player = scene.FindFirst<PlayerController>();
        var wallet = scene.FindFirst<Wallet>();
        if (level is null || player is null || wallet is null)
            return false;
        _scene = scene;
        _grid = new WalkGrid(level);
        _map = new WalkMap(_grid, scene.FindAll<BoxCollider>(), player.Object.Layer, _host.Physics.LayersCollide);
        _player = player;
        _movement = player.Object.GetRequiredComponent<PlayerMovement>();
        _playerBox = player.Object.GetRequiredComponent<BoxCollider>();
        _wallet = wallet;
        _camera = scene.FindFirst<Camera>();
        _window = scene.FindFirst<UpgradeWindowController>();
        _openers = scene.FindAll<NewCellOpener>();
        _businesses = scene.FindAll<PassiveIncomeOpener>();
        _panels = scene.FindAll<PassiveIncomePanel>();
        _sources = scene.FindAll<ActiveIncome>();
        _fields = scene.FindAll<MoneyField>();
        _suitcases = scene.FindAll<MoneySuitcase>();
        _readyAt.Clear();
        _blacklist.Clear();
        _taps.Clear();
        _income.Clear();
        _hasGoal = false;
        return true;
    }

    private Vector3 Position => _player.Transform.Position;

    private void CheckFinished(float now)
    {
        if (CheapestPrice() != int.MaxValue)
        {
            _allBoughtAt = float.NaN;
            return;
        }
        if (float.IsNaN(_allBoughtAt))
        {
            _allBoughtAt = now;
            Log(now, "everything is bought");
        }
        IsFinished = now - _allBoughtAt >= FinishDelay;
    }

    private bool InZone(WorldBox zone)
    {
        var box = _playerBox.Bounds;
        return box.Min.X < zone.Max.X && box.Max.X > zone.Min.X && box.Min.Z < zone.Max.Z && box.Max.Z > zone.Min.Z;
    }

    // ---- What is on sale

    private int CheapestPrice()
    {
        int cheapest = int.MaxValue;
        foreach (var opener in _openers)
            if (AutopilotReading.IsOnSale(opener)) cheapest = Math.Min(cheapest, opener.Cost);
        foreach (var business in _businesses)
            if (AutopilotReading.IsOnSale(business)) cheapest = Math.Min(cheapest, business.Cost);
        return cheapest;
    }

    // ---- Goals done

    private bool IsDone(float now)
    {
        switch (_goal.Kind)
        {
            case AutopilotGoalKind.Buy:
            {
                var buyable = _goal.Buyable!;
                bool paid = buyable switch
                {
                    NewCellOpener opener => !AutopilotReading.IsOnSale(opener),
                    PassiveIncomeOpener business => !AutopilotReading.IsOnSale(business),
                    _ => buyable.Cost <= 0,
                };
                if (paid)
                {
                    Log(now, $"paid {_goal.Label}");
                    return true;
                }
                if (buyable.Cost > _wallet.Money && !_goal.HasArrived)
                    return true;
                return _goal.HasArrived && _wallet.Money == 0 && now - _goal.ArrivedAt > 3f;
            }
            case AutopilotGoalKind.Work:
            {
                var source = _goal.Source!;
                if (!source.Object.ActiveInHierarchy)
                    return true;
                if (source.State == IncomeState.Working)
                    _goal.SawWork = true;
                if (_goal.SawWork && source.State == IncomeState.Restoring)
                {
                    _readyAt[source] = now + source.RestoreTime;
                    return true;
                }
                if (!_goal.SawWork && CanAffordMore())
                    return true;
                if (!_goal.HasArrived || _goal.SawWork || source.State == IncomeState.Restoring)
                    return false;
                return now - _goal.ArrivedAt > source.Interactor.InteractionDelay + GiveUpWork;
            }
            case AutopilotGoalKind.Mow:
            {
                var field = (MoneyField)_goal.Target!;
                return !field.Object.ActiveInHierarchy || !field.IsInteractable || AutopilotReading.UncutStacks(field) == 0 ||
                    _goal.HasArrived || now - _goal.StartedAt > GiveUpMowing;
            }
            case AutopilotGoalKind.Touch:
            {
                var suitcase = (MoneySuitcase)_goal.Target!;
                return !suitcase.Object.ActiveInHierarchy || !suitcase.IsClosed || _goal.HasArrived && now - _goal.ArrivedAt > 1f ||
                    now - _goal.StartedAt > GiveUpTouch;
            }
            case AutopilotGoalKind.Claim:
                if (_goal.SawWork)
                    return true;
                return _goal.HasArrived && now - _goal.ArrivedAt > _goal.Panel!.Zone.InteractionDelay + GiveUpClaim;
            default:
                return now - _goal.StartedAt > WaitTime;
        }
    }

    // Only what the balance at the last decision could not pay counts: what it could was weighed then.
    private bool CanAffordMore()
    {
        int money = _wallet.Money;
        if (money <= _moneyAtDecision)
            return false;
        int cheapest = CheapestPrice();
        return cheapest > _moneyAtDecision && cheapest <= money;
    }

    // ---- Deciding

    private void Decide(float now)
    {
        Decisions++;
        _moneyAtDecision = _wallet.Money;
        var here = _grid.CellAt(Position) ?? Nearest();
        _waypoints.Clear();
        _hasGoal = true;
        if (here is null)
        {
            _goal.Wait(now);
            return;
        }
        _grid.Explore(here);
        if (TryBuy(now) || TryEarn(now))
        {
            PlanWalk();
            return;
        }
        _goal.Wait(now);
    }

    private bool TryBuy(float now)
    {
        IBuyable? best = null;
        object? target = null;
        string name = "";
        WorldBox bestZone = default;
        Vector3 bestSpot = default;
        int money = _wallet.Money;
        foreach (var opener in _openers)
        {
            if (AutopilotReading.IsOnSale(opener) && opener.Cost <= money && (best is null || opener.Cost < best.Cost) &&
                Reach(opener, opener.Interactor.Object, now, out var zone, out var spot))
                (best, target, name, bestZone, bestSpot) = (opener, opener, opener.Object.Name, zone, spot);
        }
        foreach (var business in _businesses)
        {
            if (AutopilotReading.IsOnSale(business) && business.Cost <= money && (best is null || business.Cost < best.Cost) &&
                Reach(business, business.Interactor.Object, now, out var zone, out var spot))
                (best, target, name, bestZone, bestSpot) = (business, business, AutopilotReading.BusinessName(business), zone, spot);
        }
        if (best is null)
            return false;
        string label = $"{name} for {best.Cost.ToString(CultureInfo.InvariantCulture)}";
        _goal.Buy(best, target!, label, bestZone, bestSpot, now);
        Log(now, $"buy {label} (balance {money.ToString(CultureInfo.InvariantCulture)})");
        return true;
    }

    private bool Reach(object thing, SceneObject zoneObject, float now, out WorldBox zone, out Vector3 spot)
    {
        zone = AutopilotReading.ZoneOf(zoneObject);
        spot = default;
        return !IsBlacklisted(thing, now) && _grid.Approach(zone, Position, out spot) is not null;
    }

    // Works the source or claims the business that gives the most money for the time it takes.
    private bool TryEarn(float now)
    {
        float bestRate = 0f;
        AutopilotGoalKind kind = AutopilotGoalKind.Wait;
        object? best = null;
        WorldBox bestZone = default;
        Vector3 bestSpot = default;
        foreach (var source in _sources)
        {
            if (!source.Object.ActiveInHierarchy || IsBlacklisted(source, now) || !WorkPlace(source.Interactor.Object, out var zone, out var spot))
                continue;
            float walk = WalkGrid.Flat(spot - Position) / WalkSpeed;
            float wait = source.State == IncomeState.Restoring ? Math.Max(0f, ReadyAt(source, now) - now - walk) : 0f;
            float rate = AutopilotReading.IncomeOf(source) / (walk + wait + source.Interactor.InteractionDelay + source.WorkTime);
            if (rate > bestRate)
                (bestRate, kind, best, bestZone, bestSpot) = (rate, AutopilotGoalKind.Work, source, zone, spot);
        }
        foreach (var panel in _panels)
        {
            if (!panel.Zone.Object.ActiveInHierarchy || IsBlacklisted(panel, now) || !WorkPlace(panel.Zone.Object, out var zone, out var spot))
                continue;
            int waiting = panel.Spawner.PeekIncomeAmount();
            if (waiting <= 0)
                continue;
            float walk = WalkGrid.Flat(spot - Position) / WalkSpeed;
            float rate = waiting / (walk + panel.Zone.InteractionDelay + ClaimTime);
            if (rate > bestRate)
                (bestRate, kind, best, bestZone, bestSpot) = (rate, AutopilotGoalKind.Claim, panel, zone, spot);
        }
        foreach (var field in _fields)
        {
            if (!field.Object.ActiveInHierarchy || !field.IsInteractable || IsBlacklisted(field, now))
                continue;
            int uncut = AutopilotReading.UncutStacks(field, out int income, out var first);
            if (uncut == 0 || _grid.CellAt(first) is not { } cell || !_grid.IsReachable(cell))
                continue;
            float time = WalkGrid.Flat(first - Position) / WalkSpeed + uncut * GrassSpacing / (WalkSpeed * PlayerMovement.MoneyFieldModifier);
            float rate = income / time;
            if (rate > bestRate)
                (bestRate, kind, best, bestZone, bestSpot) = (rate, AutopilotGoalKind.Mow, field, default, first);
        }
        foreach (var suitcase in _suitcases)
        {
            if (!suitcase.Object.ActiveInHierarchy || !suitcase.IsClosed || IsBlacklisted(suitcase, now))
                continue;
            var zone = suitcase.Zone.Bounds;
            var centre = new Vector3(zone.Center.X, 0f, zone.Center.Z);
            if (_grid.CellAt(centre) is not { } cell || !_grid.IsReachable(cell))
                continue;
            float rate = suitcase.ExpectedIncome / (WalkGrid.Flat(centre - Position) / WalkSpeed + 1f);
            if (rate > bestRate)
                (bestRate, kind, best, bestZone, bestSpot) = (rate, AutopilotGoalKind.Touch, suitcase, zone, centre);
        }
        if (best is null)
            return false;
        string balance = _wallet.Money.ToString(CultureInfo.InvariantCulture);
        if (kind is AutopilotGoalKind.Mow or AutopilotGoalKind.Touch)
        {
            var obj = ((Component)best).Object;
            string label = $"{obj.Name} on {_grid.CellAt(bestSpot)?.Name}";
            _goal.Walk(kind, best, label, bestZone, bestSpot, now);
            Log(now, $"{(kind == AutopilotGoalKind.Mow ? "mow" : "touch")} {label} (balance {balance})");
            return true;
        }
        if (kind == AutopilotGoalKind.Work)
        {
            var source = (ActiveIncome)best;
            string label = $"{source.Object.Name} on {_grid.CellAt(bestZone.Center)?.Name}";
            _goal.Work(source, label, bestZone, bestSpot, now);
            Log(now, $"work {label} (balance {balance})");
        }
        else
        {
            var panel = (PassiveIncomePanel)best;
            string label = $"{AutopilotReading.BusinessOf(panel)} on {_grid.CellAt(bestZone.Center)?.Name}";
            _goal.Claim(panel, label, bestZone, bestSpot, now);
            Log(now, $"claim {panel.Spawner.PeekIncomeAmount().ToString(CultureInfo.InvariantCulture)} at {label} (balance {balance})");
        }
        return true;
    }

    private float ReadyAt(ActiveIncome source, float now)
    {
        if (!_readyAt.TryGetValue(source, out float at))
            _readyAt[source] = at = now + source.RestoreTime;
        return at;
    }

    /// <summary>A spot inside a zone that stands on an open, reachable cell.</summary>
    private bool WorkPlace(SceneObject zoneObject, out WorldBox zone, out Vector3 spot)
    {
        zone = AutopilotReading.ZoneOf(zoneObject);
        spot = default;
        if (_grid.CellAt(zone.Center) is not { } cell || !_grid.IsReachable(cell))
            return false;
        spot = WorkSpot(zone, cell);
        return true;
    }

    // Inside the zone, off its middle where the source itself stands: the side nearest the character.
    private Vector3 WorkSpot(WorldBox zone, WalkCell cell)
    {
        var c = new Vector3(zone.Center.X, 0f, zone.Center.Z);
        var half = zone.Size * 0.5f;
        Vector3 best = c;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < 4; i++)
        {
            var offset = i switch
            {
                0 => new Vector3(-half.X * 0.6f, 0f, 0f),
                1 => new Vector3(half.X * 0.6f, 0f, 0f),
                2 => new Vector3(0f, 0f, -half.Z * 0.6f),
                _ => new Vector3(0f, 0f, half.Z * 0.6f),
            };
            var spot = c + offset;
            if (!cell.Contains(spot, 0f))
                continue;
            float distance = WalkGrid.Flat(spot - Position);
            if (distance < bestDistance)
                (bestDistance, best) = (distance, spot);
        }
        return best;
    }

    private WalkCell? Nearest()
    {
        WalkCell? best = null;
        float bestDistance = float.MaxValue;
        foreach (var cell in _grid.Cells)
        {
            if (!cell.IsOpen)
                continue;
            float distance = WalkGrid.Flat(cell.Centre - Position);
            if (distance < bestDistance)
                (bestDistance, best) = (distance, cell);
        }
        return best;
    }

    // ---- Walking

    private void PlanWalk()
    {
        _waypoints.Clear();
        _waypoint = 0;
        _map.Refresh();
        var target = _grid.CellAt(_goal.Spot) ?? _grid.Approach(_goal.Zone, Position, out _);
        if (_goal.Kind == AutopilotGoalKind.Mow)
        {
            PlanMowing((MoneyField)_goal.Target!);
            return;
        }
        // The fine map knows the walls; the cells alone are the fallback when it finds no way.
        if (!_map.FindPath(Position, _goal.Spot, _waypoints))
        {
            if (target is not null)
            {
                _grid.PathTo(target, _path);
                for (int i = 1; i < _path.Count; i++)
                    _waypoints.Add((_path[i - 1].Centre + _path[i].Centre) * 0.5f);
            }
            _waypoints.Add(_goal.Spot);
        }
        _stuckFrom = Position;
        _stuckSince = _host.Time.Now;
    }

    // Walks to the nearest uncut stack, then on from stack to stack, always to the nearest left.
    private void PlanMowing(MoneyField field)
    {
        _grass.Clear();
        foreach (var stack in field.Stacks)
            if (!stack.IsCut) _grass.Add(new Vector3(stack.Transform.Position.X, 0f, stack.Transform.Position.Z));
        var at = Position;
        int nearest = AutopilotReading.NearestOf(_grass, at);
        if (nearest < 0 || !_map.FindPath(at, _grass[nearest], _waypoints))
            _waypoints.Add(_goal.Spot);
        while (nearest >= 0)
        {
            at = _grass[nearest];
            _waypoints.Add(at);
            _grass.RemoveAt(nearest);
            nearest = AutopilotReading.NearestOf(_grass, at);
        }
        _stuckFrom = Position;
        _stuckSince = _host.Time.Now;
    }

    /// <summary>Where to drag this frame; null to stand still.</summary>
    private Vector3? Steer(float now)
    {
        if (_goal.Kind == AutopilotGoalKind.Wait)
            return null;
        if (_goal.Kind == AutopilotGoalKind.Buy && InZone(_goal.Zone))
        {
            if (!_goal.HasArrived)
                _goal.ArrivedAt = now;
            return null;
        }
        if (now < _sidestepUntil)
            return _sidestep;
        if (_waypoint >= _waypoints.Count)
            return Arrived(now);
        var to = _waypoints[_waypoint] - Position;
        bool last = _waypoint == _waypoints.Count - 1;
        if (WalkGrid.Flat(to) < (last ? SpotReach : WaypointReach))
        {
            _waypoint++;
            if (_waypoint >= _waypoints.Count)
                return Arrived(now);
            to = _waypoints[_waypoint] - Position;
        }
        if (last && _goal.Kind == AutopilotGoalKind.Buy)
            to = _goal.Zone.Center - Position;
        CheckStuck(now, to);
        return to;
    }

    private Vector3? Arrived(float now)
    {
        if (_goal.Kind == AutopilotGoalKind.Buy)
        {
            // Against the fence and not yet in the zone: lean on towards it.
            var push = _goal.Zone.Center - Position;
            CheckStuck(now, push);
            return push;
        }
        if (!_goal.HasArrived)
            _goal.ArrivedAt = now;
        return null;
    }

    private void CheckStuck(float now, Vector3 heading)
    {
        if (now - _stuckSince < StuckWindow)
            return;
        bool stuck = WalkGrid.Flat(Position - _stuckFrom) < StuckDistance && _movement.IsMoving;
        _stuckFrom = Position;
        _stuckSince = now;
        if (!stuck)
            return;
        _goal.Stucks++;
        if (_goal.Kind == AutopilotGoalKind.Buy && _waypoint >= _waypoints.Count - 1 && _goal.Stucks <= MaxStucks && TryAnotherSpot())
            return;
        if (_goal.Stucks > MaxStucks)
        {
            if (_goal.Target is { } target)
                _blacklist[target] = now + BlacklistTime;
            Log(now, $"give up {_goal.Label}: stuck");
            _hasGoal = false;
            return;
        }
        _sidestepSign = -_sidestepSign;
        _sidestep = new Vector3(-heading.Z, 0f, heading.X) * _sidestepSign;
        _sidestepUntil = now + SidestepTime;
    }

    // Stuck short of a buy zone (a barrier across a road's end, a building): try further along the
    // zone's edge, to either side by turns.
    private bool TryAnotherSpot()
    {
        if (_grid.CellAt(_goal.Spot) is not { } cell || !WalkGrid.StripOf(_goal.Zone, cell, out var min, out var max))
            return false;
        var centre = (min + max) * 0.5f;
        bool alongX = max.X - min.X >= max.Z - min.Z;
        float half = (alongX ? max.X - min.X : max.Z - min.Z) * 0.5f;
        int n = _goal.Stucks;
        float offset = MathF.Min(half, 1.5f * ((n + 1) / 2)) * (n % 2 == 0 ? 1f : -1f);
        var spot = alongX ? centre with { X = centre.X + offset } : centre with { Z = centre.Z + offset };
        _goal.MoveSpot(spot);
        PlanWalk();
        return true;
    }

    private bool IsBlacklisted(object thing, float now) => _blacklist.TryGetValue(thing, out float until) && now < until;

    // ---- Tapping: claims and upgrades

    private bool TryTap(float now)
    {
        if (!_goal.HasArrived || now < _nextUpgradeLook)
            return false;
        _nextUpgradeLook = now + UpgradeLookInterval;
        if (_goal.Kind == AutopilotGoalKind.Claim && TryClaim(now))
            return true;
        return (_goal.Kind is AutopilotGoalKind.Work or AutopilotGoalKind.Claim) && TryUpgrade(now);
    }

    // The panel scales in once the character has stood still in the zone; its button is tapped where the camera shows it.
    private bool TryClaim(float now)
    {
        var panel = _goal.Panel!;
        if (_goal.SawWork || panel.Transform.LocalScale.X < 0.99f || !panel.ClaimButton.IsInteractive || _camera is null)
            return false;
        var world = AutopilotReading.Centre(panel.ClaimButton.Object.GetRequiredComponent<RectTransform>());
        var screen = CameraProjection.Of(_camera, _host.Screen).WorldToScreen(world);
        if (!(screen.Z > 0f))
            return false;
        Log(now, $"tap claim of {panel.ShownIncome.ToString(CultureInfo.InvariantCulture)} at {_goal.Label}");
        _taps.Tap(new Vector2(screen.X, screen.Y), PressFrames);
        _goal.SawWork = true;
        return true;
    }

    // At a source it stands at, the autopilot opens the upgrade window and buys a level when
    // that brings the next purchase nearer than saving up for it would.
    private bool TryUpgrade(float now)
    {
        if (_window is null)
            return false;
        var upgradable = _window.Current;
        if (upgradable is null || !upgradable.Object.ActiveInHierarchy || !IsHere(upgradable) || !UpgradeJudge.IsWorthIt(upgradable, _wallet.Money, CheapestPrice(), _income.PerMinute))
            return false;
        if (!_window.Panel.IsActive)
        {
            _taps.Tap(AutopilotReading.Flat(AutopilotReading.Centre(_window.ShowButton.RectTransform)), SlideFrames);
            return true;
        }
        if (!_window.UpgradeButton.IsInteractive)
            return false;
        var data = upgradable.CurrentData;
        Log(now, $"upgrade {_goal.Label} to level {(upgradable.Level + 1).ToString(CultureInfo.InvariantCulture)} for {data.UpgradeCost.ToString(CultureInfo.InvariantCulture)} (balance {_wallet.Money.ToString(CultureInfo.InvariantCulture)})");
        _taps.Tap(AutopilotReading.Flat(AutopilotReading.Centre(_window.UpgradeButton.Object.GetRequiredComponent<RectTransform>())), PressFrames);
        return true;
    }

    // The window names the source the character stepped onto last: it must be the one of the goal.
    private bool IsHere(Upgradable upgradable) => _goal.Kind switch
    {
        AutopilotGoalKind.Work => ReferenceEquals(_goal.Source!.Object, upgradable.Object),
        AutopilotGoalKind.Claim => ReferenceEquals(_goal.Panel!.Spawner.Upgradable, upgradable),
        _ => false,
    };

    private void Log(float now, string decision) => _log?.Write(now, decision);
}
