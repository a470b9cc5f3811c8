using Morrow.Engine.Tweens;

namespace Morrow.Engine.UI;

/// <summary>Tweens of anchored positions and of user-interface alphas; each takes its start value when it starts.</summary>
public static class UiTweens
{
    public static TweenHandle AnchorX(this TweenEngine tweens, RectTransform rect, float end, float duration) =>
        tweens.To(rect, static r => r.AnchoredPosition.X,
            static (r, x) => r.AnchoredPosition = r.AnchoredPosition with { X = x }, end, duration);

    public static TweenHandle AnchorY(this TweenEngine tweens, RectTransform rect, float end, float duration) =>
        tweens.To(rect, static r => r.AnchoredPosition.Y,
            static (r, y) => r.AnchoredPosition = r.AnchoredPosition with { Y = y }, end, duration);

    public static TweenHandle Fade(this TweenEngine tweens, CanvasGroup group, float end, float duration) =>
        tweens.To(group, static g => g.Alpha, static (g, a) => g.Alpha = a, end, duration);

    /// <summary>Fades the alpha of an image's or a text's colour, keeping its colour channels.</summary>
    public static TweenHandle Fade(this TweenEngine tweens, UiElement element, float end, float duration) =>
        tweens.To(element, static e => e.Color.A, static (e, a) => e.Color = e.Color.WithAlpha(a), end, duration);

    public static TweenHandle Fade(this TweenEngine tweens, Outline outline, float end, float duration) =>
        tweens.To(outline, static o => o.Color.A, static (o, a) => o.Color = o.Color.WithAlpha(a), end, duration);
}
