using System.Numerics;
using Morrow.Engine.Rendering;

namespace Morrow.Engine.UI;

/// <summary>Something a canvas draws in its object's rect: an image or a text.</summary>
public abstract partial class UiElement : Component
{
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Whether the pointer can hit it; when false, the pointer passes through to what lies beneath.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform? RectTransform => Object.GetComponent<RectTransform>();

    /// <summary>The outermost canvas above it, which draws it.</summary>
    public Canvas? Canvas => Canvas.RootOf(Object);

    /// <summary>Enabled, active in the hierarchy and under a live, enabled canvas.</summary>
    public bool IsVisible => IsActiveAndEnabled && Canvas is { IsActiveAndEnabled: true };

    /// <summary>The product of the alphas of the enabled canvas groups on its object and above it.</summary>
    public float GroupAlpha
    {
        get
        {
            float alpha = 1f;
            for (var t = Transform; t != null; t = t.Parent)
            {
                var components = t.Object.Components;
                for (int i = 0; i < components.Count; i++)
                    if (components[i] is CanvasGroup { Enabled: true } group) alpha *= group.Alpha;
            }
            return alpha;
        }
    }

    /// <summary>The alpha it is drawn with: its colour's alpha times <see cref="GroupAlpha"/>.</summary>
    public float EffectiveAlpha => Color.A * GroupAlpha;

    /// <summary>The outline effect drawn with it, when its object has an enabled one.</summary>
    public Outline? Outline => Object.GetComponent<Outline>() is { Enabled: true } outline ? outline : null;

    /// <summary>Whether a ray (or the whole line, for a screen canvas) passes through its rect, and at what distance.</summary>
    internal bool TryHit(Vector3 origin, Vector3 direction, bool wholeLine, out float distance)
    {
        distance = 0f;
        var rect = RectTransform;
        return rect != null && rect.TryIntersect(origin, direction, wholeLine, out var local, out distance) &&
               rect.Rect.Contains(local);
    }
}
