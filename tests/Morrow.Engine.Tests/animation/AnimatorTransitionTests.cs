/*
 * Checks how an animator moves between states: by bools, triggers, exit time, transitions from any
 * state and direct play. Most tests build the small controller below, wrap it in an AnimatedRig,
 * set parameters and run whole frames, then read the current state, its normalized time and the
 * recorded events. The last tests cover copies made from a template and the errors raised for a
 * badly built controller.
 */
using Morrow.Engine.Animation;

namespace Morrow.Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    /// <summary>
    /// A tenth of a second, so one frame advances a one-second clip by 0.1 of its length and a
    /// half-second clip by 0.2.
    /// </summary>
    private const float Frame = 0.1f;

    // The suitcase and walker in one: idle and walk on a bool, a one-shot opening on a trigger.
    private static AnimatorController Controller()
    {
        var controller = new AnimatorController()
            .AddBool("IsMoving")
            .AddTrigger("Open");
        controller.AddState("Idle", new AnimationClip("Idle", 1f, looping: true));
        controller.AddState("Walk", new AnimationClip("Walk", 0.5f, looping: true));
        // The only clip here that does not loop; its End event sits at the very end, 0.5 seconds
        // or five frames in.
        controller.AddState("Opening", new AnimationClip("Opening", 0.5f).AddEvent(1f, "End"));
        controller.AddTransition("Idle", "Walk").WhenBool("IsMoving");
        controller.AddTransition("Walk", "Idle").WhenBool("IsMoving", false);
        controller.AddTransition("Idle", "Opening").WhenTrigger("Open");
        // Has no parameter condition, so the opening leaves by itself once it has played through.
        controller.AddTransition("Opening", "Idle").AfterExitTime();
        return controller;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABoolMovesTheStateThereAndBackByNameOrByHash(bool byHash)
    {
        var rig = AnimatedRig.With(Controller());
        int hash = Animator.Hash("IsMoving");
        // Both ways of naming the parameter go through the same steps, so the two cases must
        // behave alike.
        void Set(bool value)
        {
            if (byHash) rig.Animator.SetBool(hash, value);
            else rig.Animator.SetBool("IsMoving", value);
        }

        rig.Run(2, Frame);
        Assert.Equal("Idle", rig.Animator.CurrentStateName);

        Set(true);
        rig.Run(1, Frame);
        Assert.Equal("Walk", rig.Animator.CurrentStateName);
        // One frame of 0.1 seconds in a clip of 0.5 gives 0.2.
        Assert.Equal(0.2f, rig.Animator.NormalizedTime, 5); // the new state played that frame from its start
        Assert.True(byHash ? rig.Animator.GetBool(hash) : rig.Animator.GetBool("IsMoving"));

        Set(false);
        rig.Run(1, Frame);
        Assert.True(rig.Animator.IsInState("Idle"));
    }

    /// <summary>
    /// The setter writes the bool in OnFrame and the animator evaluates its transitions in its
    /// later OnLateFrame, so a single frame is enough, even though the setter was added after the
    /// animator.
    /// </summary>
    [Fact]
    public void AParameterSetInAFrameSwitchesTheStateInThatSameFrame()
    {
        var rig = AnimatedRig.With(Controller());
        var mover = rig.Object.AddComponent<BoolSetter>();
        mover.Animator = rig.Animator;

        rig.Run(1, Frame);

        Assert.Equal("Walk", rig.Animator.CurrentStateName);
    }

    [Fact]
    public void ATriggerIsConsumedByTheTransitionItFires()
    {
        var rig = AnimatedRig.With(Controller());
        rig.Animator.SetTrigger(Animator.Hash("Open"));

        rig.Run(1, Frame);

        Assert.Equal("Opening", rig.Animator.CurrentStateName);
        // GetBool also reads a trigger, and tells whether it is still pending.
        Assert.False(rig.Animator.GetBool("Open"));

        // The switching frame already played 0.1 seconds, so four more bring the clip to 0.5. End
        // fires there, but the state changes only on the next frame.
        rig.Run(4, Frame); // the opening reaches its end
        Assert.Equal(1, rig.Recorder.Count("End"));
        Assert.Equal("Opening", rig.Animator.CurrentStateName);
        rig.Run(1, Frame); // and its exit time leads back to idle
        Assert.Equal("Idle", rig.Animator.CurrentStateName);

        rig.Run(10, Frame); // no second opening without a second trigger
        Assert.Equal("Idle", rig.Animator.CurrentStateName);
        Assert.Equal(1, rig.Recorder.Count("End"));
    }

    /// <summary>
    /// Walk has no transition on Open, so a trigger set while walking stays pending until Idle can
    /// use it.
    /// </summary>
    [Fact]
    public void ATriggerWaitsForAStateThatUsesItUnlessItIsReset()
    {
        var rig = AnimatedRig.With(Controller());
        rig.Animator.SetBool("IsMoving", true);
        rig.Run(1, Frame);

        rig.Animator.SetTrigger("Open");
        rig.Run(3, Frame);
        Assert.Equal("Walk", rig.Animator.CurrentStateName);
        Assert.True(rig.Animator.GetBool("Open"));

        rig.Animator.SetBool("IsMoving", false);
        // The first frame goes from Walk to Idle and the second from Idle to Opening, which takes
        // one transition per frame.
        rig.Run(2, Frame);
        Assert.Equal("Opening", rig.Animator.CurrentStateName);

        // Opening has played one frame, so four more finish it, the fifth returns to Idle and two
        // are left over. The reset below then has to withdraw the trigger before any frame sees
        // it.
        rig.Run(7, Frame);
        rig.Animator.SetTrigger("Open");
        rig.Animator.ResetTrigger("Open");
        rig.Run(3, Frame);
        Assert.Equal("Idle", rig.Animator.CurrentStateName);
    }

    [Fact]
    public void PlayingAStateByNameStartsItOverAlsoWhenItIsTheCurrentOne()
    {
        var rig = AnimatedRig.With(Controller());
        rig.Animator.Play("Opening");
        rig.Run(3, Frame);
        // Three frames are 0.3 of 0.5 seconds.
        Assert.Equal(0.6f, rig.Animator.NormalizedTime, 5);

        rig.Animator.Play("Opening");
        // Play takes effect at once, before another frame runs.
        Assert.Equal(0f, rig.Animator.NormalizedTime);
        Assert.Equal(0.5f, rig.Animator.CurrentStateLength);
        rig.Run(5, Frame);

        // The first playing stopped at 0.6 and never reached End; the restarted one reaches it
        // after five full frames.
        Assert.Equal(1, rig.Recorder.Count("End"));
    }

    [Fact]
    public void PlayingAnUnknownStateNamesItInTheError()
    {
        var rig = AnimatedRig.With(Controller());

        var error = Assert.Throws<ArgumentException>(() => rig.Animator.Play("Armature_Attack"));

        Assert.Contains("Armature_Attack", error.Message);
        // A refused Play leaves the current state as it was.
        Assert.Equal("Idle", rig.Animator.CurrentStateName);
    }

    /// <summary>
    /// Setting an unknown parameter, or one of the wrong kind, does not throw and changes nothing,
    /// so callers can set parameters that a given controller lacks. Reading an unknown one gives
    /// false.
    /// </summary>
    [Fact]
    public void ParametersTheControllerLacksOrOfTheOtherKindAreIgnored()
    {
        var rig = AnimatedRig.With(Controller());

        rig.Animator.SetBool("HasInteraction", true);
        rig.Animator.SetTrigger("InMoneyField");
        rig.Animator.SetBool("Open", true);      // a trigger, not a bool
        rig.Animator.SetTrigger("IsMoving");     // a bool, not a trigger
        rig.Run(2, Frame);

        Assert.False(rig.Animator.GetBool("HasInteraction"));
        Assert.False(rig.Animator.GetBool("Open"));
        Assert.False(rig.Animator.GetBool("IsMoving"));
        Assert.Equal("Idle", rig.Animator.CurrentStateName);
    }

    /// <summary>
    /// The transition's condition stays true while Work is playing, so without a guard it would
    /// enter Work again on each frame.
    /// </summary>
    [Fact]
    public void ATransitionFromAnyStateDoesNotRestartItsOwnTargetEveryFrame()
    {
        var controller = new AnimatorController().AddBool("HasInteraction");
        controller.AddState("Idle", new AnimationClip("Idle", 1f, looping: true));
        controller.AddState("Work", new AnimationClip("Work", 1f, looping: true).AddEvent(0f, "Begin"));
        controller.AddTransitionFromAnyState("Work").WhenBool("HasInteraction");
        controller.AddTransition("Work", "Idle").WhenBool("HasInteraction", false);
        var rig = AnimatedRig.With(controller);

        rig.Animator.SetBool("HasInteraction", true);
        rig.Run(5, Frame);

        Assert.Equal("Work", rig.Animator.CurrentStateName);
        // Five frames of 0.1 in a one-second clip; a restart each frame would leave this at 0.1
        // and record Begin five times.
        Assert.Equal(0.5f, rig.Animator.NormalizedTime, 5);
        Assert.Equal(1, rig.Recorder.Count("Begin"));
    }

    [Fact]
    public void TransitionsFromAnyStateComeBeforeTheCurrentStateSOwn()
    {
        var controller = new AnimatorController().AddBool("A").AddBool("B");
        // States may be added without a clip when only the transitions matter.
        controller.AddState("Start");
        controller.AddState("ByAny");
        controller.AddState("ByOwn");
        controller.AddTransition("Start", "ByOwn").WhenBool("A");
        // Added after the transition to ByOwn, and with both bools set each transition could fire,
        // so the result shows precedence and not the order of adding.
        controller.AddTransitionFromAnyState("ByAny").WhenBool("A").WhenBool("B");
        var rig = AnimatedRig.With(controller);

        rig.Animator.SetBool("A", true);
        rig.Animator.SetBool("B", true);
        rig.Run(1, Frame);

        Assert.Equal("ByAny", rig.Animator.CurrentStateName);
    }

    [Fact]
    public void CopiesOfAnAnimatedTemplateKeepTheirOwnParametersAndState()
    {
        var host = new GameHost();
        var scene = host.NewScene("copies");
        var template = new SceneObject("Walker");
        // The controller is set once on the template, and both copies must be ready to play from
        // it while keeping separate parameter values.
        template.AddComponent<Animator>().Controller = Controller();
        var first = scene.Instantiate(template).GetRequiredComponent<Animator>();
        var second = scene.Instantiate(template).GetRequiredComponent<Animator>();
        scene.Load();

        first.SetBool("IsMoving", true);
        host.RunFrames(1, Frame);

        Assert.Equal("Walk", first.CurrentStateName);
        Assert.Equal("Idle", second.CurrentStateName);
        Assert.False(second.GetBool("IsMoving"));
    }

    /// <summary>
    /// Mistakes surface while the controller is being built, not when it runs, and the name in the
    /// message points to the faulty call.
    /// </summary>
    [Fact]
    public void AuthoringMistakesInAControllerAreRefusedWithTheirNames()
    {
        var controller = new AnimatorController().AddBool("IsMoving");
        controller.AddState("Idle");

        Assert.Contains("Idle", Assert.Throws<ArgumentException>(() => controller.AddState("Idle")).Message);
        Assert.Contains("Run", Assert.Throws<ArgumentException>(() => controller.AddTransition("Idle", "Run")).Message);
        // Here the transition itself is valid; it is the condition that throws, because IsOpen was
        // never added.
        Assert.Contains("IsOpen", Assert.Throws<ArgumentException>(() => controller.AddTransitionFromAnyState("Idle").WhenBool("IsOpen")).Message);
        Assert.Throws<ArgumentException>(() => controller.AddTransitionFromAnyState("Idle").WhenTrigger("IsMoving"));
        Assert.Throws<ArgumentException>(() => controller.AddBool("IsMoving"));
        // Event positions are fractions of the clip, so 1.5 lies past its end. A clip of zero
        // length is refused as well.
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("Bad", 1f).AddEvent(1.5f, "End"));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("Empty", 0f));
    }
}

/// <summary>Sets "IsMoving" in its frame callback, as the character's movement does.</summary>
internal sealed partial class BoolSetter : Component
{
    /// <summary>
    /// Must be assigned before the next frame runs, since OnFrame uses it without a null check.
    /// </summary>
    public Animator? Animator;

    protected internal override void OnFrame() => Animator!.SetBool("IsMoving", true);
}
