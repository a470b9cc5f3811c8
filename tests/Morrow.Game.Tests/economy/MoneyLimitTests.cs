/*
 * Tests money at the edge of the int range, in two halves. The first builds level files as JSON
 * text and asks LevelFileReader to accept values at a limit or refuse those past it, with the
 * entry and reason spelled out. The second plays sources with values near the limit and compares
 * the wallet, the spawner's counts and the audit with the sum worked out by hand. The last two
 * tests check the arithmetic helpers alone.
 */
using Morrow.Game.Economy;
using Morrow.Game.Incomes.Active;
using Morrow.Game.Incomes.Field;
using Morrow.Game.Incomes.Suitcase;
using Morrow.Game.Tests.Sources;
using Morrow.Game.World.Level;
using static Morrow.Game.Tests.Level.LevelText;

namespace Morrow.Game.Tests.Economy;

/// <summary>Level values at and past every limit of money: refused with the entry and the limit named, or paid exactly.</summary>
public class MoneyLimitTests
{
    /// <summary>
    /// The entry expected in a refusal. The index is 1 because WithStand puts the character at
    /// stands[0].
    /// </summary>
    private const string Stand = "islands[0] \"home\" stands[1]";
    private const string TwoMore = """{ "name": "east", "at": [1, 0] }, { "name": "west", "at": [-1, 0] }""";

    // The home island with the character and one stand, and two more islands (three in all) when asked.
    private static string WithStand(string stand, bool threeIslands = false) =>
        Json(threeIslands ? TwoMore : "", home: """{ "name": "home", "at": [0, 0], "open": true, "stands": [ { "kind": "character" }, """ + stand + " ] }");

    /// <summary>
    /// Repeats one row six times, so a bad row is bad from the start and the reader names
    /// "upgrades"[0]. The row's first number is the worth of a stack and its second the income of a
    /// cycle.
    /// </summary>
    private static string Table(string kind, string row) =>
        WithStand($$"""{ "kind": "{{kind}}", "upgrades": [ {{string.Join(", ", Enumerable.Repeat(row, 6))}} ] }""");

    /// <summary>
    /// The income is the middle number of a row; multiplied by maxMinutes it gives the cap that is
    /// checked.
    /// </summary>
    private static string Business(int maxMinutes, int income) =>
        WithStand($$"""{ "kind": "business", "title": "Shop", "price": 1, "maxMinutes": {{maxMinutes}}, "upgrades": [ {{string.Join(", ", Enumerable.Repeat($"[1, {income}, 0]", 6))}} ] }""");

    /// <summary>
    /// Values that just fit. With three islands the second row reaches 2144483647 + 3 x 1000000 =
    /// 2147483647 exactly, and the third relies on the modifier of 50.5 used when none is given.
    /// The business holds 2 x 1073741823 = 2147483646. The rows of 1000 stacks test the limit on
    /// the count of stacks, not on money.
    /// </summary>
    public static TheoryData<string> AtTheLimits => new()
    {
        WithStand("""{ "kind": "moneySuitcase", "baseIncome": 2147483647, "incomeModifier": 0 }""", threeIslands: true),
        WithStand("""{ "kind": "moneyField", "baseIncome": 2144483647, "incomeModifier": 1000000 }""", threeIslands: true),
        WithStand("""{ "kind": "moneyField", "baseIncome": 2147483496 }""", threeIslands: true),   // + 50.5 x 3 truncated = the limit
        Table("oilPump", "[1, 1000, 1]"),
        Table("piggyBank", "[195225786, 1952257860, 1]"),            // 11 stacks a break: 2147483646
        Table("piggyBank", "[1, 999, 1]"),                            // and one for the last blow: 1000
        Table("oilPump", "[2000000000, 2147483647, 1]"),              // two stacks, the second the rest
        Table("moneyTree", "[0, 2147483647, 1]"),
        Table("moneyTree", "[2147483647, 2147483647, 2147483647]"),
        Business(2, 1073741823),
    };

