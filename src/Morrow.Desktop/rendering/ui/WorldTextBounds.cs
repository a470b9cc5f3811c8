using System.Numerics;
using Morrow.Engine.UI;

namespace Morrow.Desktop.Rendering.UI;

/// <summary>
/// Whether a world canvas's text may show in a view: a sphere round all it can cover, its rect
/// and, past any edge of it, a line as wide as every character at the full line height (wider
/// than any face's letters), and its outline, all under the canvas's transform.
/// </summary>
internal static class WorldTextBounds
{
    /// <param name="shift">Where an interpolated body carrying the canvas is drawn, if one does.</param>
    public static bool MayShow(Text text, Matrix4x4? shift, in ViewFrustum view)
    {
        if (text.RectTransform is not { } rectTransform) return true;
        var rect = rectTransform.Rect;
        float reach = 0.5f * rect.Size.Length() + text.FontSize * (text.Characters.Length + 1) + (text.Outline?.Distance.Length() ?? 0f);
        var toWorld = text.Transform.LocalToWorld;
        if (shift.HasValue) toWorld *= shift.GetValueOrDefault();
        float scale = MathF.Max(Length(toWorld.M11, toWorld.M12, toWorld.M13),
            MathF.Max(Length(toWorld.M21, toWorld.M22, toWorld.M23), Length(toWorld.M31, toWorld.M32, toWorld.M33)));
        return view.MayShow(Vector3.Transform(new Vector3(rect.Center, 0f), toWorld), reach * scale);
    }

    private static float Length(float x, float y, float z) => MathF.Sqrt(x * x + y * y + z * z);
}
