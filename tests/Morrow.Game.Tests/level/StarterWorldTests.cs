/*
 * Reads the starter world's layout without running a scene and checks the level file's content.
 * The counts are mostly minimums, so the world can grow, while identity, starting balance and the
 * set of opener sizes are exact.
 */
using Morrow.Game.World.Level;

namespace Morrow.Game.Tests.Level;

public class StarterWorldTests
{
    /// <summary>
    /// Stands of these kinds must be named; workers and benches are left out and may stay unnamed.
    /// </summary>
    private static readonly string[] SavingKinds =
        [LevelStands.MoneyTree, LevelStands.OilPump, LevelStands.PiggyBank, LevelStands.MoneyField, LevelStands.MoneySuitcase, LevelStands.Business];

    [Fact]
    public void EveryStandThatSavesCarriesAName()
    {
        var layout = LevelGame.Read(StarterWorld.Path);

        var stands = layout.Islands.SelectMany(i => i.Stands.Select(s => (Island: i.Name, Stand: s))).ToList();

        Assert.All(stands.Where(s => SavingKinds.Contains(s.Stand.Kind)), s => Assert.False(string.IsNullOrEmpty(s.Stand.Name), $"{s.Island}: {s.Stand.Entry}"));
    }

    [Fact]
    public void TheWorldHoldsEveryKindOfSourceAndItsOwnIdentity()
    {
        var layout = LevelGame.Read(StarterWorld.Path);
        var kinds = layout.Islands.SelectMany(i => i.Stands).GroupBy(s => s.Kind).ToDictionary(g => g.Key, g => g.Count());

        Assert.Equal("morrow-isles", layout.Identity);
        Assert.Equal(10, layout.StartingBalance);
        Assert.True(layout.Islands.Count >= 16);
        Assert.True(layout.Bridges.Count >= 3);
        // The indexer throws if a kind is absent, whereas GetValueOrDefault below yields 0 and
        // fails with the kind's name.
        Assert.True(kinds[LevelStands.MoneyTree] >= 2 && kinds[LevelStands.OilPump] >= 2 && kinds[LevelStands.Business] >= 3);
        Assert.All([LevelStands.PiggyBank, LevelStands.MoneyField, LevelStands.MoneySuitcase, LevelStands.Worker, LevelStands.Bench],
            kind => Assert.True(kinds.GetValueOrDefault(kind) >= 1, kind));
        // Every opener sells one, two or four cells, and each size occurs at least once.
        Assert.Equal([1, 2, 4], layout.Openers.Select(o => o.Cells.Count).Distinct().Order());
    }
}