    [Theory]
    [MemberData(nameof(AtTheLimits))]
    public void AValueAtAMoneyLimitIsAccepted(string json) => Assert.NotEmpty(LevelFileReader.Parse("money.json", json).Islands);

    /// <summary>
    /// Values just too large, each with its full message. With one island and no modifier given,
    /// 2147483647 + 50.5 is truncated to 2147483697. The modifier of 0.5 needs three islands to
    /// matter: 1.5 more makes 2147483648. For the bank, 11 x 195225787 = 2147483657. The amounts in
    /// the messages exceed int, so they must be reckoned in a wider type.
    /// </summary>
    public static TheoryData<string, string> PastTheLimits => new()
    {
        { WithStand("""{ "kind": "moneyField", "baseIncome": 2147483647 }"""),
            "would pay 2147483697 at once with the level's 1 island(s) open (\"baseIncome\" + \"incomeModifier\" x islands), more than 2147483647, what a balance can hold" },
        { WithStand("""{ "kind": "moneySuitcase", "baseIncome": 2147483647 }"""),
            "would pay 2147483697 at once with the level's 1 island(s) open (\"baseIncome\" + \"incomeModifier\" x islands), more than 2147483647, what a balance can hold" },
        { WithStand("""{ "kind": "moneySuitcase", "baseIncome": 2147483647, "incomeModifier": 0.5 }""", threeIslands: true),
            "would pay 2147483648 at once with the level's 3 island(s) open (\"baseIncome\" + \"incomeModifier\" x islands), more than 2147483647, what a balance can hold" },
        { WithStand("""{ "kind": "moneyField", "baseIncome": 2144483648, "incomeModifier": 1000000 }""", threeIslands: true),
            "would pay 2147483648 at once with the level's 3 island(s) open (\"baseIncome\" + \"incomeModifier\" x islands), more than 2147483647, what a balance can hold" },
        { Table("oilPump", "[1, 1001, 1]"), "\"upgrades\"[0] throws 1001 stacks a cycle, more than 1000, the most one throw may" },
        { Table("moneyTree", "[1, 1000000, 10]"), "\"upgrades\"[0] throws 1000000 stacks a cycle, more than 1000, the most one throw may" },
        { Table("piggyBank", "[1, 1000, 1]"), "\"upgrades\"[0] throws 1001 stacks a cycle, more than 1000, the most one throw may" },
        { Table("piggyBank", "[195225787, 1952257870, 1]"), "\"upgrades\"[0] pays 2147483657 a cycle in 11 stacks of 195225787, more than 2147483647, what a balance can hold" },
        // A break of ten blows throws ten stacks, however little the income.
        { Table("piggyBank", "[1073741824, 1073741824, 1]"), "\"upgrades\"[0] pays 10737418240 a cycle in 10 stacks of 1073741824, more than 2147483647, what a balance can hold" },
        { Business(2, 1073741824), "\"upgrades\"[0] would hold 2147483648 at the cap (\"maxMinutes\" x income), more than 2147483647" },
    };

    [Theory]
    [MemberData(nameof(PastTheLimits))]
    public void AValuePastAMoneyLimitIsRefusedNamingTheEntryAndTheLimit(string json, string reason)
    {
        // Throws demands exactly this exception type, so an overflow or parse error of another
        // kind fails the test.
        var refused = Assert.Throws<LevelFileException>(() => LevelFileReader.Parse("money.json", json));

        // Compared as a pair, so a failure shows the entry and the reason together.
        Assert.Equal((Stand, reason), (refused.Entry, refused.Reason));
    }

