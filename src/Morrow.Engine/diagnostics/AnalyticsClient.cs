using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Morrow.Engine.Persistence;

namespace Morrow.Engine.Diagnostics;

/// <summary>
/// The analytics client: level start and level finished, each sent as one JSON line appended
/// to <c>analytics.jsonl</c> in its folder, never through a link (kept in memory only without a
/// folder), kept within bounds by <see cref="BoundedFile"/>. Nothing leaves the machine. Its own
/// failures are reported, never thrown at the game. Sending allocates nothing once its buffers
/// have grown to the longest line: the file stays open for appending, the last lines are kept
/// as bytes and made into text only when asked for.
/// </summary>
public sealed class AnalyticsClient : IDisposable
{
    public const string FileName = "analytics.jsonl";
    public const int SentCapacity = 64;

    private readonly object _gate = new();
    private readonly Action<string>? _report;
    private readonly TimeProvider _clock;
    private readonly ArrayBufferWriter<byte> _buffer = new(256);
    private readonly Utf8JsonWriter _writer;
    private readonly byte[][] _sentLines = new byte[SentCapacity][];
    private readonly int[] _sentLengths = new int[SentCapacity];
    private readonly long _maxBytes;
    private int _sentFirst;
    private int _sentCount;
    private FileStream? _file;

    // Bytes a kept line has before its slot grows: more than any line the game sends.
    private const int LineRoom = 256;

    /// <param name="folder">Where analytics.jsonl is appended to; null keeps events in memory only.</param>
    /// <param name="maxBytes">The size at which analytics.jsonl is rotated.</param>
    public AnalyticsClient(string? folder, Action<string>? report = null, TimeProvider? clock = null, long maxBytes = BoundedFile.MaxBytes)
    {
        _maxBytes = maxBytes;
        FilePath = folder is null ? null : Path.Combine(folder, FileName);
        _report = report;
        _clock = clock ?? TimeProvider.System;
        _writer = new Utf8JsonWriter(_buffer);
        // Every slot of the last lines made now, not one at each of the first events.
        for (int i = 0; i < SentCapacity; i++) _sentLines[i] = new byte[LineRoom];
    }

    public string? FilePath { get; }

    /// <summary>The last lines sent, oldest first, at most <see cref="SentCapacity"/>.</summary>
    public IReadOnlyList<string> Sent
    {
        get
        {
            lock (_gate)
            {
                var lines = new List<string>(_sentCount);
                for (int i = 0; i < _sentCount; i++)
                {
                    int slot = (_sentFirst + i) % SentCapacity;
                    lines.Add(Encoding.UTF8.GetString(_sentLines[slot], 0, _sentLengths[slot]));
                }
                return lines;
            }
        }
    }

    public void LevelStart(ReadOnlySpan<char> level, bool measureFrameRate, string skin, string gameType)
    {
        lock (_gate)
        {
            BeginEvent("level_start", level);
            _writer.WriteBoolean("measure_frame_rate", measureFrameRate);
            _writer.WriteString("skin", skin);
            _writer.WriteString("game_type", gameType);
            Send();
        }
    }

    public void LevelFinished(ReadOnlySpan<char> level, LevelResult result, int playTimeSeconds, string reason, string enemy, string gameType)
    {
        lock (_gate)
        {
            BeginEvent("level_finished", level);
            _writer.WriteString("result", ResultName(result));
            _writer.WriteNumber("play_time", playTimeSeconds);
            _writer.WriteString("reason", reason);
            _writer.WriteString("enemy", enemy);
            _writer.WriteString("game_type", gameType);
            Send();
        }
    }

    private static string ResultName(LevelResult result) => result switch
    {
        LevelResult.Win => "win",
        LevelResult.Lose => "lose",
        LevelResult.ManualRestart => "manual_restart",
        _ => throw new ArgumentOutOfRangeException(nameof(result), result, "Unknown level result"),
    };

    private void BeginEvent(string name, ReadOnlySpan<char> level)
    {
        _buffer.ResetWrittenCount();
        _writer.Reset();
        _writer.WriteStartObject();
        Span<char> utc = stackalloc char[32];
        _clock.GetUtcNow().UtcDateTime.TryFormat(utc, out int written, "yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        _writer.WriteString("utc", utc[..written]);
        _writer.WriteString("event", name);
        _writer.WriteString("level", level);
    }

    private void Send()
    {
        _writer.WriteEndObject();
        _writer.Flush();
        Keep(_buffer.WrittenSpan);
        if (FilePath is not null)
            Append();
    }

    // Into the ring of the last lines, the oldest making way.
    private void Keep(ReadOnlySpan<byte> line)
    {
        int slot = (_sentFirst + _sentCount) % SentCapacity;
        if (_sentCount == SentCapacity)
        {
            slot = _sentFirst;
            _sentFirst = (_sentFirst + 1) % SentCapacity;
        }
        else
        {
            _sentCount++;
        }
        if (_sentLines[slot].Length < line.Length)
            _sentLines[slot] = new byte[line.Length];
        line.CopyTo(_sentLines[slot]);
        _sentLengths[slot] = line.Length;
    }

    // The line and its end in one write, so two writers appending never split a line; the file
    // opened once (never through a link) and again after it is rotated or fails.
    private void Append()
    {
        var end = _buffer.GetSpan(1);
        end[0] = (byte)'\n';
        _buffer.Advance(1);
        try
        {
            if (_file is null)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                BoundedFile.RotateIfFull(FilePath!, _maxBytes);
                _file = FolderFiles.OpenAppend(FilePath!);
            }
            _file.Write(_buffer.WrittenSpan);
            if (_file.Length >= _maxBytes)
            {
                _file.Dispose();
                _file = null;
                BoundedFile.Rotate(FilePath!);
                _file = FolderFiles.OpenAppend(FilePath!);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Opened afresh at the next event: the folder may come back.
            _file?.Dispose();
            _file = null;
            _report?.Invoke($"Could not append to the analytics file {FilePath}: {e.Message}");
        }
    }

    /// <summary>Closes the file; later events are kept in memory and open it again.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
