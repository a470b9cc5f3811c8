using System.Numerics;
using Morrow.Engine;

namespace Morrow.Game.Player;

/// <summary>Which way a thrown stack spins: clockwise unless the odds set by its rotation speed say otherwise.</summary>
internal static class MoneySpin
{
    /// <summary>+1 when <paramref name="rotationSpeed"/> times a draw in [0, 1] exceeds 0.5, otherwise −1.</summary>
    public static float Direction(float rotationSpeed, GameRandom random) =>
        rotationSpeed * random.Value > 0.5f ? 1f : -1f;

    /// <summary>The turn of one physics step about the world's up axis, a degree either way (one draw).</summary>
    public static Quaternion Turn(float rotationSpeed, GameRandom random) =>
        EulerAngles.Euler(0f, Direction(rotationSpeed, random), 0f);
}
