using Morrow.Engine;
using Morrow.Engine.UI;

namespace Morrow.Game.UI;

/// <summary>One notice window: a plate with a few lines of text, the words wrapped to fit.</summary>
internal sealed class NoticePanel(SceneObject plate, Text[] lines, int lineLength)
{
    public SceneObject Plate => plate;

    public IReadOnlyList<Text> Lines => lines;

    public void Show(string text)
    {
        int used = NoticeLines.Wrap(text, lineLength, lines);
        for (int i = 0; i < lines.Length; i++)
            lines[i].Object.SetActive(i < used);
        plate.SetActive(true);
    }

    public void Hide() => plate.SetActive(false);
}
