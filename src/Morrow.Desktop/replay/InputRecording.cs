namespace Morrow.Desktop.Replay;

/// <summary>The frames of an input file, in rising frame order.</summary>
public sealed class InputRecording
{
    public InputRecording(string path, IReadOnlyList<InputFrame> frames)
    {
        Path = path;
        Frames = frames;
    }

    public string Path { get; }

    public IReadOnlyList<InputFrame> Frames { get; }

    /// <summary>The number of the last frame the file speaks of; 0 for a file without frames.</summary>
    public int LastFrame => Frames.Count == 0 ? 0 : Frames[^1].Frame;
}
