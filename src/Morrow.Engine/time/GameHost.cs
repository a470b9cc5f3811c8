using System.Numerics;
using Morrow.Engine.Audio;
using Morrow.Engine.Diagnostics;
using Morrow.Engine.Input;
using Morrow.Engine.Persistence;
using Morrow.Engine.Physics;
using Morrow.Engine.Settings;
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

    // The host stepping or loading a scene on this thread: what the game's Instance views read.
    [ThreadStatic] private static GameHost? t_stepping;

    private readonly Dictionary<string, Action<Scene>> _sceneBuilders = new();
    private double _frameClock;
    private double _physicsClock;
    private double _accumulator;
    private string? _pendingScene;
    private bool _freshStartPending;
    private Action<string>? _exportTold;
    private string? _droppedFile;
    private string? _importFile;
    private Action<string>? _importTold;
    private Action? _readBack;
    private Action? _afterReload;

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
    /// <summary>The debug log; the console only until the run gives one with its file.</summary>
    public GameLog Log { get; set; } = new();
    /// <summary>The player's settings, kept apart from the save; in memory only until the desktop gives its own.</summary>
    public GameSettings Settings { get; set; } = new();
    /// <summary>What the platform tells the player once as the game starts (settings kept aside, the last run's crash).</summary>
    public List<string> StartNotices { get; } = [];
    /// <summary>Where the game's analytics events go; in memory only until the run gives a client with its file.</summary>
    public AnalyticsClient Analytics { get; set; } = new(null);
    /// <summary>The game's services of this host (the wallet, the pools...), one of each kind.</summary>
    public HostServices Services { get; } = new();
    /// <summary>The identities this host gives the objects made at run time.</summary>
    internal IdentitySource Identities { get; } = new();
    public Scene? Scene { get; private set; }

    /// <summary>
    /// The host that is stepping or loading a scene on this thread; null between its calls. Two
    /// hosts on two threads each see their own; components reach theirs through their Host.
    /// </summary>
    public static GameHost? Stepping => t_stepping;

    /// <summary>Makes this host the one stepping on this thread until the scope is disposed (the host before it comes back).</summary>
    internal SteppingScope Enter()
    {
        var scope = new SteppingScope(t_stepping);
        t_stepping = this;
        return scope;
    }

    internal readonly struct SteppingScope(GameHost? outer) : IDisposable
    {
        public void Dispose() => t_stepping = outer;
    }

    /// <summary>Where the pointer is read each frame; no source means no touch.</summary>
    public Func<PointerSample>? PointerSource { get; set; }

    /// <summary>Where the keys pressed in a frame are read; no source means none.</summary>
    public Func<GameKeys>? KeySource { get; set; }

    /// <summary>Where the walking keys' or a stick's direction is read each frame; no source means none.</summary>
    public Func<Vector2>? WalkSource { get; set; }

    public Keyboard Keyboard { get; } = new();

    /// <summary>Where sounds are played; none in headless runs and tests.</summary>
    public IAudioOutput? Audio { get; set; }

    public const string NoExportText = "The save cannot be exported here.";

    /// <summary>Makes a copy of the save for the player to take to another machine and returns what to tell them; none where the platform offers none.</summary>
    public Func<string>? SaveExporter { get; set; }

    /// <summary>
    /// Asks for a copy of the save once this frame's save write is done, when the store is whole;
    /// <paramref name="told"/> gets what to tell the player.
    /// </summary>
    public void RequestSaveExport(Action<string> told) => _exportTold = told;

    public const string NoImportText = "A save cannot be loaded here.";

    /// <summary>Puts the save file at a path in place of the save on disk; none where the platform offers none.</summary>
    public Func<string, SaveImport>? SaveImporter { get; set; }

    /// <summary>A file dropped onto the window: it waits until the game takes it.</summary>
    public void DropFile(string path) => _droppedFile = path;

    /// <summary>The file dropped onto the window since the last call; null when none was.</summary>
    public string? TakeDroppedFile()
    {
        string? file = _droppedFile;
        _droppedFile = null;
        return file;
    }

    /// <summary>
    /// Asks for the save file <paramref name="file"/> to replace the save once this frame's save
    /// write is done. Taken, the scene reloads from it and <paramref name="told"/> hears so in the
    /// new scene; refused, nothing changes and <paramref name="told"/> hears why at once.
    /// </summary>
    public void RequestSaveImport(string file, Action<string> told)
    {
        _importFile = file;
        _importTold = told;
    }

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
        if (Scene is not null && !_freshStartPending && _readBack is null)
            Save.WriteAll();
        Scene?.DestroyAll();
        Tweens.KillAll();
        if (_readBack is { } readBack)
        {
            // After the old scene is gone, so nothing it does on its way out reaches the loaded save.
            _readBack = null;
            readBack();
        }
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
        using var stepping = Enter();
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
        using var stepping = Enter();
        float real = Math.Clamp(frameTime, 0f, Time.MaxFrameTime);
        float dt = Paused ? 0f : real;
        Time.FrameCount++;
        Time.UnscaledDeltaTime = real;
        _frameClock += dt;
        SetClocks(_frameClock);
        Time.SetFrameDelta(dt);
        Pointer.BeginFrame(PointerSource?.Invoke() ?? new PointerSample(false, Pointer.Position));
        Keyboard.BeginFrame(KeySource?.Invoke() ?? GameKeys.None, WalkSource?.Invoke() ?? Vector2.Zero);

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
        if (_exportTold is { } told)
        {
            _exportTold = null;
            told(SaveExporter?.Invoke() ?? NoExportText);
        }
        if (_importFile is { } file)
            ImportSave(file);

        if (_pendingScene != null)
        {
            var name = _pendingScene;
            _pendingScene = null;
            LoadScene(name);
        }
        if (_afterReload is { } afterReload)
        {
            _afterReload = null;
            afterReload();
        }
    }

    public void RunFrames(int frames, float frameTime = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Step(frameTime);
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void RunSeconds(float seconds, float frameTime = 1f / 60f) =>
        RunFrames((int)Math.Ceiling(seconds / frameTime - 1e-6), frameTime);

    // The save on disk holds this whole frame before it is kept as the backup; the store then
    // forgets this game and reads the loaded one, so no coin of either is made or lost on the way.
    private void ImportSave(string file)
    {
        var told = _importTold!;
        _importFile = null;
        _importTold = null;
        if (!Save.WriteAll())
        {
            told("The game could not be saved first, so " + System.IO.Path.GetFileName(file) + " was not loaded. Nothing was changed.");
            return;
        }
        var import = SaveImporter?.Invoke(file) ?? SaveImport.Refused(NoImportText);
        if (!import.Taken)
        {
            told(import.Told);
            return;
        }
        _readBack = import.ReadBack;
        _afterReload = () => told(import.Told);
        RequestReload();
    }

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
