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

    internal string? _image;
    internal UpgradeSubData[] _subDatas;
    private UpgradeSubData _currentSubData;

    public UpgradeData()
    {
        _subDatas = new UpgradeSubData[SubLevelCount];
    }

    public UpgradeData(string? image, UpgradeSubData[] subDatas)
    {
        _image = image;
        _subDatas = subDatas;
    }

    /// <summary>The sprite shown in the upgrade window.</summary>
    public string? Image => _image;

    public int StackCost => _currentSubData.StackCost;

    public int Income => _currentSubData.Income;

    public int UpgradeCost => _currentSubData.UpgradeCost;

    /// <summary>The selected sub-level, 0 to 5.</summary>
    public int CurrentLevel { get; private set; }

    /// <summary>The income of the next sub-level of this record; −1 at its last one.</summary>
    public int NextIncome => CurrentLevel + 1 < _subDatas.Length ? _subDatas[CurrentLevel + 1].Income : -1;

    internal void Init(int level)
    {
        CurrentLevel = level;
        _currentSubData = _subDatas[level];
    }

    object IFreshOnCopy.CreateFresh() => new UpgradeData(_image, (UpgradeSubData[])_subDatas.Clone());
}
