/*
 * Tests how the player pays for a buyable by throwing money stacks at it. Buy starts the throwing;
 * each throw charges the wallet and books the same amount with the buyable at once, while the
 * stack itself arrives later. The probe records both moments in Booked and Arrived, so tests can
 * tell money spent from stacks landed. Runs of several seconds give the last stacks time to land.
 */
using System.Numerics;
using Morrow.Engine.Persistence;
using Morrow.Game.Player;
using Morrow.Game.Tests.Support;

namespace Morrow.Game.Tests.Player;

public class PaymentTests
{
    /// <summary>
    /// Handed to the fixture as its store, so tests can read back what the wallet saved.
    /// </summary>
    private readonly MemorySaveStore _save = new();
    private readonly GameFixture _game;
    private readonly BuyableProbe _opener;

    /// <summary>
    /// The game is built but not started, which lets each test set the wallet or the payer first.
    /// </summary>
    public PaymentTests()
    {
        _game = new GameFixture(_save);
        _opener = _game.Scene.CreateObject("Opener").AddComponent<BuyableProbe>();
        _opener.Transform.Position = new Vector3(3f, 0.5f, 4f);
    }

    /// <summary>
    /// A stack is a tenth of the smaller of wallet and cost, rounded down but at least 1. For 600
    /// and 563 that is 56; ten of them make 560, and an eleventh carries the last 3. With 7 in the
    /// wallet a tenth would be 0, so seven stacks of 1 are thrown.
    /// </summary>
    [Theory]
    [InlineData(600, 563, "56 56 56 56 56 56 56 56 56 56 3", 37, 0)]
    [InlineData(300, 1000, "30 30 30 30 30 30 30 30 30 30", 0, 700)]
    [InlineData(1000, 105, "10 10 10 10 10 10 10 10 10 10 5", 895, 0)]
    [InlineData(7, 50, "1 1 1 1 1 1 1", 0, 43)]
    public void APaymentIsThrownAsAboutTenStacksEachChargedAndBookedAsItIsThrown(int wallet, int cost, string stacks,
        int walletAfter, int costAfter)
    {
        _game.Wallet.Money = wallet;
        _game.Start();
        _opener.Cost = cost;
        var charges = new List<int>();
        int previous = wallet;
        // Each charge is the drop since the last notification, so a throw that charged twice or
        // late would show up in the list.
        _game.Wallet.AmountChanged.Subscribe(() =>
        {
            charges.Add(previous - _game.Wallet.Money);
            previous = _game.Wallet.Money;
        });

        _game.Player.Buy(_opener);
        _game.Run(8f);

        var expected = stacks.Split(' ').Select(int.Parse).ToList();
        Assert.Equal(expected, _opener.Booked);
        Assert.Equal(expected, charges);
        // Stacks may land in another order than they were thrown, so both lists are sorted first.
        Assert.Equal(expected.Order(), _opener.Arrived.Order());
        Assert.Equal(walletAfter, _game.Wallet.Money);
        Assert.Equal(walletAfter, _save.GetInt("Money"));
        Assert.Equal(costAfter, _opener.Cost);
        Assert.Empty(_game.ActiveCopies<PayableMoneyStack>());
        Assert.False(_game.Payer.Enabled);
    }

    [Fact]
    public void StacksAreThrownOneEveryDelay()
    {
        _game.Start();
        _opener.Cost = 1000;
        var thrownAt = new List<int>();
        _game.Wallet.AmountChanged.Subscribe(() => thrownAt.Add(_game.Host.Time.FrameCount));

        _game.Player.Buy(_opener);
        _game.Run(1f);

        // The first stack at once, then one every 0.2 s (ten frames).
        Assert.Equal([0, 10, 20, 30, 40], thrownAt.Take(5));
    }

    [Fact]
    public void LeavingAfterThreeStacksStopsThrowingButTheThreeStillArrive()
    {
        _game.Start();
        _opener.Cost = 1000;

        _game.Player.Buy(_opener);
        // Stacks leave at 0, 0.2 and 0.4 s, so three of 1000 / 10 = 100 each are out when the
        // throwing stops.
        _game.Run(0.5f);
        _game.Player.StopMoneySpawning();
        _game.Run(6f);

        Assert.Equal([100, 100, 100], _opener.Booked);
        Assert.Equal([100, 100, 100], _opener.Arrived);
        Assert.Equal(29700, _game.Wallet.Money);
        Assert.Equal(700, _opener.Cost);
        Assert.False(_game.Payer.Enabled);
    }

    [Theory]
    [InlineData(0, 500)]
    [InlineData(500, 0)]
    public void NothingIsThrownWithAnEmptyWalletOrNothingLeftToPay(int wallet, int cost)
    {
        _game.Wallet.Money = wallet;
        _game.Start();
        _opener.Cost = cost;

        _game.Player.Buy(_opener);
        _game.Run(1f);

        Assert.Empty(_opener.Booked);
        Assert.Empty(_game.ActiveCopies<PayableMoneyStack>());
        Assert.False(_game.Payer.Enabled);
        // The wallet is saved when it is charged; no stack means no charge and so no saved value.
        Assert.False(_save.HasKey("Money"));
    }

