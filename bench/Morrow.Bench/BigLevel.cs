using System.Globalization;
using System.Text;

namespace Morrow.Bench;

/// <summary>
/// A level file of many islands, for timing how a level loads: rows of islands along x, two
/// steps apart, joined by a spine of bridges at x = 0. Every island carries a road, and every
/// closed cell has its opener: each island its own, each bridge a level opener, and each
/// bridge's gate the first island of the row beyond. Home, at the origin, holds the character.
/// </summary>
internal static class BigLevel
{
    public static string Json(int rows, int width)
    {
        var islands = new StringBuilder();
        var bridges = new StringBuilder();
        var openers = new StringBuilder();
        for (int row = 0; row < rows; row++)
        {
            int z = 2 * row;
            for (int x = 0; x < width; x++)
            {
                string name = Name("i", x, z);
                if (islands.Length > 0) islands.Append(",\n    ");
                if (x == 0 && z == 0)
                {
                    islands.Append(CultureInfo.InvariantCulture, $$"""{ "name": "{{name}}", "at": [0, 0], "open": true, "stands": [ { "kind": "character" }, { "kind": "moneyTree", "offset": [-3, 3] } ] }""");
                    continue;
                }
                islands.Append(CultureInfo.InvariantCulture, $$"""{ "name": "{{name}}", "at": [{{x}}, {{z}}], "road": true }""");
                // The first island of a row past the first is sold by the gate of the bridge before it.
                if (x > 0)
                    Append(openers, $$"""{ "name": "{{name}}", "cells": ["{{name}}"], "price": {{100 + x + z}} }""");
            }
            if (row + 1 < rows)
            {
                string bridge = Name("b", 0, z + 1);
                Append(bridges, $$"""{ "name": "{{bridge}}", "at": [0, {{z + 1}}], "gate": { "name": "{{bridge}}-gate", "side": "+z", "cells": ["{{Name("i", 0, z + 2)}}"], "price": 500 } }""");
                Append(openers, $$"""{ "name": "{{bridge}}", "cells": ["{{bridge}}"], "price": 400 }""");
            }
        }
        return $$"""
        {
          "gridStep": 12,
          "islands": [
            {{islands}}
          ],
          "bridges": [
            {{bridges}}
          ],
          "openers": [
            {{openers}}
          ]
        }
        """;
    }

    private static void Append(StringBuilder list, string item)
    {
        if (list.Length > 0) list.Append(",\n    ");
        list.Append(item);
    }

    private static string Name(string kind, int x, int z) => string.Create(CultureInfo.InvariantCulture, $"{kind}{x}_{z}");
}
