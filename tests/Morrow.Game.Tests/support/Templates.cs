using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Physics;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;
using Morrow.Game.Player;

namespace Morrow.Game.Tests.Support;

/// <summary>Pooled templates as plain objects outside any scene: a stack body with a box, a world-space label.</summary>
public static class Templates
{
    /// <summary>Money meets nothing here: the scene has no ground to land on.</summary>
    public const int MoneyLayer = 8;

    public static TakableMoneyStack TakableStack()
    {
        var template = new SceneObject("TakableMoneyStack", null, MoneyLayer);
        var stack = template.AddComponent<TakableMoneyStack>();
        stack._rigidbody = StackBody(template);
        return stack;
    }

    public static PayableMoneyStack PayableStack()
    {
        var template = new SceneObject("PayableMoneyStack", null, MoneyLayer);
        var stack = template.AddComponent<PayableMoneyStack>();
        stack._rigidbody = StackBody(template);
        return stack;
    }

    public static TakenMoney Label()
    {
        var template = new SceneObject("TakenMoney");
        template.AddComponent<Canvas>().Mode = CanvasMode.World;
        var rect = template.AddComponent<RectTransform>();
        var text = template.AddComponent<Text>();
        // Authored faded out: each use adds one to the alpha.
        text.Color = Rgba.White.WithAlpha(0f);
        var outline = template.AddComponent<Outline>();
        outline.Color = Rgba.Black.WithAlpha(0f);
        var label = template.AddComponent<TakenMoney>();
        label._rectTransform = rect;
        label._amount = text;
        label._outline = outline;
        return label;
    }

    private static Body StackBody(SceneObject template)
    {
        template.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.1f, 0.25f);
        return template.AddComponent<Body>();
    }
}
