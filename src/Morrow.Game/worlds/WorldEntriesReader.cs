/*
 * Turns four optional members of a level's JSON root into one WorldEntries value. Read is the way
 * in: it hands the harbour and look objects to helpers as nested entries, checks that harbour and
 * next world come together, then assembles the result. Bad input ends the read with an exception
 * built by the Refuse method of the entry at fault. Nothing is kept between calls, and whether the
 * next world's file exists is left to WorldChain.Read.
 */
using System.Text.Json;
using Morrow.Engine.Rendering;
using Morrow.Game.World.Level;

namespace Morrow.Game.Worlds;

/// <summary>
/// Reads a level's "worldName", "harbour", "nextWorld" and "look" (docs/level-format.md). A
/// harbour sails somewhere and a next world is reached through a harbour: one without the other
/// is refused, as is a harbour on an island the level has not.
/// </summary>
internal static class WorldEntriesReader
{
    public static readonly string[] Members = ["worldName", "harbour", "nextWorld", "look"];
    private static readonly string[] LookMembers = ["ground", "shore", "water", "flowers"];

    public static WorldEntries Read(JsonEntry root, IReadOnlyList<IslandEntry> islands)
    {
        if (!root.Has("worldName") && !root.Has("harbour") && !root.Has("nextWorld") && !root.Has("look"))
            return WorldEntries.None;
        var harbour = root.Has("harbour") ? Harbour(new JsonEntry(root.Path, "harbour", root.Get("harbour"), "island", "offset", "price"), islands) : null;
        string? next = root.Has("nextWorld") ? NextWorld(root) : null;
        // True when exactly one is null. Both null passes, so a level may give only a name or a
        // look.
        if ((harbour is null) != (next is null))
            throw root.Refuse(harbour is null ? "gives \"nextWorld\" without a \"harbour\" to sail from" : "gives a \"harbour\" without a \"nextWorld\" to sail to");
        return new WorldEntries
        {
            Name = root.Has("worldName") ? root.String("worldName") : null,
            Harbour = harbour,
            NextWorld = next,
            Look = root.Has("look") ? Look(new JsonEntry(root.Path, "look", root.Get("look"), LookMembers)) : null,
        };
    }

    private static HarbourEntry Harbour(JsonEntry entry, IReadOnlyList<IslandEntry> islands)
    {
        string island = entry.String("island");
        bool found = false;
        // Names must match exactly, case included. WorldsTemplate later finds the island with
        // First, which would throw if no name matched.
        foreach (var candidate in islands)
            found |= candidate.Name == island;
        if (!found)
            throw entry.Refuse($"stands on the island \"{island}\", which the level has not");
        // Without an offset the pair is zero, which puts the harbour's opener at the island's own
        // position.
        var offset = entry.Has("offset") ? entry.Pair("offset", 5.999m) : default;
        return new HarbourEntry(island, offset, entry.WholeNumber("price", 1));
    }

    // A file name beside the level, never a path that leads elsewhere.
    private static string NextWorld(JsonEntry root)
    {
        string name = root.String("nextWorld");
        // GetFileName drops any folder, so "sub/b.json" becomes "b.json", differs from the name
        // given and is refused. The ending is compared by case: "b.JSON" is refused too.
        if (name != Path.GetFileName(name) || name is "." or ".." || !name.EndsWith(".json", StringComparison.Ordinal))
            throw root.Refuse($"\"nextWorld\" must name a level file (.json) in the same folder, not \"{name}\"");
        return name;
    }

    private static WorldLook Look(JsonEntry look) =>
        new(Colour(look, "ground"), Colour(look, "shore"), Colour(look, "water"), Colour(look, "flowers"));

    private static Rgba Colour(JsonEntry look, string name)
    {
        var value = look.Get(name);
        string what = $"\"{name}\"";
        // The kind is tested first because GetArrayLength throws on anything but an array.
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 3)
            throw look.Refuse($"{what} must be three whole numbers [red, green, blue] from 0 to 255, not {JsonEntry.Describe(value)}");
        int r = Channel(look, value[0], what), g = Channel(look, value[1], what), b = Channel(look, value[2], what);
        return Rgba.FromBytes((byte)r, (byte)g, (byte)b);
    }

    private static int Channel(JsonEntry look, JsonElement value, string what)
    {
        int channel = look.WholeNumber(value, what, 0);
        // Checked before Colour casts to byte, where 256 would otherwise wrap to 0.
        if (channel > 255)
            throw look.Refuse($"{what} must hold whole numbers from 0 to 255, not {channel}");
        return channel;
    }
}
