using System.Numerics;
using Morrow.Game.Islands.Opening;

namespace Morrow.Game.World.Level;

/// <summary>The ground an opener's zone covers for each form, as the zone lays itself out with its authored sizes.</summary>
internal static class OpenerZones
{
    private static readonly NewOpeningZone Defaults = new();

    /// <summary>The zone's size along world x and z; <paramref name="turned"/> runs a two-cell zone along z.</summary>
    public static Vector2 Size(OpenerForm form, bool turned)
    {
        float one = Defaults.DefaultColliderSize + Defaults.ColliderOffset;
        float two = 2f * Defaults.DefaultColliderSize + Defaults.ColliderOffset;
        return form switch
        {
            OpenerForm.TwoByTwo => new Vector2(two, two),
            OpenerForm.TwoByOne => turned ? new Vector2(one, two) : new Vector2(two, one),
            _ => new Vector2(one, one),
        };
    }
}
