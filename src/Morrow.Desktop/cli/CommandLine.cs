/*
 * Turns the raw arguments into a CommandLineResult: a run with its options, a request for the help
 * or the version, or a one-line error. The Options table drives the work: Usage prints it, and
 * Parse looks each name up in it to learn whether a value must follow. For each argument Parse
 * splits name from value, refuses repeats and hands the pair to Apply, which replaces the
 * immutable RunOptions with a changed copy. The first mistake ends the parse. Rules that involve
 * several options wait for CheckTogether, after the loop, so the order of the arguments does not
 * matter to them.
 */
using System.Globalization;
using System.Text;

namespace Morrow.Desktop.Cli;

/// <summary>
/// The one parser of the command line. Options are "--name value" or "--name=value"; each may
/// be given once. A mistake gives a one-line message that names the option.
/// </summary>
public static class CommandLine
{
    public const string ProgramName = "morrow-isles";
    /// <summary>
    /// Bounds --width and --height, and also caps --safe-area-top before that is compared with the
    /// real height.
    /// </summary>
    private const int MaxWindowSide = 16384;
    private const double MaxSeconds = 1_000_000;
    /// <summary>About a century: far enough for any trial; a sum past the calendar's end stops there.</summary>
    private const double MaxClockOffsetHours = 876_000;

    /// <summary>
    /// Value does two jobs: null marks a flag that takes no value, and any other text is the
    /// placeholder shown in the usage. Parse also compares it with "PATH" and "DIR" to refuse blank
    /// paths, so a path option under another placeholder would miss that check.
    /// </summary>
    private sealed record Option(string Name, string? Value, string Help);

    /// <summary>
    /// The usage lists the options in this order. Apart from --help and --version, which Parse
    /// answers itself, each name here needs a case in Apply, or giving that option throws.
    /// </summary>
    private static readonly Option[] Options =
    [
        new("--level", "PATH", "level file to play"),
        new("--save-dir", "DIR", "folder of the save, settings and logs (default: the system's per-user data folder; see the README)"),
        new("--reset", null, "move the old save aside and start a new game"),
        new("--width", "W", $"window width in points, headless screen width in pixels (default {RunOptions.DefaultWidth})"),
        new("--height", "H", $"window height in points, headless screen height in pixels (default {RunOptions.DefaultHeight})"),
        new("--seed", "N", $"seed of the game's random numbers (default {RunOptions.DefaultSeed})"),
        new("--safe-area-top", "PX", "simulate a notch hiding PX pixels at the top"),
        new("--frame-rate", null, "show the frame-rate overlay from the start (F3 shows and hides it)"),
        new("--keep-running-in-background", null, "keep playing, a few frames a second, while the window is out of sight or out of focus"),
        new("--headless", null, "run without a window, as fast as the machine allows"),
        new("--frames", "N", "stop after N frames"),
        new("--seconds", "S", "stop after S seconds of game time"),
        new("--screenshot", "PATH", "save the last frame as a PNG (needs the window)"),
        new("--record-input", "PATH", "write the pointer of every frame to PATH"),
        new("--replay-input", "PATH", "play the pointer back from PATH"),
        new("--report", "PATH", "write a JSON report of the run at exit"),
        new("--autoplay", null, "let the autopilot play, through the pointer; headless, it stops when the world is bought"),
        new("--autoplay-log", "PATH", "write the autopilot's decisions to PATH, one a line"),
        new("--newcomer", null, "with --autoplay: play as a newcomer, only where the next-goal pointer points"),
        new("--map", "PATH", "draw a top-down map of the level as a PNG and exit"),
        new("--clock-offset", "HOURS", "shift the wall clock by HOURS (fractions and negative values allowed)"),
        new("--clock-start", "TIME", "start the wall clock at local TIME (\"MM/dd/yyyy HH:mm:ss\" or yyyy-MM-ddTHH:mm:ss)"),
        new("--plot", "PATH", "at exit, draw the run's money curve and purchases as a PNG"),
        new("--export-save", "PATH", "write a copy of the save to PATH, to take to another machine, and exit"),
        new("--import-save", "PATH", "make the save in PATH this machine's save (the current one kept aside) and exit"),
        new("--version", null, "print the game's version and exit"),
        new("--help", null, "show this text (also -h)"),
    ];

    public static string Usage
    {
        get
        {
            var text = new StringBuilder();
            text.Append("Usage: ").Append(ProgramName).AppendLine(" [options]").AppendLine().AppendLine("Options:");
            foreach (var option in Options)
            {
                // PadRight only lengthens: "--seed N" (8 characters) is filled up to 22, while
                // --keep-running-in-background (28) stays whole and pushes its help text to the
                // right.
                string left = option.Value is null ? option.Name : option.Name + " " + option.Value;
                text.Append("  ").Append(left.PadRight(22)).Append(' ').AppendLine(option.Help);
            }
            // These statuses are written out by hand; the 2 has to agree with
            // CommandLineResult.UsageErrorExitCode.
            text.AppendLine().AppendLine("Exit status:")
                .AppendLine("  0 the run ended (or --help, --map); 1 no window could be opened;")
                .AppendLine("  2 a faulty option, or a file or folder it names; 3 a headless run could not write its save;")
                .AppendLine("  4 the run played, but --record-input, --autoplay-log, --report or --plot could not be written")
                .AppendLine("  5 the game stopped on an error; crash-<time>.txt in the log folder says what happened");
            return text.ToString();
        }
    }

