using Morrow.Game.Core;

namespace Morrow.Game.Interacts;

/// <summary>Something sold in a buy zone that opens once it is paid: an island opener or a business's opener.</summary>
public interface IBuyZoneOpener
{
    BuyInteractor Interactor { get; }

    GameEvent Opened { get; }
}