    [Theory]
    [InlineData(0, 2147483640, 0L)]                        // ten stacks of 214748364, the remainder unpaid
    [InlineData(int.MaxValue, int.MaxValue, 2147483640L)]  // the wallet at its range keeps it and books the rest
    public void ASuitcaseAtTheLimitPaysExactlyAndTheBookBalances(int startingBalance, int balance, long beyondRange)
    {
        var level = SourceLevel.Load("\"kind\": \"moneySuitcase\", \"baseIncome\": 2147483647, \"incomeModifier\": 0",
            startingBalance: startingBalance);
        var suitcase = level.Find<MoneySuitcase>();
        var spawner = level.Find<SuitcaseMoneySpawner>();

        // Two steps on the suitcase open it; then the character is moved 4 units away and three
        // seconds pass for the stacks to be credited.
        level.Stand(suitcase.Transform.Position);
        level.Step(2);
        level.Stand(suitcase.Transform.Position + new System.Numerics.Vector3(0f, 0f, -4f));
        level.Run(3f);

        var audit = level.Play.Wallet.Audit;
        Assert.Equal(1, suitcase.Openings);
        // The spawner counts what was handed over, so the figure is the same whether or not the
        // wallet had room: 2147483647 / 10 leaves 214748364 a stack, ten of them 2147483640, and 7
        // unpaid.
        Assert.Equal(2147483640L, spawner.Counts.CreditedMoney);
        Assert.Equal(balance, level.Money);
        Assert.Equal(2147483640, audit.CreditedFrom(MoneySuitcase.Kind));
        // A wallet that starts full can keep none of it, so the whole payment appears here.
        Assert.Equal(beyondRange, audit.BeyondRange);
        Assert.True(audit.IsBalanced(level.Money));
    }

    [Fact]
    public void ABankAtTheLimitPaysItsBreakExactlyAsTheReaderReckonedIt()
    {
        var rows = string.Join(", ", Enumerable.Repeat("[195225786, 1952257860, 1]", 6));
        var level = SourceLevel.Load($"\"kind\": \"piggyBank\", \"upgrades\": [{rows}]", startingBalance: 0);
        var bank = level.Find<PiggyBank>();

        level.Stand(bank.Transform.Position + new System.Numerics.Vector3(0f, 0f, -1.55f));
        level.Run(10.6f);                                     // ten blows, then the stacks fly home

        // Ten stacks make up the income of 1952257860 and the last blow adds one: 11 x 195225786 =
        // 2147483646. That is one below the limit, so nothing goes beyond the range.
        Assert.Equal(11, level.Find<OnActionSpawner>().Counts.CreditedStacks);
        Assert.Equal(2147483646, level.Money);
        Assert.Equal(0, level.Play.Wallet.Audit.BeyondRange);
        Assert.True(level.Play.Wallet.Audit.IsBalanced(level.Money));
    }

    [Fact]
    public void AFieldAtTheLimitSharesItsWholeIncomeAmongItsStacks()
    {
        var level = SourceLevel.Load("\"kind\": \"moneyField\", \"baseIncome\": 2144483647, \"incomeModifier\": 1000000");
        var field = level.Find<MoneyField>();

        // Summed as long, so that stacks worth too much would show as a larger total instead of
        // wrapping.
        long total = 0;
        foreach (var stack in field.Stacks)
            total += stack.Income;

        // One open island means that the modifier counts once in the total below.
        Assert.Equal(1, field.IslandCount);
        Assert.Equal(2144483647L + 1000000, total);
    }

    /// <summary>
    /// The last row is the ordinary case: 100 + 50.5 x 3 = 251.5, truncated to 251.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 1f, 1, int.MaxValue)]        // the sum would pass the range
    [InlineData(0, 1_000_000f, 20_000, int.MaxValue)]     // the float product passes it
    [InlineData(100, 50.5f, 3, 251)]
    public void AGrowingIncomeStaysInTheWalletsRange(int baseIncome, float perIsland, int islands, int income) =>
        Assert.Equal(income, Morrow.Game.Incomes.GrowingIncome.Of(baseIncome, perIsland, islands));

    /// <summary>
    /// Negative amounts become 0 rather than being truncated toward it, so -3.5 does not give -3.
    /// NaN, which compares false with any limit, also has to end as 0.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0)]
    [InlineData(-3.5f, 0)]
    [InlineData(2147483647f, int.MaxValue)]                // rounds to 2^31 in single precision
    [InlineData(12.99f, 12)]
    public void ATruncatedEarningNeverWraps(float amount, int money) => Assert.Equal(money, MoneyMath.Truncate(amount));
}
