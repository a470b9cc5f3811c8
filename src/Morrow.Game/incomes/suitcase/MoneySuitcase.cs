using System.Numerics;
using System.Text.Json;
using Morrow.Engine;
using Morrow.Engine.Animation;
using Morrow.Engine.Physics;
using Morrow.Game.Core;
using Morrow.Game.Economy;

namespace Morrow.Game.Incomes.Suitcase;

/// <summary>
/// A spinning case full of banknote stacks that bursts open at a touch. Its lid's opening clip
/// calls <see cref="OnOpened"/>; the stacks inside then shrink away one by one, each throwing a
/// money stack (<see cref="StackDisabled"/>), and the case shrinks away. <c>RestoreTime</c>
/// seconds after the touch it pops back, full, with a jelly bounce, and can be opened again
/// once the bounce is over. Only what the scene's layers let reach its trigger opens it: the
/// template puts it on the zone layer, which only the character meets.
/// Its trigger collider and its animator (with the trigger "Open", the state "Idle" and an opening
/// clip whose event calls <see cref="OnOpened"/>) are both on its own object.
/// </summary>
public sealed partial class MoneySuitcase : Component, IAuthoredAnimations, IReportSource, IReportedIncome
{
    /// <summary>What its money counts as in the wallet's book.</summary>
    public const string Kind = "MoneySuitcase";
    public const string IdleState = "Idle";
    public const string OpenTriggerName = "Open";
    private static readonly int OpenTrigger = Animator.Hash(OpenTriggerName);

    internal float RestoreTime = 30f;
    internal float RotationSpeed = 30f;
    internal float JellySize = 1.2f;
    internal float OpenDuration = 0.25f;
    [Wire] internal Transform[] Stacks = [];
    internal float StackScalingDuration = 0.05f;
    internal float StackScalingDelay = 0.025f;
    [Wire] internal Animator Animator = null!;
    [Wire] internal Collider Collider = null!;
    private Vector3 _startScale;
    private Action? _onStackDisabled;
    private Action? _closed;

    /// <summary>One banknote stack inside has shrunk away.</summary>
    public GameEvent StackDisabled { get; } = new();

    /// <summary>Touches that opened or reopened the case.</summary>
    public int Touches { get; private set; }

    /// <summary>Times the lid has opened and the case started emptying.</summary>
    public int Openings { get; private set; }

    public int Restores { get; private set; }

    /// <summary>Closed and spinning, its collider on: a touch opens it.</summary>
    public bool IsClosed => Enabled && Collider.Enabled;

    /// <summary>What one opening pays, as its spawner reckons it now; 0 without a spawner.</summary>
    public int ExpectedIncome => Object.GetComponentInChildren<SuitcaseMoneySpawner>() is { } spawner
        ? MoneyMath.Multiply(spawner.StackCost, spawner.StackCount)
        : 0;

    /// <summary>The trigger a touch opens it through.</summary>
    public Collider Zone => Collider;

    protected override void OnBeforeFirstFrame()
    {
        _startScale = Transform.LocalScale;
        Transform.Rotation = Quaternion.Identity;
    }

    protected override void OnFrame() => Transform.Rotate(new Vector3(0f, RotationSpeed * Time.DeltaTime, 0f));

    protected override void OnTriggerEntered(Collider other) => OnCollided();

    // Every touch schedules its own restore, also one during the opening.
    private void OnCollided()
    {
        Touches++;
        Enabled = false;
        Schedule(nameof(Restore), RestoreTime);
        Animator.SetTrigger(OpenTrigger);
    }

    /// <summary>Called by the event of the opening clip.</summary>
    private void OnOpened()
    {
        Openings++;
        StartRoutine(Disabling());
    }

    private void OnStackDisabled() => StackDisabled.Raise();

    private IEnumerator<Wait> Disabling()
    {
        _onStackDisabled ??= OnStackDisabled;
        foreach (var stack in Stacks)
        {
            Host.Tweens.Scale(stack, Vector3.Zero, StackScalingDuration).OnComplete(_onStackDisabled);
            yield return Wait.Seconds(StackScalingDelay);
        }
        Collider.Enabled = false;
        Host.Tweens.Scale(Transform, Vector3.Zero, OpenDuration);
    }

    // An "Open" set by a touch during the opening is dropped: the case opens again only at a touch.
    private void Restore()
    {
        Restores++;
        Enabled = true;
        Animator.ResetTrigger(OpenTrigger);
        Animator.Play(IdleState);
        foreach (var stack in Stacks)
            stack.LocalScale = Vector3.One;
        var tweens = Host.Tweens;
        tweens.Sequence()
            .Append(tweens.Scale(Transform, new Vector3(JellySize), OpenDuration * 0.66f))
            .Append(tweens.Scale(Transform, _startScale, OpenDuration * 0.34f))
            .OnComplete(_closed ??= Closed);
    }

    private void Closed() => Collider.Enabled = true;

    string? IAuthoredAnimations.FindAnimationFault()
    {
        if (AnimationChecks.State(Animator, IdleState, "standing closed") is { } idle)
            return idle;
        if (AnimationChecks.Parameter(Animator, OpenTriggerName) is { } trigger)
            return trigger;
        if (Animator.Object != Object)
            return $"the suitcase '{Object.Name}' must carry its own animator, whose opening event calls it";
        foreach (var state in Animator.Controller!.States)
        {
            if (AnimationChecks.Event(Animator, state.Name, nameof(OnOpened), "opening") is null)
                return null;
        }
        return $"no state of the animator of '{Object.Name}' has an event that calls {nameof(OnOpened)}";
    }

    public void WriteReportFields(Utf8JsonWriter report) => IncomeReport.WriteOnce(this, Scene, report);

    void IReportedIncome.WriteReportEntry(Utf8JsonWriter entry)
    {
        // Touched and emptying while its collider is still on; gone or bouncing back after that.
        string state = IsClosed ? "ready" : !Enabled && Collider.Enabled ? "working" : "restoring";
        IncomeReport.WriteHeader(this, state, entry);
        IncomeReport.WriteMoneyCounts(this, entry);
        entry.WriteNumber("touches", Touches);
        entry.WriteNumber("openings", Openings);
    }
}
