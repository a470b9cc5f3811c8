using System.Globalization;
using System.Text;
using Morrow.Desktop.Run;
using Morrow.Engine.Input;

namespace Morrow.Desktop.Replay;

/// <summary>
/// Writes the input of every frame (pointer, keys, walk) to an input file as the run goes, with a
/// screen line first and again whenever the screen size changes. Formats into a reused buffer, so a
/// frame allocates nothing.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    private readonly StreamWriter _writer;
    private readonly char[] _buffer = new char[160];
    private int _frame;
    private int _width;
    private int _height;

    private InputRecorder(string path, StreamWriter writer)
    {
        Path = path;
        _writer = writer;
        _writer.Write(InputFormat.FirstLine);
        _writer.Write('\n');
    }

    public string Path { get; }

    public int FramesWritten => _frame;

    /// <summary>
    /// Creates (or replaces) the file, making its folder when missing. A write that fails later
    /// (a full disk) is handed to <paramref name="failed"/> once and the recording stops there,
    /// its last whole line kept; the run goes on.
    /// </summary>
    public static InputRecorder Create(string path, Action<SideFileFailure> failed) =>
        new(path, SideFile.Create("--record-input", path, failed));

    internal InputRecorder(string path, SideFile file)
        : this(path, new StreamWriter(file, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)))
    {
    }

    /// <summary>Appends the next frame's input, taken on a screen of the given size.</summary>
    public void Record(PointerSample sample, int screenWidth, int screenHeight, GameKeys keys = GameKeys.None,
        System.Numerics.Vector2 walk = default)
    {
        if (screenWidth != _width || screenHeight != _height)
        {
            _width = screenWidth;
            _height = screenHeight;
            WriteScreenLine();
        }
        _frame++;
        var line = new Span<char>(_buffer);
        int n = Put(line, _frame);
        line[n++] = ' ';
        line[n++] = sample.Held ? '1' : '0';
        line[n++] = ' ';
        n += Put(line[n..], sample.Position.X);
        line[n++] = ' ';
        n += Put(line[n..], sample.Position.Y);
        if (sample.QuickPress)
            n += PutWord(line[n..], InputFormat.ClickWord);
        if (keys != GameKeys.None)
        {
            n += PutWord(line[n..], InputFormat.KeysPrefix);
            n += KeyNames.Write(keys, line[n..]);
        }
        if (walk != System.Numerics.Vector2.Zero)
        {
            n += PutWord(line[n..], InputFormat.WalkPrefix);
            n += Put(line[n..], walk.X);
            line[n++] = ',';
            n += Put(line[n..], walk.Y);
        }
        line[n++] = '\n';
        _writer.Write(line[..n]);
    }

    private static int PutWord(Span<char> into, string word)
    {
        into[0] = ' ';
        word.AsSpan().CopyTo(into[1..]);
        return word.Length + 1;
    }

    public void Dispose() => _writer.Dispose();

    private void WriteScreenLine()
    {
        var line = new Span<char>(_buffer);
        InputFormat.ScreenKeyword.AsSpan().CopyTo(line);
        int n = InputFormat.ScreenKeyword.Length;
        line[n++] = ' ';
        n += Put(line[n..], _width);
        line[n++] = ' ';
        n += Put(line[n..], _height);
        line[n++] = '\n';
        _writer.Write(line[..n]);
    }

    private static int Put(Span<char> into, int value)
    {
        value.TryFormat(into, out int written, default, CultureInfo.InvariantCulture);
        return written;
    }

    private static int Put(Span<char> into, float value)
    {
        value.TryFormat(into, out int written, "R", CultureInfo.InvariantCulture);
        return written;
    }
}
