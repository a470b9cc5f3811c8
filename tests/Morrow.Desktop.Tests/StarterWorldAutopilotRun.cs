namespace Morrow.Desktop.Tests;

/// <summary>
/// One headless run of the full autopilot through the starter world on seed 1, made once for the
/// tests that look at it (its pace, and the newcomer's measured against it): the report and the
/// decision log as they were written.
/// </summary>
internal static class StarterWorldAutopilotRun
{
    private static readonly Lazy<(string Report, string[] Log)> Run = new(Play, LazyThreadSafetyMode.ExecutionAndPublication);

    public static string Report => Run.Value.Report;

    public static string[] Log => Run.Value.Log;

    private static (string, string[]) Play()
    {
        using var folder = new TemporaryFolder();
        HeadlessRuns.RunWorld(HeadlessRuns.Options("--autoplay", "--seed", "1", "--save-dir", folder.File("save"), "--report",
            folder.File("r.json"), "--autoplay-log", folder.File("autopilot.log")));
        return (File.ReadAllText(folder.File("r.json")), File.ReadAllLines(folder.File("autopilot.log")));
    }
}
