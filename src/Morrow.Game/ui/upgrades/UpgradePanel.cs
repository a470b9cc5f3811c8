using System.Text.Json;
using Morrow.Engine;
using Morrow.Engine.Tweens;
using Morrow.Engine.UI;
using Morrow.Game.Core;
using Morrow.Game.Incomes;

namespace Morrow.Game.UI.Upgrades;

/// <summary>
/// The upgrade panel on the screen canvas: it slides along x between <c>HideXPosition</c> and
/// <c>ShowXPosition</c> (further out than the first on a screen wide enough to show the panel
/// there, and kept out of sight when the screen grows) and shows the selected source's title with its default screen, or its
/// maximum screen once the last record is reached. <see cref="Showed"/> and <see cref="Hided"/>
/// are raised as the slides start.
/// </summary>
public sealed partial class UpgradePanel : Component
{
    internal float ShowDuration = 0.25f;
    internal float ShowXPosition;
    internal float HideXPosition = 1620f;
    private const float HiddenMargin = 40f;
    [Wire] internal Text IncomeName = null!;
    [Wire] internal RectTransform RectTransform = null!;
    internal UpgradePanelDefaultScreen DefaultScreen = new();
    internal UpgradePanelMaxScreen MaxScreen = new();
    private RectTransform? _parent;
    private TweenHandle _slide;

    public GameEvent Showed { get; } = new();

    public GameEvent Hided { get; } = new();
    /// <summary>From <see cref="Show"/> until <see cref="Hide"/>.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Where the panel rests hidden: <c>HideXPosition</c>, or just past the screen's right edge if that is further.</summary>
    public float HiddenX
    {
        get
        {
            _parent ??= RectTransform.Transform.Parent?.Object.GetComponent<RectTransform>();
            if (_parent == null)
                return HideXPosition;
            return MathF.Max(HideXPosition, (_parent.Rect.Width + RectTransform.SizeDelta.X) * 0.5f + HiddenMargin);
        }
    }

    public void SetData(Upgradable upgradable)
    {
        IncomeName.Value = upgradable.IncomeName;
        if (!upgradable.IsMax)
        {
            DefaultScreen.Show(upgradable);
            MaxScreen.Hide();
        }
        else
        {
            DefaultScreen.Hide();
            MaxScreen.Show(upgradable);
        }
    }

    /// <summary>The title and the texts of the screen shown, as the player reads them.</summary>
    public void WriteReportFields(Utf8JsonWriter report)
    {
        report.WriteString("title", IncomeName.Value);
        bool max = !DefaultScreen.IsShown;
        report.WriteString("screen", max ? "max" : "default");
        if (max)
            MaxScreen.WriteReportFields(report);
        else
            DefaultScreen.WriteReportFields(report);
    }

    public void Show()
    {
        _slide = Host.Tweens.AnchorX(RectTransform, ShowXPosition, ShowDuration);
        IsActive = true;
        Showed.Raise();
    }

    public void Hide()
    {
        _slide = Host.Tweens.AnchorX(RectTransform, HiddenX, ShowDuration);
        IsActive = false;
        Hided.Raise();
    }

    // A window made wider must not bring the hidden panel into sight at its edge.
    protected override void OnLateFrame()
    {
        if (IsActive || _slide.IsActive)
            return;
        float hidden = HiddenX;
        var at = RectTransform.AnchoredPosition;
        if (at.X != hidden)
            RectTransform.AnchoredPosition = new System.Numerics.Vector2(hidden, at.Y);
    }
}
