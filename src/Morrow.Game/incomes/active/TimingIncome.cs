using Morrow.Engine;
using Morrow.Game.Core;

namespace Morrow.Game.Incomes.Active;

/// <summary>
/// A source whose work advances with the time the character spends at it, raising
/// <see cref="ProgressChanged"/> at every frame end. Work left half done is kept for the next
/// visit; a new look makes the source ready at once.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "A routine's steps hold nothing to release: IEnumerator only brings Dispose along.")]
public abstract partial class TimingIncome : ActiveIncome
{
    [Wire] internal IncomeSkinChanger SkinChanger = null!;
    private RoutineHandle _interacting = RoutineHandle.None;
    private InteractingSteps _interactingSteps = null!;

    /// <summary>The cycle's progress, 0 to 1; at completion 1 is raised twice.</summary>
    public GameEvent<float> ProgressChanged { get; } = new();

    /// <summary>Work done in the current cycle, in seconds.</summary>
    protected internal float InteractedTime { get; private set; }

    protected override bool IsWorking => Host.Routines.IsRunning(_interacting);

    protected override void OnCreated()
    {
        base.OnCreated();
        _interactingSteps = new InteractingSteps(this);
        Listen(Restored, OnRestored);
        Listen(SkinChanger.SkinChanged, OnSkinChanged);
    }

    // The animator is not switched on here: a timing source's animator is on in the scene.
    protected override void OnInteracted()
    {
        if (!Interactable.IsEnabled)
            return;
        StopRoutine(_interacting);
        _interacting = StartRoutine(_interactingSteps.Begin());
        Animator.SetBool(HasInteractionBool, true);
        Animator.Play(Clip.Name);
        Player.StartInteraction(PlayerClip.Name);
    }

    protected override void OnDeinteracted()
    {
        StopRoutine(_interacting);
        Animator.SetBool(HasInteractionBool, false);
        Player.StopInteraction();
    }

    protected virtual void OnSkinChanged() => StopRestoring();

    private void OnRestored() => InteractedTime = 0f;

    /// <summary>
    /// The work, a frame at a time: time put in adds up (a first frame waits while some is still to
    /// put in) until the interaction time, then the cycle ends. One object a source, begun again at
    /// each visit, so working allocates nothing.
    /// </summary>
    private sealed class InteractingSteps(TimingIncome owner) : IEnumerator<Wait>
    {
        private bool _begun;

        public Wait Current => Wait.EndOfFrame;

        object System.Collections.IEnumerator.Current => Current;

        public InteractingSteps Begin()
        {
            _begun = false;
            return this;
        }

        public bool MoveNext()
        {
            if (!_begun)
            {
                _begun = true;
                if (owner.InteractedTime < owner.InteractionTime)
                    return true;
            }
            owner.InteractedTime += owner.Time.DeltaTime;
            owner.ProgressChanged.Raise(Math.Clamp(owner.InteractedTime / owner.InteractionTime, 0f, 1f));
            if (owner.InteractedTime < owner.InteractionTime)
                return true;
            owner.InteractedTime = 0f;
            owner.ProgressChanged.Raise(1f);
            owner.FinishInteraction();
            return false;
        }

        public void Reset() => _begun = false;

        public void Dispose() { }
    }
}
