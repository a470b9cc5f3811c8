namespace Morrow.Game.World.Templates;

/// <summary>
/// The sprites that picture each look of a source in the upgrade window: the window draws a
/// small picture of that look's model under these names.
/// </summary>
public static class LookPictures
{
    public const string TreePrefix = "look-tree-";
    public const string ShopPrefix = "look-shop-";
    public const string PumpPrefix = "look-pump-";
    public const string PiggyPrefix = "look-piggy-";

    /// <summary>The money tree's looks, young, full and golden.</summary>
    public static readonly string[] Tree = [TreePrefix + "0", TreePrefix + "1", TreePrefix + "2"];

    /// <summary>The business's looks: a kiosk, a shop with an upper floor, a golden store.</summary>
    public static readonly string[] Shop = [ShopPrefix + "0", ShopPrefix + "1", ShopPrefix + "2"];

    /// <summary>The oil pump's looks: grey with one tank, red with a barrel, black and gold with two tanks.</summary>
    public static readonly string[] Pump = [PumpPrefix + "0", PumpPrefix + "1", PumpPrefix + "2"];

    /// <summary>The piggy bank's looks: pink, on a pile of coins, golden with a crown.</summary>
    public static readonly string[] Piggy = [PiggyPrefix + "0", PiggyPrefix + "1", PiggyPrefix + "2"];

    /// <summary>The picture of look <paramref name="index"/> from <paramref name="looks"/>; past the last look, the last.</summary>
    public static string For(string[] looks, int index) => looks[Math.Min(index, looks.Length - 1)];
}
