namespace Morrow.Game.UI;

/// <summary>
/// The sort orders of the screen canvases, bottom to top. Cards stack in one order: the card of a
/// dropped save over everything, then the pause menu, the start screen and the welcome-back card; a tap goes to the
/// topmost card under it only. The frame-rate overlay is drawn over all of them.
/// </summary>
public static class ScreenOrder
{
    public const int Hud = 0;
    /// <summary>The goals card under the money counter.</summary>
    public const int Goals = 2;
    public const int Upgrades = 5;
    public const int NextGoal = 8;
    public const int Tutorial = 10;
    public const int WelcomeBack = 30;
    public const int StartScreen = 40;
    public const int PauseMenu = 50;
    public const int SaveDrop = 52;
    public const int Notices = 55;
    public const int FrameRate = 60;
}
