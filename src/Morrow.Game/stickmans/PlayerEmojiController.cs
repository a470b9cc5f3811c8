/*
 * Gathers the scene's event sources before the first frame and points their events at the
 * inherited OnActionDone, which plays one random burst per raise. The arrays and the window found
 * then are kept, because destruction walks the same references to unsubscribe. A source added to
 * the scene after that search is not heard.
 */
using Morrow.Engine;
using Morrow.Game.Incomes.Active;
using Morrow.Game.Incomes.Passive;
using Morrow.Game.Islands.Opening;
using Morrow.Game.UI.Upgrades;

namespace Morrow.Game.Stickmans;

/// <summary>
/// Emoji over the player's character after every finished work cycle, purchase (island or
/// business), business payout and upgrade bought through the window, anywhere in the scene.
/// </summary>
public sealed partial class PlayerEmojiController : EmojiReaction
{
    [Wire] internal ActiveIncome[] Actives = [];
    [Wire] internal PassiveIncomeOpener[] PassiveIncomeOpeners = [];
    [Wire] internal PassiveMoneySpawner[] PassiveIncomeMoneySpawners = [];
    [Wire] internal NewCellOpener[] IslandOpeners = [];
    private UpgradeWindowController? _upgradeWindow;
    private Action? _onActionDone;

    protected override void OnBeforeFirstFrame()
    {
        _onActionDone = OnActionDone;
        // The searches replace whatever was wired into the four arrays, so a wired entry counts
        // only if its search finds it too.
        Actives = Scene.FindAll<ActiveIncome>().ToArray();
        PassiveIncomeOpeners = Scene.FindAll<PassiveIncomeOpener>().ToArray();
        PassiveIncomeMoneySpawners = Scene.FindAll<PassiveMoneySpawner>().ToArray();
        IslandOpeners = Scene.FindAll<NewCellOpener>().ToArray();
        foreach (var income in Actives) income.InteractionFinished.Subscribe(_onActionDone);
        foreach (var opener in PassiveIncomeOpeners) opener.Opened.Subscribe(_onActionDone);
        foreach (var spawner in PassiveIncomeMoneySpawners) spawner.Spawned.Subscribe(_onActionDone);
        foreach (var opener in IslandOpeners) opener.Opened.Subscribe(_onActionDone);
        // A level without the upgrade window has no upgrades to cheer.
        _upgradeWindow = Scene.FindFirst<UpgradeWindowController>();
        if (_upgradeWindow != null)
            _upgradeWindow.Upgraded.Subscribe(_onActionDone);
    }

    protected override void OnDestroyed()
    {
        // Null means the first-frame step never ran: the arrays may then hold wired sources that
        // were never subscribed, so the loops are skipped.
        if (_onActionDone is null)
            return;
        foreach (var income in Actives) income.InteractionFinished.Unsubscribe(_onActionDone);
        foreach (var opener in PassiveIncomeOpeners) opener.Opened.Unsubscribe(_onActionDone);
        foreach (var spawner in PassiveIncomeMoneySpawners) spawner.Spawned.Unsubscribe(_onActionDone);
        foreach (var opener in IslandOpeners) opener.Opened.Unsubscribe(_onActionDone);
        // Stays null when the search found no window, and then nothing was subscribed there.
        if (_upgradeWindow != null)
            _upgradeWindow.Upgraded.Unsubscribe(_onActionDone);
    }
}
