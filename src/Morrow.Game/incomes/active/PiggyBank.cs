using Morrow.Engine;
using Morrow.Engine.Animation;
using Morrow.Engine.Effects;
using Morrow.Engine.Physics;
using Morrow.Game.Core;

namespace Morrow.Game.Incomes.Active;

/// <summary>
/// A piggy bank smashed with the hammer. Each blow that lands is an event of the bank's hit
/// clip calling <see cref="OnHit"/>: it credits the time played in the current loop of that
/// clip, plays the hit effect and throws a stack. When the credited time reaches the work of a
/// cycle the bank breaks (its destroy clip, collider and zone off); after the restore time it
/// plays its restore clip, whose end event <see cref="OnRestoreFinished"/> makes it usable again.
/// Its animator is on its own object.
/// </summary>
public sealed partial class PiggyBank : ActionIncome, IAuthoredAnimations
{
    public const string Kind = "PiggyBank";

    internal float InteractionRadius = 3f;
    [Wire] internal AnimationClip RestoreClip = null!;
    [Wire] internal AnimationClip DestroyClip = null!;
    [Wire] internal ParticleEffect HitEffect = null!;
    [Wire] internal Collider Collider = null!;
    [Wire] internal PiggyBankSkinChanger SkinChanger = null!;
    private float _progress;

    /// <summary>The work of the current cycle, 0 to 1; it stays 1 after a break until the next blow.</summary>
    internal float Progress => _progress;

    /// <summary>Broken, or back but not yet done with its restore clip: its zone is still off.</summary>
    public override IncomeState State =>
        base.State == IncomeState.Ready && !Interactable.IsEnabled ? IncomeState.Restoring : base.State;

    public override string AuditKind => Kind;

    protected override void OnCreated()
    {
        base.OnCreated();
        Listen(SkinChanger.SkinChanged, StopRestoring);
    }

    // The character is placed facing the bank whether or not the work could start.
    protected override void OnInteracted()
    {
        base.OnInteracted();
        var bank = Transform.Position;
        var d = VectorOps.Normalise(Player.Transform.Position - bank);
        Player.SetInteractPosition(bank + d * InteractionRadius, EulerAngles.LookRotation(-d, System.Numerics.Vector3.UnitY));
    }

    /// <summary>Called by the event of the hit clip at the moment the hammer lands.</summary>
    public void OnHit()
    {
        HitEffect.Play();
        float length = Animator.CurrentStateLength;
        float time = Animator.NormalizedTime;
        Timer += length * (time % 1f);
        _progress = Timer / InteractionTime;
        if (_progress >= 1f)
        {
            _progress = 1f;
            FinishInteraction();
        }
        InvokeIncomeAction(_progress);
    }

    /// <summary>Called by the end event of the restore clip: the bank can be worked again.</summary>
    public void OnRestoreFinished() => Interactable.Enable();

    protected override void FinishInteraction()
    {
        base.FinishInteraction();
        Collider.Enabled = false;
        Timer = 0f;
        PlayClip(DestroyClip.Name);
    }

    // A restore cut short by a new look, or unfinished work reset, finds the bank whole.
    protected override void OnRestored()
    {
        Timer = 0f;
        if (_progress < 1f)
            return;
        Collider.Enabled = true;
        PlayClip(RestoreClip.Name);
    }

    string? IAuthoredAnimations.FindAnimationFault() =>
        AnimationChecks.Event(Animator, Clip.Name, nameof(OnHit), "its hits")
        ?? AnimationChecks.State(Animator, DestroyClip.Name, "breaking")
        ?? AnimationChecks.Event(Animator, RestoreClip.Name, nameof(OnRestoreFinished), "coming back")
        ?? (Animator.Object == Object ? null : $"the piggy bank '{Object.Name}' must carry its own animator, whose events call it");
}
