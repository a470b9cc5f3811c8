using System.Text.Json;
using Morrow.Engine;
using Morrow.Engine.UI;
using Morrow.Game.Incomes;

namespace Morrow.Game.UI.Upgrades;

/// <summary>
/// The panel's screen for a source below its last record: the current and next picture, the
/// current and upgraded income, the current and next level ("Lv. " and the skin level + 1 and
/// + 2), the upgrade price, the row of sub-level points, and the "/min" markers shown only for
/// businesses. At a record's last sub-level the upgraded income is the next record's first.
/// </summary>
public sealed partial class UpgradePanelDefaultScreen : ICopiedWithTree
{
    public const string Level = "Lv. ";

    internal SceneObject _gameObject = null!;
    internal Image _currentSprite = null!;
    internal Image _nextSprite = null!;
    internal Text _currentValue = null!;
    internal Text _upgradedValue = null!;
    internal Text _currentLevel = null!;
    internal Text _nextLevel = null!;
    internal Text _upgradeCost = null!;
    internal SceneObject[] _perHours = [];
    internal SubLevelPoint[] _subLevels = [];

    public void Show(Upgradable upgradable)
    {
        if (!_gameObject.ActiveSelf)
            _gameObject.SetActive(true);
        var current = upgradable.CurrentData;
        var next = upgradable.NextData ?? current;
        int skin = upgradable.SkinLevel;
        int upgraded = current.NextIncome;
        if (upgraded < 0)
            upgraded = next.Income;
        _currentSprite.Sprite = current.Image;
        _nextSprite.Sprite = next.Image;
        _currentLevel.ShowMoney(skin + 1, 2, Level);
        _nextLevel.ShowMoney(skin + 2, 2, Level);
        _currentValue.ShowMoney(current.Income, 2);
        _upgradedValue.ShowMoney(upgraded, 2);
        _upgradeCost.ShowMoney(current.UpgradeCost, 2);
        for (int i = 0; i < _subLevels.Length; i++)
            _subLevels[i].SetActive(i < upgradable.SubLevel);
        for (int i = 0; i < _perHours.Length; i++)
            _perHours[i].SetActive(upgradable.IsPassiveIncome);
    }

    public bool IsShown => _gameObject.ActiveSelf;

    public void WriteReportFields(Utf8JsonWriter report)
    {
        report.WriteString("currentLevel", _currentLevel.Characters);
        report.WriteString("nextLevel", _nextLevel.Characters);
        report.WriteString("currentIncome", _currentValue.Characters);
        report.WriteString("upgradedIncome", _upgradedValue.Characters);
        report.WriteString("upgradeCost", _upgradeCost.Characters);
        int lit = 0;
        for (int i = 0; i < _subLevels.Length; i++)
            if (_subLevels[i].IsLit) lit++;
        report.WriteNumber("pointsLit", lit);
    }

    public void Hide()
    {
        if (_gameObject.ActiveSelf)
            _gameObject.SetActive(false);
    }
}
