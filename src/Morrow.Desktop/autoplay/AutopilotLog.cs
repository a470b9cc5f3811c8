/*
 * Writes each decision as one line, such as "12.50 wait", through a writer that the log owns and
 * disposes, also when the caller supplied it.
 */
using System.Globalization;

namespace Morrow.Desktop.Autoplay;

/// <summary>The autopilot's decisions, one a line, each after the game time it was made at.</summary>
public sealed class AutopilotLog : IDisposable
{
    private readonly TextWriter _writer;

    private AutopilotLog(TextWriter writer) => _writer = writer;

    public static AutopilotLog Create(string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
            Directory.CreateDirectory(folder);
        // Replaces an existing file. Lines wait in the writer's buffer, so the last ones reach the
        // file only when the log is disposed.
        return new AutopilotLog(new StreamWriter(path, append: false) { AutoFlush = false });
    }

    public static AutopilotLog To(TextWriter writer) => new(writer);

    public void Write(float gameTime, string decision)
    {
        _writer.Write(gameTime.ToString("0.00", CultureInfo.InvariantCulture));
        _writer.Write(' ');
        _writer.WriteLine(decision);
    }

    public void Dispose() => _writer.Dispose();
}
