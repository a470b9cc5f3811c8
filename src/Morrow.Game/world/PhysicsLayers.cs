using Morrow.Engine.Physics;

namespace Morrow.Game.World;

/// <summary>
/// The game's physics layers and which of them meet. Money stacks land on ground tiles and meet
/// nothing else; zones (dwell and buy triggers) meet only the character; borders and fences stop
/// the character alone.
/// </summary>
public static class PhysicsLayers
{
    public const int Default = 0;
    public const int Ground = 8;
    public const int Money = 9;
    public const int Character = 10;
    public const int Zone = 11;
    public const int Border = 12;

    /// <summary>Sets the collision matrix for the game's layers; call once per host.</summary>
    public static void Configure(PhysicsWorld physics)
    {
        int[] game = [Ground, Money, Character, Zone, Border];
        foreach (int a in game)
            for (int b = 0; b < 32; b++)
                physics.SetLayerCollision(a, b, false);
        physics.SetLayerCollision(Money, Ground, true);
        physics.SetLayerCollision(Character, Ground, true);
        physics.SetLayerCollision(Character, Zone, true);
        physics.SetLayerCollision(Character, Border, true);
        physics.SetLayerCollision(Character, Default, true);
    }
}
