using System.Numerics;
using Morrow.Engine.Physics;
using Morrow.Game.Incomes.Active;
using Morrow.Game.Player;
using Morrow.Game.UI;

namespace Morrow.Desktop.Autoplay;

/// <summary>What the autopilot is doing now: where it walks to, and what it waits for there.</summary>
internal sealed class AutopilotGoal
{
    public AutopilotGoalKind Kind { get; private set; }
    public string Label { get; private set; } = "";
    public IBuyable? Buyable { get; private set; }
    public ActiveIncome? Source { get; private set; }
    public PassiveIncomePanel? Panel { get; private set; }
    /// <summary>What the goal is about, for giving up on it a while.</summary>
    public object? Target { get; private set; }
    public WorldBox Zone { get; private set; }
    /// <summary>Where the walk ends.</summary>
    public Vector3 Spot { get; private set; }

    /// <summary>Moves the end of the walk (to another place along a buy zone's edge).</summary>
    public void MoveSpot(Vector3 spot) => Spot = spot;
    public float StartedAt { get; private set; }
    /// <summary>When the character first stood where the goal is done (in the zone, on the spot); NaN before.</summary>
    public float ArrivedAt { get; set; } = float.NaN;
    /// <summary>The source was seen working during this goal, or the claim was tapped.</summary>
    public bool SawWork { get; set; }
    public int Stucks { get; set; }

    public bool HasArrived => !float.IsNaN(ArrivedAt);

    public void Buy(IBuyable buyable, object target, string label, WorldBox zone, Vector3 spot, float now) =>
        Set(AutopilotGoalKind.Buy, label, target, zone, spot, now, buyable: buyable);

    public void Work(ActiveIncome source, string label, WorldBox zone, Vector3 spot, float now) =>
        Set(AutopilotGoalKind.Work, label, source, zone, spot, now, source: source);

    public void Claim(PassiveIncomePanel panel, string label, WorldBox zone, Vector3 spot, float now) =>
        Set(AutopilotGoalKind.Claim, label, panel, zone, spot, now, panel: panel);

    /// <summary>A walk to <paramref name="spot"/> and through what the caller adds as waypoints.</summary>
    public void Walk(AutopilotGoalKind kind, object target, string label, WorldBox zone, Vector3 spot, float now) =>
        Set(kind, label, target, zone, spot, now);

    public void Wait(float now) => Set(AutopilotGoalKind.Wait, "wait", null, default, default, now);

    private void Set(AutopilotGoalKind kind, string label, object? target, WorldBox zone, Vector3 spot, float now,
        IBuyable? buyable = null, ActiveIncome? source = null, PassiveIncomePanel? panel = null)
    {
        Kind = kind;
        Label = label;
        Target = target;
        Buyable = buyable;
        Source = source;
        Panel = panel;
        Zone = zone;
        Spot = spot;
        StartedAt = now;
        ArrivedAt = float.NaN;
        SawWork = false;
        Stucks = 0;
    }
}
