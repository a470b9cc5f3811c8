using System.Numerics;
using Morrow.Engine.Physics;
using Morrow.Game.Incomes.Active;
using Morrow.Game.Islands.Opening;

namespace Morrow.Desktop.Autoplay;

/// <summary>What the autopilot is doing now: where it walks to, and what it waits for there.</summary>
internal sealed class AutopilotGoal
{
    public AutopilotGoalKind Kind { get; private set; }
    public string Label { get; private set; } = "";
    public NewCellOpener? Opener { get; private set; }
    public ActiveIncome? Source { get; private set; }
    public WorldBox Zone { get; private set; }
    /// <summary>Where the walk ends.</summary>
    public Vector3 Spot { get; private set; }
    public float StartedAt { get; private set; }
    /// <summary>When the character first stood where the goal is done (in the zone, on the spot); NaN before.</summary>
    public float ArrivedAt { get; set; } = float.NaN;
    /// <summary>The source was seen working during this goal.</summary>
    public bool SawWork { get; set; }
    public int Stucks { get; set; }

    public bool HasArrived => !float.IsNaN(ArrivedAt);

    public void Buy(NewCellOpener opener, string label, WorldBox zone, Vector3 spot, float now) =>
        Set(AutopilotGoalKind.Buy, label, opener, null, zone, spot, now);

    public void Work(ActiveIncome source, string label, WorldBox zone, Vector3 spot, float now) =>
        Set(AutopilotGoalKind.Work, label, null, source, zone, spot, now);

    public void Wait(float now) => Set(AutopilotGoalKind.Wait, "wait", null, null, default, default, now);

    private void Set(AutopilotGoalKind kind, string label, NewCellOpener? opener, ActiveIncome? source, WorldBox zone, Vector3 spot, float now)
    {
        Kind = kind;
        Label = label;
        Opener = opener;
        Source = source;
        Zone = zone;
        Spot = spot;
        StartedAt = now;
        ArrivedAt = float.NaN;
        SawWork = false;
        Stucks = 0;
    }
}
