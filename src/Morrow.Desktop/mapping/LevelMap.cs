/*
 * Paints a level layout onto a raster, which Write saves as a PNG. Draw takes the bounds of all
 * island and bridge cells, sizes the image from them, and places everything through the local
 * functions PxX and PxY, which turn world units into pixels. It paints in layers, each over the
 * last: cells, then stands, then opener zones with their prices, and the legend in a strip below
 * the map.
 */
using System.Globalization;
using Morrow.Engine.Rendering;
using Morrow.Game.World.Level;

namespace Morrow.Desktop.Mapping;

/// <summary>
/// A top-down picture of a level for its designers, +z up: islands (green when open at the
/// start, sand when sold), bridges, every opener's zone with its name and price, and what
/// stands on each island. Drawn from the checked level alone; nothing is played.
/// </summary>
public static class LevelMap
{
    /// <summary>
    /// Sets the scale of the map only; text sizes, insets and the legend are in pixels and do not
    /// follow it.
    /// </summary>
    private const float PixelsPerUnit = 9f;
    private const int Margin = 40;
    private const int Legend = 70;

    private static readonly Rgba Water = Rgba.FromBytes(58, 120, 176);
    private static readonly Rgba OpenIsland = Rgba.FromBytes(106, 176, 76);
    private static readonly Rgba SoldIsland = Rgba.FromBytes(222, 203, 150);
    private static readonly Rgba BridgeDeck = Rgba.FromBytes(150, 100, 60);
    private static readonly Rgba Zone = Rgba.FromBytes(255, 255, 255, 200);
    private static readonly Rgba Ink = Rgba.FromBytes(30, 30, 40);
    private static readonly Rgba Price = Rgba.FromBytes(255, 240, 120);
    private static readonly Rgba Character = Rgba.FromBytes(220, 50, 50);
    private static readonly Rgba Source = Rgba.FromBytes(30, 90, 30);

    public static void Write(string path, LevelLayout layout) => PngWriter.Write(path, Draw(layout));

