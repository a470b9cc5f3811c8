using System.Numerics;
using Morrow.Engine;
using Morrow.Game.Core;

namespace Morrow.Game.Islands;

/// <summary>
/// An island's shape: shows the tile that fits its open neighbours, and hides for good each
/// side border that an open island or bridge lies against.
/// </summary>
public sealed partial class IslandSkinChanger : Component
{
    internal SceneObject _currentSkin = null!;
    internal SceneObject _forwardBorder = null!;
    internal SceneObject _rightBorder = null!;
    internal SceneObject _backBorder = null!;
    internal SceneObject _leftBorder = null!;
    internal SkinSetter[] _setters = [new For1Setter(), new For2Setter(), new For3Setter(), new For4Setter()];
    internal List<Bridge> _bridges = new();
    internal List<Island> _neighbours = new();
    internal List<Island> _diagonalNeighbours = new();
    private Vector3 _position;
    private readonly List<Vector3> _openNeighbours = new();
    private readonly List<Vector3> _openDiagonals = new();
    private ShownTile _shown;

    public SceneObject CurrentSkin => _currentSkin;

    /// <summary>The template field shown now; null for the authored tile, or when the last choice failed.</summary>
    public string? ShownTemplateName => _shown.TemplateName;

    /// <summary>The yaw in degrees the shown template was given.</summary>
    public float ShownYaw => _shown.Yaw;

    /// <summary>The last choice found no tile for the open neighbours (a layout error); nothing is shown.</summary>
    public bool ChoiceFailed => _shown.Failed;

    public void ResetNeighbours()
    {
        _bridges.Clear();
        _neighbours.Clear();
        _diagonalNeighbours.Clear();
    }

    public void AddNeighbour(Island island) => Add(island, _neighbours);

    public void AddDiagonalNeighbour(Island island) => Add(island, _diagonalNeighbours);

    public void AddBridge(Bridge bridge)
    {
        if (!_bridges.Contains(bridge))
            _bridges.Add(bridge);
    }

    /// <summary>Hides the borders towards open bridges and islands and shows the tile for the open neighbours.</summary>
    public void RefreshSkin()
    {
        NeighboursToPosition(_neighbours, _openNeighbours);
        NeighboursToPosition(_diagonalNeighbours, _openDiagonals);
        for (int i = 0; i < _bridges.Count; i++)
        {
            if (_bridges[i].Object.ActiveInHierarchy)
                RefreshBorders(_bridges[i].Transform.Position);
        }
        if (_openNeighbours.Count == 0)
            return;

        _currentSkin.SetActive(false);
        var setter = _openNeighbours.Count <= _setters.Length ? _setters[_openNeighbours.Count - 1] : null;
        var chosen = setter?.Set(_position, _openNeighbours, _openDiagonals);
        if (chosen == null)
        {
            _shown = ShownTile.None;
            return;
        }
        _currentSkin = chosen;
        _shown = setter!.LastShown;
        for (int i = 0; i < _openNeighbours.Count; i++)
            RefreshBorders(_openNeighbours[i]);
    }

    protected override void OnCreated()
    {
        _position = Transform.Position;
        for (int i = 0; i < _neighbours.Count; i++) Listen(_neighbours[i].Opened, OnNeighbourOpened);
        for (int i = 0; i < _diagonalNeighbours.Count; i++) Listen(_diagonalNeighbours[i].Opened, OnNeighbourOpened);
        for (int i = 0; i < _bridges.Count; i++) Listen(_bridges[i].Opened, OnBridgeOpened);
    }

    protected override void OnBeforeFirstFrame() => RefreshSkin();

    private static void Add(Island island, List<Island> list)
    {
        if (!list.Contains(island))
            list.Add(island);
    }

    /// <summary>The positions of the open islands of <paramref name="islands"/>, in list order.</summary>
    private static void NeighboursToPosition(List<Island> islands, List<Vector3> positions)
    {
        positions.Clear();
        for (int i = 0; i < islands.Count; i++)
        {
            if (islands[i].Object.ActiveInHierarchy)
                positions.Add(islands[i].Transform.Position);
        }
    }

    /// <summary>Hides the border on the side of <paramref name="position"/>; a diagonal hides none.</summary>
    private void RefreshBorders(Vector3 position)
    {
        var d = VectorOps.Normalise(position - Transform.Position);
        if (VectorOps.ApproximatelyEqual(d, TileDirections.Forward)) _forwardBorder.SetActive(false);
        if (VectorOps.ApproximatelyEqual(d, TileDirections.Right)) _rightBorder.SetActive(false);
        if (VectorOps.ApproximatelyEqual(d, TileDirections.Back)) _backBorder.SetActive(false);
        if (VectorOps.ApproximatelyEqual(d, TileDirections.Left)) _leftBorder.SetActive(false);
    }

    private void OnNeighbourOpened(Vector3 position)
    {
        RefreshBorders(position);
        RefreshSkin();
    }

    private void OnBridgeOpened(Vector3 position) => RefreshBorders(position);
}
