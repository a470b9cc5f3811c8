namespace Morrow.Game.Economy;

/// <summary>Where money paid out of the wallet goes.</summary>
public enum MoneySink
{
    /// <summary>Island and bridge openers.</summary>
    Openers,
    /// <summary>The openers of passive businesses.</summary>
    BusinessOpeners,
    /// <summary>Upgrades bought in the upgrade window.</summary>
    Upgrades,
    /// <summary>Taken out by something that did not say what for.</summary>
    Unattributed,
    /// <summary>Harbours: the passage to the next world.</summary>
    Voyages,
}