    [Fact]
    public void AWalletEmptiedDuringAPaymentEndsTheThrowingAtTheNextStack()
    {
        _game.Wallet.Money = 1000;
        _game.Start();
        _opener.Cost = 1000;

        _game.Player.Buy(_opener);
        _game.Run(0.3f);
        // Two stacks have left by 0.3 s, so 800 remain. The price is above that, yet this call
        // takes all of it and leaves 0.
        _game.Wallet.TryBuy(5000, true); // an upgrade takes the rest meanwhile
        _game.Run(6f);

        Assert.Equal([100, 100], _opener.Booked);
        Assert.Equal([100, 100], _opener.Arrived);
        Assert.Equal(800, _opener.Cost);
        Assert.Equal(0, _game.Wallet.Money);
    }

    [Fact]
    public void TheSpawnerRunsItsPhysicsStepOnlyWhileStacksAreInTheAir()
    {
        _game.Start();
        _opener.Cost = 30;
        Assert.False(_game.Payer.Enabled);
        var enabled = new List<bool>();

        _game.Player.Buy(_opener);
        for (int frame = 0; frame < 400; frame++)
        {
            _game.Step();
            enabled.Add(_game.Payer.Enabled);
        }

        int last = enabled.LastIndexOf(true);
        Assert.True(last > 0);
        // The flags must be one unbroken run of true from the first frame on, then false to the
        // end; a gap between throws would fail here.
        Assert.All(enabled.Take(last + 1), Assert.True);
        Assert.All(enabled.Skip(last + 1), Assert.False);
        Assert.True(_opener.IsBought);
    }

    [Fact]
    public void TheLaunchConeFacesTheBuyableInPlanAndKeepsItsTilt()
    {
        // A turn of -30 degrees about X tips the forward direction upwards, giving it a Y of sin
        // 30 = 0.5, which aiming must leave alone.
        _game.Payer.Transform.LocalRotation = Morrow.Engine.EulerAngles.Euler(-30f, 0f, 0f);
        _game.Start();
        _opener.Cost = 10;

        _game.Player.Buy(_opener);

        var forward = _game.Payer.Transform.Forward;
        var toOpener = _opener.Transform.Position - _game.Payer.Transform.Position;
        // The heading is measured in the XZ plane, so the difference in height between payer and
        // opener plays no part.
        Assert.Equal(MathF.Atan2(toOpener.X, toOpener.Z), MathF.Atan2(forward.X, forward.Z), 1e-4f);
        Assert.Equal(MathF.Sin(30f * MathF.PI / 180f), forward.Y, 1e-4f);
    }

    [Fact]
    public void ASecondBuyWhileAPaymentRunsChargesNothingMoreThanTheCost()
    {
        _game.Start();
        _opener.Cost = 100;

        _game.Player.Buy(_opener);
        _game.Run(0.5f);
        _game.Player.Buy(_opener);
        _game.Run(6f);

        // Three stacks of 10 are out before the second Buy. The sum is compared, not the list,
        // which leaves the stack sizes after it open.
        Assert.Equal(100, _opener.Booked.Sum());
        Assert.Equal(0, _opener.Cost);
        Assert.Equal(29900, _game.Wallet.Money);
        Assert.Equal(29900, _save.GetInt("Money"));
    }

    [Fact]
    public void EachStackIsCappedByTheCostLeftWhenSomethingElsePaidMeanwhile()
    {
        _game.Start();
        _opener.Cost = 100;

        _game.Player.Buy(_opener);
        _game.Run(0.1f);
        _opener.TakePay(85);   // paid from elsewhere: 5 left after the first stack's 10
        _game.Run(6f);

        Assert.Equal([10, 85, 5], _opener.Booked);
        Assert.Equal(0, _opener.Cost);
        // Only the thrown stacks of 10 and 5 are charged to the wallet; the 85 went straight to
        // the opener.
        Assert.Equal(30000 - 15, _game.Wallet.Money);
    }

    [Fact]
    public void StoppingOneBuyablesPaymentLeavesAnotherRunning()
    {
        var other = _game.Scene.CreateObject("Other").AddComponent<BuyableProbe>();
        other.Transform.Position = new Vector3(-3f, 0.5f, 4f);
        _game.Start();
        _opener.Cost = 1000;
        other.Cost = 1000;

        _game.Player.Buy(_opener);
        _game.Player.Buy(other);
        _game.Run(0.3f);
        _game.Player.StopMoneySpawning(_opener);
        _game.Run(6f);

        Assert.Equal([100, 100], _opener.Booked);
        Assert.Equal(1000, other.Booked.Sum());
        // The stopped payment had thrown two stacks of 100 by 0.3 s and the other runs to its full
        // 1000, which makes 1200.
        Assert.Equal(30000 - 1200, _game.Wallet.Money);
    }

    [Fact]
    public void AStackThatArrivesBeforeTheNextThrowLeavesTheNextOneFlying()
    {
        _game.Payer.StackSpawnDelay = 2.5f;   // longer than a stack's flight
        _game.Start();
        _opener.Cost = 20;

        _game.Player.Buy(_opener);
        _game.Run(12f);

        Assert.Equal([2, 2, 2, 2, 2], _opener.Booked.Take(5));
        // With one stack in the air at a time, arrivals keep the order of the throws. Five leave
        // within the 12 s, at 0, 2.5, 5, 7.5 and 10 s.
        Assert.Equal(_opener.Booked, _opener.Arrived);
        Assert.Empty(_game.ActiveCopies<PayableMoneyStack>());
    }
}
