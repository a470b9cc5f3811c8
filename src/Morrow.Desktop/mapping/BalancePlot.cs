/*
 * Draws a playthrough's samples and events as a chart on a fixed-size raster, which Write saves as
 * a PNG. Draw first scans the data to fix the two axis ranges, then builds the local functions X
 * and Y on them, and everything plotted goes through these two. Later drawing covers earlier
 * drawing, so the order is grid, income bars, balance line, event ticks, frame and legend.
 */
using System.Globalization;
using Morrow.Engine.Rendering;
using Morrow.Game.Economy;

namespace Morrow.Desktop.Mapping;

/// <summary>
/// A picture of one playthrough: the balance at the end of every simulated minute (a line), the
/// money credited during each minute (bars), and a tick for every purchase (above the axis) and
/// upgrade (below it), for tuning a level's economy.
/// </summary>
public static class BalancePlot
{
    /// <summary>
    /// The margins leave a plot area of 890 by 400 pixels; the bottom one also holds the minute
    /// labels, the event ticks and the legend.
    /// </summary>
    private const int Width = 1000;
    private const int Height = 560;
    private const int Left = 80;
    private const int Right = 30;
    private const int Top = 50;
    private const int Bottom = 110;

    private static readonly Rgba Paper = Rgba.FromBytes(250, 250, 246);
    private static readonly Rgba Grid = Rgba.FromBytes(225, 225, 220);
    private static readonly Rgba Ink = Rgba.FromBytes(40, 40, 50);
    private static readonly Rgba Balance = Rgba.FromBytes(40, 90, 200);
    private static readonly Rgba Income = Rgba.FromBytes(110, 190, 90, 190);
    private static readonly Rgba Purchase = Rgba.FromBytes(230, 120, 30);
    private static readonly Rgba Upgrade = Rgba.FromBytes(150, 60, 170);

    public static void Write(string path, string title, IReadOnlyList<PlaythroughSample> samples, IReadOnlyList<PlaythroughEvent> events) =>
        PngWriter.Write(path, Draw(title, samples, events));

    public static Raster Draw(string title, IReadOnlyList<PlaythroughSample> samples, IReadOnlyList<PlaythroughEvent> events)
    {
        var plot = new Raster(Width, Height, Paper);
        // Starting both ranges at 1 keeps the scaling from dividing by zero when there are no
        // samples or events.
        float minutes = 1f;
        long top = 1;
        foreach (var s in samples)
        {
            minutes = Math.Max(minutes, s.Minute);
            top = Math.Max(top, Math.Max(s.Balance, s.Income));
        }
        foreach (var e in events)
            minutes = Math.Max(minutes, e.Seconds / 60f);
        // Rounds up to a multiple of five, so 12.3 becomes 15 and the last grid line falls on the
        // right edge.
        minutes = MathF.Ceiling(minutes / 5f) * 5f;
        top = NiceTop(top);
        int w = Width - Left - Right, h = Height - Top - Bottom;
        int X(float minute) => Left + (int)(minute / minutes * w);
        // Pixel rows grow downwards, so zero lands on row 450 and the top value on row 50. The
        // cast to double avoids a whole-number division.
        int Y(long value) => Top + h - (int)(value / (double)top * h);

        for (int i = 0; i <= 5; i++)
        {
            long value = top * i / 5;
            plot.Fill(Left, Y(value), w, 1, Grid);
            string label = value.ToString("N0", CultureInfo.InvariantCulture);
            plot.Text(Left - 8 - Raster.TextWidth(label, 1), Y(value) - 3, label, 1, Ink);
        }
        for (int m = 0; m <= (int)minutes; m += 5)
        {
            plot.Fill(X(m), Top, 1, h, Grid);
            string label = m.ToString(CultureInfo.InvariantCulture);
            plot.Text(X(m) - Raster.TextWidth(label, 1) / 2, Top + h + 8, label, 1, Ink);
        }
        // Over 20 minutes a bar is 890 / 20 - 2 = 42 pixels wide; the minimum of 2 keeps bars
        // visible in very long runs.
        int bar = Math.Max(2, w / (int)minutes - 2);
        // Each bar ends at its sample's minute and reaches left, over the minute that the income
        // was credited in.
        foreach (var s in samples)
            plot.Fill(X(s.Minute) - bar, Y(s.Income), bar, Top + h - Y(s.Income), Income);
        // Each segment joins a sample to the one before, so a single sample draws no line.
        for (int i = 1; i < samples.Count; i++)
            plot.Line(X(samples[i - 1].Minute), Y(samples[i - 1].Balance), X(samples[i].Minute), Y(samples[i].Balance), 3f, Balance);
        int axis = Top + h + 26;
        foreach (var e in events)
        {
            int x = X(e.Seconds / 60f);
            // Upgrades sit 14 pixels lower, so a purchase at the same moment stays visible. Kinds
            // other than Upgrade are drawn as purchases.
            if (e.Kind == PlaythroughEventKind.Upgrade)
                plot.Fill(x, axis + 14, 2, 12, Upgrade);
            else
                plot.Fill(x - 1, axis, 3, 12, Purchase);
        }
        plot.Frame(Left, Top, w, h, 1, Ink);
        plot.Text(Left, 16, title, 2, Ink);
        plot.Text(Left + w / 2 - 80, Top + h + 50, "SIMULATED MINUTES", 1, Ink);
        int ly = Height - 26;
        plot.Fill(Left, ly, 20, 3, Balance); plot.Text(Left + 26, ly - 2, "BALANCE", 1, Ink);
        plot.Fill(Left + 110, ly - 4, 12, 10, Income); plot.Text(Left + 128, ly - 2, "CREDITED IN THE MINUTE", 1, Ink);
        plot.Fill(Left + 300, ly - 5, 3, 12, Purchase); plot.Text(Left + 310, ly - 2, "PURCHASE", 1, Ink);
        plot.Fill(Left + 390, ly - 5, 2, 12, Upgrade); plot.Text(Left + 400, ly - 2, "UPGRADE", 1, Ink);
        return plot;
    }

    // 1, 2 or 5 times a power of ten, at or above the highest value.
    private static long NiceTop(long value)
    {
        // Finds the largest power of ten not above the value, then tries its multiples: 3400 gives
        // 1000, and 5000 is the first step that reaches it.
        long power = 1;
        while (power * 10 <= value)
            power *= 10;
        foreach (long step in new long[] { 1, 2, 5, 10 })
            if (step * power >= value) return step * power;
        return 10 * power;
    }
}
