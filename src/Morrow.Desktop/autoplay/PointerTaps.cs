using System.Numerics;
using Morrow.Engine.Input;

namespace Morrow.Desktop.Autoplay;

/// <summary>
/// Taps queued for the coming frames, as a finger makes them: lifted, then down on the point for
/// a few frames, then up on it, then a pause for what the tap opens to slide in.
/// </summary>
internal sealed class PointerTaps
{
    private const int LiftFrames = 1;
    private const int DownFrames = 3;
    private readonly Queue<PointerSample> _frames = new();

    public bool IsBusy => _frames.Count > 0;

    public void Tap(Vector2 point, int pauseFrames)
    {
        for (int i = 0; i < LiftFrames; i++)
            _frames.Enqueue(new PointerSample(false, point));
        for (int i = 0; i < DownFrames; i++)
            _frames.Enqueue(new PointerSample(true, point));
        for (int i = 0; i < 1 + pauseFrames; i++)
            _frames.Enqueue(new PointerSample(false, point));
    }

    public PointerSample Next() => _frames.Dequeue();

    public void Clear() => _frames.Clear();
}
