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
    [Wire] public SceneObject CurrentSkin { get; internal set; } = null!;
    [Wire] internal SceneObject ForwardBorder = null!;
    [Wire] internal SceneObject RightBorder = null!;
    [Wire] internal SceneObject BackBorder = null!;
    [Wire] internal SceneObject LeftBorder = null!;
    [Wire] internal SkinSetter[] Setters = [new For1Setter(), new For2Setter(), new For3Setter(), new For4Setter()];
    internal List<Bridge> Bridges = new();
    internal List<Island> Neighbours = new();
    internal List<Island> DiagonalNeighbours = new();
    private Vector3 _position;
    private readonly List<Vector3> _openNeighbours = new();
    private readonly List<Vector3> _openDiagonals = new();
    private ShownTile _shown;

    /// <summary>The template field shown now; null for the authored tile, or when the last choice failed.</summary>
    public string? ShownTemplateName => _shown.TemplateName;

    /// <summary>The yaw in degrees the shown template was given.</summary>
    public float ShownYaw => _shown.Yaw;

    /// <summary>The last choice found no tile for the open neighbours (a layout error); nothing is shown.</summary>
    public bool ChoiceFailed => _shown.Failed;

    public void ResetNeighbours()
    {
        Bridges.Clear();
        Neighbours.Clear();
        DiagonalNeighbours.Clear();
    }

    public void AddNeighbour(Island island) => Add(island, Neighbours);

    public void AddDiagonalNeighbour(Island island) => Add(island, DiagonalNeighbours);

    public void AddBridge(Bridge bridge)
    {
        if (!Bridges.Contains(bridge))
            Bridges.Add(bridge);
    }

    /// <summary>Hides the borders towards open bridges and islands and shows the tile for the open neighbours.</summary>
    public void RefreshSkin()
    {
        NeighboursToPosition(Neighbours, _openNeighbours);
        NeighboursToPosition(DiagonalNeighbours, _openDiagonals);
        for (int i = 0; i < Bridges.Count; i++)
        {
            if (Bridges[i].Object.ActiveInHierarchy)
                RefreshBorders(Bridges[i].Transform.Position);
        }
        if (_openNeighbours.Count == 0)
            return;

        CurrentSkin.SetActive(false);
        var setter = _openNeighbours.Count <= Setters.Length ? Setters[_openNeighbours.Count - 1] : null;
        var chosen = setter?.Set(_position, _openNeighbours, _openDiagonals);
        if (chosen == null)
        {
            _shown = ShownTile.None;
            return;
        }
        CurrentSkin = chosen;
        _shown = setter!.LastShown;
        for (int i = 0; i < _openNeighbours.Count; i++)
            RefreshBorders(_openNeighbours[i]);
    }

    protected override void OnCreated()
    {
        _position = Transform.Position;
        for (int i = 0; i < Neighbours.Count; i++) Listen(Neighbours[i].Opened, OnNeighbourOpened);
        for (int i = 0; i < DiagonalNeighbours.Count; i++) Listen(DiagonalNeighbours[i].Opened, OnNeighbourOpened);
        for (int i = 0; i < Bridges.Count; i++) Listen(Bridges[i].Opened, OnBridgeOpened);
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
        if (VectorOps.ApproximatelyEqual(d, TileDirections.Forward)) ForwardBorder.SetActive(false);
        if (VectorOps.ApproximatelyEqual(d, TileDirections.Right)) RightBorder.SetActive(false);
        if (VectorOps.ApproximatelyEqual(d, TileDirections.Back)) BackBorder.SetActive(false);
        if (VectorOps.ApproximatelyEqual(d, TileDirections.Left)) LeftBorder.SetActive(false);
    }

    private void OnNeighbourOpened(Vector3 position)
    {
        RefreshBorders(position);
        RefreshSkin();
    }

    private void OnBridgeOpened(Vector3 position) => RefreshBorders(position);
}
