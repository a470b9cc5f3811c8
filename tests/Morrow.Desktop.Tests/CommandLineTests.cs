/*
 * Pins down how command-line arguments become RunOptions, and what the program prints and returns
 * when they do not. Most tests call CommandLine.Parse, whose result carries either options, a
 * request for help or an error with an exit status. The private Parse helper serves the lines that
 * must succeed. The tests named after the executable go through DesktopApp.Run with string writers
 * in place of the console, which shows what goes to which stream.
 */
using Morrow.Desktop.Cli;
using Morrow.Desktop.Run;

namespace Morrow.Desktop.Tests;

public class CommandLineTests
{
    private const string DefaultFolder = "/default/save";

    /// <summary>
    /// Fails at once if the line gives an error or asks for help, so callers can use the options
    /// without checking. Lines that are meant to fail call CommandLine.Parse directly.
    /// </summary>
    private static RunOptions Parse(params string[] args)
    {
        var result = CommandLine.Parse(args, DefaultFolder);
        Assert.Null(result.Error);
        Assert.False(result.HelpRequested);
        return result.Options!;
    }

    [Fact]
    public void NoArgumentsGiveAWindowedRunWithTheDefaults()
    {
        var options = Parse();
        // The options are compared as a whole, so a default that the parser changes on its own
        // fails here even if no assertion names it.
        Assert.Equal(new RunOptions { SaveFolder = DefaultFolder }, options);
        Assert.False(options.Headless);
        Assert.Equal(540, options.Width);
        Assert.Equal(960, options.Height);
        Assert.False(options.UsesFixedFrameTime);
    }

    [Fact]
    public void EveryOptionIsReadIntoTheRun()
    {
        // The seed shows that a value may begin with a minus sign: "-42" is read as the number,
        // while a following "--headless" is not accepted as the value of --report.
        var options = Parse("--level", "a.json", "--save-dir", "saves", "--reset", "--width", "720", "--height", "1280",
            "--seed", "-42", "--safe-area-top", "88.5", "--seconds", "2.5", "--screenshot", "shot.png",
            "--record-input", "in.txt", "--report", "r.json", "--keep-running-in-background");
        // SizeGiven has no option of its own; it is expected because a size stands on the line. A
        // new option should be added to both the arguments and this object, or the comparison no
        // longer covers it.
        Assert.Equal(new RunOptions
        {
            LevelPath = "a.json", SaveFolder = "saves", Reset = true, Width = 720, Height = 1280, SizeGiven = true, Seed = -42,
            SafeAreaTop = 88.5f, Seconds = 2.5, ScreenshotPath = "shot.png", RecordInputPath = "in.txt", ReportPath = "r.json",
            KeepRunningInBackground = true,
        }, options);
        Assert.True(options.UsesFixedFrameTime);
    }

    [Fact]
    public void AHeadlessReplayNeedsNoLimitAndValuesMayFollowAnEqualsSign()
    {
        var options = Parse("--headless", "--replay-input=in.txt", "--frames=30");
        Assert.True(options.Headless);
        Assert.Equal("in.txt", options.ReplayInputPath);
        Assert.Equal(30, options.Frames);
        // A replay is enough to let a headless run end, so Frames stays null here; --headless with
        // nothing else is refused in the cases below.
        Assert.Null(Parse("--headless", "--replay-input", "in.txt").Frames);
    }

    [Fact]
    public void HelpWinsOverEverythingAndItsTextListsEveryOption()
    {
        // --bogus would be an error by itself, and it even comes after --help, yet the result is a
        // request for help with status 0.
        var result = CommandLine.Parse(["--width", "5", "--help", "--bogus"], DefaultFolder);
        Assert.True(result.HelpRequested);
        Assert.Equal(0, result.ExitCode);
        foreach (string name in new[] { "--level", "--save-dir", "--reset", "--width", "--height", "--seed", "--safe-area-top",
                     "--headless", "--frames", "--seconds", "--screenshot", "--record-input", "--replay-input", "--report" })
            Assert.Contains(name, CommandLine.Usage);
    }

