/*
 * Checks the wallet's book: the starting balance, the credits by kind, the payments by sink, and
 * the excess a full wallet could not take. Some tests drive a MoneyAudit directly, others go
 * through the wallet of a started game. Most then load a second audit from the same store, which
 * stands for a restart and shows what was really saved. Load comes before any credit or payment.
 */
using System.Text.Json;
using Morrow.Engine.Persistence;
using Morrow.Game.Economy;

namespace Morrow.Game.Tests.Economy;

public class MoneyAuditTests
{
    [Fact]
    public void TheBookBalancesCreditsAndPaymentsAndReadsBackFromTheSave()
    {
        var save = new MemorySaveStore();
        var audit = new MoneyAudit();
        audit.Load(save, 10);
        audit.Credit("MoneyTree", 50);
        audit.Credit("OilPump", 30);
        audit.Pay(MoneySink.Openers, 60);
        audit.Pay(MoneySink.Upgrades, 20);

        // Start 10, credits 50 + 30, payments 60 + 20: the balance must be 10 again, and 11 is
        // refused.
        Assert.True(audit.IsBalanced(10 + 80 - 80));
        Assert.False(audit.IsBalanced(11));

        var again = new MoneyAudit();
        // The 999 must be ignored, because the save already holds the start of 10.
        again.Load(save, 999);
        Assert.Equal(10, again.Start);
        Assert.Equal(50, again.CreditedFrom("MoneyTree"));
        Assert.Equal(30, again.CreditedFrom("OilPump"));
        Assert.Equal(60, again.PaidTo(MoneySink.Openers));
        Assert.Equal(20, again.PaidTo(MoneySink.Upgrades));
    }

    [Fact]
    public void NothingIsSavedBeforeTheFirstChange()
    {
        var save = new MemorySaveStore();
        new MoneyAudit().Load(save, 10);

        Assert.Empty(save.Keys);
    }

    [Fact]
    public void ACounterAtTheIntegerLimitStopsThereAndTheBookSaysItSaturated()
    {
        var save = new MemorySaveStore();
        var audit = new MoneyAudit();
        audit.Load(save, 0);
        audit.Credit("MoneyTree", int.MaxValue - 5);
        // The sum would be 5 past int.MaxValue; the counter stops at the limit instead of wrapping
        // to a negative number.
        audit.Credit("MoneyTree", 10);

        Assert.Equal(int.MaxValue, audit.CreditedFrom("MoneyTree"));
        Assert.True(audit.Saturated);
        var again = new MoneyAudit();
        again.Load(save, 0);
        Assert.True(again.Saturated);
    }

    [Fact]
    public void ChangesOfNothingLeaveTheBookBalancedAndUnsaturatedAcrossARestart()
    {
        var save = new MemorySaveStore();
        var game = new Support.GameFixture(save);
        game.Wallet.Money = 0;
        game.Start();
        game.Step();
        // The changes run in this order on one wallet, so each starts from the balance the last
        // one left. The 7 credited in the second is paid out in the last, which empties the wallet
        // before the compulsory purchase of 50.
        var changes = new (string What, Action Change)[]
        {
            ("a first credit of 0 from a new kind", () => game.Wallet.Credit(0, "MoneyTree")),
            ("a credit of 0 after a real one", () => { game.Wallet.Credit(7, "OilPump"); game.Wallet.Credit(0, "OilPump"); }),
            ("an unattributed 0", () => game.Wallet.AddMoney(0)),
            ("a payment of 0", () => game.Wallet.Pay(0, MoneySink.Openers)),
            ("a compulsory purchase from an empty wallet", () => { game.Wallet.Pay(7, MoneySink.Openers); game.Wallet.TryBuy(50, isCompulsory: true); }),
        };
        foreach (var (what, change) in changes)
        {
            change();
            game.Step();
            Assert.False(game.Wallet.Audit.Saturated, $"the book says it saturated after {what}");
            Assert.True(game.Wallet.Audit.IsBalanced(game.Wallet.Money), $"the book does not balance after {what}");
        }

        // The key must be absent, not merely false: nothing here came near a limit.
        Assert.False(save.HasKey(MoneyAudit.SaturatedKey));
        var again = new MoneyAudit();
        again.Load(save, 0);
        Assert.False(again.Saturated);
        Assert.True(again.IsBalanced(save.GetInt(Morrow.Game.UI.Wallet.Key)));
    }

    /// <summary>
    /// Returns the audit's part of the wallet's report. The wallet writes bare properties, so an
    /// object is opened and closed around them.
    /// </summary>
    private static JsonElement Report(Support.GameFixture game)
    {
        using var stream = new MemoryStream();
        // The writer buffers, so it must be disposed before the stream is read.
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            game.Wallet.WriteReportFields(json);
            json.WriteEndObject();
        }
        // Clone detaches the element from the document it was parsed in.
        return JsonDocument.Parse(stream.ToArray()).RootElement.GetProperty(MoneyAudit.ReportProperty).Clone();
    }

    /// <summary>
    /// In the first row 2147483642 + 10 passes the limit by 5, so 5 is booked as lost. In the
    /// second the wallet is already full and the whole credit is lost.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 5, 10, int.MaxValue, 5)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue)]
    public void AWalletAtItsRangeStopsThereAndBooksTheExcessSoTheBookStillBalances(int start, int credit, int balance, long beyond)
    {
        var save = new MemorySaveStore();
        var game = new Support.GameFixture(save);
        game.Wallet.Money = start;
        game.Start();

        game.Wallet.Credit(credit, "MoneyTree");

        Assert.Equal(balance, game.Wallet.Money);
        var audit = Report(game);
        Assert.True(audit.GetProperty("saturated").GetBoolean());
        Assert.True(audit.GetProperty("balanced").GetBoolean());
        Assert.Equal(beyond, audit.GetProperty("walletSaturationLost").GetInt64());
        var again = new MoneyAudit();
        again.Load(save, 0);
        Assert.Equal(beyond, again.BeyondRange);
        // Start plus credit minus the excess gives the balance: 2147483642 + 10 - 5 = 2147483647.
        // In the second row start plus credit is itself past the int range.
        Assert.True(again.IsBalanced(balance));
    }
}
