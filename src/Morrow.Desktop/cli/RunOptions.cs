namespace Morrow.Desktop.Cli;

/// <summary>Everything the command line decides about one run of the game.</summary>
public sealed record RunOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int DefaultSeed = 1;
    /// <summary>The frame time of headless, recorded and replayed runs.</summary>
    public const float FixedFrameTime = 1f / 60f;

    public string? LevelPath { get; init; }
    public required string SaveFolder { get; init; }
    /// <summary>The system's log folder; null keeps the logs in the save folder (as --save-dir does).</summary>
    public string? SystemLogFolder { get; init; }
    /// <summary>Where older versions kept the save, looked in when the save folder has none; null with --save-dir.</summary>
    public string? OldSaveFolder { get; init; }
    public bool Reset { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    /// <summary>--width or --height was given: the window opens at that size, not where the settings last left it.</summary>
    public bool SizeGiven { get; init; }
    public int Seed { get; init; } = DefaultSeed;
    /// <summary>Pixels a simulated notch hides at the top of the screen.</summary>
    public float SafeAreaTop { get; init; }
    /// <summary>The frame-rate overlay is shown from the first frame, as if F3 were pressed then.</summary>
    public bool ShowFrameRate { get; init; }
    /// <summary>
    /// Out of sight or out of focus, the window keeps the game running at a few frames a second
    /// instead of stopping its clock and drawing nothing (the player's setting; off by default).
    /// </summary>
    public bool KeepRunningInBackground { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public double? Seconds { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? RecordInputPath { get; init; }
    public string? ReplayInputPath { get; init; }
    public string? ReportPath { get; init; }
    /// <summary>The autopilot plays the pointer.</summary>
    public bool Autoplay { get; init; }
    public string? AutoplayLogPath { get; init; }
    /// <summary>The autopilot plays as a newcomer: only where the next-goal pointer points.</summary>
    public bool Newcomer { get; init; }
    /// <summary>Draw the level's map to this PNG and exit, without playing.</summary>
    public string? MapPath { get; init; }
    /// <summary>Write a copy of the save here and exit, without playing.</summary>
    public string? ExportSavePath { get; init; }
    /// <summary>Make the save in this file the save and exit, without playing.</summary>
    public string? ImportSavePath { get; init; }
    /// <summary>Hours the wall clock is shifted by (negative sets it back).</summary>
    public double ClockOffsetHours { get; init; }
    /// <summary>A fixed local time the wall clock starts at, for reproducible runs.</summary>
    public DateTime? ClockStart { get; init; }
    /// <summary>Draw the run's money curve and purchases to this PNG at exit.</summary>
    public string? PlotPath { get; init; }

    /// <summary>Where game.log, analytics.jsonl and crash reports go.</summary>
    public string LogFolder => SystemLogFolder ?? SaveFolder;

    /// <summary>
    /// A player's run: the window takes its place and full screen from the settings and keeps its
    /// place there; runs for scripts (a size given, a screenshot, recording or replaying) do not.
    /// </summary>
    public bool KeepsWindowPlacement => !SizeGiven && ScreenshotPath is null && !UsesFixedFrameTime;

    /// <summary>Headless, recorded and replayed runs step 1/60 s a frame, whatever the wall clock says.</summary>
    public bool UsesFixedFrameTime => Headless || RecordInputPath is not null || ReplayInputPath is not null;
}
