using System.Globalization;
using System.Text;
using Morrow.Engine.Persistence;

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
        FileStream stream;
        try
        {
            stream = FolderFiles.OpenAppend(FilePath); // never through a link: it could point anywhere
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _console.WriteLine($"warning: the log file cannot be opened ({e.Message}); the log goes to the console only.");
            return;
        }
        _file = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
    }

    public bool Quiet { get; set; }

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
            if (!Quiet)
                _console.WriteLine(level + ": " + message);
            if (_file is null)
                return;
            string time = _clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
            try
            {
                _file.WriteLine(time + " " + level + ": " + message);
            }
            catch (IOException e)
            {
                // A full or vanished disk must not stop the game; the console keeps the log.
                CloseBrokenFile();
                _console.WriteLine($"warning: the log file {FilePath} stopped working: {e.Message}");
            }
        }
    }
}
