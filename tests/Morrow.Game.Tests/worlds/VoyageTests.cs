/*
 * Plays the voyage between two worlds from end to end, on a level harness that keeps its save
 * across restarts. The helpers buy out the first world and pay its harbour; the tests then look at
 * the scene, the wallet and the keys of the save. Sailing replaces the scene, so openers, pages,
 * menus and statistics must be looked up again after each voyage. Amounts are compared with values
 * read before sailing, which shows that the world left behind is not changed by play in the other.
 */
using System.Globalization;
using Morrow.Engine.Persistence;
using Morrow.Game.Economy;
using Morrow.Game.Incomes;
using Morrow.Game.Incomes.Field;
using Morrow.Game.Incomes.Passive;
using Morrow.Game.Islands.Opening;
using Morrow.Game.Tests.Level;
using Morrow.Game.UI.Pause;
using Morrow.Game.UI.Statistics;
using Morrow.Game.World.Level;
using Morrow.Game.Worlds;

namespace Morrow.Game.Tests.Worlds;

/// <summary>
/// The voyage between the starter world and the second world: the harbour opens only once
/// everything of the first is bought, paying it sails, each world keeps its own part of the save,
/// the second earns the carried bonus, and the pause menu sails back.
/// </summary>
public class VoyageTests
{
    /// <summary>
    /// Loads the chain of worlds and buys every opener in play order, then every passive business,
    /// which is the condition for the harbour to open. The two closing frames let the harbour
    /// notice it.
    /// </summary>
    private static LevelPlay BoughtWhole(MemorySaveStore? save = null)
    {
        var play = LevelPlay.LoadWorlds(StarterWorld.Path, save);
        foreach (string name in StarterWorld.PlayOrder)
            play.Buy(name);
        foreach (var business in play.Scene.FindAll<PassiveIncomeOpener>())
        {
            // Read once before paying, so that both calls get the same amount whatever TakePay
            // does to Cost.
            int price = business.Cost;
            business.TakePay(price);
            business.TakeStack(price);
        }
        play.Step(2);
        return play;
    }

    private static NewCellOpener Harbour(LevelPlay play) =>
        play.Scene.FindAll<NewCellOpener>().Single(o => o.Object.Name == WorldsTemplate.OpenerName);

    private static PauseMenu Menu(LevelPlay play) => play.Scene.FindFirst<PauseMenu>()!;

    /// <summary>
    /// Pays in two stages, as the game does: the wallet and the opener book the payment first, and
    /// the stack arrives afterwards. With arrived false the game is left between the two, paid but
    /// not yet sailed. The price is credited before it is paid, so the first world's money ends as
    /// it was, while its earned and spent totals both grow by the price.
    /// </summary>
    private static void PayHarbour(LevelPlay play, bool arrived = true)
    {
        var harbour = Harbour(play);
        int price = harbour.Cost;
        play.Wallet.Credit(price, "MoneyTree");
        play.Wallet.Pay(price, harbour.Sink);
        harbour.TakePay(price);
        if (arrived)
            harbour.TakeStack(price);
        play.Step(3);
    }

    [Fact]
    public void TheHarbourOpensOnlyOnceEveryCellAndBusinessIsBought()
    {
        var play = LevelPlay.LoadWorlds(StarterWorld.Path);
        foreach (string name in StarterWorld.PlayOrder)
            play.Buy(name);
        play.Step(2);
        Assert.False(Harbour(play).Object.ActiveSelf); // the businesses are still for sale

        var businesses = play.Scene.FindAll<PassiveIncomeOpener>();
        foreach (var business in businesses)
        {
            // Checked before each business is bought, so the harbour must stay closed even when a
            // single one is left.
            Assert.False(Harbour(play).Object.ActiveSelf);
            business.TakePay(business.Cost);
            business.TakeStack(business.Price);
        }
        play.Step(2);
        Assert.True(Harbour(play).Object.ActiveInHierarchy);
        Assert.Equal(MoneySink.Voyages, Harbour(play).Sink);
        // The type is written with its namespace because the helper method Harbour in this class
        // hides its simple name.
        Assert.True(play.Save.HasKey(Game.Worlds.Harbour.AllBoughtKey));
    }

