using System.Numerics;
using Morrow.Game.Incomes.Field;
using Morrow.Game.Islands.Reach;

namespace Morrow.Desktop.Autoplay;

/// <summary>
/// Walks the character to its goal: plans the way on the fine map (the cells are the fallback),
/// tells each frame which way to drag, steps aside when the character is stuck, and gives up on
/// a goal that keeps it stuck.
/// </summary>
internal sealed class PathWalker
{
    private const float WaypointReach = 0.35f;
    private const float SpotReach = 0.3f;
    private const float StuckWindow = 0.75f;
    private const float StuckDistance = 0.25f;
    private const float SidestepTime = 0.35f;
    private const int MaxStucks = 8;
    private const float BlacklistTime = 20f;

    private readonly AutopilotScene _scene;
    private readonly List<WalkCell> _path = new();
    private readonly List<Vector3> _waypoints = new();
    private readonly List<Vector3> _grass = new();
    private int _waypoint;
    private Vector3 _stuckFrom;
    private float _stuckSince;
    private float _sidestepUntil = float.NegativeInfinity;
    private Vector3 _sidestep;
    private int _sidestepSign = 1;

    public PathWalker(AutopilotScene scene) => _scene = scene;

    private AutopilotGoal Goal => _scene.Goal;
    private WalkGrid Grid => _scene.Grid;
    private Vector3 Position => _scene.Position;

    public void Clear() => _waypoints.Clear();

    public void Plan()
    {
        _waypoints.Clear();
        _waypoint = 0;
        var target = Grid.CellAt(Goal.Spot) ?? Grid.Approach(Goal.Zone, Position, out _);
        if (Goal.Kind == AutopilotGoalKind.Mow)
        {
            PlanMowing((MoneyField)Goal.Target!);
            return;
        }
        // The fine map knows the walls; the cells alone are the fallback when it finds no way.
        if (!_scene.Map.FindPath(Position, Goal.Spot, _waypoints))
        {
            if (target is not null)
            {
                Grid.PathTo(target, _path);
                for (int i = 1; i < _path.Count; i++)
                    _waypoints.Add((_path[i - 1].Centre + _path[i].Centre) * 0.5f);
            }
            _waypoints.Add(Goal.Spot);
        }
        ResetStuck();
    }

    // Walks to the nearest uncut stack, then on from stack to stack, always to the nearest left.
    private void PlanMowing(MoneyField field)
    {
        _grass.Clear();
        foreach (var stack in field.Stacks)
            if (!stack.IsCut) _grass.Add(new Vector3(stack.Transform.Position.X, 0f, stack.Transform.Position.Z));
        var at = Position;
        int nearest = AutopilotReading.NearestOf(_grass, at);
        if (nearest < 0 || !_scene.Map.FindPath(at, _grass[nearest], _waypoints))
            _waypoints.Add(Goal.Spot);
        while (nearest >= 0)
        {
            at = _grass[nearest];
            _waypoints.Add(at);
            _grass.RemoveAt(nearest);
            nearest = AutopilotReading.NearestOf(_grass, at);
        }
        ResetStuck();
    }

    private void ResetStuck()
    {
        _stuckFrom = Position;
        _stuckSince = _scene.Host.Time.Now;
    }

    /// <summary>Where to drag this frame; null to stand still.</summary>
    public Vector3? Steer(float now)
    {
        if (Goal.Kind == AutopilotGoalKind.Wait)
            return null;
        if (Goal.Kind == AutopilotGoalKind.Buy && _scene.InZone(Goal.Zone))
        {
            if (!Goal.HasArrived)
                Goal.ArrivedAt = now;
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
        if (last && Goal.Kind == AutopilotGoalKind.Buy)
            to = Goal.Zone.Center - Position;
        CheckStuck(now, to);
        return to;
    }

    private Vector3? Arrived(float now)
    {
        if (Goal.Kind == AutopilotGoalKind.Buy)
        {
            // Against the fence and not yet in the zone: lean on towards it.
            var push = Goal.Zone.Center - Position;
            CheckStuck(now, push);
            return push;
        }
        if (!Goal.HasArrived)
            Goal.ArrivedAt = now;
        return null;
    }

    private void CheckStuck(float now, Vector3 heading)
    {
        if (now - _stuckSince < StuckWindow)
            return;
        bool stuck = WalkGrid.Flat(Position - _stuckFrom) < StuckDistance && _scene.Movement.IsMoving;
        _stuckFrom = Position;
        _stuckSince = now;
        if (!stuck)
            return;
        Goal.Stucks++;
        if (Goal.Kind == AutopilotGoalKind.Buy && _waypoint >= _waypoints.Count - 1 && Goal.Stucks <= MaxStucks && TryAnotherSpot())
            return;
        if (Goal.Stucks > MaxStucks)
        {
            if (Goal.Target is { } target)
                _scene.GiveUpOn(target, now + BlacklistTime);
            _scene.Log(now, $"give up {Goal.Label}: stuck");
            _scene.HasGoal = false;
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
        if (Grid.CellAt(Goal.Spot) is not { } cell || !WalkGrid.StripOf(Goal.Zone, cell, out var min, out var max))
            return false;
        var centre = (min + max) * 0.5f;
        bool alongX = max.X - min.X >= max.Z - min.Z;
        float half = (alongX ? max.X - min.X : max.Z - min.Z) * 0.5f;
        int n = Goal.Stucks;
        float offset = MathF.Min(half, 1.5f * ((n + 1) / 2)) * (n % 2 == 0 ? 1f : -1f);
        var spot = alongX ? centre with { X = centre.X + offset } : centre with { Z = centre.Z + offset };
        Goal.MoveSpot(spot);
        Plan();
        return true;
    }
}
