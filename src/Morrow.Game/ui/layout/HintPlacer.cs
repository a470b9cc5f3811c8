using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Input;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;
using Morrow.Game.UI.Tutorial;
using Morrow.Game.UI.Upgrades;

namespace Morrow.Game.UI.Layout;

/// <summary>
/// Keeps the tutorial's hint plate off what it speaks of: the Claim hint off the business panel
/// that shows (its amount and its button), the upgrade hint off the button that opens the
/// upgrades, the panel's hint off the upgrade panel. Each late frame the plate starts from its
/// authored place; when it would cover its target it stands just below or just above it,
/// whichever is nearer and keeps it inside the safe area clear of the counter and the pause button.
/// </summary>
public sealed partial class HintPlacer : Component
{
    public const float Margin = 16f;

    private Tutorial.Tutorial? _tutorial;
    private RectTransform? _plate;
    private Vector3 _authored;
    private RectTransform[] _businessPanels = [];
    private RectTransform? _upgradePanel;
    private RectTransform? _showButton;
    private HudBoxes? _hud;
    private Camera? _camera;
    private ScreenBox[] _targets = [];

    /// <summary>The plate, or null in a scene without the tutorial.</summary>
    public RectTransform? Plate => _plate;

    /// <summary>The plate's authored place, in its parent's space.</summary>
    public Vector3 Authored => _authored;

    public Interaction Shown => _tutorial?.CurrentInteraction ?? Interaction.None;

    protected override void OnBeforeFirstFrame()
    {
        _tutorial = Scene.FindFirst<Tutorial.Tutorial>();
        _plate = HudBoxes.HintPlate(Scene);
        if (_plate != null)
            _authored = _plate.Transform.LocalPosition;
        var panels = Scene.FindAll<PassiveIncomePanel>();
        _businessPanels = new RectTransform[panels.Count];
        for (int i = 0; i < panels.Count; i++)
            _businessPanels[i] = panels[i].Object.GetRequiredComponent<RectTransform>();
        var window = Scene.FindFirst<UpgradeWindowController>();
        _upgradePanel = window?.Panel.Object.GetComponent<RectTransform>();
        _showButton = window?.ShowButton.RectTransform;
        _hud = new HudBoxes(Scene);
        _camera = Scene.FindFirst<Camera>();
        _targets = new ScreenBox[_businessPanels.Length + 1];
    }

    /// <summary>The boxes of what the hint shown speaks of, as they show this frame.</summary>
    public ReadOnlySpan<ScreenBox> Targets()
    {
        int count = 0;
        var screen = Host.Screen;
        switch (Shown)
        {
            case Interaction.PassiveSpawner when _camera != null:
                var view = ScreenBox.ViewOf(_camera, screen);
                foreach (var panel in _businessPanels)
                    if (panel.Object.ActiveInHierarchy && ScreenBox.TryProject(panel, view, out var box, out _) && Showing(box, screen))
                        _targets[count++] = box;
                break;
            case Interaction.UpgradePanel:
                count = Add(_upgradePanel, screen);
                break;
            case Interaction.Income:
                count = Add(_showButton, screen);
                break;
        }
        return _targets.AsSpan(0, count);
    }

    /// <summary>The plate as it stands, at its full size even while it pops in or out.</summary>
    public bool TryGetPlate(out ScreenBox box)
    {
        box = default;
        if (_plate == null || Shown == Interaction.None || !_plate.Object.ActiveInHierarchy)
            return false;
        var scale = _plate.Transform.LocalScale;
        _plate.Transform.LocalScale = Vector3.One;
        box = ScreenBox.OfScreenWidget(_plate);
        _plate.Transform.LocalScale = scale;
        return true;
    }

    protected override void OnLateFrame()
    {
        if (_plate == null || _hud == null)
            return;
        _plate.Transform.LocalPosition = _authored;
        if (!TryGetPlate(out var plate))
            return;
        var targets = Targets();
        if (targets.Length == 0 || !PriceLabelLayout.MeetsAny(plate, targets))
            return;
        float low = float.MaxValue, high = float.MinValue;
        foreach (var target in targets)
        {
            low = MathF.Min(low, target.MinY);
            high = MathF.Max(high, target.MaxY);
        }
        Span<ScreenBox> hud = stackalloc ScreenBox[HudBoxes.Capacity];
        hud = hud[.._hud.CollectFixed(hud)];
        var safe = Host.Screen.SafeArea;
        float below = low - Margin - plate.MaxY, above = high + Margin - plate.MinY;
        bool belowFits = Fits(plate.Moved(0f, below), safe, hud, targets);
        bool aboveFits = Fits(plate.Moved(0f, above), safe, hud, targets);
        float move = belowFits && (!aboveFits || -below <= above) ? below : aboveFits ? above : below;
        _plate.Transform.Position += new Vector3(0f, move, 0f);
    }

    private int Add(RectTransform? rect, Screen screen)
    {
        if (rect == null || !rect.Object.ActiveInHierarchy)
            return 0;
        var box = ScreenBox.OfScreenWidget(rect);
        if (!Showing(box, screen))
            return 0;
        _targets[0] = box;
        return 1;
    }

    private static bool Showing(in ScreenBox box, Screen screen) => box.Width > 1f && box.Height > 1f && box.Touches(screen);

    private static bool Fits(in ScreenBox plate, ScreenRect safe, ReadOnlySpan<ScreenBox> hud, ReadOnlySpan<ScreenBox> targets) =>
        plate.IsInside(safe) && !PriceLabelLayout.MeetsAny(plate, hud) && !PriceLabelLayout.MeetsAny(plate, targets);
}
