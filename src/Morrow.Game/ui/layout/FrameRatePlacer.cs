using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Input;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;
using Morrow.Game.General;

namespace Morrow.Game.UI.Layout;

/// <summary>
/// Keeps the frame-rate overlay clear of every panel and button and of the screen interface: it
/// stays where it stands while that is clear, else takes the first clear place of the safe
/// area's left edge, then the right, from the bottom up; where none is clear it goes back to its
/// authored corner.
/// </summary>
public sealed partial class FrameRatePlacer : Component
{
    public const float Margin = 12f;

    private FrameRateOverlay? _overlay;
    private RectTransform? _panel;
    private Vector3 _authored;
    private PanelBoxes? _panels;
    private HudBoxes? _hud;
    private Camera? _camera;

    /// <summary>The overlay's authored place, in its parent's space.</summary>
    public Vector3 Authored => _authored;

    /// <summary>The overlay's panel; null in a scene without the overlay.</summary>
    public RectTransform? Panel => _panel;

    /// <summary>The scene's panels and buttons, as the overlay last looked at them.</summary>
    public PanelBoxes? Panels => _panels;

    protected override void OnBeforeFirstFrame()
    {
        _overlay = Scene.FindFirst<FrameRateOverlay>();
        _panel = _overlay?.Panel.GetComponent<RectTransform>();
        if (_panel != null)
            _authored = _panel.Transform.LocalPosition;
        _panels = new PanelBoxes(Scene);
        _hud = new HudBoxes(Scene);
        _camera = Scene.FindFirst<Camera>();
    }

    /// <summary>The overlay's box when it shows.</summary>
    public bool TryGetOverlay(out ScreenBox box)
    {
        box = default;
        if (_panel == null || !_panel.Object.ActiveInHierarchy)
            return false;
        box = ScreenBox.OfScreenWidget(_panel);
        return true;
    }

    /// <summary>Finds the panels and buttons that show now, as the camera draws the world ones.</summary>
    public ReadOnlySpan<ScreenBox> CollectPanels()
    {
        if (_panels == null || _camera == null)
            return default;
        _panels.Collect(ScreenBox.ViewOf(_camera, Host.Screen), Host.Screen);
        return _panels.Boxes;
    }

    protected override void OnLateFrame()
    {
        if (_panel == null || _hud == null || !TryGetOverlay(out var box))
            return;
        var panels = CollectPanels();
        Span<ScreenBox> hud = stackalloc ScreenBox[HudBoxes.Capacity];
        hud = hud[.._hud.Collect(hud)];
        var safe = Host.Screen.SafeArea;
        if (Clear(box, safe, panels, hud))
            return;
        float w = box.Width, h = box.Height;
        for (int side = 0; side < 2; side++)
        {
            float x = side == 0 ? safe.X + Margin : safe.Right - Margin - w;
            for (float y = safe.Y + Margin; y + h <= safe.Top - Margin; y += h * 0.25f)
            {
                var place = new ScreenBox(x, y, x + w, y + h);
                if (!Clear(place, safe, panels, hud))
                    continue;
                _panel.Transform.Position += new Vector3(x - box.MinX, y - box.MinY, 0f);
                return;
            }
        }
        _panel.Transform.LocalPosition = _authored;
    }

    private static bool Clear(in ScreenBox box, ScreenRect safe, ReadOnlySpan<ScreenBox> panels, ReadOnlySpan<ScreenBox> hud) =>
        box.IsInside(safe) && !PriceLabelLayout.MeetsAny(box, panels) && !PriceLabelLayout.MeetsAny(box, hud);
}
