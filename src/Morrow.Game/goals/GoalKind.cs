namespace Morrow.Game.Goals;

/// <summary>What a goal asks of the player; each kind has its name in the level file.</summary>
public enum GoalKind
{
    /// <summary>"buyIslands": buy <c>count</c> more islands, any of them.</summary>
    BuyIslands,
    /// <summary>"buyIsland": buy the island named.</summary>
    BuyIsland,
    /// <summary>"upgradeSource": bring the named source to <c>level</c> upgrades bought.</summary>
    UpgradeSource,
    /// <summary>"sourceLook": bring the named source to its <c>look</c> (2 or 3).</summary>
    SourceLook,
    /// <summary>"earn": earn <c>amount</c> more from the sources and businesses.</summary>
    Earn,
    /// <summary>"claim": claim <c>amount</c> more from the businesses.</summary>
    Claim,
    /// <summary>"openBusiness": open the business named, or any one more.</summary>
    OpenBusiness,
    /// <summary>"workEachKind": take money once from every kind of active source in the level.</summary>
    WorkEachKind,
    /// <summary>"mowField": mow a money field once more.</summary>
    MowField,
    /// <summary>"burstSuitcase": burst a suitcase once more.</summary>
    BurstSuitcase,
}
