using System.Numerics;
using Morrow.Engine;

namespace Morrow.Game.Islands;

/// <summary>
/// A road piece on an island, connected to road pieces beside it and to bridges. The number of
/// connections fixes the kind of piece; which of them lead to open cells picks its model.
/// </summary>
public sealed partial class Road : Component
{
    [Wire] public SceneObject CurrentSkin { get; internal set; } = null!;
    /// <summary>The island the road lies on.</summary>
    [Wire] public Island Owner { get; internal set; } = null!;
    internal RoadSkinSetter[] SkinSetters =
        [new For1RoadSkinSetter(), new For2RoadSkinSetter(), new For3RoadSkinSetter(), new For4RoadSkinSetter()];
    internal List<Bridge> Bridges = new();
    internal List<Road> Neighbours = new();
    private Vector3 _position;
    private RoadSkinSetter? _roadSkinSetter;
    private readonly List<Vector3> _active = new();
    private readonly List<Vector3> _all = new();
    private ShownTile _shown;

    /// <summary>The template field shown now; null for the authored model, or when the last choice failed.</summary>
    public string? ShownTemplateName => _shown.TemplateName;

    /// <summary>The yaw in degrees the shown template was given.</summary>
    public float ShownYaw => _shown.Yaw;

    /// <summary>The last choice found no model (no open connection, or a layout error); nothing is shown.</summary>
    public bool ChoiceFailed => _shown.Failed;

    /// <summary>Takes the island two levels up (island, container, road) as the owner.</summary>
    public void ResetOwner() => Owner = Transform.Parent!.Parent!.Object.GetRequiredComponent<Island>();

    public void ResetNeighbours()
    {
        Neighbours.Clear();
        Bridges.Clear();
    }

    public void AddNeighbour(Road road)
    {
        if (!Neighbours.Contains(road))
            Neighbours.Add(road);
    }

    public void AddBridge(Bridge bridge)
    {
        if (!Bridges.Contains(bridge))
            Bridges.Add(bridge);
    }

    /// <summary>A cell the road listens to has opened; which one does not matter.</summary>
    public void OnIslandOpened(Vector3 position) => RefreshSkin();

    protected override void OnCreated() => Listen(Owner.Opened, OnIslandOpened);

    // Open cells never close: only the connections closed at activation are worth listening to,
    // so these are chosen afresh at each activation.
    protected override void OnActivated()
    {
        for (int i = 0; i < Neighbours.Count; i++)
        {
            if (!Neighbours[i].Object.ActiveInHierarchy)
                Neighbours[i].Owner.Opened.Subscribe(OnIslandOpened);
        }
        for (int i = 0; i < Bridges.Count; i++)
        {
            if (!Bridges[i].Object.ActiveInHierarchy)
                Bridges[i].Opened.Subscribe(OnIslandOpened);
        }
    }

    protected override void OnDeactivated()
    {
        for (int i = 0; i < Neighbours.Count; i++) Neighbours[i].Owner.Opened.Unsubscribe(OnIslandOpened);
        for (int i = 0; i < Bridges.Count; i++) Bridges[i].Opened.Unsubscribe(OnIslandOpened);
    }

    protected override void OnBeforeFirstFrame()
    {
        _position = Transform.Position;
        int connections = Neighbours.Count + Bridges.Count;
        _roadSkinSetter = connections >= 1 && connections <= SkinSetters.Length ? SkinSetters[connections - 1] : null;
        RefreshSkin();
    }

    private void RefreshSkin()
    {
        CurrentSkin.SetActive(false);
        ActiveNeighboursToPosition(Neighbours, Bridges, _active);
        NeighboursToPosition(Neighbours, Bridges, _all);
        var chosen = _roadSkinSetter?.Set(_position, _active, _all);
        if (chosen == null)
        {
            _shown = ShownTile.None;
            return;
        }
        CurrentSkin = chosen;
        _shown = _roadSkinSetter!.LastShown;
    }

    /// <summary>The positions of the open roads, then of the open bridges, each in list order.</summary>
    private static void ActiveNeighboursToPosition(List<Road> neighbours, List<Bridge> bridges, List<Vector3> positions)
    {
        positions.Clear();
        for (int i = 0; i < neighbours.Count; i++)
        {
            if (neighbours[i].Object.ActiveInHierarchy)
                positions.Add(neighbours[i].Transform.Position);
        }
        for (int i = 0; i < bridges.Count; i++)
        {
            if (bridges[i].Object.ActiveInHierarchy)
                positions.Add(bridges[i].Transform.Position);
        }
    }

    /// <summary>The positions of all roads, then of all bridges, open or not.</summary>
    private static void NeighboursToPosition(List<Road> neighbours, List<Bridge> bridges, List<Vector3> positions)
    {
        positions.Clear();
        for (int i = 0; i < neighbours.Count; i++) positions.Add(neighbours[i].Transform.Position);
        for (int i = 0; i < bridges.Count; i++) positions.Add(bridges[i].Transform.Position);
    }
}
