using System.Numerics;

namespace Morrow.Game.Islands;

/// <summary>
/// The direction keys of the tile tables: exactly what normalising an offset between grid
/// neighbours gives for a grid step such as 12.
/// </summary>
internal static class TileDirections
{
    public const float Diagonal = 0.7071068f;
    public const float Long = 0.8944272f;
    public const float Short = 0.4472136f;

    public static readonly Vector3 Right = new(1f, 0f, 0f);
    public static readonly Vector3 Left = new(-1f, 0f, 0f);
    public static readonly Vector3 Forward = new(0f, 0f, 1f);
    public static readonly Vector3 Back = new(0f, 0f, -1f);

    public static readonly Vector3 ForwardRight = new(Diagonal, 0f, Diagonal);
    public static readonly Vector3 ForwardLeft = new(-Diagonal, 0f, Diagonal);
    public static readonly Vector3 BackRight = new(Diagonal, 0f, -Diagonal);
    public static readonly Vector3 BackLeft = new(-Diagonal, 0f, -Diagonal);
}
