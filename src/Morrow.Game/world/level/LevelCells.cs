using System.Text.Json;
using Morrow.Engine;
using Morrow.Game.Core;
using Morrow.Game.Islands;

namespace Morrow.Game.World.Level;

/// <summary>
/// The level's cells by their names in the level file, for the run report: one "cells" object
/// with the names of the open cells, and for every open island and road the template field it
/// shows and the yaw it was given, so a run can be checked against the tile choosers' tables.
/// The tile an island shows before any choice is reported as "authored".
/// </summary>
public sealed partial class LevelCells : Component, IReportSource
{
    public const string Property = "cells";
    public const string ObjectName = "Level";
    public const string Authored = "authored";

    [Wire] internal string[] IslandNamesByIndex = [];
    [Wire] internal Island[] Islands = [];
    [Wire] internal string[] BridgeNamesByIndex = [];
    [Wire] internal Bridge[] Bridges = [];

    public Island Island(string name) => Islands[Array.IndexOf(IslandNamesByIndex, name)];

    public Bridge Bridge(string name) => Bridges[Array.IndexOf(BridgeNamesByIndex, name)];

    public IReadOnlyList<string> IslandNames => IslandNamesByIndex;

    public IReadOnlyList<string> BridgeNames => BridgeNamesByIndex;

    /// <summary>The road on the island <paramref name="name"/>; null when it carries none.</summary>
    public Road? Road(string name) => IslandCell.RoadOf(Island(name));

    public void WriteReportFields(Utf8JsonWriter report)
    {
        report.WriteStartObject(Property);
        report.WriteStartArray("open");
        for (int i = 0; i < Islands.Length; i++)
            if (Islands[i].Object.ActiveInHierarchy) report.WriteStringValue(IslandNamesByIndex[i]);
        for (int i = 0; i < Bridges.Length; i++)
            if (Bridges[i].Object.ActiveInHierarchy) report.WriteStringValue(BridgeNamesByIndex[i]);
        report.WriteEndArray();

        report.WriteStartObject("islands");
        for (int i = 0; i < Islands.Length; i++)
        {
            var changer = Islands[i].SkinChanger;
            if (Islands[i].Object.ActiveInHierarchy)
                WriteShown(report, IslandNamesByIndex[i], changer.ShownTemplateName, changer.ShownYaw, changer.ChoiceFailed);
        }
        report.WriteEndObject();

        report.WriteStartObject("roads");
        for (int i = 0; i < Islands.Length; i++)
        {
            if (Islands[i].Object.ActiveInHierarchy && Road(IslandNamesByIndex[i]) is { } road)
                WriteShown(report, IslandNamesByIndex[i], road.ShownTemplateName, road.ShownYaw, road.ChoiceFailed);
        }
        report.WriteEndObject();
        report.WriteEndObject();
    }

    internal static LevelCells Create(Scene scene, LevelLayout layout, Dictionary<IslandEntry, Island> islands, Dictionary<BridgeEntry, Bridge> bridges)
    {
        var cells = scene.CreateObject(ObjectName).AddComponent<LevelCells>();
        cells.IslandNamesByIndex = layout.Islands.Select(i => i.Name).ToArray();
        cells.Islands = layout.Islands.Select(i => islands[i]).ToArray();
        cells.BridgeNamesByIndex = layout.Bridges.Select(b => b.Name).ToArray();
        cells.Bridges = layout.Bridges.Select(b => bridges[b]).ToArray();
        return cells;
    }

    private static void WriteShown(Utf8JsonWriter report, string name, string? template, float yaw, bool failed)
    {
        report.WriteStartObject(name);
        if (failed)
            report.WriteNull("template");
        else
            report.WriteString("template", template ?? Authored);
        report.WriteNumber("yaw", MathF.Round(yaw, 3));
        report.WriteEndObject();
    }
}
