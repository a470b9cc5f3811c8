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
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "A routine's steps hold nothing to release: IEnumerator only brings Dispose along.")]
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
    private RestoringSteps _restoringSteps = null!;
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
        _restoringSteps = new RestoringSteps(this);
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
        _restoring = StartRoutine(_restoringSteps.Begin());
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

    /// <summary>
    /// The restore, a frame at a time: the zone's progress fills over the restoring time, then the
    /// source is ready. It leaves the zone off: the concrete source switches it on again when it is
    /// ready. One object a source, begun again at each restore, so a cycle allocates nothing.
    /// </summary>
    private sealed class RestoringSteps(ActiveIncome owner) : IEnumerator<Wait>
    {
        private float _timer;

        public Wait Current => Wait.NextFrame;

        object System.Collections.IEnumerator.Current => Current;

        public RestoringSteps Begin()
        {
            _timer = 0f;
            return this;
        }

        public bool MoveNext()
        {
            if (_timer < owner.RestoringTime)
            {
                _timer += owner.Time.DeltaTime;
                owner.Interactable.SetProgress(_timer / owner.RestoringTime);
                return true;
            }
            owner.Interactable.SetProgress(1f);
            owner.RaiseRestored();
            return false;
        }

        public void Reset() => _timer = 0f;

        public void Dispose() { }
    }

    private void RaiseRestored()
    {
        _isRestoring = false;
        Restored.Raise();
    }

    public void WriteReportFields(Utf8JsonWriter report) => IncomeReport.WriteOnce(this, Scene, report);

    void IReportedIncome.WriteReportEntry(Utf8JsonWriter entry) => IncomeReport.WriteSource(this, entry);
}
