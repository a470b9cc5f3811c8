using Morrow.Engine.Animation;

namespace Morrow.Game.Islands;

/// <summary>An island cell: appears with its show clip, then fits its tile to its open neighbours.</summary>
public sealed partial class Island : Cell
{
    public const string ShowAnimation = "ShowIsland";

    internal ClipPlayer _animation = null!;
    internal IslandSkinChanger _skinChanger = null!;

    public IslandSkinChanger SkinChanger => _skinChanger;

    public override void Open() => ActivateAndShow(_animation, ShowAnimation);

    /// <summary>Called by the end event of the show clip.</summary>
    public void OnShowingFinished()
    {
        _skinChanger.RefreshSkin();
        OnOpened();
    }

    // Wiring, used by the level builder only.
    public void ResetNeighbours() => _skinChanger.ResetNeighbours();

    public void AddNeighbour(Island island) => _skinChanger.AddNeighbour(island);

    public void AddDiagonalNeighbour(Island island) => _skinChanger.AddDiagonalNeighbour(island);

    public void AddBridge(Bridge bridge) => _skinChanger.AddBridge(bridge);
}
