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

    internal SceneObject GameObject = null!;
    internal Image CurrentSprite = null!;
    internal Image NextSprite = null!;
    internal Text CurrentValue = null!;
    internal Text UpgradedValue = null!;
    internal Text CurrentLevel = null!;
    internal Text NextLevel = null!;
    internal Text UpgradeCost = null!;
    internal SceneObject[] PerHours = [];
    internal SubLevelPoint[] SubLevels = [];

    public void Show(Upgradable upgradable)
    {
        if (!GameObject.ActiveSelf)
            GameObject.SetActive(true);
        var current = upgradable.CurrentData;
        var next = upgradable.NextData ?? current;
        int skin = upgradable.SkinLevel;
        int upgraded = current.NextIncome;
        if (upgraded < 0)
            upgraded = next.Income;
        CurrentSprite.Sprite = current.Image;
        NextSprite.Sprite = next.Image;
        CurrentLevel.ShowMoney(skin + 1, 2, Level);
        NextLevel.ShowMoney(skin + 2, 2, Level);
        CurrentValue.ShowMoney(current.Income, 2);
        UpgradedValue.ShowMoney(upgraded, 2);
        UpgradeCost.ShowMoney(current.UpgradeCost, 2);
        for (int i = 0; i < SubLevels.Length; i++)
            SubLevels[i].SetActive(i < upgradable.SubLevel);
        for (int i = 0; i < PerHours.Length; i++)
            PerHours[i].SetActive(upgradable.IsPassiveIncome);
    }

    public bool IsShown => GameObject.ActiveSelf;

    public void WriteReportFields(Utf8JsonWriter report)
    {
        report.WriteString("currentLevel", CurrentLevel.Characters);
        report.WriteString("nextLevel", NextLevel.Characters);
        report.WriteString("currentIncome", CurrentValue.Characters);
        report.WriteString("upgradedIncome", UpgradedValue.Characters);
        report.WriteString("upgradeCost", UpgradeCost.Characters);
        int lit = 0;
        for (int i = 0; i < SubLevels.Length; i++)
            if (SubLevels[i].IsLit) lit++;
        report.WriteNumber("pointsLit", lit);
    }

    public void Hide()
    {
        if (GameObject.ActiveSelf)
            GameObject.SetActive(false);
    }
}