    [Fact]
    public void PayingTheHarbourSailsToTheSecondWorldWithItsStartMoneyAndTheFirstKeptAsItWas()
    {
        var play = BoughtWhole();
        int moneyLeft = play.Wallet.Money;
        PayHarbour(play);

        Assert.Equal("coral-reach", play.Scene.FindFirst<LevelIdentity>()!.Identity);
        Assert.Equal(120, play.Wallet.Money);
        Assert.True(play.Wallet.Audit.IsBalanced(play.Wallet.Money));
        // The saved number is the world's place in the chain, counted from 0, so 1 is the second
        // world.
        Assert.Equal(1, play.Save.GetInt(Voyages.CurrentKey));
        // The first world's part is the save's own keys, untouched; the second's sit under its prefix.
        Assert.Equal(moneyLeft, play.Save.GetInt("Money"));
        Assert.Equal("morrow-isles", play.Save.GetString(LevelIdentity.Key));
        Assert.Equal("coral-reach", play.Save.GetString(WorldSaveView.PrefixOf("coral-reach") + LevelIdentity.Key));
        // The host's save is the view of the current world, so keys with the reserved prefix must
        // not show in it, although the whole save holds them.
        Assert.DoesNotContain(play.Host.Save.Keys, k => k.StartsWith(WorldSaveView.Reserved, StringComparison.Ordinal));
    }

    [Fact]
    public void AGameEndedAfterTheHarbourWasPaidSailsAtItsNextStartAndPaysNothingTwice()
    {
        var play = BoughtWhole();
        PayHarbour(play, arrived: false);
        Assert.Equal(0, play.Save.GetInt(Voyages.CurrentKey));   // the stacks are still in the air
        int paid = play.Wallet.Audit.PaidTo(MoneySink.Voyages);

        // The restart finds a harbour that is paid but whose stacks never arrived. The voyage must
        // be completed from the save alone, and the amount booked to voyages must equal the one
        // noted before the restart.
        var again = play.Restart();
        again.Step(3);
        Assert.Equal("coral-reach", again.Scene.FindFirst<LevelIdentity>()!.Identity);
        Assert.True(again.Wallet.Audit.IsBalanced(again.Wallet.Money));
        Assert.Equal(paid, again.Save.GetInt(MoneyAudit.Key + ".PaidVoyages"));
        Assert.Equal(Game.Worlds.Harbour.AllBoughtKey, again.Save.Keys.Single(k => k == Game.Worlds.Harbour.AllBoughtKey));
    }

    [Fact]
    public void EverySourceAndBusinessOfTheSecondWorldEarnsTheCarriedBonus()
    {
        var play = BoughtWhole();
        PayHarbour(play);
        // Expected incomes come from the level file as written, before any bonus, and are
        // multiplied here.
        var authored = WorldChain.Read(StarterWorld.Path)[1];
        var palm = authored.Islands.Single(i => i.Name == "home").Stands.Single(s => s.Name == "palm tree").Settings.Upgrades!;
        var field = authored.Islands.Single(i => i.Name == "south").Stands.Single(s => s.Name == "kelp field").Settings;

        var tree = play.Scene.FindAll<Upgradable>().First(u => !u.IsPassiveIncome);
        // The cast drops the fraction, as the game must too: with a bonus of 1.5, an income of 5
        // becomes 7.
        Assert.Equal((int)(palm[0].Income * WorldBonus.PerWorld), tree.CurrentData.Income);
        Assert.Equal((int)(field.BaseIncome!.Value * WorldBonus.PerWorld), play.Scene.FindFirst<MoneyField>()!.BaseIncome);
        // Both lists are sorted because scene order need not follow the order of the file.
        // Comparing whole lists also catches a business that is missing or doubled.
        var businesses = authored.Islands.SelectMany(i => i.Stands).Where(s => s.Business is not null)
            .Select(s => (int)(s.Business!.Table[0].Income * WorldBonus.PerWorld)).Order();
        var shown = play.Scene.FindAll<Upgradable>().Where(u => u.IsPassiveIncome).Select(u => u.Datas[0].SubDatas[0].Income).Order();
        Assert.Equal(businesses, shown);
    }

