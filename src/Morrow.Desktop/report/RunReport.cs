/*
 * Turns a finished run's summary and scene into one indented JSON object and saves it as a file.
 * Write prepares the folder, gathers the scene's report sources and hands both to ToJson, which
 * builds the whole text in memory before any file is opened. The run's own fields come first, with
 * optional ones left out when they have no value, and each source then adds its fields to the same
 * open object. No state is kept between calls. I/O errors are not caught here; GameRun turns them
 * into a side file failure.
 */
using System.Text.Json;
using Morrow.Engine;
using Morrow.Engine.Diagnostics;
using Morrow.Game.Core;
using Morrow.Game.Incomes.Passive;

namespace Morrow.Desktop.Report;

/// <summary>
/// The JSON report written at exit: the run's own fields, then whatever the game's
/// <see cref="IReportSource"/> components add.
/// </summary>
public static class RunReport
{
    public static void Write(string path, RunSummary summary, Scene? scene)
    {
        // The full path is taken first so that a bare name such as "run.json" yields the current
        // directory rather than an empty folder name. The result is null only when the path is
        // itself a root.
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
            Directory.CreateDirectory(folder);
        // ToJson finishes before the file is touched, so a source that throws leaves an earlier
        // report at this path as it was.
        File.WriteAllBytes(path, ToJson(summary, SourcesOf(scene)));
    }

    private static void WriteSettings(Utf8JsonWriter json, Morrow.Engine.Settings.GameSettings settings)
    {
        json.WriteStartObject("settings");
        json.WriteBoolean("sound", settings.SoundOn);
        json.WriteNumber("effectsVolume", Math.Round(settings.EffectsVolume, 2));
        json.WriteBoolean("fullScreen", settings.FullScreen);
        json.WriteBoolean("frameRate", settings.ShowFrameRate);
        json.WriteBoolean("keepRunningInBackground", settings.KeepRunningInBackground);
        json.WriteEndObject();
    }

    /// <summary>
    /// A null scene gives an empty list, so the report then holds the run's own fields alone.
    /// </summary>
    public static List<IReportSource> SourcesOf(Scene? scene) => scene?.FindAll<IReportSource>() ?? [];

    public static byte[] ToJson(RunSummary summary, IReadOnlyList<IReportSource> sources)
    {
        using var stream = new MemoryStream();
        // The inner block disposes the writer, which flushes its buffered text into the stream;
        // reading the stream before that could give cut-off JSON.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("version", Run.GameVersion.Text);
            json.WriteNumber("frames", summary.Frames);
            json.WriteNumber("seconds", Math.Round(summary.Seconds, 3));
            json.WriteNumber("cpu", Math.Round(summary.CpuSeconds, 3));
            if (summary.Timing is { } timing)
                WriteIntervals(json, timing);
            json.WriteString("saveFolder", Path.GetFullPath(summary.SaveFolder));
            json.WriteNumber("seed", summary.Seed);
            json.WriteString("digest", summary.Digest);
            json.WriteBoolean("headless", summary.Headless);
            json.WriteStartObject("screen");
            json.WriteNumber("width", summary.ScreenWidth);
            json.WriteNumber("height", summary.ScreenHeight);
            // The scale is a float, and rounding it as a double drops the widening noise: 1.1f is
            // written as 1.1, not 1.10000002384.
            json.WriteNumber("scale", Math.Round(summary.ScreenScale, 3));
            json.WriteEndObject();
            WriteIfSet(json, "level", summary.LevelPath);
            WriteIfSet(json, "recordInput", summary.RecordInputPath);
            WriteIfSet(json, "replayInput", summary.ReplayInputPath);
            WriteIfSet(json, "saveRecovery", summary.SaveRecovery);
            json.WriteNumber("saveErrors", summary.SaveErrors);
            WriteIfSet(json, "settingsRecovery", summary.SettingsRecovery);
            WriteIfSet(json, "lastCrash", summary.LastCrash);
            if (summary.Settings is { } settings)
                WriteSettings(json, settings);
            // Written even when there are no problems, as an empty array, unlike the optional
            // fields above.
            json.WriteStartArray("saveProblems");
            foreach (var problem in summary.SaveProblems)
            {
                json.WriteStartObject();
                json.WriteString("key", problem.Key);
                json.WriteString("value", problem.Value);
                json.WriteString("action", problem.Action);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            // Both ends are needed; with either one null the "clock" object is left out.
            if (summary.ClockStart is { } start && summary.ClockEnd is { } end)
            {
                json.WriteStartObject("clock");
                json.WriteString("start", PassiveIncome.FormatStamp(start));
                json.WriteString("end", PassiveIncome.FormatStamp(end));
                json.WriteEndObject();
            }
            // Sources write straight into the still open root object, so each must write named
            // properties and close whatever it opens. The writer does not reject a repeated name,
            // so theirs should differ from those above.
            foreach (var source in sources)
                source.WriteReportFields(json);
            json.WriteEndObject();
        }
        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }

    // The intervals between frames shown, and the frames' own work and swaps, in milliseconds.
    private static void WriteIntervals(Utf8JsonWriter json, FrameTiming timing)
    {
        var intervals = timing.Intervals;
        json.WriteStartObject("intervals");
        json.WriteNumber("count", intervals.Count);
        json.WriteNumber("budgetMs", Math.Round(intervals.BudgetMilliseconds, 3));
        json.WriteNumber("medianMs", Math.Round(intervals.MedianMilliseconds, 3));
        // Percentile takes a fraction, so 0.99 asks for the 99th percentile.
        json.WriteNumber("p99Ms", Math.Round(intervals.Percentile(0.99), 3));
        json.WriteNumber("maxMs", Math.Round(intervals.MaxMilliseconds, 3));
        json.WriteNumber("overBudget105", intervals.Late);
        json.WriteNumber("lateByWork", timing.LateByWork);
        json.WriteNumber("lateBySleep", timing.LateBySleep);
        json.WriteNumber("lateBySwap", timing.LateBySwap);
        json.WriteNumber("workMedianMs", Math.Round(timing.Work.MedianMilliseconds, 3));
        json.WriteNumber("workP99Ms", Math.Round(timing.Work.Percentile(0.99), 3));
        json.WriteNumber("swapMedianMs", Math.Round(timing.Swap.MedianMilliseconds, 3));
        json.WriteNumber("swapP99Ms", Math.Round(timing.Swap.Percentile(0.99), 3));
        json.WriteEndObject();
    }

    /// <summary>
    /// A null value leaves the property out instead of writing a JSON null; an empty string is
    /// still written.
    /// </summary>
    private static void WriteIfSet(Utf8JsonWriter json, string name, string? value)
    {
        if (value is not null)
            json.WriteString(name, value);
    }
}
