namespace Morrow.Engine.Input;

/// <summary>The keys the game listens to, as flags of the keys pressed in a frame.</summary>
[Flags]
public enum GameKeys
{
    None = 0,
    /// <summary>Pauses and resumes (Esc, a gamepad's Start).</summary>
    Pause = 1,
    /// <summary>Shows and hides the frame-rate overlay (F3).</summary>
    FrameRate = 2,
    /// <summary>Presses the main button of the open panel or card (a gamepad's A).</summary>
    Confirm = 4,
}
