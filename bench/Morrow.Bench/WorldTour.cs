using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Input;

namespace Morrow.Bench;

/// <summary>
/// A player's thumb touring the bought starter world, frame by frame: it presses, steers the
/// character from island to island (east, over the east bridge round the square, back, north
/// over the north bridge to the harbour and back), then lets go beside the money tree and
/// rests while the tree is worked, and starts again. It steers by where the character is, so
/// bumps and slides never put it off its way.
/// </summary>
internal sealed class WorldTour
{
    /// <summary>Longer than a lap takes (about 50 s), so a tour that stalls is noticed.</summary>
    public const int MaxLapFrames = 120 * 60;
    private const int StandFrames = 8 * 60;
    private const int FirstRestFrames = 20;
    private const float Arrived = 0.75f;
    private const float Step = 12f;

    // Cell centres in grid steps; the place beside the tree follows the last.
    internal static readonly Vector2[] StarterRoute =
    [
        new(0, 0), new(1, 0), new(1, 1), new(2, 1), new(3, 1), new(4, 1), new(4, 2), new(3, 2), new(3, 1),
        new(2, 1), new(1, 1), new(0, 1), new(0, 2), new(0, 3), new(0, 4), new(0, 3), new(0, 2), new(0, 1),
    ];

    private readonly Vector2[] _waypoints;
    private readonly Vector2 _pressedAt;
    private readonly float _reach;
    private int _next;
    private int _standing = FirstRestFrames;
    private bool _atTree;

    /// <param name="character">The character's transform, read every frame.</param>
    /// <param name="tree">Where the money tree stands; the tour ends just north of its trunk, inside its zone.</param>
    /// <param name="route">Cell centres in grid steps of 12 m, from home and back.</param>
    public WorldTour(Transform character, Vector3 tree, float width, float height, Vector2[]? route = null)
    {
        Character = character;
        route ??= StarterRoute;
        _waypoints = new Vector2[route.Length + 1];
        for (int i = 0; i < route.Length; i++) _waypoints[i] = route[i] * Step;
        _waypoints[^1] = new Vector2(tree.X, tree.Z + 1.3f);
        _pressedAt = new Vector2(width * 0.5f, height * 0.4f);
        _reach = height * 0.08f;
    }

    public Transform Character { get; }

    /// <summary>Whole tours done, each ended by the stand at the tree.</summary>
    public int Laps { get; private set; }

    public PointerSample Next()
    {
        if (_standing > 0)
        {
            // Let go and wait; the last frame of the wait presses for the next lap.
            _standing--;
            if (_standing == 0 && _atTree)
            {
                _atTree = false;
                Laps++;
            }
            return new PointerSample(_standing == 0, _pressedAt);
        }
        var towards = Towards(_next);
        if (towards.Length() < Arrived)
        {
            _next = (_next + 1) % _waypoints.Length;
            if (_next == 0)
            {
                _atTree = true;
                _standing = StandFrames;
                return new PointerSample(false, _pressedAt);
            }
            towards = Towards(_next);
        }
        // The screen's x is the world's x, its y (up) the world's z.
        return new PointerSample(true, _pressedAt + Vector2.Normalize(towards) * _reach);
    }

    private Vector2 Towards(int waypoint)
    {
        var at = Character.Position;
        return _waypoints[waypoint] - new Vector2(at.X, at.Z);
    }
}
