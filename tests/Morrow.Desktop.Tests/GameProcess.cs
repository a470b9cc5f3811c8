using System.Diagnostics;
using System.Globalization;
using Morrow.Game.Tests.Support;

namespace Morrow.Desktop.Tests;

/// <summary>
/// The game as its own headless process, its output drained so a full pipe never stalls it.
/// Every wait on it has a bound; one still running when disposed is killed, so a failing test
/// leaves no game behind.
/// </summary>
public sealed class GameProcess : IDisposable
{
    private static readonly string App = Path.Combine(AppContext.BaseDirectory, "morrow-isles.dll");
    private static readonly TimeSpan ToolBound = TimeSpan.FromSeconds(10);

    public GameProcess(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet", [App, "--headless", .. args])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        Process = Process.Start(start)!;
        Process.BeginOutputReadLine();
        Process.BeginErrorReadLine();
    }

    public Process Process { get; }

    public bool HasExited => Process.HasExited;

    public int ExitCode => Process.ExitCode;

    /// <summary>Waits, while the game runs, for <paramref name="path"/> to appear; fails if it does not within <paramref name="bound"/> or the game ends first.</summary>
    public void WaitForFile(string path, TimeSpan bound, string awaited)
    {
        Waits.WallUntil(() => File.Exists(path) || Process.HasExited, bound, awaited);
        if (Process.HasExited)
            Assert.Fail($"the run ended (status {Process.ExitCode}) before {awaited}");
    }

    /// <summary>Sends the signal named <paramref name="signal"/> (TERM, INT) to the game.</summary>
    public void Signal(string signal)
    {
        using var kill = Process.Start("kill", ["-" + signal, Process.Id.ToString(CultureInfo.InvariantCulture)]);
        Assert.True(kill.WaitForExit(ToolBound), $"kill -{signal} did not finish");
        Assert.Equal(0, kill.ExitCode);
    }

    /// <summary>Kills the game outright (SIGKILL: nothing of it runs after) and waits for it to end.</summary>
    public void Kill()
    {
        Process.Kill();
        WaitForExit(TimeSpan.FromSeconds(30), "the killed run");
    }

    public void WaitForExit(TimeSpan bound, string what) =>
        Assert.True(Process.WaitForExit(bound), $"{what} did not end in {bound.TotalSeconds:0.#} s");

    public void Dispose()
    {
        if (!Process.HasExited)
        {
            Process.Kill(entireProcessTree: true);
            Process.WaitForExit(30_000);
        }
        Process.Dispose();
    }
}
