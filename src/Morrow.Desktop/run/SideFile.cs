namespace Morrow.Desktop.Run;

/// <summary>
/// A file written as the run goes at the player's asking (an input recording, the autopilot's
/// log). It writes straight through, so what a write handed over is on the file; the first
/// write that fails (a full disk) is told once, with the path and the system's reason, and the
/// file is cut back to the end of its last whole line, so it stays readable to that line. Later
/// writes are dropped quietly: the game plays on. Allocates nothing after it is made.
/// </summary>
public sealed class SideFile : Stream
{
    private readonly Stream _file;
    private readonly string _option;
    private readonly string _path;
    private readonly Action<SideFileFailure> _failed;
    private long _written;
    private long _lineEnd;

    /// <summary>A side file over <paramref name="file"/>, an unbuffered stream the caller has opened.</summary>
    internal SideFile(string option, string path, Stream file, Action<SideFileFailure> failed)
    {
        _option = option;
        _path = path;
        _file = file;
        _failed = failed;
    }

    /// <summary>What made the file stop; null while every write has landed.</summary>
    public SideFileFailure? Failure { get; private set; }

    /// <summary>Creates (or replaces) the file, making its folder when missing; a path that cannot be opened throws as the runtime does.</summary>
    public static SideFile Create(string option, string path, Action<SideFileFailure> failed)
    {
        string? folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (folder is not null)
            Directory.CreateDirectory(folder);
        return new SideFile(option, path, new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0), failed);
    }

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        if (Failure is not null || buffer.IsEmpty)
            return;
        try
        {
            _file.Write(buffer);
        }
        catch (IOException e)
        {
            Fail(e);
            return;
        }
        int last = buffer.LastIndexOf((byte)'\n');
        if (last >= 0)
            _lineEnd = _written + last + 1;
        _written += buffer.Length;
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void WriteByte(byte value) => Write([value]);

    public override void Flush()
    {
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            try
            {
                _file.Dispose();
            }
            catch (IOException e)
            {
                if (Failure is null)
                    Fail(e);
            }
        }
        base.Dispose(disposing);
    }

    private void Fail(IOException e)
    {
        Failure = new SideFileFailure(_option, _path, e.Message);
        try
        {
            // A write cut short may have left part of a line.
            if (_file.CanSeek)
                _file.SetLength(_lineEnd);
        }
        catch (IOException)
        {
        }
        _failed(Failure);
    }

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => _written; set => throw new NotSupportedException(); }
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
}
