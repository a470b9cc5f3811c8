namespace Morrow.Engine.Input;

/// <summary>What the game may ask of the window it runs in; a run without a window has none.</summary>
public interface IWindowControls
{
    bool IsFullScreen { get; }

    void ToggleFullScreen();
}
