using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Audio;
using Morrow.Engine.Diagnostics;
using Morrow.Engine.Input;
using Morrow.Engine.Settings;

namespace Morrow.Desktop.Run;

/// <summary>What the run loop plays on: the window, or nothing at all when headless.</summary>
public interface IGameSurface
{
    /// <summary>The player asked to quit (closed the window).</summary>
    bool ShouldClose { get; }

    /// <summary>Minimised: the game waits and takes no step.</summary>
    bool IsPaused { get; }

    /// <summary>Wall-clock seconds the last frame took.</summary>
    float FrameTime { get; }

    /// <summary>Lets the surface handle its events for a while without a game step.</summary>
    void WaitWhilePaused();

    /// <summary>Brings the screen size up to date before a step.</summary>
    void UpdateScreen(Screen screen);

    /// <summary>The screen's pixels to a point the surface is drawn at; 1 without a window.</summary>
    float PixelScale => 1f;

    /// <summary>The pointer as it is now.</summary>
    PointerSample ReadPointer();

    /// <summary>The game's keys pressed since the last frame; none without a keyboard.</summary>
    GameKeys ReadKeys() => GameKeys.None;

    /// <summary>The way the walking keys or a stick point now (screen up +y); zero without them.</summary>
    Vector2 ReadWalk() => Vector2.Zero;

    /// <summary>A file dropped onto the surface since the last frame; null when none was.</summary>
    string? TakeDroppedFile() => null;

    /// <summary>Opens the sound output for the run; none without a window (headless runs open no audio device).</summary>
    IAudioOutput? OpenAudio(GameLog log) => null;

    /// <summary>Tells the run's log, once it is open, what the surface found amiss while it opened.</summary>
    void TellProblems(GameLog log) { }

    /// <summary>The window's controls for the game (full screen); none without a window.</summary>
    IWindowControls? Window => null;

    /// <summary>
    /// The run's settings, once read: a window keeps its full-screen switches in them; a
    /// player's window (<paramref name="keepPlacement"/>) also takes its place and full screen
    /// from them and keeps its place there.
    /// </summary>
    void UseSettings(GameSettings settings, bool keepPlacement)
    {
    }

    /// <summary>Before the settings are last written: the surface tells them what they should keep of it.</summary>
    void LeaveSettings()
    {
    }
    /// <summary>How the frames shown kept to time; none without a window.</summary>
    FrameTiming? Timing => null;

    /// <summary>Draws the frame; called by the host after the late work.</summary>
    void Draw(Scene? scene);
}