    [Fact]
    public void TheStatisticsPageAddsAllWorldsTogetherOnlyOnceThereAreTwo()
    {
        var play = BoughtWhole();
        var page = play.Scene.FindFirst<StatisticsPage>()!;
        page.Refresh();
        // With one world the goals row follows directly after that world's two rows, which leaves
        // no room for a total.
        Assert.Equal(["MORROW ISLES", StatisticsPage.EarnedAndSpent, "GOALS DONE"], page.Rows().Take(3).Select(r => r.Label));
        PayHarbour(play);
        // The old page belongs to the scene that was left, so the new one is fetched.
        page = play.Scene.FindFirst<StatisticsPage>()!;
        page.Refresh();
        Assert.Contains(page.Rows(), r => r.Label == StatisticsPage.AllWorlds);
    }

    [Fact]
    public void EveryButtonOfThePauseMenuStandsOnTheScreenInBothWorlds()
    {
        var play = BoughtWhole();
        AssertMenuOnScreen(play);             // the first world, bought: its voyage's button added
        PayHarbour(play);
        AssertMenuOnScreen(play);             // the second: sailing back, goals, statistics
    }

    private static void AssertMenuOnScreen(LevelPlay play)
    {
        var menu = Menu(play);
        menu.Open();
        play.Step();
        // One buffer of four corners is refilled for each button. Every corner must be on the
        // screen, edges included, so a button that sticks out on one side fails and is named in
        // the message.
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        var screen = play.Host.Screen;
        foreach (var button in menu.Buttons)
        {
            button.GetComponent<Morrow.Engine.UI.RectTransform>()!.GetWorldCorners(corners);
            foreach (var corner in corners)
                Assert.True(corner.X >= 0f && corner.X <= screen.Width && corner.Y >= 0f && corner.Y <= screen.Height,
                    $"{button.Label} reaches {corner} on a screen of {screen.Width} x {screen.Height}");
        }
        menu.Close();
    }

    [Fact]
    public void ThePauseMenuSailsBackAndOnFindingEachWorldAsItWasLeft()
    {
        var play = BoughtWhole();
        int firstMoney = play.Wallet.Money;
        PayHarbour(play);
        play.Buy("east");
        int secondMoney = play.Wallet.Money;
        // The second world is the last of the chain, so nothing lies ahead. The button for going
        // back begins with "SAIL BACK" and does not match this prefix.
        Assert.DoesNotContain(Menu(play).Buttons, b => b.Label.StartsWith("SAIL TO", StringComparison.Ordinal));

        Menu(play).Buttons.Single(b => b.Label == "SAIL BACK TO MORROW ISLES").OnPointerClick(null!);
        play.Step(2);
        Assert.Equal("morrow-isles", play.Scene.FindFirst<LevelIdentity>()!.Identity);
        Assert.Equal(firstMoney, play.Wallet.Money);
        // The harbour also counts as an opener but sells passage, so it is left out here and
        // checked on its own: it stays bought, yet hidden.
        Assert.All(play.Scene.FindAll<NewCellOpener>().Where(o => o.IsActive && !o.SellsPassage), o => Assert.True(o.IsBought));
        Assert.True(Harbour(play).IsBought);
        Assert.False(Harbour(play).Object.ActiveSelf);

        Menu(play).Buttons.Single(b => b.Label == "SAIL TO CORAL REACH").OnPointerClick(null!);
        play.Step(2);
        Assert.Equal(secondMoney, play.Wallet.Money);
        Assert.True(play.Opener("east").IsBought);
        Assert.True(play.Wallet.Audit.IsBalanced(play.Wallet.Money));
    }

