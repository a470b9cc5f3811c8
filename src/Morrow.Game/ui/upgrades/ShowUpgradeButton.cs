using Morrow.Engine;
using Morrow.Engine.UI;

namespace Morrow.Game.UI.Upgrades;

/// <summary>
/// The button at the screen's edge that opens the upgrade panel; it slides in to
/// <c>ShowPosition</c> and out to <see cref="HiddenPosition"/>. The window's controller runs
/// these slides itself on <see cref="RectTransform"/>.
/// It sits on an object with a rect transform.
/// </summary>
public sealed partial class ShowUpgradeButton : Component
{
    public const float HiddenPosition = 115f;
    public const float SlideDuration = 0.33f;

    public float ShowPosition { get; internal set; }
    private RectTransform _rectTransform = null!;

    public RectTransform RectTransform => _rectTransform ??= Object.GetRequiredComponent<RectTransform>();

    public void Show() => Host.Tweens.AnchorX(RectTransform, ShowPosition, SlideDuration);

    public void Hide() => Host.Tweens.AnchorX(RectTransform, HiddenPosition, SlideDuration);

    protected override void OnCreated() => _rectTransform = Object.GetRequiredComponent<RectTransform>();
}
