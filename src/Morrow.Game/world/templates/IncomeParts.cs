using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.UI;
using Morrow.Game.Incomes;
using Morrow.Game.Incomes.Active;
using Morrow.Game.Interacts;
using Morrow.Game.Player;

namespace Morrow.Game.World.Templates;

/// <summary>
/// The pieces an upgradable income source adds to <see cref="SourceParts"/>: its upgrade levels
/// with the confetti and the wobble, the spawner its money flies from and its percentage bar,
/// each wired to the source.
/// </summary>
internal static class IncomeParts
{
    /// <summary>The bar leans back by about the following camera's pitch, so it is read face on.</summary>
    public const float BarPitch = 50f;

    /// <summary>
    /// The source's upgrade levels on <paramref name="root"/>, listening to <paramref name="zone"/>,
    /// with confetti at <paramref name="confetti"/> and a <see cref="Scaler"/> that wobbles
    /// <paramref name="scaleTarget"/> on every upgrade.
    /// </summary>
    public static Upgradable Upgrades(SceneObject root, Interactable zone, string incomeName, UpgradeData[] records,
        ReadOnlySpan<Vector3> confetti, Transform scaleTarget, out Scaler scaler)
    {
        var upgradable = root.AddComponent<Upgradable>();
        upgradable.IncomeName = incomeName;
        upgradable.UpgradeIcon = UiSprites.Money;
        upgradable.Interactable = zone;
        upgradable.Confetti = SourceParts.Confetti(root, confetti);
        upgradable.Datas = records;
        scaler = root.AddComponent<Scaler>();
        scaler.ScaleTarget = scaleTarget;
        scaler.Upgradable = upgradable;
        return upgradable;
    }

    /// <summary>A spawner at <paramref name="position"/> of <paramref name="root"/>, throwing upwards in a cone of <paramref name="cone"/>.</summary>
    public static TSpawner Spawner<TSpawner>(SceneObject root, Vector3 position, ActiveIncome income, Upgradable upgradable,
        ConeAlgorithm cone) where TSpawner : MoneySpawner, new()
    {
        var spawner = TemplateParts.Pivot(root, "Money Spawner", position).AddComponent<TSpawner>();
        spawner.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        spawner.Income = income;
        spawner.Upgradable = upgradable;
        spawner.ConeAlgorithm = cone;
        return spawner;
    }

    /// <summary>The percentage bar <paramref name="height"/> metres over the source, shown while <paramref name="zone"/> is worked.</summary>
    public static TBar Bar<TBar>(SceneObject root, float height, ActiveIncome income, IncomeInteractor zone) where TBar : IncomeBar, new()
    {
        var bar = SourceWidgets.Bar(root, height, BarPitch, out var fill, out var percent).AddComponent<TBar>();
        bar.ActiveIncome = income;
        bar.Interactor = zone;
        bar.Progress = fill;
        bar.PercentText = percent;
        return bar;
    }

    /// <summary>
    /// Fresh upgrade records from <paramref name="rows"/>, six sub-levels to a record, each pictured
    /// in the upgrade window by its look from <paramref name="looks"/> (<see cref="LookPictures"/>):
    /// each source selects its own sub-level in them.
    /// </summary>
    public static UpgradeData[] Records(IReadOnlyList<UpgradeSubData> rows, string[] looks)
    {
        var records = new UpgradeData[rows.Count / UpgradeData.SubLevelCount];
        for (int r = 0; r < records.Length; r++)
        {
            var subs = new UpgradeSubData[UpgradeData.SubLevelCount];
            for (int s = 0; s < subs.Length; s++)
                subs[s] = rows[r * UpgradeData.SubLevelCount + s];
            records[r] = new UpgradeData(LookPictures.For(looks, r), subs);
        }
        return records;
    }

    /// <summary>Sub-levels from a table of rows of stack value, income of one payout and price of the next level.</summary>
    public static UpgradeSubData[] Rows(int[,] table)
    {
        var rows = new UpgradeSubData[table.GetLength(0)];
        for (int row = 0; row < rows.Length; row++)
            rows[row] = new UpgradeSubData(table[row, 0], table[row, 1], table[row, 2]);
        return rows;
    }
}
