using Morrow.Game.Incomes;
using Morrow.Game.Incomes.Active;

namespace Morrow.Desktop.Autoplay;

/// <summary>
/// Whether a level is worth buying now: when the next purchase comes sooner with it than by
/// saving up, that is when the upgrade's price over what it adds a minute is shorter than the
/// time to that purchase at the income lately seen. A goal the level finishes pays its reward
/// back at once, which counts against the price.
/// </summary>
internal static class UpgradeJudge
{
    /// <param name="nextPrice">The cheapest price still to pay; <see cref="int.MaxValue"/> when nothing is left.</param>
    /// <param name="incomePerMinute">The money credited a minute lately.</param>
    /// <param name="goalReward">The rewards of the goals the level would finish.</param>
    public static bool IsWorthIt(Upgradable upgradable, int money, int nextPrice, float incomePerMinute, int goalReward = 0)
    {
        if (upgradable.IsMax || nextPrice == int.MaxValue)
            return false;
        int cost = upgradable.CurrentData.UpgradeCost;
        if (cost <= 0 || cost > money)
            return false;
        float gain = GainPerMinute(upgradable);
        if (gain <= 0f && goalReward <= 0)
            return false;
        float rate = Math.Max(1f, incomePerMinute);
        float saving = Math.Max(0, nextPrice - money) / rate;
        float upgraded = Math.Max(0, nextPrice - money + cost - goalReward) / (rate + Math.Max(0f, gain));
        return upgraded < saving;
    }

    /// <summary>What the next level adds a minute: a business's income is a minute's already; a source's is a cycle's.</summary>
    public static float GainPerMinute(Upgradable upgradable)
    {
        var data = upgradable.CurrentData;
        int next = data.NextIncome >= 0 ? data.NextIncome : upgradable.NextData.Income;
        float gain = next - data.Income;
        if (upgradable.IsPassiveIncome)
            return gain;
        var source = upgradable.Object.GetComponent<ActiveIncome>();
        return source is null ? 0f : gain * 60f / AutopilotReading.Cycle(source);
    }
}
