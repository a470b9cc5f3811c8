using System.Diagnostics;

namespace Morrow.Desktop.Tests.Fuzzing;

/// <summary>
/// Keeps a fuzzing test bounded: the inputs of one test are tried within a wall-clock budget, and
/// one input that takes longer than a second, or a reader that never returns, fails the test
/// instead of stalling the suite.
/// </summary>
internal static class FuzzBudget
{
    public static readonly TimeSpan PerInput = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan Whole = TimeSpan.FromSeconds(60);

    /// <summary>Runs <paramref name="sample"/> (a whole CsCheck sample) on its own thread and waits for it.</summary>
    public static void Run(Action sample)
    {
        var run = Task.Run(sample);
        if (!run.Wait(Whole))
            throw new TimeoutException($"The fuzzing run did not end in {Whole.TotalSeconds:0} s: a reader hangs on one of its inputs.");
    }

    /// <summary>Calls <paramref name="read"/> and fails when it took longer than <see cref="PerInput"/>.</summary>
    public static T Timed<T>(Func<T> read, string what)
    {
        var clock = Stopwatch.StartNew();
        var result = read();
        if (clock.Elapsed > PerInput)
            throw new TimeoutException($"Reading {what} took {clock.Elapsed.TotalMilliseconds:0} ms.");
        return result;
    }
}
