using Morrow.Game.Incomes.Passive;
using Morrow.Game.Tests.Level;

namespace Morrow.Game.Tests.Business;

/// <summary>
/// The save keys of the starter level's lemonade stand, pinned beside the level's own: a
/// player's stand must keep its clock, its open flag, its price, its level and what it owes
/// after any change to the code.
/// </summary>
public class StarterBusinessKeysTests
{
    private static readonly string[] Pinned =
    [
        "PassiveIncome826281139",
        "PassiveIncomeOpener1205803764",
        "PassiveIncomeOpenerCost1205803764",
        "PassiveIncomePayout-1642460881",
        "Upgradable-445706292",
    ];

    [Fact]
    public void TheStandsKeysStayAsPinned()
    {
        var play = StarterLevel.Load();
        var now = BusinessWorld.Start;
        play.Host.Time.Clock = () => now;
        play.Buy("east");                        // the island the stand stands on
        var opener = play.Scene.FindFirst<PassiveIncomeOpener>()!;
        opener.TakePay(100);
        opener.TakePay(opener.Cost);
        opener.TakeStack(250);
        play.Host.RunSeconds(1f, LevelPlay.FrameTime);
        now = now.AddMinutes(10);
        var spawner = opener.Object.Parent!.GetComponentInChildren<PassiveMoneySpawner>()!;
        spawner.Upgradable.Upgrade();          // pays out ten minutes, owed until its stacks arrive
        play.Step();

        var keys = play.Save.Keys.Where(k => k.StartsWith("PassiveIncome", StringComparison.Ordinal) || k.StartsWith("Upgradable", StringComparison.Ordinal)).ToList();
        Assert.All(Pinned, key => Assert.Contains(key, keys));
    }
}
