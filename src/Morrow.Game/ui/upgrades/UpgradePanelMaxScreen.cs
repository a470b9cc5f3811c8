using System.Text.Json;
using Morrow.Engine;
using Morrow.Engine.UI;
using Morrow.Game.Incomes;

namespace Morrow.Game.UI.Upgrades;

/// <summary>The panel's screen for a source at its last record: the current picture and income only.</summary>
public sealed partial class UpgradePanelMaxScreen : ICopiedWithTree
{
    internal SceneObject _gameObject = null!;
    internal Image _currentSprite = null!;
    internal Text _currentValue = null!;
    internal SceneObject? _perHours;

    public void Show(Upgradable upgradable)
    {
        if (!_gameObject.ActiveSelf)
            _gameObject.SetActive(true);
        _currentSprite.Sprite = upgradable.CurrentData.Image;
        _currentValue.ShowMoney(upgradable.CurrentData.Income, 2);
        _perHours?.SetActive(upgradable.IsPassiveIncome);
    }

    public void WriteReportFields(Utf8JsonWriter report) => report.WriteString("currentIncome", _currentValue.Characters);

    public void Hide()
    {
        if (_gameObject.ActiveSelf)
            _gameObject.SetActive(false);
    }
}
