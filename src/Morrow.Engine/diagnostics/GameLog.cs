using System.Globalization;
using System.Text;
using Morrow.Engine.Persistence;

namespace Morrow.Engine.Diagnostics;

/// <summary>
/// The debug log: every line goes to the console (standard error, so standard output stays free
/// for reports) unless quiet (or, with <see cref="ConsoleShowsInfo"/> off, only warnings and
/// errors), and to <c>game.log</c> in the log folder when one is given (never through a
/// symbolic link), kept within bounds by <see cref="BoundedFile"/>. The last lines are kept in
/// memory for a crash report.
/// </summary>
public sealed class GameLog : IDisposable
{
    public const string FileName = "game.log";
    public const int RecentCapacity = 60;

    private readonly object _gate = new();
    private readonly TextWriter _console;
    private readonly TimeProvider _clock;
    private readonly long _maxBytes;
    // The last lines as characters, a ring the oldest makes way in: text only when asked for.
    private readonly char[][] _recent = new char[RecentCapacity][];
    private readonly int[] _recentLengths = new int[RecentCapacity];
    private int _recentFirst;
    private int _recentCount;
    private StreamWriter? _file;
    private char[] _line = new char[256];

    /// <param name="folder">Where game.log is appended to; null for the console only.</param>
    /// <param name="quiet">Keeps the console silent (the file, if any, is still written).</param>
    /// <param name="console">The console writer; standard error when null.</param>
    /// <param name="maxBytes">The size at which game.log is rotated.</param>
    public GameLog(string? folder = null, bool quiet = false, TextWriter? console = null, TimeProvider? clock = null,
        long maxBytes = BoundedFile.MaxBytes)
    {
        Quiet = quiet;
        _maxBytes = maxBytes;
        _console = console ?? Console.Error;
        _clock = clock ?? TimeProvider.System;
        for (int i = 0; i < RecentCapacity; i++) _recent[i] = new char[LineRoom];
        if (folder is null)
            return;
        Directory.CreateDirectory(folder);
        FilePath = Path.Combine(folder, FileName);
        try
        {
            BoundedFile.RotateIfFull(FilePath, _maxBytes);
            _file = OpenFile(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _console.WriteLine($"warning: the log file cannot be opened ({e.Message}); the log goes to the console only.");
        }
    }

    // Characters a kept line has before its slot grows: more than most lines the game writes.
    private const int LineRoom = 160;

    // Never through a link: it could point anywhere.
    private static StreamWriter OpenFile(string path) =>
        new(FolderFiles.OpenAppend(path), new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };

    public bool Quiet { get; set; }

    /// <summary>Info lines reach the console too; off in a window, where the console speaks only when something is wrong.</summary>
    public bool ConsoleShowsInfo { get; set; } = true;

    /// <summary>The last lines written, oldest first, at most <see cref="RecentCapacity"/>.</summary>
    public IReadOnlyList<string> RecentLines
    {
        get
        {
            lock (_gate)
            {
                var lines = new string[_recentCount];
                for (int i = 0; i < _recentCount; i++)
                {
                    int slot = (_recentFirst + i) % RecentCapacity;
                    lines[i] = new string(_recent[slot], 0, _recentLengths[slot]);
                }
                return lines;
            }
        }
    }

    public string? FilePath { get; }

    public void Info(string message) => Write("info", message);

    /// <summary>A line made in a buffer of the caller's: written without making a string of it.</summary>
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

    // Written from characters, with nothing made for the line: a game writes lines while it plays.
    private void Write(string level, ReadOnlySpan<char> message)
    {
        lock (_gate)
        {
            if (!Quiet && (ConsoleShowsInfo || level != "info"))
                _console.WriteLine(Line(0, level, message));
            _clock.GetUtcNow().UtcDateTime.TryFormat(_line, out int time, "yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
            _line[time] = ' ';
            var line = Line(time + 1, level, message);
            Keep(line);
            if (_file is null)
                return;
            try
            {
                _file.WriteLine(line);
                if (_file.BaseStream.Length >= _maxBytes)
                {
                    _file.Dispose();
                    BoundedFile.Rotate(FilePath!);
                    _file = OpenFile(FilePath!);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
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

    // Into the ring of the last lines, the oldest making way.
    private void Keep(ReadOnlySpan<char> line)
    {
        int slot = (_recentFirst + _recentCount) % RecentCapacity;
        if (_recentCount == RecentCapacity)
        {
            slot = _recentFirst;
            _recentFirst = (_recentFirst + 1) % RecentCapacity;
        }
        else
        {
            _recentCount++;
        }
        if (_recent[slot].Length < line.Length)
            _recent[slot] = new char[line.Length];
        line.CopyTo(_recent[slot]);
        _recentLengths[slot] = line.Length;
    }
}
