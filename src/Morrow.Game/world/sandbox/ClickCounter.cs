using System.Globalization;
using System.Text.Json;
using Morrow.Engine;
using Morrow.Engine.UI;
using Morrow.Game.Core;

namespace Morrow.Game.World.Sandbox;

/// <summary>Counts the clicks on its button and shows the count in a label; the count goes into the run report.</summary>
public sealed class ClickCounter : Component, IPointerClickHandler, IReportSource
{
    public const string ReportField = "sandboxClicks";

    public Text? Label { get; set; }

    public int Clicks { get; private set; }

    public void OnPointerClick(PointerEventData data)
    {
        Clicks++;
        ShowCount();
    }

    public void WriteReportFields(Utf8JsonWriter report) => report.WriteNumber(ReportField, Clicks);

    protected override void OnActivated() => ShowCount();

    private void ShowCount()
    {
        if (Label != null)
            Label.Value = "CLICKS: " + Clicks.ToString(CultureInfo.InvariantCulture);
    }
}
