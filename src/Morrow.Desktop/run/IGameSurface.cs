using Morrow.Engine;
using Morrow.Engine.Audio;
using Morrow.Engine.Diagnostics;
using Morrow.Engine.Input;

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

    /// <summary>The pointer as it is now.</summary>
    PointerSample ReadPointer();

    /// <summary>The game's keys pressed since the last frame; none without a keyboard.</summary>
    GameKeys ReadKeys() => GameKeys.None;

    /// <summary>Opens the sound output for the run; none without a window (headless runs open no audio device).</summary>
    IAudioOutput? OpenAudio(GameLog log) => null;

    /// <summary>The window's controls for the game (full screen); none without a window.</summary>
    IWindowControls? Window => null;

    /// <summary>How the frames shown kept to time; none without a window.</summary>
    FrameTiming? Timing => null;

    /// <summary>Draws the frame; called by the host after the late work.</summary>
    void Draw(Scene? scene);
}
