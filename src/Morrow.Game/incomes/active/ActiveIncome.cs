using System.Text.Json;
using Morrow.Engine;
using Morrow.Engine.Animation;
using Morrow.Game.Core;
using Morrow.Game.Interacts;
using Morrow.Game.Player;

namespace Morrow.Game.Incomes.Active;

/// <summary>
/// A source the character works at: its dwell zone starts the work, a complete cycle switches
/// the zone off, raises <see cref="InteractionFinished"/> and restores for <c>RestoringTime</c>
/// seconds while the zone's image fills, then raises <see cref="Restored"/>.
/// </summary>
public abstract partial class ActiveIncome : Component, IReportSource, IReportedIncome
{
    public const string HasInteractionBool = "HasInteraction";

    protected internal Interactable Interactable = null!;
    protected internal Animator Animator = null!;
    protected internal AnimationClip Clip = null!;
    protected internal AnimationClip PlayerClip = null!;
    protected internal float InteractionTime = 5f;
    internal float RestoringTime = 30f;
    protected PlayerController Player = null!;
    private RoutineHandle _restoring = RoutineHandle.None;
    private bool _isRestoring;

    /// <summary>One work cycle is complete; the zone is already off.</summary>
    public GameEvent InteractionFinished { get; } = new();

    /// <summary>The source has restored, or its restore was cut short.</summary>
    public GameEvent Restored { get; } = new();

    public Interactable Interactor => Interactable;

    /// <summary>
    /// What its money counts as in the wallet's book and the statistics: the kind of source. Its
    /// counters are saved under it, so a source names its kind once rather than by its class.
    /// </summary>
    public virtual string AuditKind => GetType().Name;

    /// <summary>Seconds of work one cycle takes.</summary>
    public float WorkTime => InteractionTime;

    /// <summary>Seconds a finished source takes to be ready again.</summary>
    public float RestoreTime => RestoringTime;

    public virtual IncomeState State => _isRestoring ? IncomeState.Restoring : IsWorking ? IncomeState.Working : IncomeState.Ready;

    /// <summary>The character is working here now.</summary>
    protected abstract bool IsWorking { get; }

    protected override void OnCreated()
    {
        Listen(Interactable.Interacted, OnInteracted);
        Listen(Interactable.Deinteracted, OnDeinteracted);
    }

    protected override void OnBeforeFirstFrame() => Player = Host.Services.Find<PlayerController>()!;

    protected abstract void OnInteracted();

    protected abstract void OnDeinteracted();

    /// <summary>Ends a cycle: zone off (ending its interaction), the event, the work stopped, the restore started.</summary>
    protected virtual void FinishInteraction()
    {
        Interactable.Disable();
        InteractionFinished.Raise();
        OnDeinteracted();
        _isRestoring = true;
        _restoring = StartRoutine(Restoring());
    }

    /// <summary>Plays the source's state <paramref name="clip"/>, switching its animator on first.</summary>
    protected void PlayClip(string clip)
    {
        Animator.Enabled = true;
        Animator.Play(clip);
    }

    /// <summary>Makes the source ready at once: the restore ends, the zone is on, empty of time and full.</summary>
    protected void StopRestoring()
    {
        StopRoutine(_restoring);
        _restoring = RoutineHandle.None;
        Interactable.ResetTimer();
        Interactable.Enable();
        Interactable.SetProgress(1f);
        RaiseRestored();
    }

    // Leaves the zone off: the concrete source switches it on again when it is ready.
    private IEnumerator<Wait> Restoring()
    {
        float timer = 0f;
        while (timer < RestoringTime)
        {
            timer += Time.DeltaTime;
            Interactable.SetProgress(timer / RestoringTime);
            yield return Wait.NextFrame;
        }
        Interactable.SetProgress(1f);
        RaiseRestored();
    }

    private void RaiseRestored()
    {
        _isRestoring = false;
        Restored.Raise();
    }

    public void WriteReportFields(Utf8JsonWriter report) => IncomeReport.WriteOnce(this, Scene, report);

    void IReportedIncome.WriteReportEntry(Utf8JsonWriter entry) => IncomeReport.WriteSource(this, entry);
}
