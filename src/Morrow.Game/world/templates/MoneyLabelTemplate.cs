using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;
using Morrow.Game.Player;

namespace Morrow.Game.World.Templates;

/// <summary>The floating "+amount" label: a small canvas in the world with an outlined text.</summary>
public static class MoneyLabelTemplate
{
    private static readonly Rgba Ink = Rgba.FromBytes(255, 246, 140);
    private static readonly Rgba OutlineInk = Rgba.FromBytes(30, 100, 40);

    public static TakenMoney Create()
    {
        var template = new SceneObject("TakenMoney");
        template.AddComponent<Canvas>().Mode = CanvasMode.World;
        var rect = template.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(160f, 40f);
        var text = template.AddComponent<Text>();
        text.FontSize = 26f;
        text.Bold = true;
        text.RaycastTarget = false;
        // Authored faded out: each use adds one to the alpha of the text and of its outline.
        text.Color = Ink.WithAlpha(0f);
        var outline = template.AddComponent<Outline>();
        outline.Color = OutlineInk.WithAlpha(0f);
        outline.Distance = new Vector2(2f, 2f);
        var label = template.AddComponent<TakenMoney>();
        label.RectTransform = rect;
        label.Amount = text;
        label.Outline = outline;
        return label;
    }
}
