/*
 * Checks the wallet's balance and the counter that shows it. GameFixture builds a game whose
 * wallet can be set before Start, which then acts as the authored balance unless the store holds a
 * saved one. A change through AddMoney or TryBuy is saved first and announced second, and the
 * counter then counts to the new number over a short time. Tests of the number on screen therefore
 * run frames before they read it.
 */
using Morrow.Engine.Persistence;
using Morrow.Game.Tests.Support;
using Morrow.Game.UI;

namespace Morrow.Game.Tests.UI;

public class WalletTests
{
    [Fact]
    public void ANewGameStartsWithTheAuthoredBalanceShownAtOnceAndSavesNothing()
    {
        var save = new MemorySaveStore();
        var game = new GameFixture(save).Start();

        Assert.Same(game.Wallet, game.Host.Services.Find<Wallet>());
        Assert.Equal(30000, game.Wallet.Money);
        Assert.Equal("30K", game.Counter.Value);
        // Running on shows that neither the start nor the first display counts as a change, so no
        // key is written.
        game.Run(1f);
        Assert.False(save.HasKey(Wallet.Key));
        Assert.Equal("30K", game.Counter.Value);
    }

    [Fact]
    public void ASavedBalanceReplacesTheAuthoredOne()
    {
        var save = new MemorySaveStore();
        // The key is spelled out, so renaming Wallet.Key would fail here; balances saved under the
        // old name would no longer be found.
        save.SetInt("Money", 1234);

        var game = new GameFixture(save).Start();

        Assert.Equal(1234, game.Wallet.Money);
        Assert.Equal("1.23K", game.Counter.Value);
    }

    [Fact]
    public void EveryChangeIsSavedBeforeItIsAnnounced()
    {
        var save = new MemorySaveStore();
        var game = new GameFixture(save).Start();
        var seen = new List<(int Money, int Saved)>();
        // Records the balance and the stored value at the moment of the announcement. Equal pairs
        // prove that the save came first, and the second pair shows that adding zero is announced
        // as well.
        game.Wallet.AmountChanged.Subscribe(() => seen.Add((game.Wallet.Money, save.GetInt("Money"))));

        game.Wallet.AddMoney(-500);
        game.Wallet.AddMoney(0);

        Assert.Equal([(29500, 29500), (29500, 29500)], seen);
    }

    /// <summary>
    /// With 300 against a cost of 500, an ordinary purchase is refused and changes nothing, while a
    /// compulsory one takes the 300 there is and still returns false. A balance equal to the cost
    /// is enough to buy.
    /// </summary>
    [Theory]
    [InlineData(300, 500, false, false, 300, false)]
    [InlineData(300, 500, true, false, 0, true)]
    [InlineData(300, 300, false, true, 0, true)]
    [InlineData(1000, 300, true, true, 700, true)]
    public void TryBuyPaysWhenTheBalanceCoversTheCost(int balance, int cost, bool compulsory, bool bought, int after,
        bool changed)
    {
        var save = new MemorySaveStore();
        var game = new GameFixture(save);
        game.Wallet.Money = balance;
        game.Start();
        int raised = 0;
        game.Wallet.AmountChanged.Subscribe(() => raised++);

        Assert.Equal(bought, game.Wallet.TryBuy(cost, compulsory));

        Assert.Equal(after, game.Wallet.Money);
        Assert.Equal(changed ? 1 : 0, raised);
        Assert.Equal(changed, save.HasKey("Money"));
        game.Run(0.5f);
        Assert.Equal(after.ToMoney(2), game.Counter.Value);
    }

    /// <summary>
    /// Adding 647 to 2147483000 lands exactly on the largest int; adding 1000 would pass it and
    /// stops there. The lower end works the same way, and the last row shows that a sum within the
    /// range is left exact.
    /// </summary>
    [Theory]
    [InlineData(2147483000, 647, 2147483647)]
    [InlineData(2147483000, 1000, 2147483647)]
    [InlineData(2147483647, 2147483647, 2147483647)]
    [InlineData(-2147483000, -1000, -2147483648)]
    [InlineData(2147483647, -2147483647, 0)]
    public void TheBalanceStopsAtTheEndsOfItsRangeInsteadOfWrapping(int balance, int amount, int expected)
    {
        var save = new MemorySaveStore();
        var game = new GameFixture(save);
        game.Wallet.Money = balance;
        game.Start();

        game.Wallet.AddMoney(amount);

        Assert.Equal(expected, game.Wallet.Money);
        Assert.Equal(expected, save.GetInt("Money"));
        game.Run(0.5f);
        // The counter must also manage the lowest int, whose positive counterpart does not fit in
        // an int.
        Assert.Equal(expected.ToMoney(2), game.Counter.Value);
    }

    [Fact]
    public void TheCounterCountsToANewBalanceOverItsChangingTime()
    {
        var game = new GameFixture();
        game.Wallet.Money = 0;
        game.Start();

        game.Wallet.AddMoney(900);
        game.Run(0.1f);
        int early = int.Parse(game.Counter.Value);
        // After 0.48 seconds in all the count must still be short of 900, and the single step that
        // follows must finish it.
        game.Run(0.38f);
        int late = int.Parse(game.Counter.Value);
        game.Step();

        Assert.InRange(early, 1, late - 1);
        Assert.InRange(late, early + 1, 899);
        Assert.Equal("900", game.Counter.Value);
    }

    [Fact]
    public void CountingToANewBalanceAllocatesNothingOnceRunning()
    {
        var game = new GameFixture();
        game.Start();
        game.Wallet.AddMoney(1000);
        // Lets the first count finish, so that one-time allocations fall outside the measurement.
        game.Run(0.6f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Wallet.AddMoney(1000); // 31K to 32K: the counter's text changes almost every frame
        game.Run(0.6f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("32K", game.Counter.Value);
    }

    [Fact]
    public void ASecondChangeMidCountCarriesOnFromTheNumberOnScreen()
    {
        var game = new GameFixture();
        game.Wallet.Money = 0;
        game.WalletView.ChangingTime = 0.5f;
        game.Start();

        game.Wallet.AddMoney(500);
        game.Run(0.1f);
        int shown = int.Parse(game.Counter.Value);
        // Comes 0.1 seconds into a count of 0.5, with the screen still below 500. The new count
        // gets its full time again, so 0.46 seconds later it is not yet at 900.
        game.Wallet.AddMoney(400);
        game.Step();
        int next = int.Parse(game.Counter.Value);
        game.Run(0.46f);
        int beforeEnd = int.Parse(game.Counter.Value);
        game.Step();

        Assert.InRange(shown, 1, 499);
        Assert.InRange(next, shown, 499); // from the screen, not from the older balance 500
        Assert.InRange(beforeEnd, next, 899);
        Assert.Equal("900", game.Counter.Value);
    }

    [Fact]
    public void AddingNothingStillRestartsTheCount()
    {
        var game = new GameFixture();
        game.Wallet.Money = 0;
        game.Start();

        game.Wallet.AddMoney(800);
        game.Run(0.3f);
        game.Wallet.AddMoney(0);
        game.Run(0.3f); // the first count would have ended by now

        Assert.InRange(int.Parse(game.Counter.Value), 1, 799);
        // The restarted count has now run 0.3 + 0.2 = 0.5 seconds, which is enough to reach 800.
        game.Run(0.2f);
        Assert.Equal("800", game.Counter.Value);
    }
}
