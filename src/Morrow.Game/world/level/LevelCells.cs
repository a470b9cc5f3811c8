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

    internal string[] _islandNames = [];
    internal Island[] _islands = [];
    internal string[] _bridgeNames = [];
    internal Bridge[] _bridges = [];

    public Island Island(string name) => _islands[Array.IndexOf(_islandNames, name)];

    public Bridge Bridge(string name) => _bridges[Array.IndexOf(_bridgeNames, name)];

    public IReadOnlyList<string> IslandNames => _islandNames;

    public IReadOnlyList<string> BridgeNames => _bridgeNames;

    /// <summary>The road on the island <paramref name="name"/>; null when it carries none.</summary>
    public Road? Road(string name) => IslandCell.RoadOf(Island(name));

    public void WriteReportFields(Utf8JsonWriter report)
    {
        report.WriteStartObject(Property);
        report.WriteStartArray("open");
        for (int i = 0; i < _islands.Length; i++)
            if (_islands[i].Object.ActiveInHierarchy) report.WriteStringValue(_islandNames[i]);
        for (int i = 0; i < _bridges.Length; i++)
            if (_bridges[i].Object.ActiveInHierarchy) report.WriteStringValue(_bridgeNames[i]);
        report.WriteEndArray();

        report.WriteStartObject("islands");
        for (int i = 0; i < _islands.Length; i++)
        {
            var changer = _islands[i].SkinChanger;
            if (_islands[i].Object.ActiveInHierarchy)
                WriteShown(report, _islandNames[i], changer.ShownTemplateName, changer.ShownYaw, changer.ChoiceFailed);
        }
        report.WriteEndObject();

        report.WriteStartObject("roads");
        for (int i = 0; i < _islands.Length; i++)
        {
            if (_islands[i].Object.ActiveInHierarchy && Road(_islandNames[i]) is { } road)
                WriteShown(report, _islandNames[i], road.ShownTemplateName, road.ShownYaw, road.ChoiceFailed);
        }
        report.WriteEndObject();
        report.WriteEndObject();
    }

    internal static LevelCells Create(Scene scene, LevelLayout layout, Dictionary<IslandEntry, Island> islands, Dictionary<BridgeEntry, Bridge> bridges)
    {
        var cells = scene.CreateObject(ObjectName).AddComponent<LevelCells>();
        cells._islandNames = layout.Islands.Select(i => i.Name).ToArray();
        cells._islands = layout.Islands.Select(i => islands[i]).ToArray();
        cells._bridgeNames = layout.Bridges.Select(b => b.Name).ToArray();
        cells._bridges = layout.Bridges.Select(b => bridges[b]).ToArray();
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