    public static Raster Draw(LevelLayout layout)
    {
        float step = layout.Step;
        // The bounds are in grid cells, not world units; the step converts them below.
        int minX = int.MaxValue, maxX = int.MinValue, minZ = int.MaxValue, maxZ = int.MinValue;
        foreach (var cell in Cells(layout))
        {
            minX = Math.Min(minX, cell.At.X); maxX = Math.Max(maxX, cell.At.X);
            minZ = Math.Min(minZ, cell.At.Z); maxZ = Math.Max(maxZ, cell.At.Z);
        }
        // Cell positions mark centres, so the outer edges lie half a cell further out. The top
        // edge comes from the highest z because +z points up.
        float left = (minX - 0.5f) * step, top = (maxZ + 0.5f) * step;
        // The +1 counts both end cells: columns 0 to 2 with a step of 10 make 3 * 10 * 9 + 80 =
        // 350 pixels.
        int width = (int)((maxX - minX + 1) * step * PixelsPerUnit) + Margin * 2;
        int height = (int)((maxZ - minZ + 1) * step * PixelsPerUnit) + Margin * 2 + Legend;
        var map = new Raster(width, height, Water);
        int PxX(float x) => Margin + (int)MathF.Round((x - left) * PixelsPerUnit);
        // Subtracts from the top edge, so a larger z gives a smaller pixel row.
        int PxY(float z) => Margin + (int)MathF.Round((top - z) * PixelsPerUnit);

        foreach (var cell in Cells(layout))
        {
            var f = layout.FootprintOf(cell);
            // The highest z gives the upper edge. Sizes are differences of rounded edges, so
            // footprints that share an edge meet without a gap or an overlap.
            int x = PxX(f.MinX), y = PxY(f.MaxZ), w = PxX(f.MaxX) - x, h = PxY(f.MinZ) - y;
            if (cell is BridgeEntry)
            {
                // Bridges fill their whole footprint and skip the inset and the name that islands
                // get.
                map.Fill(x, y, w, h, BridgeDeck);
                continue;
            }
            // The inset of 2 pixels leaves a line of water around each island, which keeps
            // neighbours apart to the eye.
            map.Fill(x + 2, y + 2, w - 4, h - 4, cell.Open ? OpenIsland : SoldIsland);
            map.Text(x + 6, y + 6, cell.Name, 1, Ink);
        }
        foreach (var island in layout.Islands)
        {
            var centre = island.At.World(step);
            foreach (var stand in island.Stands)
            {
                // A stand's offset is flat and relative to the island's centre; its Y runs along
                // the world's z.
                float sx = PxX(centre.X + stand.Offset.X), sy = PxY(centre.Z + stand.Offset.Y);
                bool character = stand.Kind == LevelStands.Character;
                map.Disc(sx, sy, 6f, character ? Character : Source);
                // The character is labelled first, then a stand with a business by name and price,
                // and the rest by kind.
                string label = character ? "START" : stand.Business is { } business
                    ? business.Name.ToUpperInvariant() + " " + business.Price.ToString("N0", CultureInfo.InvariantCulture)
                    : KindLabel(stand.Kind);
                map.Text((int)sx + 9, (int)sy - 3, label, 1, Ink);
            }
        }
        foreach (var opener in layout.Openers)
        {
            var z = opener.Zone;
            int x = PxX(z.MinX), y = PxY(z.MaxZ), w = PxX(z.MaxX) - x, h = PxY(z.MinZ) - y;
            // The inset keeps the zone's frame clear of the edges of the cell colours beneath.
            map.Frame(x + 6, y + 6, w - 12, h - 12, 2, Zone);
            string price = opener.Entry.Price.ToString("N0", CultureInfo.InvariantCulture);
            int cx = x + w / 2, cy = y + h / 2;
            // A gate's label stands off the bridge's own, out towards the island it sells.
            if (opener.Bridge is not null)
            {
                var outward = opener.LocalPosition;
                // Only the direction counts, not the distance: a local position of (3, 0, 0) moves
                // the label 28 pixels right and leaves its row alone. The row is subtracted
                // because z points up.
                cx += Math.Sign(outward.X) * 28;
                cy -= Math.Sign(outward.Z) * 28;
            }
            // The dark plate goes down before the price so that the text stays readable on top; it
            // reaches 4 pixels past the text at either side.
            map.Fill(cx - Raster.TextWidth(price, 2) / 2 - 4, cy - 4, Raster.TextWidth(price, 2) + 8, 7 * 2 + 8, Ink.WithAlpha(0.75f));
            map.Text(cx - Raster.TextWidth(price, 2) / 2, cy, price, 2, Price);
            map.Text(cx - Raster.TextWidth(opener.Entry.Name, 1) / 2, cy + 22, opener.Entry.Name, 1, Ink);
        }
        int ly = height - Legend + 10;
        // Shows the file name without its folders, or "level" when the layout has no path.
        map.Text(Margin, ly, layout.Path.Length > 0 ? Path.GetFileName(layout.Path) : "level", 2, Rgba.White);
        map.Fill(Margin, ly + 26, 14, 14, OpenIsland); map.Text(Margin + 20, ly + 30, "OPEN AT START", 1, Rgba.White);
        map.Fill(Margin + 130, ly + 26, 14, 14, SoldIsland); map.Text(Margin + 150, ly + 30, "SOLD", 1, Rgba.White);
        map.Fill(Margin + 200, ly + 26, 14, 14, BridgeDeck); map.Text(Margin + 220, ly + 30, "BRIDGE", 1, Rgba.White);
        map.Frame(Margin + 280, ly + 26, 14, 14, 2, Zone); map.Text(Margin + 300, ly + 30, "BUY ZONE AND PRICE", 1, Rgba.White);
        return map;
    }

    /// <summary>
    /// Islands come before bridges, so a bridge is painted over an island where they overlap. Draw
    /// walks this sequence twice, for the bounds and for the painting.
    /// </summary>
    private static IEnumerable<CellEntry> Cells(LevelLayout layout)
    {
        foreach (var island in layout.Islands) yield return island;
        foreach (var bridge in layout.Bridges) yield return bridge;
    }

    // "moneyTree" -> "MONEY TREE"
    private static string KindLabel(string kind)
    {
        var text = new System.Text.StringBuilder();
        foreach (char c in kind)
        {
            // The length test keeps a leading capital from starting the label with a space: "Tree"
            // gives "TREE".
            if (char.IsUpper(c) && text.Length > 0)
                text.Append(' ');
            text.Append(char.ToUpperInvariant(c));
        }
        return text.ToString();
    }
}
