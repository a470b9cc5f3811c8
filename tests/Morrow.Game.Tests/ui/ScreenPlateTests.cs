using Morrow.Engine;
using Morrow.Engine.UI;
using Morrow.Game.Tests.Level;

namespace Morrow.Game.Tests.UI;

public class ScreenPlateTests
{
    // World labels are drawn below the screen's interface: a text on a see-through plate would
    // let a cost label show through and mix its digits with the text's ("30K00").
    [Fact]
    public void EveryTextOnAPlateOnTheScreenHasAnOpaquePlateBehindIt()
    {
        var play = StarterLevel.Load();
        play.Step();
        var plated = new List<string>();
        foreach (var canvas in play.Scene.FindAll<Canvas>())
        {
            if (canvas.Mode != CanvasMode.ScreenOverlay)
                continue;
            var texts = new List<Text>();
            canvas.Object.GetComponentsInChildren(texts);
            foreach (var text in texts)
            {
                var plates = new List<Image>();
                for (var o = text.Object.Parent; o is not null && o != canvas.Object; o = o.Parent)
                {
                    // A veil over the whole screen (the pause menu's) shows the world on purpose.
                    if (o.GetComponent<Image>() is { } image && !CoversTheScreen(o))
                        plates.Add(image);
                }
                if (plates.Count == 0)
                    continue;
                plated.Add(text.Object.Name);
                Assert.True(plates.Any(p => p.Color.A >= 1f),
                    $"{text.Object.Name} on {canvas.Object.Name}: every plate behind it lets the world show through");
            }
        }
        Assert.Contains("Money Text", plated);
    }

    private static bool CoversTheScreen(SceneObject obj) =>
        obj.GetComponent<RectTransform>() is { } rect && rect.AnchorMin == System.Numerics.Vector2.Zero && rect.AnchorMax == System.Numerics.Vector2.One;
}
