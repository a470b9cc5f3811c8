using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.UI;

namespace Morrow.Game.UI;

/// <summary>One notice window: a plate with a few lines of text, the words wrapped to fit and the plate as tall as the lines shown.</summary>
internal sealed class NoticePanel(RectTransform plate, Text[] lines, int lineLength, float lineHeight, float padding)
{
    public SceneObject Plate => plate.Object;

    public IReadOnlyList<Text> Lines => lines;

    public void Show(string text)
    {
        int used = NoticeLines.Wrap(text, lineLength, lines);
        for (int i = 0; i < lines.Length; i++)
        {
            lines[i].Object.SetActive(i < used);
            if (i < used && lines[i].RectTransform is { } rect)
                rect.AnchoredPosition = new Vector2(0f, ((used - 1) * 0.5f - i) * lineHeight);
        }
        plate.SizeDelta = new Vector2(plate.SizeDelta.X, used * lineHeight + padding);
        plate.Object.SetActive(true);
    }

    public void Hide() => plate.Object.SetActive(false);
}
