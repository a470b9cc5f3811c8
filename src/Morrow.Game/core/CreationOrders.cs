namespace Morrow.Game.Core;

/// <summary>
/// Where the game's singletons stand in a scene's creation pass: each one's creation may read
/// those above it. Everything else keeps <see cref="Default"/>.
/// </summary>
public static class CreationOrders
{
    public const int PlayerController = -100;
    public const int Wallet = -90;
    public const int PoolManager = -80;
    public const int UpgradeWindowController = -70;
    public const int TweenSettings = -60;
    /// <summary>Island openers read the player.</summary>
    public const int NewCellOpener = -40;
    public const int Default = 0;
}