    [Fact]
    public void EachWorldsStatisticsAreWhatItsBookMovedAndTheTimePlayedThereAcrossTheVoyageARestartAndSailingBack()
    {
        var play = BoughtWhole();
        play.Wallet.Credit(700, "MoneyTree");
        play.Wallet.Pay(300, MoneySink.Upgrades);
        play.Run(30f);
        // Paying the harbour credits its price and pays it, as the stacks the character carries do.
        int price = Harbour(play).Cost;
        // PayHarbour credits the price and pays it again, so both totals grow by it before the
        // voyage. They are worked out here because the first world's book is no longer the current
        // one afterwards.
        long credited = play.Wallet.Audit.CreditedTotal + price, paid = play.Wallet.Audit.PaidTotal + price;
        long played = (long)play.Scene.FindFirst<PlayStatistics>()!.TimePlayed;
        PayHarbour(play);

        play.Wallet.Credit(900, "OilPump");
        play.Wallet.Pay(400, MoneySink.Openers);
        play.Run(20f);
        // Written out before the restart, so that the second world's figures have to come back
        // from the save.
        play.Save.WriteAll();
        var again = play.Restart();
        again.Step(2);
        var worlds = again.Scene.FindFirst<WorldStatistics>()!;
        var here = again.Wallet.Audit;
        Assert.Equal(2, worlds.Count);
        Assert.Equal((credited, paid), (worlds.Of(0).Earned, worlds.Of(0).Spent));
        // Time is kept in whole seconds, and the few frames around paying the harbour may carry it
        // over into the next one, hence the allowance of one.
        Assert.InRange(worlds.Of(0).Seconds, played, played + 1);
        // The second world's book starts empty: its 120 start money does not count as earned, so
        // exactly 900 and 400 appear.
        Assert.Equal((900L, 400L), (worlds.Of(1).Earned, worlds.Of(1).Spent));
        Assert.Equal((here.CreditedTotal, here.PaidTotal), (worlds.Of(1).Earned, worlds.Of(1).Spent));
        Assert.InRange(worlds.Of(1).Seconds, 20, 21);
        var all = worlds.All();
        Assert.Equal((credited + 900, paid + 400, worlds.Of(0).Seconds + worlds.Of(1).Seconds), (all.Earned, all.Spent, all.Seconds));
        Assert.Equal(worlds.Of(0).GoalsDone + worlds.Of(1).GoalsDone, all.GoalsDone);
        Assert.True(worlds.Of(0).GoalsDone > 0);

        var page = again.Scene.FindFirst<StatisticsPage>()!;
        page.Refresh();
        var rows = page.Rows().ToArray();
        string both = StatisticsPage.EarnedAndSpent;
        // Each world takes two rows, the first with its time and the second with earned and spent;
        // the total over all worlds follows in the same shape. The indexes checked below rest on
        // this order: 2 and 3 are the second world, 4 is the total time, 6 the goals.
        Assert.Equal(["MORROW ISLES", both, "CORAL REACH ×1.5", both, StatisticsPage.AllWorlds, both, "GOALS DONE", "EARNED HERE"],
            rows.Take(8).Select(r => r.Label));
        Assert.Equal(Clock(worlds.Of(1).Seconds), rows[2].Value);
        Assert.Equal("900 / 400", rows[3].Value);
        Assert.Equal(Clock(all.Seconds), rows[4].Value);
        Assert.Equal($"{all.GoalsDone} OF {all.GoalsListed}", rows[6].Value);
        Assert.Equal("900", rows[7].Value);

        // Sailing back, the world left is read from its part of the save as it stood.
        var second = worlds.Of(1);
        Menu(again).Buttons.Single(b => b.Label == "SAIL BACK TO MORROW ISLES").OnPointerClick(null!);
        again.Step(2);
        var back = again.Scene.FindFirst<WorldStatistics>()!;
        // Compares the whole entry, time included, so the frames played since sailing back must
        // not be added to the second world.
        Assert.Equal(second, back.Of(1));
        Assert.Equal((credited, paid), (back.Of(0).Earned, back.Of(0).Spent));
    }

    /// <summary>
    /// Formats seconds the way the page shows them, with minutes and seconds always in two digits:
    /// 3725 gives 1:02:05.
    /// </summary>
    private static string Clock(long seconds) => TimeSpan.FromSeconds(seconds).ToString(@"h\:mm\:ss", CultureInfo.InvariantCulture);

    [Fact]
    public void AFreshStartInTheSecondWorldStartsAgainInTheFirst()
    {
        var play = BoughtWhole();
        PayHarbour(play);
        play.Host.RequestFreshStart();
        play.Step(2);
        Assert.Equal("morrow-isles", play.Scene.FindFirst<LevelIdentity>()!.Identity);
        // The marker of the current world must be gone from the save, not just the scene changed,
        // or a later start would sail again.
        Assert.False(play.Save.HasKey(Voyages.CurrentKey));
    }
}