    /// <summary>
    /// With only a save folder given, SystemLogFolder stays null, so RunOptions.LogFolder falls
    /// back to the save folder.
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args, string defaultSaveFolder) =>
        Parse(args, new RunOptions { SaveFolder = defaultSaveFolder });

    /// <param name="defaults">The folders of this machine, which the options may change.</param>
    public static CommandLineResult Parse(IReadOnlyList<string> args, RunOptions defaults)
    {
        var options = defaults;
        // Holds names without their values, so "--seed=1 --seed 2" is caught as a repeat.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // The short form is not in the table and would fail the "--" test below, so it is
            // answered first.
            if (arg == "-h")
                return CommandLineResult.Help();
            if (!arg.StartsWith("--", StringComparison.Ordinal))
                return CommandLineResult.Fail($"unexpected argument '{arg}'");
            // Only the first '=' splits, so "--level=a=b" gives the value "a=b". "--level=" gives
            // an empty value rather than null, and so does not go on to take the next argument.
            int equals = arg.IndexOf('=');
            string name = equals < 0 ? arg : arg[..equals];
            string? value = equals < 0 ? null : arg[(equals + 1)..];
            var option = Find(name);
            if (option is null)
                return CommandLineResult.Fail($"unknown option '{name}'");
            // Help and version return at once: arguments after them are not looked at, but a
            // mistake before them has already been reported.
            if (name == "--help")
                return CommandLineResult.Help();
            if (name == "--version")
                return CommandLineResult.Version();
            if (!seen.Add(name))
                return CommandLineResult.Fail($"{name} is given more than once");
            if (option.Value is null)
            {
                if (value is not null)
                    return CommandLineResult.Fail($"{name} takes no value");
            }
            else if (value is null)
            {
                // A following argument that starts with two dashes counts as the next option, not
                // as the value; such a value has to be written with '='. A single dash passes, so
                // "--clock-offset -5" works.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return CommandLineResult.Fail($"{name} needs a value ({option.Value})");
                // Moving the index on keeps the loop from reading the value again as an argument
                // of its own.
                value = args[++i];
            }
            // Only paths are tested for blanks here; a blank number or time fails in its own
            // parser inside Apply.
            if (option.Value is "PATH" or "DIR" && string.IsNullOrWhiteSpace(value))
                return CommandLineResult.Fail($"{name} needs a non-empty {option.Value}");
            string? error = Apply(ref options, name, value);
            if (error is not null)
                return CommandLineResult.Fail(error);
        }
        // Runs on the finished options, since a partner or a changed height may come later on the
        // command line.
        string? conflict = CheckTogether(options);
        return conflict is null ? CommandLineResult.Run(options) : CommandLineResult.Fail(conflict);
    }

    /// <summary>
    /// The match is exact and case-sensitive; null means the name is unknown.
    /// </summary>
    private static Option? Find(string name)
    {
        foreach (var option in Options)
            if (option.Name == name) return option;
        return null;
    }

    /// <summary>
    /// Returns null when the option was applied, or else the error text, in which case the options
    /// are left as they were.
    /// </summary>
    private static string? Apply(ref RunOptions o, string name, string? value)
    {
        // A null value reaches this point only for flags, whose cases do not read the text.
        string text = value ?? "";
        switch (name)
        {
            case "--level": o = o with { LevelPath = text }; return null;
            // Clearing the other two folders makes the logs follow the save into the chosen folder
            // and stops the search for an old save elsewhere.
            case "--save-dir": o = o with { SaveFolder = text, SystemLogFolder = null, OldSaveFolder = null }; return null;
            case "--screenshot": o = o with { ScreenshotPath = text }; return null;
            case "--record-input": o = o with { RecordInputPath = text }; return null;
            case "--replay-input": o = o with { ReplayInputPath = text }; return null;
            case "--report": o = o with { ReportPath = text }; return null;
            case "--reset": o = o with { Reset = true }; return null;
            case "--autoplay": o = o with { Autoplay = true }; return null;
            case "--autoplay-log": o = o with { AutoplayLogPath = text }; return null;
            case "--newcomer": o = o with { Newcomer = true }; return null;
            case "--map": o = o with { MapPath = text }; return null;
            case "--plot": o = o with { PlotPath = text }; return null;
            case "--export-save": o = o with { ExportSavePath = text }; return null;
            case "--import-save": o = o with { ImportSavePath = text }; return null;
            case "--headless": o = o with { Headless = true }; return null;
            case "--frame-rate": o = o with { ShowFrameRate = true }; return null;
            case "--keep-running-in-background": o = o with { KeepRunningInBackground = true }; return null;
            case "--width":
                if (!WholeNumber(text, 1, MaxWindowSide, out int width)) return Range(name, text, $"a whole number from 1 to {MaxWindowSide}");
                // SizeGiven is set even when the value equals the default, because it turns off
                // KeepsWindowPlacement, which the number alone could not do.
                o = o with { Width = width, SizeGiven = true };
                return null;
            case "--height":
                if (!WholeNumber(text, 1, MaxWindowSide, out int height)) return Range(name, text, $"a whole number from 1 to {MaxWindowSide}");
                o = o with { Height = height, SizeGiven = true };
                return null;
            case "--seed":
                if (!WholeNumber(text, int.MinValue, int.MaxValue, out int seed)) return Range(name, text, "a whole number (32-bit)");
                o = o with { Seed = seed };
                return null;
            case "--frames":
                if (!WholeNumber(text, 1, int.MaxValue, out int frames)) return Range(name, text, "a whole number of at least 1");
                o = o with { Frames = frames };
                return null;
            case "--seconds":
                // The parse comes first, so the range is tested only on a finite number; 0 is
                // refused and the maximum itself is accepted.
                if (!Number(text, out double seconds) || seconds <= 0 || seconds > MaxSeconds)
                    return Range(name, text, $"a number of seconds above 0 and at most {MaxSeconds.ToString(CultureInfo.InvariantCulture)}");
                o = o with { Seconds = seconds };
                return null;
            case "--clock-offset":
                if (!Number(text, out double hours) || Math.Abs(hours) > MaxClockOffsetHours)
                    return Range(name, text, $"a number of hours from -{MaxClockOffsetHours} to {MaxClockOffsetHours}");
                o = o with { ClockOffsetHours = hours };
                return null;
            case "--clock-start":
                // A time with a zone or offset is turned into local time by the parser, and near the
                // calendar's ends that turn lands on a wrong day: only a local time is taken.
                if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var start) || start.Kind != DateTimeKind.Unspecified)
                    return Range(name, text, "a local time without a zone, such as \"07/04/2025 18:30:05\" or 2025-07-04T18:30:05");
                // SpecifyKind only labels the time as local and does not shift it: 18:30:05 stays
                // 18:30:05.
                o = o with { ClockStart = DateTime.SpecifyKind(start, DateTimeKind.Local) };
                return null;
            case "--safe-area-top":
                if (!Number(text, out double inset) || inset < 0 || inset > MaxWindowSide)
                    return Range(name, text, "a number of pixels, 0 or more");
                // Whether the inset fits the window is left to CheckTogether, since --height may
                // still follow.
                o = o with { SafeAreaTop = (float)inset };
                return null;
            default:
                // Reached only when a name was added to the table without a case here.
                throw new InvalidOperationException($"The option {name} is listed but not handled.");
        }
    }

    /// <summary>
    /// Returns the first conflict found, or null when the options agree.
    /// </summary>
    private static string? CheckTogether(RunOptions o)
    {
        if (o.Frames is not null && o.Seconds is not null)
            return "--frames and --seconds cannot be used together";
        if (o.RecordInputPath is not null && o.ReplayInputPath is not null)
            return "--record-input and --replay-input cannot be used together";
        if (o.Headless && o.ScreenshotPath is not null)
            return "--screenshot needs the window and cannot be used with --headless";
        if (o.Autoplay && o.ReplayInputPath is not null)
            return "--autoplay and --replay-input cannot be used together";
        if (o.AutoplayLogPath is not null && !o.Autoplay)
            return "--autoplay-log needs --autoplay";
        if (o.ExportSavePath is not null && o.ImportSavePath is not null)
            return "--export-save and --import-save cannot be used together";
        if (o.Newcomer && !o.Autoplay)
            return "--newcomer needs --autoplay";
        // A headless run has no window to close, so something must end it: a frame or time limit,
        // a replay or the autopilot. The map, export and import options exit without playing and
        // need no limit.
        if (o.Headless && o.Frames is null && o.Seconds is null && o.ReplayInputPath is null && !o.Autoplay && o.MapPath is null &&
            o.ExportSavePath is null && o.ImportSavePath is null)
            return "--headless needs --frames, --seconds, --replay-input or --autoplay to know when to stop";
        // Compares with the final height, given or default: at 960, an inset of 959 passes and 960
        // is refused.
        if (o.SafeAreaTop >= o.Height)
            return $"--safe-area-top must be less than the height ({o.Height.ToString(CultureInfo.InvariantCulture)})";
        return null;
    }

    /// <summary>
    /// Builds messages such as "--frames must be a whole number of at least 1, not '0'".
    /// </summary>
    private static string Range(string name, string text, string expected) => $"{name} must be {expected}, not '{text}'";

    /// <summary>
    /// Both bounds are inclusive. Only digits with a leading sign parse, so "5.0", "1,000" and " 5"
    /// are refused, as is a number too large for an int.
    /// </summary>
    private static bool WholeNumber(string text, int min, int max, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;

    /// <summary>
    /// The invariant culture makes the point the decimal sign on every machine: "1.5" and "1e3"
    /// parse, "1,5" does not. The finite test is needed because TryParse accepts "NaN", which would
    /// slip through the callers' range comparisons.
    /// </summary>
    private static bool Number(string text, out double value) =>
        double.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent,
            CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
}
