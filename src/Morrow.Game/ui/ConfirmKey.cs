using Morrow.Engine;
using Morrow.Engine.Input;
using Morrow.Game.UI.Pause;
using Morrow.Game.UI.Upgrades;

namespace Morrow.Game.UI;

/// <summary>
/// The confirm key (a gamepad's A) presses the main button of the topmost card that is open:
/// Load on a dropped save's card, Resume on the pause menu, the start screen and then the welcome-back card away, the upgrade's
/// buy, a business's Claim. One press answers once, on the topmost card only.
/// </summary>
public sealed partial class ConfirmKey : Component
{
    private SaveDropCard? _drop;
    private PauseMenu? _menu;
    private StartMenu? _start;
    private WelcomeBackCard? _welcome;
    private UpgradeWindowController? _upgrades;
    private List<PassiveIncomePanel> _businesses = [];

    protected override void OnBeforeFirstFrame()
    {
        _drop = Scene.FindFirst<SaveDropCard>();
        _menu = Scene.FindFirst<PauseMenu>();
        _start = Scene.FindFirst<StartMenu>();
        _welcome = Scene.FindFirst<WelcomeBackCard>();
        _upgrades = Scene.FindFirst<UpgradeWindowController>();
        _businesses = Scene.FindAll<PassiveIncomePanel>();
    }

    protected override void OnFrame()
    {
        if (Host.Keyboard.WasPressed(GameKeys.Confirm))
            PressTopmost();
    }

    private void PressTopmost()
    {
        if (_drop is { IsShown: true })
        {
            _drop.Load();
            return;
        }
        if (_menu is { IsOpen: true })
        {
            _menu.Close();
            return;
        }
        if (_start is { IsShown: true })
        {
            _start.Dismiss();
            return;
        }
        if (_welcome is { IsShown: true })
        {
            _welcome.Dismiss();
            return;
        }
        if (_upgrades is { Panel.IsActive: true })
        {
            _upgrades.UpgradeButton.Press();
            return;
        }
        for (int i = 0; i < _businesses.Count; i++)
            if (_businesses[i].IsShown && _businesses[i].ClaimButton.Press())
                return;
    }
}
