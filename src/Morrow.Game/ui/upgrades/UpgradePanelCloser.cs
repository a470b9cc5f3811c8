using Morrow.Engine;
using Morrow.Engine.UI;
using Morrow.Game.Core;

namespace Morrow.Game.UI.Upgrades;

/// <summary>
/// Closes the open upgrade panel on a tap outside the user interface: while enabled, a press
/// that hits no element on the interface layer <c>UiLayer</c> (nothing, or only the world's
/// labels) raises <see cref="Closing"/>. Enabled only while the panel is open.
/// </summary>
public sealed partial class UpgradePanelCloser : Component
{
    public const int DefaultUiLayer = 5;

    internal int UiLayer = DefaultUiLayer;
    private readonly List<UiElement> _hits = new();

    public GameEvent Closing { get; } = new();

    public void SetEnabling(bool isEnabled) => Enabled = isEnabled;

    protected override void OnFrame()
    {
        var pointer = Host.Pointer;
        if (!pointer.Down)
            return;
        Host.Ui.HitTestAll(pointer.Position, _hits);
        bool onInterface = false;
        for (int i = 0; i < _hits.Count; i++)
        {
            if (_hits[i].Object.Layer == UiLayer)
            {
                onInterface = true;
                break;
            }
        }
        _hits.Clear();
        if (!onInterface)
            Closing.Raise();
    }
}
