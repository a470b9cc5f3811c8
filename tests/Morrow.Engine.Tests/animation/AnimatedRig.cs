using Morrow.Engine.Animation;

namespace Morrow.Engine.Tests.Animation;

/// <summary>A loaded scene with one object carrying an animator and an event recorder.</summary>
internal sealed class AnimatedRig
{
    private AnimatedRig(AnimatorController controller)
    {
        Host = new GameHost();
        var scene = Host.NewScene("animation");
        Object = scene.CreateObject("animated");
        Animator = Object.AddComponent<Animator>();
        Animator.Controller = controller;
        Recorder = Object.AddComponent<EventRecorder>();
        Recorder.Animator = Animator;
        scene.Load();
    }

    public GameHost Host { get; }
    public SceneObject Object { get; }
    public Animator Animator { get; }
    public EventRecorder Recorder { get; }

    public static AnimatedRig With(AnimatorController controller) => new(controller);

    /// <summary>A rig whose only state plays <paramref name="clip"/>.</summary>
    public static AnimatedRig Playing(AnimationClip clip, float speed = 1f)
    {
        var controller = new AnimatorController();
        controller.AddState("Only", clip, speed);
        return new AnimatedRig(controller);
    }

    public void Run(int frames, float frameTime) => Host.RunFrames(frames, frameTime);

    /// <summary>The usual start, middle and end events on a clip.</summary>
    public static AnimationClip MarkedClip(float length, bool looping) =>
        new AnimationClip("Marked", length, looping).AddEvent(0f, "Begin").AddEvent(0.5f, "Hit").AddEvent(1f, "End");
}
