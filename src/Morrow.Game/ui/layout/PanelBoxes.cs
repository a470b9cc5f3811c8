using Morrow.Engine;
using Morrow.Engine.Input;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;
using Morrow.Game.UI.Pause;
using Morrow.Game.UI.Upgrades;

namespace Morrow.Game.UI.Layout;

/// <summary>
/// The panels and buttons of a scene, on the screen or in the world (a business's panel and its
/// Claim button), found once, and where those that show stand this frame: active, not scaled to
/// nothing, on the screen. Overlays keep clear of them; the layout audit counts what covers them.
/// </summary>
public sealed class PanelBoxes
{
    private readonly RectTransform[] _rects;
    private readonly bool[] _inWorld;
    private readonly bool[] _isButton;
    private readonly ScreenBox[] _boxes;
    private readonly bool[] _boxIsButton;
    private int _count;

    public PanelBoxes(Scene scene)
    {
        var rects = new List<RectTransform>();
        var buttons = new List<bool>();
        void Add(Component? owner, bool button)
        {
            if (owner?.Object.GetComponent<RectTransform>() is { } rect)
            {
                rects.Add(rect);
                buttons.Add(button);
            }
        }
        foreach (var button in scene.FindAll<CustomButton>()) Add(button, true);
        foreach (var button in scene.FindAll<MenuButton>()) Add(button, true);
        foreach (var button in scene.FindAll<ShowUpgradeButton>()) Add(button, true);
        foreach (var panel in scene.FindAll<UpgradePanel>()) Add(panel, false);
        foreach (var panel in scene.FindAll<PassiveIncomePanel>()) Add(panel, false);
        _rects = [.. rects];
        _isButton = [.. buttons];
        _inWorld = new bool[_rects.Length];
        for (int i = 0; i < _rects.Length; i++)
            _inWorld[i] = Canvas.RootOf(_rects[i].Object) is { Mode: CanvasMode.World };
        _boxes = new ScreenBox[_rects.Length];
        _boxIsButton = new bool[_rects.Length];
    }

    /// <summary>The boxes found by the last <see cref="Collect"/>.</summary>
    public ReadOnlySpan<ScreenBox> Boxes => _boxes.AsSpan(0, _count);

    public bool IsButton(int index) => _boxIsButton[index];

    /// <summary>Finds where the panels and buttons that show stand, as <paramref name="view"/> draws the world ones; returns how many.</summary>
    public int Collect(in CameraProjection view, Screen screen)
    {
        _count = 0;
        for (int i = 0; i < _rects.Length; i++)
        {
            var rect = _rects[i];
            if (!rect.Object.ActiveInHierarchy)
                continue;
            ScreenBox box;
            if (!_inWorld[i])
                box = ScreenBox.OfScreenWidget(rect);
            else if (!ScreenBox.TryProject(rect, view, out box, out _))
                continue;
            if (box.Width <= 1f || box.Height <= 1f || !box.Touches(screen))
                continue;
            _boxIsButton[_count] = _isButton[i];
            _boxes[_count++] = box;
        }
        return _count;
    }
}
