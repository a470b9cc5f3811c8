using Morrow.Engine;
using Morrow.Game.Core;

namespace Morrow.Game.Islands;

/// <summary>
/// Restores every saved cell while the scene is created, so that all restored cells are open
/// before any island or road chooses its first tile.
/// </summary>
[CreationOrder(CreationOrders.IslandsSaveManager)]
public sealed partial class IslandsSaveManager : Component
{
    internal IslandSaveController[] _islandSaveControllers = [];

    protected override void OnCreated()
    {
        for (int i = 0; i < _islandSaveControllers.Length; i++)
            _islandSaveControllers[i].Load();
    }
}
