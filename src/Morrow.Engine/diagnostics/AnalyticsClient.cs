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
/// failures are reported, never thrown at the game.
/// </summary>
public sealed class AnalyticsClient
{
    public const string FileName = "analytics.jsonl";
    public const int SentCapacity = 64;

    private readonly object _gate = new();
    private readonly Action<string>? _report;
    private readonly TimeProvider _clock;
    private readonly ArrayBufferWriter<byte> _buffer = new(256);
    private readonly Utf8JsonWriter _writer;
    private readonly List<string> _sent = new(SentCapacity);
    private readonly long _maxBytes;

    /// <param name="folder">Where analytics.jsonl is appended to; null keeps events in memory only.</param>
    /// <param name="maxBytes">The size at which analytics.jsonl is rotated.</param>
    public AnalyticsClient(string? folder, Action<string>? report = null, TimeProvider? clock = null, long maxBytes = BoundedFile.MaxBytes)
    {
        _maxBytes = maxBytes;
        FilePath = folder is null ? null : Path.Combine(folder, FileName);
        _report = report;
        _clock = clock ?? TimeProvider.System;
        _writer = new Utf8JsonWriter(_buffer);
    }

    public string? FilePath { get; }

    /// <summary>The last lines sent, oldest first, at most <see cref="SentCapacity"/>.</summary>
    public IReadOnlyList<string> Sent => _sent;

    public void LevelStart(string level, bool measureFrameRate, string skin, string gameType)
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

    public void LevelFinished(string level, LevelResult result, int playTimeSeconds, string reason, string enemy, string gameType)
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

    private void BeginEvent(string name, string level)
    {
        _buffer.ResetWrittenCount();
        _writer.Reset();
        _writer.WriteStartObject();
        _writer.WriteString("utc", _clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
        _writer.WriteString("event", name);
        _writer.WriteString("level", level);
    }

    private void Send()
    {
        _writer.WriteEndObject();
        _writer.Flush();
        string line = Encoding.UTF8.GetString(_buffer.WrittenSpan);
        if (_sent.Count == SentCapacity)
            _sent.RemoveAt(0);
        _sent.Add(line);
        if (FilePath is not null)
            Append(line);
    }

    private void Append(string line)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            BoundedFile.RotateIfFull(FilePath!, _maxBytes);
            using var stream = FolderFiles.OpenAppend(FilePath!);
            _buffer.GetSpan(1)[0] = (byte)'\n';
            _buffer.Advance(1);
            stream.Write(_buffer.WrittenSpan); // one write: the line and its end together
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _report?.Invoke($"Could not append to the analytics file {FilePath}: {e.Message}");
        }
    }
}
