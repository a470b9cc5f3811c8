using Morrow.Engine.Audio;
using Morrow.Engine.Diagnostics;
using Morrow.Engine.Input;
using Morrow.Engine.Persistence;
using Morrow.Engine.Physics;
using Morrow.Engine.Tweens;
using Morrow.Engine.UI;

namespace Morrow.Engine;

/// <summary>
/// Owns the clocks, the services and the current scene, and runs one frame at a time:
/// pointer, fixed physics steps, pointer events, frame callbacks, routines and scheduled
/// calls, tweens, late work, drawing, end-of-frame routines, and last the save: a flush asked
/// anywhere in the frame is written then, once, with everything else set in that frame.
/// </summary>
public sealed class GameHost
{
    // The largest float below 1: a leftover a hair under a whole step still reads as less than one.
    private const float MaxAlpha = 0.99999994f;

    private readonly Dictionary<string, Action<Scene>> _sceneBuilders = new();
    private double _frameClock;
    private double _physicsClock;
    private double _accumulator;
    private string? _pendingScene;
    private bool _freshStartPending;

    public GameHost(ISaveStore? save = null, int seed = 1)
    {
        Save = save ?? new MemorySaveStore();
        Random = new GameRandom(seed);
        EffectsRandom = new GameRandom(unchecked(seed * 31 + 7));
        Routines = new RoutineRunner(Time);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
    }

    public Time Time { get; } = new();
    public RoutineRunner Routines { get; }
    public Scheduler Scheduler { get; } = new();
    public PhysicsWorld Physics { get; }
    internal BodyInterpolation Interpolation { get; } = new();
    public TweenEngine Tweens { get; } = new();
    public UiSystem Ui { get; }
    public Pointer Pointer { get; } = new();
    public Screen Screen { get; } = new();
    public ISaveStore Save { get; set; }
    public GameRandom Random { get; }
    /// <summary>Draws for looks only (particles), kept apart so effects never shift the game's draws.</summary>
    public GameRandom EffectsRandom { get; }
    public GameLog? Log { get; set; }
    public AnalyticsClient? Analytics { get; set; }
    public Scene? Scene { get; private set; }

    /// <summary>Where the pointer is read each frame; no source means no touch.</summary>
    public Func<PointerSample>? PointerSource { get; set; }

    /// <summary>Where the keys pressed in a frame are read; no source means none.</summary>
    public Func<GameKeys>? KeySource { get; set; }

    public Keyboard Keyboard { get; } = new();

    /// <summary>Where sounds are played; none in headless runs and tests.</summary>
    public IAudioOutput? Audio { get; set; }

    /// <summary>The window the game runs in, when there is one.</summary>
    public IWindowControls? Window { get; set; }

    /// <summary>How the window's frames kept to time (the frame-rate overlay shows it); none headless.</summary>
    public FrameTiming? FrameTiming { get; set; }

    /// <summary>
    /// Game time stands still: no physics steps, frame callbacks see a frame time of 0, routines,
    /// scheduled calls, tweens and animations wait. The pointer's events still reach the
    /// interface, and <see cref="Time.UnscaledDeltaTime"/> still tells the real frame time.
    /// </summary>
    public bool Paused { get; set; }

    /// <summary>The player asked to quit; the run ends after this frame.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Drawing, called once a frame after the late work.</summary>
    public Action? Draw { get; set; }

    public void RegisterScene(string name, Action<Scene> build) => _sceneBuilders[name] = build;

    /// <summary>
    /// Destroys the current scene and makes an empty one to build into; call <see cref="Scene.Load"/>
    /// when built. Whatever the old scene set is written first.
    /// </summary>
    public Scene NewScene(string name)
    {
        if (Scene is not null && !_freshStartPending)
            Save.WriteAll();
        Scene?.DestroyAll();
        Tweens.KillAll();
        if (_freshStartPending)
        {
            // After the old scene is gone, so nothing it does on its way out reaches the new game.
            _freshStartPending = false;
            LastAsideSave = Save.StartAfresh();
        }
        Scene = new Scene(this, name);
        return Scene;
    }

