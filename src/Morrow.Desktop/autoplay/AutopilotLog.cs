using System.Globalization;
using Morrow.Desktop.Run;

namespace Morrow.Desktop.Autoplay;

/// <summary>The autopilot's decisions, one a line, each after the game time it was made at.</summary>
public sealed class AutopilotLog : IDisposable
{
    private readonly TextWriter _writer;

    private AutopilotLog(TextWriter writer) => _writer = writer;

    /// <summary>Creates (or replaces) the file; a write that fails later is handed to <paramref name="failed"/> once and the log stops there.</summary>
    public static AutopilotLog Create(string path, Action<SideFileFailure> failed) =>
        new(new StreamWriter(SideFile.Create("--autoplay-log", path, failed)) { AutoFlush = false });

    public static AutopilotLog To(TextWriter writer) => new(writer);

    public void Write(float gameTime, string decision)
    {
        _writer.Write(gameTime.ToString("0.00", CultureInfo.InvariantCulture));
        _writer.Write(' ');
        _writer.WriteLine(decision);
    }

    public void Dispose() => _writer.Dispose();
}
