namespace Morrow.Game.UI.Tutorial;

/// <summary>A kind of action the tutorial hints at until it has been done once; saved as its number.</summary>
public enum Interaction
{
    None = 0,
    IslandOpener = 1,
    ActiveIncome = 2,
    PassiveOpener = 3,
    PassiveSpawner = 4,
    Income = 5,
    UpgradePanel = 6,
}
