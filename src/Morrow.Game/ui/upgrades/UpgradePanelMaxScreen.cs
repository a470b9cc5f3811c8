/*
 * Fills and toggles one scene object that UpgradePanel.SetData shows in turn with the default
 * screen, so Show must run before the report reads its text.
 */
using System.Text.Json;
using Morrow.Engine;
using Morrow.Engine.UI;
using Morrow.Game.Incomes;

namespace Morrow.Game.UI.Upgrades;

/// <summary>The panel's screen for a source at its last record: the current picture and income only.</summary>
public sealed partial class UpgradePanelMaxScreen : ICopiedWithTree
{
    internal SceneObject GameObject = null!;
    internal Image CurrentSprite = null!;
    internal Text CurrentValue = null!;
    internal SceneObject? PerHours;

    public void Show(Upgradable upgradable)
    {
        if (!GameObject.ActiveSelf)
            GameObject.SetActive(true);
        CurrentSprite.Sprite = upgradable.CurrentData.Image;
        CurrentValue.ShowMoney(upgradable.CurrentData.Income, 2);
        // Set on every Show, since the previous source may have differed; without a marker this is
        // skipped.
        PerHours?.SetActive(upgradable.IsPassiveIncome);
    }

    /// <summary>
    /// Reads back the text Show last wrote, not the source's current income.
    /// </summary>
    public void WriteReportFields(Utf8JsonWriter report) => report.WriteString("currentIncome", CurrentValue.Characters);

    public void Hide()
    {
        if (GameObject.ActiveSelf)
            GameObject.SetActive(false);
    }
}
