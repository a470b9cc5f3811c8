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
    private readonly Queue<string> _recent = new(RecentCapacity);
    private StreamWriter? _file;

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
                return _recent.ToArray();
        }
    }

    public string? FilePath { get; }

    public void Info(string message) => Write("info", message);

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

    private void Write(string level, string message)
    {
        lock (_gate)
        {
            if (!Quiet && (ConsoleShowsInfo || level != "info"))
                _console.WriteLine(level + ": " + message);
            string time = _clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
            string line = time + " " + level + ": " + message;
            if (_recent.Count == RecentCapacity)
                _recent.Dequeue();
            _recent.Enqueue(line);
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
}
