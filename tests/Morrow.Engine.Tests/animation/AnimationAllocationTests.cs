/*
 * Measures the managed memory an animator allocates while it changes states and fires events. The
 * host is stepped once, then RunFrames drives the animator directly, first as a warm-up and then
 * between two readings of the thread's allocation counter.
 */
using Morrow.Engine.Animation;

namespace Morrow.Engine.Tests.Animation;

public partial class AnimationAllocationTests
{
    private sealed partial class HitCounter : Component
    {
        /// <summary>
        /// The handlers only increment integers, so they add no allocation of their own to the
        /// measurement.
        /// </summary>
        public int Hits;
        public int WalkStarts;
        public void Hit() => Hits++;
        public void Enter() => WalkStarts++;
    }

    [Fact]
    public void RunningStatesWithEventsAndTransitionsAllocatesNothing()
    {
        var controller = new AnimatorController().AddBool("IsMoving").AddTrigger("Open");
        controller.AddState("Idle", new AnimationClip("Idle", 0.1f, looping: true).AddEvent(0.5f, "Hit"));
        controller.AddState("Walk", new AnimationClip("Walk", 0.1f, looping: true).AddEvent(0f, "Enter"));
        controller.AddTransition("Idle", "Walk").WhenBool("IsMoving");
        controller.AddTransition("Walk", "Idle").WhenTrigger("Open");
        var host = new GameHost();
        var scene = host.NewScene("alloc");
        var obj = scene.CreateObject("animated");
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        var counter = obj.AddComponent<HitCounter>();
        scene.Load();
        host.Step(0.05f);
        RunFrames(animator, 40); // first calls may set up runtime data

        long before = GC.GetAllocatedBytesForCurrentThread();
        RunFrames(animator, 200);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // These counts include the warm-up; they prove that events and transitions really ran,
        // since an idle animator would allocate nothing either.
        Assert.True(counter.Hits > 10);
        Assert.True(counter.WalkStarts > 10);
    }

    private static void RunFrames(Animator animator, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // IsMoving is on for frames 0 to 9 and off for 10 to 19 of each twenty, while Open is
            // set on frames 0, 7, 14 and so on. Only Open leads out of Walk.
            animator.SetBool("IsMoving", i % 20 < 10);
            if (i % 7 == 0) animator.SetTrigger("Open");
            animator.OnLateFrame();
        }
    }
}
