namespace Morrow.Engine.Persistence;

/// <summary>
/// Writes save files on a thread of its own, so a frame only hands its bytes over. Only the
/// newest snapshot counts: one handed over while an older one waits replaces it, and one handed
/// over during a write is written next. A write that fails is held and tried again half a second
/// later, until a newer snapshot replaces it or it succeeds; every failed try is counted and
/// told, with its error, at the next hand-over. Copies into buffers it keeps, so a hand-over allocates nothing once they have grown.
/// </summary>
internal sealed class BackgroundSaveWriter
{
    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(500);

    private readonly object _gate = new();
    private readonly WriteBytes _write;
    private byte[] _queued = new byte[4096];
    private int _queuedLength = -1; // -1: nothing waits
    private byte[] _held = new byte[4096];
    private int _heldLength = -1;   // the bytes being written, or held after a failure; -1: none
    private bool _busy;
    private int _untold;            // failed tries not yet told at a hand-over
    private string? _lastError;     // the error of the last failed try

    /// <summary>Writes the bytes durably or throws IOException, UnauthorizedAccessException or NotSupportedException.</summary>
    public delegate void WriteBytes(ReadOnlySpan<byte> bytes);

    public BackgroundSaveWriter(WriteBytes write, string name)
    {
        _write = write;
        new Thread(Run) { IsBackground = true, Name = name }.Start();
    }

    /// <summary>Queues <paramref name="bytes"/>; returns the tries that failed since the last hand-over, and the last one's error.</summary>
    public (int Failed, string? Error) Hand(ReadOnlySpan<byte> bytes)
    {
        lock (_gate)
        {
            if (_queued.Length < bytes.Length) _queued = new byte[Math.Max(bytes.Length, _queued.Length * 2)];
            bytes.CopyTo(_queued);
            _queuedLength = bytes.Length;
            Monitor.PulseAll(_gate);
            return Told();
        }
    }

    /// <summary>
    /// Waits, at most <paramref name="timeout"/>, until what was handed over is written or its
    /// last try failed, and returns the failed tries not yet told. <c>Written</c> is false when
    /// something handed over is not on disk; it is dropped then: the caller writes the store itself.
    /// </summary>
    public (bool Written, int Failed, string? Error) Finish(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (_gate)
        {
            while (_busy || _queuedLength >= 0)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) break;
                Monitor.Wait(_gate, left);
            }
            bool written = !_busy && _heldLength < 0 && _queuedLength < 0;
            if (!_busy) _heldLength = -1;
            _queuedLength = -1;
            var (failed, error) = Told();
            return (written, failed, written ? error : error ?? "the save's writer did not finish in time");
        }
    }

    private (int, string?) Told()
    {
        int failed = _untold;
        _untold = 0;
        return (failed, failed > 0 ? _lastError : null);
    }

    private void Run()
    {
        while (true)
        {
            lock (_gate)
            {
                if (_heldLength >= 0 && _queuedLength < 0)
                    Monitor.Wait(_gate, RetryPause); // failed, and nothing newer yet
                while (_queuedLength < 0 && _heldLength < 0)
                    Monitor.Wait(_gate);
                if (_queuedLength >= 0)
                {
                    if (_held.Length < _queuedLength) _held = new byte[_queued.Length];
                    Array.Copy(_queued, _held, _queuedLength);
                    _heldLength = _queuedLength;
                    _queuedLength = -1;
                }
                _busy = true;
            }
            string? failure = null;
            try
            {
                _write(_held.AsSpan(0, _heldLength));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                failure = e.Message;
            }
            lock (_gate)
            {
                _busy = false;
                if (failure is null) _heldLength = -1;
                else
                {
                    _untold++;
                    _lastError = failure;
                }
                Monitor.PulseAll(_gate);
            }
        }
    }
}
