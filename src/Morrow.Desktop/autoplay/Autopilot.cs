using System.Globalization;
using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Input;
using Morrow.Engine.Physics;
using Morrow.Engine.UI;
using Morrow.Game.Incomes;
using Morrow.Game.Incomes.Active;
using Morrow.Game.Islands.Opening;
using Morrow.Game.Player;
using Morrow.Game.UI;
using Morrow.Game.UI.Upgrades;
using Morrow.Game.World.Level;

namespace Morrow.Desktop.Autoplay;

/// <summary>
/// Plays the game as a person would, through the pointer alone: it holds the finger down and
/// drags towards where it wants to go, brings the finger back to where it went down to stand
/// still. It buys the cheapest opener it can afford and reach, and otherwise works the source
/// that pays best for the walk and the wait. It reads the game's state to decide; it never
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
    private const float WaitTime = 1f;
    private const float BlacklistTime = 20f;
    private const float UpgradeLookInterval = 0.25f;
    private const int SlideFrames = 24;
    private const int PressFrames = 4;

    private readonly GameHost _host;
    private readonly AutopilotLog? _log;
    private readonly AutopilotGoal _goal = new();
    private readonly List<WalkCell> _path = new();
    private readonly List<Vector3> _waypoints = new();
    private readonly Dictionary<ActiveIncome, float> _readyAt = new();
    private readonly Dictionary<object, float> _blacklist = new();
    private readonly PointerTaps _taps = new();
    private UpgradeWindowController? _window;
    private float _nextUpgradeLook;
    private Scene? _scene;
    private WalkGrid _grid = null!;
    private PlayerController _player = null!;
    private PlayerMovement _movement = null!;
    private BoxCollider _playerBox = null!;
    private Wallet _wallet = null!;
    private List<NewCellOpener> _openers = new();
    private List<ActiveIncome> _sources = new();
    private bool _hasGoal;
    private int _waypoint;
    private Vector3 _stuckFrom;
    private float _stuckSince;
    private float _sidestepUntil = float.NegativeInfinity;
    private Vector3 _sidestep;
    private int _sidestepSign = 1;

    public Autopilot(GameHost host, AutopilotLog? log = null)
    {
        _host = host;
        _log = log;
    }

    /// <summary>How long after the last purchase a finished run goes on, so the last island finishes showing.</summary>
    private const float FinishDelay = 2f;

    /// <summary>Decisions made so far.</summary>
    public int Decisions { get; private set; }

    /// <summary>Every opener of the level is bought (and the last one has had time to show).</summary>
    public bool IsFinished { get; private set; }

    private float _allBoughtAt = float.NaN;
    private int _moneyAtDecision;

    /// <summary>The pointer for the coming frame.</summary>
    public PointerSample Next()
    {
        var rest = RestPoint();
        if (!Bind())
            return new PointerSample(false, rest);
        if (_taps.IsBusy)
            return _taps.Next();
        float now = _host.Time.Now;
        CheckFinished(now);
        if (!_hasGoal || IsDone(now))
            Decide(now);
        if (TryUpgrade(now))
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

    private void CheckFinished(float now)
    {
        foreach (var opener in _openers)
        {
            if (opener.IsActive && !opener.IsBought)
            {
                _allBoughtAt = float.NaN;
                return;
            }
        }
        if (float.IsNaN(_allBoughtAt))
        {
            _allBoughtAt = now;
            Log(now, "everything is bought");
        }
        IsFinished = now - _allBoughtAt >= FinishDelay;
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
        _player = player;
        _movement = player.Object.GetRequiredComponent<PlayerMovement>();
        _playerBox = player.Object.GetRequiredComponent<BoxCollider>();
        _wallet = wallet;
        _openers = scene.FindAll<NewCellOpener>();
        _sources = scene.FindAll<ActiveIncome>();
        _window = scene.FindFirst<UpgradeWindowController>();
        _taps.Clear();
        _readyAt.Clear();
        _blacklist.Clear();
        _hasGoal = false;
        return true;
    }

    private Vector3 Position => _player.Transform.Position;

    private bool InZone(WorldBox zone)
    {
        var box = _playerBox.Bounds;
        return box.Min.X < zone.Max.X && box.Max.X > zone.Min.X && box.Min.Z < zone.Max.Z && box.Max.Z > zone.Min.Z;
    }

    private bool IsDone(float now)
    {
        switch (_goal.Kind)
        {
            case AutopilotGoalKind.Buy:
            {
                var opener = _goal.Opener!;
                if (!opener.Object.ActiveInHierarchy || opener.IsBought || opener.Cost <= 0)
                {
                    Log(now, $"paid {_goal.Label}");
                    return true;
                }
                if (opener.Cost > _wallet.Money && !_goal.HasArrived)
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
                if (!_goal.SawWork && CanAffordAnything())
                    return true;
                if (!_goal.HasArrived || _goal.SawWork || source.State == IncomeState.Restoring)
                    return false;
                return now - _goal.ArrivedAt > source.Interactor.InteractionDelay + GiveUpWork;
            }
            default:
                return now - _goal.StartedAt > WaitTime;
        }
    }

    // Only what the balance at the last decision could not pay counts: what it could was weighed then.
    private bool CanAffordAnything()
    {
        int money = _wallet.Money;
        if (money <= _moneyAtDecision)
            return false;
        foreach (var opener in _openers)
        {
            if (opener.Object.ActiveInHierarchy && !opener.IsBought && opener.IsActive && opener.Cost > _moneyAtDecision && opener.Cost <= money)
                return true;
        }
        return false;
    }

    private void Decide(float now)
    {
        Decisions++;
        _moneyAtDecision = _wallet.Money;
        var here = _grid.CellAt(Position) ?? Nearest();
        if (here is null)
        {
            _goal.Wait(now);
            _hasGoal = true;
            return;
        }
        _grid.Explore(here);
        if (TryBuy(now) || TryWork(now))
        {
            PlanWalk();
            _hasGoal = true;
            return;
        }
        _goal.Wait(now);
        _waypoints.Clear();
        _hasGoal = true;
    }

    private bool TryBuy(float now)
    {
        NewCellOpener? best = null;
        WorldBox bestZone = default;
        Vector3 bestSpot = default;
        int money = _wallet.Money;
        foreach (var opener in _openers)
        {
            if (!opener.Object.ActiveInHierarchy || opener.IsBought || !opener.IsActive || opener.Cost <= 0 || opener.Cost > money)
                continue;
            if (IsBlacklisted(opener, now))
                continue;
            if (best is not null && opener.Cost >= best.Cost)
                continue;
            var zone = ZoneOf(opener.Interactor.Object);
            if (_grid.Approach(zone, Position, out var spot) is null)
                continue;
            best = opener;
            bestZone = zone;
            bestSpot = spot;
        }
        if (best is null)
            return false;
        string label = $"{best.Object.Name} for {best.Cost.ToString(CultureInfo.InvariantCulture)}";
        _goal.Buy(best, label, bestZone, bestSpot, now);
        Log(now, $"buy {label} (balance {money.ToString(CultureInfo.InvariantCulture)})");
        return true;
    }

    private bool TryWork(float now)
    {
        ActiveIncome? best = null;
        WorldBox bestZone = default;
        Vector3 bestSpot = default;
        float bestRate = 0f;
        foreach (var source in _sources)
        {
            if (!source.Object.ActiveInHierarchy || IsBlacklisted(source, now))
                continue;
            var zone = ZoneOf(source.Interactor.Object);
            if (_grid.CellAt(zone.Center) is not { } cell || !_grid.IsReachable(cell))
                continue;
            var spot = WorkSpot(zone, cell);
            float walk = WalkGrid.Flat(spot - Position) / WalkSpeed;
            float wait = source.State == IncomeState.Restoring ? Math.Max(0f, ReadyAt(source, now) - now - walk) : 0f;
            int income = source.Object.GetComponent<Upgradable>()?.CurrentData.Income ?? 1;
            float rate = income / (walk + wait + source.Interactor.InteractionDelay + source.WorkTime);
            if (rate <= bestRate)
                continue;
            best = source;
            bestRate = rate;
            bestZone = zone;
            bestSpot = spot;
        }
        if (best is null)
            return false;
        string label = $"{best.Object.Name} on {_grid.CellAt(bestZone.Center)?.Name}";
        _goal.Work(best, label, bestZone, bestSpot, now);
        Log(now, $"work {label} (balance {_wallet.Money.ToString(CultureInfo.InvariantCulture)})");
        return true;
    }

    private float ReadyAt(ActiveIncome source, float now)
    {
        if (!_readyAt.TryGetValue(source, out float at))
            _readyAt[source] = at = now + source.RestoreTime;
        return at;
    }

    // Inside the zone, off its middle where the source itself stands: the side nearest the character.
    private Vector3 WorkSpot(WorldBox zone, WalkCell cell)
    {
        var c = zone.Center;
        var half = zone.Size * 0.5f;
        Vector3 best = new(c.X, 0f, c.Z);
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
            var spot = new Vector3(c.X, 0f, c.Z) + offset;
            if (!cell.Contains(spot, 0f))
                continue;
            float distance = WalkGrid.Flat(spot - Position);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = spot;
            }
        }
        return best;
    }

    private static WorldBox ZoneOf(SceneObject zone) => zone.GetRequiredComponent<BoxCollider>().Bounds;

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
            {
                bestDistance = distance;
                best = cell;
            }
        }
        return best;
    }

    private void PlanWalk()
    {
        _waypoints.Clear();
        _waypoint = 0;
        var target = _grid.CellAt(_goal.Spot) ?? _grid.Approach(_goal.Zone, Position, out _);
        if (target is not null)
        {
            _grid.PathTo(target, _path);
            for (int i = 1; i < _path.Count; i++)
                _waypoints.Add((_path[i - 1].Centre + _path[i].Centre) * 0.5f);
        }
        _waypoints.Add(_goal.Spot);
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
        var target = _waypoints[_waypoint];
        var to = target - Position;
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
        if (_goal.Stucks > MaxStucks)
        {
            _blacklist[(object?)_goal.Opener ?? _goal.Source!] = now + BlacklistTime;
            Log(now, $"give up {_goal.Label}: stuck");
            _hasGoal = false;
            return;
        }
        _sidestepSign = -_sidestepSign;
        _sidestep = new Vector3(-heading.Z, 0f, heading.X) * _sidestepSign;
        _sidestepUntil = now + SidestepTime;
    }

    // At a source it works, the autopilot opens the upgrade window and buys a level when that
    // brings the next purchase nearer than saving up for it would.
    private bool TryUpgrade(float now)
    {
        if (_window is null || _goal.Kind != AutopilotGoalKind.Work || !_goal.HasArrived || now < _nextUpgradeLook)
            return false;
        _nextUpgradeLook = now + UpgradeLookInterval;
        var upgradable = _goal.Source!.Object.GetComponent<Upgradable>();
        if (upgradable is null || !ReferenceEquals(_window.Current, upgradable) || !IsWorthUpgrading(upgradable, _goal.Source!))
            return false;
        if (!_window.Panel.IsActive)
        {
            _taps.Tap(Centre(_window.ShowButton.RectTransform), SlideFrames);
            return true;
        }
        if (!_window.UpgradeButton.IsInteractive)
            return false;
        var data = upgradable.CurrentData;
        Log(now, $"upgrade {_goal.Label} to level {(upgradable.Level + 1).ToString(CultureInfo.InvariantCulture)} for {data.UpgradeCost.ToString(CultureInfo.InvariantCulture)} (balance {_wallet.Money.ToString(CultureInfo.InvariantCulture)})");
        _taps.Tap(Centre(_window.UpgradeButton.Object.GetRequiredComponent<RectTransform>()), PressFrames);
        return true;
    }

    private bool IsWorthUpgrading(Upgradable upgradable, ActiveIncome source)
    {
        if (upgradable.IsMax)
            return false;
        var data = upgradable.CurrentData;
        int money = _wallet.Money, cost = data.UpgradeCost;
        if (cost <= 0 || cost > money)
            return false;
        int next = data.NextIncome >= 0 ? data.NextIncome : upgradable.NextData.Income;
        float gain = (next - data.Income) * 60f / Cycle(source);
        if (gain <= 0f)
            return false;
        int price = CheapestPrice();
        if (price == int.MaxValue)
            return false;
        float rate = Math.Max(1f, IncomeRate());
        float saving = Math.Max(0, price - money) / rate;
        float upgraded = Math.Max(0, price - money + cost) / (rate + gain);
        return upgraded < saving;
    }

    private static float Cycle(ActiveIncome source) => source.Interactor.InteractionDelay + source.WorkTime + source.RestoreTime;

    /// <summary>Money a minute the open sources give when each is worked as soon as it is ready.</summary>
    private float IncomeRate()
    {
        float rate = 0f;
        foreach (var source in _sources)
        {
            if (!source.Object.ActiveInHierarchy)
                continue;
            int income = source.Object.GetComponent<Upgradable>()?.CurrentData.Income ?? 0;
            rate += income * 60f / Cycle(source);
        }
        return rate;
    }

    private int CheapestPrice()
    {
        int cheapest = int.MaxValue;
        foreach (var opener in _openers)
        {
            if (opener.Object.ActiveInHierarchy && !opener.IsBought && opener.IsActive && opener.Cost > 0)
                cheapest = Math.Min(cheapest, opener.Cost);
        }
        return cheapest;
    }

    private static Vector2 Centre(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var sum = corners[0] + corners[1] + corners[2] + corners[3];
        return new Vector2(sum.X * 0.25f, sum.Y * 0.25f);
    }

    private bool IsBlacklisted(object thing, float now) => _blacklist.TryGetValue(thing, out float until) && now < until;

    private void Log(float now, string decision) => _log?.Write(now, decision);
}
