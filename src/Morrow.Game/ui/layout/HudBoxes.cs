using Morrow.Engine;
using Morrow.Engine.UI;
using Morrow.Game.UI.Pause;

namespace Morrow.Game.UI.Layout;

/// <summary>
/// Where the screen interface the world must stay clear of stands this frame: the money counter,
/// the pause button and the tutorial's hint plate (only while it shows: hidden, it is scaled to
/// nothing). Found once in a scene; any of them may be missing.
/// </summary>
public sealed class HudBoxes
{
    public const int Capacity = 3;

    private readonly RectTransform?[] _rects = new RectTransform?[Capacity];

    public HudBoxes(Scene scene)
    {
        _rects[0] = scene.FindFirst<Wallet>()?.View?.Object.GetComponent<RectTransform>();
        _rects[1] = scene.FindFirst<PauseMenu>()?.PauseButton?.Object.GetComponent<RectTransform>();
        _rects[2] = HintPlate(scene);
    }

    /// <summary>The tutorial's plate, or null in a scene without it.</summary>
    public RectTransform? Hint => _rects[2];

    /// <summary>Writes the boxes shown now into <paramref name="into"/> (at least <see cref="Capacity"/> long) and returns how many.</summary>
    public int Collect(Span<ScreenBox> into) => Collect(into, _rects.Length);

    /// <summary>The same for the parts that never move: the counter and the pause button, not the hint.</summary>
    public int CollectFixed(Span<ScreenBox> into) => Collect(into, 2);

    private int Collect(Span<ScreenBox> into, int parts)
    {
        int count = 0;
        for (int i = 0; i < parts; i++)
        {
            var rect = _rects[i];
            if (rect == null || !rect.Object.ActiveInHierarchy)
                continue;
            var box = ScreenBox.OfScreenWidget(rect);
            if (box.Width > 1f && box.Height > 1f)
                into[count++] = box;
        }
        return count;
    }

    internal static RectTransform? HintPlate(Scene scene) =>
        scene.FindFirst<Tutorial.Tutorial>()?.Description?.Object.Parent?.GetComponent<RectTransform>();
}
