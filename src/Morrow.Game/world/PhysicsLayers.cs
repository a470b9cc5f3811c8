using Morrow.Engine.Physics;

namespace Morrow.Game.World;

/// <summary>
/// The game's physics layers and which of them meet. Money stacks land on ground tiles and meet
/// nothing else; zones (dwell, buy, money field and suitcase triggers) meet only the character;
/// borders and fences stop the character alone; the lawnmower's blade meets the grass stacks
/// alone, so it never reaches a zone, where it would pass for the character coming and going.
/// </summary>
public static class PhysicsLayers
{
    public const int Default = 0;
    public const int Ground = 8;
    public const int Money = 9;
    public const int Character = 10;
    public const int Zone = 11;
    public const int Border = 12;
    /// <summary>The lawnmower's blade: the grass stacks cut what enters them on this layer.</summary>
    public const int Lawnmower = 13;
    public const int Grass = 14;

    /// <summary>Sets the collision matrix for the game's layers; call once per host.</summary>
    public static void Configure(PhysicsWorld physics)
    {
        // The matrix starts with every layer meeting every other: each game layer gets its own row.
        int[] game = [Ground, Money, Character, Zone, Border, Lawnmower, Grass];
        foreach (int a in game)
            for (int b = 0; b < 32; b++)
                physics.SetLayerCollision(a, b, false);
        physics.SetLayerCollision(Money, Ground, true);
        physics.SetLayerCollision(Character, Ground, true);
        physics.SetLayerCollision(Character, Zone, true);
        physics.SetLayerCollision(Character, Border, true);
        physics.SetLayerCollision(Character, Default, true);
        physics.SetLayerCollision(Lawnmower, Grass, true);
    }
}
