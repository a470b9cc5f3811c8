namespace Morrow.Game.Tests.Level;

/// <summary>Small level files for tests: an open home island with the character at the origin, and whatever a test adds.</summary>
internal static class LevelText
{
    public const string Home = """{ "name": "home", "at": [0, 0], "open": true, "stands": [ { "kind": "character" } ] }""";

    public static string Json(string islands = "", string bridges = "", string openers = "", string step = "12", string home = Home) =>
        $$"""
        {
          "gridStep": {{step}},
          "islands": [ {{home}}{{(islands.Length > 0 ? ", " + islands : "")}} ],
          "bridges": [ {{bridges}} ],
          "openers": [ {{openers}} ]
        }
        """;

    public static string Island(string name, int x, int z, string more = "") =>
        $$"""{ "name": "{{name}}", "at": [{{x}}, {{z}}]{{(more.Length > 0 ? ", " + more : "")}} }""";

    public static string Opener(string name, string cells, int price = 100, string more = "") =>
        $$"""{ "name": "{{name}}", "cells": [{{cells}}], "price": {{price}}{{(more.Length > 0 ? ", " + more : "")}} }""";
}
