using Morrow.Engine;
using Morrow.Engine.Animation;

namespace Morrow.Game.Islands;

/// <summary>An island cell: appears with its show clip, then fits its tile to its open neighbours.</summary>
public sealed partial class Island : Cell
{
    public const string ShowAnimation = "ShowIsland";

    [Wire] internal ClipPlayer Animation = null!;
    [Wire] public IslandSkinChanger SkinChanger { get; internal set; } = null!;

    public override void Open() => ActivateAndShow(Animation, ShowAnimation);

    /// <summary>Called by the end event of the show clip.</summary>
    public void OnShowingFinished()
    {
        SkinChanger.RefreshSkin();
        OnOpened();
    }

    // Wiring, used by the level builder only.
    public void ResetNeighbours() => SkinChanger.ResetNeighbours();

    public void AddNeighbour(Island island) => SkinChanger.AddNeighbour(island);

    public void AddDiagonalNeighbour(Island island) => SkinChanger.AddDiagonalNeighbour(island);

    public void AddBridge(Bridge bridge) => SkinChanger.AddBridge(bridge);
}
