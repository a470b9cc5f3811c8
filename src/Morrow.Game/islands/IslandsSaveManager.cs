using Morrow.Engine;
using Morrow.Game.Islands.Opening;

namespace Morrow.Game.Islands;

/// <summary>
/// Builds the islands as saved, in one pass, once the scene is built and its identities assigned
/// and before it starts: every cell from its own saved state, then every purchase from its
/// opener's remaining cost (see <see cref="NewCellOpener.RestorePurchase"/>). Nothing of it runs
/// in the creation pass, so no creation order is needed: every component is created into the world
/// as it was saved, and tiles are chosen before the first frame.
/// </summary>
public sealed partial class IslandsSaveManager : Component
{
    [Wire] internal IslandSaveController[] IslandSaveControllers = [];

    /// <summary>Restores the cells and purchases; called once, before the scene loads.</summary>
    public void Restore()
    {
        for (int i = 0; i < IslandSaveControllers.Length; i++)
            IslandSaveControllers[i].Load();
        foreach (var opener in Scene.FindAll<NewCellOpener>())
            opener.RestorePurchase();
    }
}
