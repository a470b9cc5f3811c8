using Morrow.Engine;
using Morrow.Game.Core;

namespace Morrow.Game.Incomes.Active;

/// <summary>
/// A source whose work advances with the time the character spends at it, raising
/// <see cref="ProgressChanged"/> at every frame end. Work left half done is kept for the next
/// visit; a new look makes the source ready at once.
/// </summary>
public abstract partial class TimingIncome : ActiveIncome
{
    [Wire] internal IncomeSkinChanger SkinChanger = null!;
    private RoutineHandle _interacting = RoutineHandle.None;

    /// <summary>The cycle's progress, 0 to 1; at completion 1 is raised twice.</summary>
    public GameEvent<float> ProgressChanged { get; } = new();

    /// <summary>Work done in the current cycle, in seconds.</summary>
    protected internal float InteractedTime { get; private set; }

    protected override bool IsWorking => Host.Routines.IsRunning(_interacting);

    protected override void OnCreated()
    {
        base.OnCreated();
        Listen(Restored, OnRestored);
        Listen(SkinChanger.SkinChanged, OnSkinChanged);
    }

    // The animator is not switched on here: a timing source's animator is on in the scene.
    protected override void OnInteracted()
    {
        if (!Interactable.IsEnabled)
            return;
        _interacting = StartRoutine(Interacting());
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

    private IEnumerator<Wait> Interacting()
    {
        if (InteractedTime < InteractionTime)
            yield return Wait.EndOfFrame;
        while (true)
        {
            InteractedTime += Time.DeltaTime;
            ProgressChanged.Raise(Math.Clamp(InteractedTime / InteractionTime, 0f, 1f));
            if (InteractedTime >= InteractionTime)
                break;
            yield return Wait.EndOfFrame;
        }
        InteractedTime = 0f;
        ProgressChanged.Raise(1f);
        FinishInteraction();
    }
}