    /// <summary>Builds and loads a registered scene at once (not from inside a frame; use <see cref="RequestScene"/> there).</summary>
    public Scene LoadScene(string name)
    {
        if (!_sceneBuilders.TryGetValue(name, out var build))
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        var scene = NewScene(name);
        build(scene);
        scene.Load();
        return scene;
    }

    /// <summary>Loads a registered scene at the end of the current frame.</summary>
    public void RequestScene(string name) => _pendingScene = name;

    public void RequestReload() => _pendingScene = Scene?.Name ?? throw new InvalidOperationException("No scene to reload.");

    /// <summary>
    /// Starts a new game at the end of the current frame: the save store is emptied (its file set
    /// aside, nothing of this frame written) and the current scene reloads on it.
    /// </summary>
    public void RequestFreshStart()
    {
        _freshStartPending = true;
        RequestReload();
    }

    /// <summary>The name the old save was kept under by the last fresh start; null when there was none.</summary>
    public string? LastAsideSave { get; private set; }

    public void Step(float frameTime)
    {
        float real = Math.Clamp(frameTime, 0f, Time.MaxFrameTime);
        float dt = Paused ? 0f : real;
        Time.FrameCount++;
        Time.UnscaledDeltaTime = real;
        _frameClock += dt;
        SetClocks(_frameClock);
        Time.SetFrameDelta(dt);
        Pointer.BeginFrame(PointerSource?.Invoke() ?? new PointerSample(false, Pointer.Position));
        Keyboard.BeginFrame(KeySource?.Invoke() ?? GameKeys.None);

        var scene = Scene;
        _accumulator += dt;
        while (_accumulator >= Time.PhysicsStep - 1e-9)
        {
            _accumulator -= Time.PhysicsStep;
            _physicsClock += Time.PhysicsStep;
            Time.InPhysicsStep = true;
            Time.Now = (float)_physicsClock;
            if (scene != null)
            {
                scene.Lifecycle.RunPendingStarts();
                Interpolation.BeginStep();
                scene.Lifecycle.PhysicsStep.Run();
                Physics.Simulate(Time.PhysicsStep);
                Interpolation.AfterSimulate();
                scene.Lifecycle.RunPendingStarts();
                Physics.DispatchTriggers();
                Interpolation.EndStep();
            }
            Time.InPhysicsStep = false;
        }
        Time.PhysicsAlpha = Math.Clamp((float)(_accumulator / Time.PhysicsStep), 0f, MaxAlpha);
        Time.Now = (float)_frameClock;

        if (scene != null)
        {
            scene.Lifecycle.RunPendingStarts();
            Ui.ProcessPointer();
            scene.Lifecycle.RunPendingStarts();
            scene.Lifecycle.Frame.Run();
        }
        Routines.RunFrame();
        Scheduler.RunDue();
        Tweens.Update(dt);
        if (scene != null)
        {
            scene.Lifecycle.RunPendingStarts();
            scene.Lifecycle.LateFrame.Run();
        }
        Draw?.Invoke();
        Routines.RunEndOfFrame();
        EndFrameSave();

        if (_pendingScene != null)
        {
            var name = _pendingScene;
            _pendingScene = null;
            LoadScene(name);
        }
    }

    public void RunFrames(int frames, float frameTime = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Step(frameTime);
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void RunSeconds(float seconds, float frameTime = 1f / 60f) =>
        RunFrames((int)Math.Ceiling(seconds / frameTime - 1e-6), frameTime);

    // The frame's last act: one write of the whole store if anything in the frame asked for it.
    // A fresh start writes nothing of its last frame: the store is emptied when its scene goes.
    private void EndFrameSave()
    {
        if (!_freshStartPending)
            Save.WriteIfAsked();
    }

    private void SetClocks(double clock)
    {
        Time.Now = (float)clock;
        Time.Elapsed = clock;
        Routines.Clock = clock;
        Scheduler.Clock = clock;
    }
}
