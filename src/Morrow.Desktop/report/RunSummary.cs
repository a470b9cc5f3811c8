namespace Morrow.Desktop.Report;

/// <summary>What the runner knows about a finished run, for the report.</summary>
public sealed record RunSummary
{
    public required int Frames { get; init; }
    /// <summary>Game time that passed, in seconds.</summary>
    public required double Seconds { get; init; }
    public required string SaveFolder { get; init; }
    public required int Seed { get; init; }
    public required string Digest { get; init; }
    public required bool Headless { get; init; }
    public required int ScreenWidth { get; init; }
    public required int ScreenHeight { get; init; }
    /// <summary>The screen's pixels to a point the window was drawn at (2 on a 192 dpi screen); 1 headless.</summary>
    public float ScreenScale { get; init; } = 1f;
    public string? LevelPath { get; init; }
    public string? RecordInputPath { get; init; }
    public string? ReplayInputPath { get; init; }
    /// <summary>What happened to an unreadable save at start; null when it was fine.</summary>
    public string? SaveRecovery { get; init; }
    /// <summary>Writes of the save that failed during the run (the exit's last try included).</summary>
    public int SaveErrors { get; init; }
    /// <summary>Why the save could not be written, when it could not.</summary>
    public string? LastSaveError { get; init; }
    /// <summary>Saved values the game could not use, and what it did instead.</summary>
    public IReadOnlyList<Morrow.Engine.Persistence.SaveProblem> SaveProblems { get; init; } = [];
    /// <summary>What happened to an unreadable settings file at start; null when it was fine.</summary>
    public string? SettingsRecovery { get; init; }
    /// <summary>The player's settings as the run left them.</summary>
    public Morrow.Engine.Settings.GameSettings? Settings { get; init; }
    /// <summary>The crash report of the run before, when it crashed.</summary>
    public string? LastCrash { get; init; }
    /// <summary>The wall clock the businesses saw when the run started and when it ended.</summary>
    public DateTime? ClockStart { get; init; }
    public DateTime? ClockEnd { get; init; }
    /// <summary>Side files (recording, autopilot log, report, plot) that could not be written; in the report, those known before it.</summary>
    public IReadOnlyList<Morrow.Desktop.Run.SideFileFailure> SideFileFailures { get; init; } = [];
    /// <summary>Processor seconds the process used, all its threads together, from its start to the end of the run.</summary>
    public double CpuSeconds { get; init; }
    /// <summary>How the window's frames kept to time; null without a window.</summary>
    public Morrow.Engine.Diagnostics.FrameTiming? Timing { get; init; }
}
