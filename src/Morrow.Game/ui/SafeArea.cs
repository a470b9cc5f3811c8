using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.UI;

namespace Morrow.Game.UI;

/// <summary>
/// Fits its object's rect into the part of the screen no notch or rounded corner covers, once,
/// before the first frame; later changes of the safe area are not followed.
/// It sits on an object with a rect transform, under a screen canvas.
/// </summary>
public sealed partial class SafeArea : Component
{
    protected override void OnBeforeFirstFrame()
    {
        var screen = Host.Screen;
        var area = screen.SafeArea;
        float width = screen.Width, height = screen.Height;
        var rect = Object.GetComponent<RectTransform>()!;
        rect.SetAnchors(new Vector2(area.X / width, area.Y / height),
            new Vector2((area.X + area.Width) / width, (area.Y + area.Height) / height));
    }
}
