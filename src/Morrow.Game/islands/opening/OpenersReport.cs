using System.Text.Json;
using Morrow.Engine;
using Morrow.Game.Core;

namespace Morrow.Game.Islands.Opening;

/// <summary>
/// Adds every island opener of the scene to the run report, as one "openers" array: its path,
/// save identity, price, remaining cost and whether it is bought. What the openers booked
/// (price − remaining) is what the wallet paid into them. One per scene
/// (<see cref="OpenerTemplate"/> adds it).
/// </summary>
public sealed partial class OpenersReport : Component, IReportSource
{
    public const string Property = "openers";

    public void WriteReportFields(Utf8JsonWriter report)
    {
        report.WriteStartArray(Property);
        foreach (var opener in Scene.FindAll<NewCellOpener>())
        {
            report.WriteStartObject();
            report.WriteString("path", PathOf(opener.Object));
            report.WriteNumber("id", opener.InstanceId);
            report.WriteNumber("price", opener.Price);
            report.WriteNumber("remaining", opener.Cost);
            report.WriteBoolean("complete", opener.IsBought);
            report.WriteEndObject();
        }
        report.WriteEndArray();
    }

    private static string PathOf(SceneObject obj) =>
        obj.Parent is { } parent ? PathOf(parent) + "/" + obj.Name : obj.Name;
}
