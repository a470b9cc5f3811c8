using System.Text.Json;
using Morrow.Engine;
using Morrow.Engine.Tweens;
using Morrow.Engine.UI;
using Morrow.Game.Core;
using Morrow.Game.Incomes;

namespace Morrow.Game.UI.Upgrades;

/// <summary>
/// The upgrade panel on the screen canvas: it slides along x between <c>_hideXPosition</c> and
/// <c>_showXPosition</c> (further out than the first on a screen wide enough to show the panel
/// there, and kept out of sight when the screen grows) and shows the selected source's title with its default screen, or its
/// maximum screen once the last record is reached. <see cref="Showed"/> and <see cref="Hided"/>
/// are raised as the slides start.
/// Needs: <c>_incomeName</c>, <c>_rectTransform</c>, <c>_defaultScreen</c>, <c>_maxScreen</c>.
/// </summary>
public sealed partial class UpgradePanel : Component
{
    internal float _showDuration = 0.25f;
    internal float _showXPosition;
    internal float _hideXPosition = 1620f;
    private const float HiddenMargin = 40f;
    internal Text _incomeName = null!;
    internal RectTransform _rectTransform = null!;
    internal UpgradePanelDefaultScreen _defaultScreen = new();
    internal UpgradePanelMaxScreen _maxScreen = new();
    private RectTransform? _parent;
    private TweenHandle _slide;

    public GameEvent Showed { get; } = new();

    public GameEvent Hided { get; } = new();
    /// <summary>From <see cref="Show"/> until <see cref="Hide"/>.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Where the panel rests hidden: <c>_hideXPosition</c>, or just past the screen's right edge if that is further.</summary>
    public float HiddenX
    {
        get
        {
            _parent ??= _rectTransform.Transform.Parent?.Object.GetComponent<RectTransform>();
            if (_parent == null)
                return _hideXPosition;
            return MathF.Max(_hideXPosition, (_parent.Rect.Width + _rectTransform.SizeDelta.X) * 0.5f + HiddenMargin);
        }
    }

    public void SetData(Upgradable upgradable)
    {
        _incomeName.Value = upgradable.IncomeName;
        if (!upgradable.IsMax)
        {
            _defaultScreen.Show(upgradable);
            _maxScreen.Hide();
        }
        else
        {
            _defaultScreen.Hide();
            _maxScreen.Show(upgradable);
        }
    }

    /// <summary>The title and the texts of the screen shown, as the player reads them.</summary>
    public void WriteReportFields(Utf8JsonWriter report)
    {
        report.WriteString("title", _incomeName.Value);
        bool max = !_defaultScreen.IsShown;
        report.WriteString("screen", max ? "max" : "default");
        if (max)
            _maxScreen.WriteReportFields(report);
        else
            _defaultScreen.WriteReportFields(report);
    }

    public void Show()
    {
        _slide = Host.Tweens.AnchorX(_rectTransform, _showXPosition, _showDuration);
        IsActive = true;
        Showed.Raise();
    }

    public void Hide()
    {
        _slide = Host.Tweens.AnchorX(_rectTransform, HiddenX, _showDuration);
        IsActive = false;
        Hided.Raise();
    }

    // A window made wider must not bring the hidden panel into sight at its edge.
    protected override void OnLateFrame()
    {
        if (IsActive || _slide.IsActive)
            return;
        float hidden = HiddenX;
        var at = _rectTransform.AnchoredPosition;
        if (at.X != hidden)
            _rectTransform.AnchoredPosition = new System.Numerics.Vector2(hidden, at.Y);
    }
}
