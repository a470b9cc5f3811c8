using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;
using Morrow.Game.UI;

namespace Morrow.Game.World.Templates;

/// <summary>
/// The notices on the screen canvas, as its last children so they draw above the rest: the
/// lasting window under the wallet counter and the passing one below it.
/// </summary>
internal static class NoticeWidgets
{
    public const int LineLength = 44;
    public const int LineCount = 3;

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 PanelSize = new(1000f, 190f);
    private static readonly Rgba LastingPlate = new(0.45f, 0.08f, 0.08f, 0.85f);
    private static readonly Rgba PassingPlate = new(0.05f, 0.08f, 0.14f, 0.85f);
    private const float LineHeight = 56f;

    public static Notices Build(SceneObject canvas)
    {
        var notices = canvas.AddComponent<Notices>();
        notices._lasting = Panel(canvas, "Lasting Notice", LastingPlate, new Vector2(0f, -300f));
        notices._passing = Panel(canvas, "Passing Notice", PassingPlate, new Vector2(0f, -510f));
        canvas.AddComponent<SaveNotices>()._notices = notices;
        return notices;
    }

    private static NoticePanel Panel(SceneObject canvas, string name, Rgba color, Vector2 position)
    {
        var plate = UiWidgets.Image(canvas, name, UiSprites.Bar, color, Top, PanelSize, position);
        var lines = new Text[LineCount];
        for (int i = 0; i < LineCount; i++)
        {
            var rect = UiWidgets.Rect(plate.Object, "Line " + i, new Vector2(0.5f, 0.5f), new Vector2(PanelSize.X - 40f, LineHeight),
                new Vector2(0f, (1 - i) * LineHeight));
            var text = rect.Object.AddComponent<Text>();
            text.FontSize = 42f;
            text.Color = Rgba.White;
            text.RaycastTarget = false;
            lines[i] = text;
        }
        return new NoticePanel(plate.Object, lines, LineLength);
    }
}
