using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;
using Morrow.Game.Economy;
using Morrow.Game.UI.Statistics;

namespace Morrow.Game.World.Templates;

/// <summary>
/// The Statistics page, a rect to be put into the pause menu's page area: its title and rows of
/// a label on the left and a value on the right, filled each time the page opens.
/// </summary>
public static class StatisticsPageTemplate
{
    public const string Name = "Statistics Page";
    public const int Rows = 20;
    private const float TitleY = 620f;
    private const float FirstRowY = 500f;
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private const float RowSpacing = 56f;
    private static readonly Vector2 RowSize = new(440f, 64f);
    private static readonly Rgba Label = Rgba.FromBytes(200, 215, 235);

    public static StatisticsPage Build(PlayStatistics statistics)
    {
        var page = new SceneObject(Name);
        // Built with no parent, the page is a point: it sits at the middle of the menu's page
        // area, and everything on it is placed from there.
        page.AddComponent<RectTransform>();
        var title = UiWidgets.Rect(page, "Title", Middle, new Vector2(900f, 110f), new Vector2(0f, TitleY)).Object.AddComponent<Text>();
        title.Value = StatisticsPage.Title;
        title.FontSize = 72f;
        title.Bold = true;
        title.Color = Rgba.White;
        title.RaycastTarget = false;

        var component = page.AddComponent<StatisticsPage>();
        component.Statistics = statistics;
        component.Labels = new Text[Rows];
        component.Values = new Text[Rows];
        for (int i = 0; i < Rows; i++)
        {
            float y = FirstRowY - RowSpacing * i;
            component.Labels[i] = RowText(page, $"Label {i}", new Vector2(-230f, y), TextAlignment.Left, Label);
            component.Values[i] = RowText(page, $"Value {i}", new Vector2(230f, y), TextAlignment.Right, Rgba.White);
        }
        return component;
    }

    private static Text RowText(SceneObject page, string name, Vector2 position, TextAlignment alignment, Rgba color)
    {
        var text = UiWidgets.Rect(page, name, Middle, RowSize, position).Object.AddComponent<Text>();
        text.FontSize = 40f;
        text.Alignment = alignment;
        text.Color = color;
        text.RaycastTarget = false;
        return text;
    }
}
