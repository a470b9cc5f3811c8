using Morrow.Engine;

namespace Morrow.Game.Incomes;

/// <summary>
/// One upgrade record: the source's picture at this skin level and its six sub-levels, one of
/// which is selected by <see cref="Init"/>. Copies of a source get records of their own, since
/// the selection is state.
/// </summary>
public sealed class UpgradeData : IFreshOnCopy
{
    public const int SubLevelCount = 6;

    /// <summary>The sprite shown in the upgrade window.</summary>
    public string? Image { get; internal set; }
    internal UpgradeSubData[] SubDatas;
    private UpgradeSubData _currentSubData;

    public UpgradeData()
    {
        SubDatas = new UpgradeSubData[SubLevelCount];
    }

    public UpgradeData(string? image, UpgradeSubData[] subDatas)
    {
        Image = image;
        SubDatas = subDatas;
    }

    public int StackCost => _currentSubData.StackCost;

    public int Income => _currentSubData.Income;

    public int UpgradeCost => _currentSubData.UpgradeCost;

    /// <summary>The selected sub-level, 0 to 5.</summary>
    public int CurrentLevel { get; private set; }

    /// <summary>The income of the next sub-level of this record; −1 at its last one.</summary>
    public int NextIncome => CurrentLevel + 1 < SubDatas.Length ? SubDatas[CurrentLevel + 1].Income : -1;

    internal void Init(int level)
    {
        CurrentLevel = level;
        _currentSubData = SubDatas[level];
    }

    object IFreshOnCopy.CreateFresh() => new UpgradeData(Image, (UpgradeSubData[])SubDatas.Clone());
}
