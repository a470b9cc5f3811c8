namespace Morrow.Game.World.Templates;

/// <summary>
/// The sprites that picture each look of a source in the upgrade window: the window draws a
/// small picture of that look's model under these names.
/// </summary>
public static class LookPictures
{
    public const string TreePrefix = "look-tree-";
    public const string ShopPrefix = "look-shop-";

    /// <summary>The money tree's looks, young, full and golden.</summary>
    public static readonly string[] Tree = [TreePrefix + "0", TreePrefix + "1", TreePrefix + "2"];

    /// <summary>The business's looks: a kiosk, a shop with an upper floor, a golden store.</summary>
    public static readonly string[] Shop = [ShopPrefix + "0", ShopPrefix + "1", ShopPrefix + "2"];

    /// <summary>The picture of look <paramref name="index"/> from <paramref name="looks"/>; past the last look, the last.</summary>
    public static string For(string[] looks, int index) => looks[Math.Min(index, looks.Length - 1)];
}
