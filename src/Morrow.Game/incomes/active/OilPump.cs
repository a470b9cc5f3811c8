using Morrow.Engine;
using Morrow.Engine.Animation;
using Morrow.Game.Core;

namespace Morrow.Game.Incomes.Active;

/// <summary>
/// A pumpjack worked by standing at it. While it stands full and idle its full-tank effects
/// loop; while the character works, oil bursts spray at random intervals of work time; the beam
/// nods in the work clip of the pump's look. The character stands at one place, turned a
/// quarter left of the pump's yaw.
/// It has one work state per look, at least one.
/// </summary>
public sealed partial class OilPump : TimingIncome, IAuthoredAnimations
{
    public const string Kind = "OilPump";

    [Wire] internal Transform InteractPlace = null!;
    internal float MinOilPumpDelay = 1f;
    internal float MaxOilPumpDelay = 2f;
    [Wire] internal AnimationClip[] Actions = [];
    [Wire] internal Upgradable Upgradable = null!;
    [Wire] internal OilPumpEffectController PumpEffectController = null!;
    [Wire] internal OilFullEffectController FullEffectController = null!;
    private float _nextOilPumpTime;

    /// <summary>The work time at which the next oil burst is due.</summary>
    internal float NextOilPumpTime => _nextOilPumpTime;

    /// <summary>The work clip of the current look; past the last look the last one plays.</summary>
    internal AnimationClip CurrentAction => Actions[Math.Min(Upgradable.SkinLevel, Actions.Length - 1)];

    public override string AuditKind => Kind;

    protected override void OnCreated()
    {
        base.OnCreated();
        Listen(Restored, OnRestored);
        Listen(ProgressChanged, OnProgressChanged);
    }

    // The pump starts out looking full.
    protected override void OnBeforeFirstFrame()
    {
        base.OnBeforeFirstFrame();
        FullEffectController.Play();
    }

    // Every visit pushes the next burst one more interval away, so none is due on returning.
    protected override void OnInteracted()
    {
        base.OnInteracted();
        _nextOilPumpTime += NextDelay();
        FullEffectController.Stop();
        PlayClip(CurrentAction.Name);
        var e = Transform.EulerAnglesWorld;
        Player.SetInteractPosition(InteractPlace.Position, EulerAngles.Euler(e.X, e.Y - 90f, e.Z));
    }

    // Left before it was emptied, the pump looks full again; at the end of a cycle its zone is off.
    protected override void OnDeinteracted()
    {
        base.OnDeinteracted();
        if (Interactable.IsEnabled)
            FullEffectController.Play();
    }

    string? IAuthoredAnimations.FindAnimationFault()
    {
        if (Actions.Length == 0)
            return $"the oil pump '{Object.Name}' has no work clips in Actions";
        string? fault = AnimationChecks.State(Animator, Clip.Name, "its work");
        for (int i = 0; fault == null && i < Actions.Length; i++)
            fault = AnimationChecks.State(Animator, Actions[i].Name, "the work of look " + i);
        return fault;
    }

    // At most one burst a frame, driven by the work time alone.
    private void OnProgressChanged(float percent)
    {
        if (InteractedTime < _nextOilPumpTime)
            return;
        PumpEffectController.Play();
        _nextOilPumpTime += NextDelay();
    }

    private void OnRestored()
    {
        Interactable.Enable();
        if (!Interactable.IsPlayerEnter)
            FullEffectController.Play();
        _nextOilPumpTime = 0f;
    }

    private float NextDelay() => Host.Random.Range(MinOilPumpDelay, MaxOilPumpDelay);
}