    /// <summary>
    /// Each case is a whole line and the option its error must name. The first ones are unknown
    /// words and missing or unreadable values, or values out of range: 99999999999 does not fit a
    /// 32-bit integer, and a safe area must be smaller than the height, so 960 fails against the
    /// default of 960 and 100 against a given 100. The later ones are repeated options, or options
    /// that cannot stand together or alone.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("stray", "stray")]
    [InlineData("--width", "--width")]
    [InlineData("--width 0", "--width")]
    [InlineData("--width wide", "--width")]
    [InlineData("--width 20000", "--width")]
    [InlineData("--height -5", "--height")]
    [InlineData("--seed 1.5", "--seed")]
    [InlineData("--seed 99999999999", "--seed")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--seconds 0", "--seconds")]
    [InlineData("--seconds NaN", "--seconds")]
    [InlineData("--seconds -1", "--seconds")]
    [InlineData("--seconds 1,5", "--seconds")]
    [InlineData("--safe-area-top -1", "--safe-area-top")]
    [InlineData("--safe-area-top 960", "--safe-area-top")]
    [InlineData("--height 100 --safe-area-top 100", "--safe-area-top")]
    [InlineData("--report --headless", "--report")]
    [InlineData("--level=", "--level")]
    [InlineData("--reset=yes", "--reset")]
    [InlineData("--seed 1 --seed 2", "--seed")]
    [InlineData("--frames 10 --seconds 2", "--frames")]
    [InlineData("--record-input a.txt --replay-input b.txt", "--record-input")]
    [InlineData("--headless", "--headless")]
    [InlineData("--headless --frames 10 --screenshot out.png", "--screenshot")]
    [InlineData("--newcomer --frames 10", "--newcomer")]
    public void AWrongLineExitsWithStatusTwoAndNamesTheOption(string line, string named)
    {
        // The line is cut at each space without any quoting, so a value in these cases cannot
        // contain one.
        var result = CommandLine.Parse(line.Split(' '), DefaultFolder);
        Assert.Null(result.Options);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains(named, result.Error);
        // The message has to stay on one line, since the program prints it behind its own name and
        // ahead of the usage.
        Assert.DoesNotContain('\n', result.Error!);
    }

    [Fact]
    public void TheExecutablePrintsTheMistakeAndTheUsageAndExitsWithTwo()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // A mistake is written to the error writer together with the usage, and the normal output
        // stays empty, so a script reading the output never gets an error text.
        int status = DesktopApp.Run(["--frames", "many"], DefaultFolder, output, error);
        Assert.Equal(2, status);
        Assert.StartsWith("morrow-isles: --frames must be", error.ToString());
        Assert.Contains(CommandLine.Usage, error.ToString());
        Assert.Empty(output.ToString());
    }

    [Fact]
    public void TheExecutablePrintsTheUsageOnHelpAndExitsWithZero()
    {
        var output = new StringWriter();
        int status = DesktopApp.Run(["--help"], DefaultFolder, output, new StringWriter());
        Assert.Equal(0, status);
        // The comparison is exact: help prints the usage and nothing before or after it.
        Assert.Equal(CommandLine.Usage, output.ToString());
    }

    [Fact]
    public void VersionPrintsTheAssemblysVersionAndDashHIsHelp()
    {
        var output = new StringWriter();
        Assert.Equal(0, DesktopApp.Run(["--version"], DefaultFolder, output, new StringWriter()));
        // Line endings are evened out first, because a line written on Windows ends in two
        // characters.
        Assert.Equal($"morrow-isles {GameVersion.Text}\n", output.ToString().ReplaceLineEndings("\n"));
        // Only the first three parts of the assembly's version are compared, and only as a
        // beginning, so the text may carry a suffix after them.
        Assert.StartsWith(typeof(GameVersion).Assembly.GetName().Version!.ToString(3), GameVersion.Text);

        var help = new StringWriter();
        Assert.Equal(0, DesktopApp.Run(["-h"], DefaultFolder, help, new StringWriter()));
        Assert.Equal(CommandLine.Usage, help.ToString());
    }

    [Fact]
    public void TheSaveFolderOptionTakesTheLogsAlongAndLooksInNoOldFolder()
    {
        var defaults = new RunOptions { SaveFolder = "/data/morrow-isles", SystemLogFolder = "/state/morrow-isles", OldSaveFolder = "/old" };
        // This overload takes a full set of defaults instead of one folder. With no arguments the
        // logs go to the system's log folder, apart from the save.
        Assert.Equal("/state/morrow-isles", CommandLine.Parse([], defaults).Options!.LogFolder);

        var options = CommandLine.Parse(["--save-dir", "/mine"], defaults).Options!;
        // With --save-dir the logs follow the save into the given folder and the old folder is
        // cleared, so a run on a chosen folder does not touch the player's usual places.
        Assert.Equal("/mine", options.LogFolder);
        Assert.Null(options.OldSaveFolder);
    }
}
