using System.Globalization;
using System.Text;

namespace Morrow.Engine.Diagnostics;

/// <summary>
/// The debug log: every line goes to the console (standard error, so standard output stays free
/// for reports) unless quiet, and to <c>game.log</c> in the save folder when one is given (never
/// through a symbolic link).
/// </summary>
public sealed class GameLog : IDisposable
{
    public const string FileName = "game.log";

    private readonly object _gate = new();
    private readonly TextWriter _console;
    private readonly TimeProvider _clock;
    private StreamWriter? _file;
    private char[] _line = new char[256];

    /// <param name="folder">Where game.log is appended to; null for the console only.</param>
    /// <param name="quiet">Keeps the console silent (the file, if any, is still written).</param>
    /// <param name="console">The console writer; standard error when null.</param>
    public GameLog(string? folder = null, bool quiet = false, TextWriter? console = null, TimeProvider? clock = null)
    {
        Quiet = quiet;
        _console = console ?? Console.Error;
        _clock = clock ?? TimeProvider.System;
        if (folder is null)
            return;
        Directory.CreateDirectory(folder);
        FilePath = Path.Combine(folder, FileName);
        if (new FileInfo(FilePath).LinkTarget is { } target)
        {
            // Never write through a link: it could point anywhere.
            _console.WriteLine($"warning: {FilePath} is a link to {target}; the log goes to the console only.");
            return;
        }
        var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _file = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
    }

    /// <summary>The log the game writes to; console only until the host sets one.</summary>
    public static GameLog Shared { get; set; } = new();

    public bool Quiet { get; set; }

    public string? FilePath { get; }

    public void Info(string message) => Write("info", message);

    /// <summary>A line written from characters in place (a message with numbers in it, once a minute), allocating nothing.</summary>
    public void Info(ReadOnlySpan<char> message) => Write("info", message);

    public void Warning(string message) => Write("warning", message);

    public void Error(string message) => Write("error", message);

    /// <summary>Closes the file; later lines still reach the console.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private void CloseBrokenFile()
    {
        var file = _file;
        _file = null;
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
            // Its last buffered bytes are lost either way.
        }
    }

    private void Write(string level, ReadOnlySpan<char> message)
    {
        lock (_gate)
        {
            if (!Quiet)
                _console.WriteLine(Line(0, level, message));
            if (_file is null)
                return;
            _clock.GetUtcNow().UtcDateTime.TryFormat(_line, out int time, "yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
            _line[time] = ' ';
            try
            {
                _file.WriteLine(Line(time + 1, level, message));
            }
            catch (IOException e)
            {
                // A full or vanished disk must not stop the game; the console keeps the log.
                CloseBrokenFile();
                _console.WriteLine($"warning: the log file {FilePath} stopped working: {e.Message}");
            }
        }
    }

    // "level: message" after the first `start` characters of the line buffer, grown when a message is longer than any before.
    private ReadOnlySpan<char> Line(int start, string level, ReadOnlySpan<char> message)
    {
        int length = start + level.Length + 2 + message.Length;
        if (_line.Length < length)
            Array.Resize(ref _line, Math.Max(length, _line.Length * 2));
        var line = _line.AsSpan();
        level.AsSpan().CopyTo(line[start..]);
        ": ".AsSpan().CopyTo(line[(start + level.Length)..]);
        message.CopyTo(line[(start + level.Length + 2)..]);
        return line[..length];
    }
}
