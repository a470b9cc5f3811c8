using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Input;
using Morrow.Engine.Numbers;
using Morrow.Engine.UI;
using Morrow.Game.Core;

namespace Morrow.Game.General;

/// <summary>
/// The frame-rate overlay, off by default and then as the player's settings last left it: F3
/// (or the pause menu) shows the frames per second as text (the frames drawn in the last half
/// second of real time), and a graph of the recent frames, one bar each at its own rate, between
/// the lowest and the highest of them written beside it. It samples the real frame time, so it
/// keeps counting while the game is paused. Its bars are bottom-anchored in a graph <c>GraphHeight</c> units high.
/// </summary>
public sealed partial class FrameRateOverlay : Component, IReportSource, IPointerDownHandler, IPointerUpHandler
{
    [Wire] internal SceneObject Panel = null!;
    [Wire] internal Text Rate = null!;
    [Wire] internal Text Bottom = null!;
    [Wire] internal Text Peak = null!;
    [Wire] internal RectTransform[] Bars = [];
    internal float GraphHeight = 120f;
    internal float TextInterval = 0.25f;
    /// <summary>How much real time the figure counts frames over, in seconds.</summary>
    internal float Window = 0.5f;
    // The recent frame times, in seconds, the newest just before _next.
    private float[] _samples = [];
    private int _next;
    private int _count;
    private float _sinceText;
    private readonly char[] _characters = new char[16];
    internal SceneObject? Timing;
    internal Text? TimingText;
    internal float LongPressSeconds = 0.6f;
    private bool _pressed;
    private float _pressedFor;
    private readonly char[] _timingCharacters = new char[64];

    /// <summary>The frames' timing is shown under a long press.</summary>
    public bool IsTimingShown => Timing?.ActiveSelf == true;

    public void OnPointerDown(PointerEventData data)
    {
        _pressed = true;
        _pressedFor = 0f;
    }

    public void OnPointerUp(PointerEventData data) => _pressed = false;

    public const string ReportField = "frameRate";

    public bool IsShown => Panel.ActiveSelf;

    /// <summary>How many frame times are kept now.</summary>
    public int SampleCount => _count;

    public void Toggle() => SetShown(!IsShown);

    public void SetShown(bool shown)
    {
        Panel.SetActive(shown);
        Host.Settings.ShowFrameRate = shown;
    }

    /// <summary>
    /// Frames a second as drawn: the frames of the last <c>Window</c> seconds of real time over
    /// that time, the oldest frame counted for the part of it inside the window. Not the mean of
    /// each frame's own rate, which uneven frames push up (10 and 50 ms in turn are 33 a second,
    /// where their rates average 60). With less time kept than the window, the frames kept over
    /// their time.
    /// </summary>
    public float FramesPerSecond
    {
        get
        {
            double time = 0d, frames = 0d;
            for (int age = 0; age < _count; age++)
            {
                float frame = _samples[(_next - 1 - age + _samples.Length) % _samples.Length];
                if (time + frame >= Window)
                    return (float)((frames + (Window - time) / frame) / Window);
                time += frame;
                frames++;
            }
            return time > 0d ? (float)(frames / time) : 0f;
        }
    }

    protected override void OnBeforeFirstFrame()
    {
        _samples = new float[Bars.Length];
        Panel.SetActive(Host.Settings.ShowFrameRate);
        Timing?.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (Host.Keyboard.WasPressed(GameKeys.FrameRate))
            Toggle();
        float frame = Time.UnscaledDeltaTime;
        if (frame <= 0f || _samples.Length == 0)
            return;
        _samples[_next] = frame;
        _next = (_next + 1) % _samples.Length;
        _count = Math.Min(_count + 1, _samples.Length);
        _sinceText += frame;
        if (!IsShown)
            return;
        FollowPress(frame);
        DrawGraph();
        if (_sinceText >= TextInterval)
        {
            _sinceText = 0f;
            WriteTexts();
            if (IsTimingShown) WriteTiming();
        }
    }

    // A press held on the overlay for long enough switches the timing line, once a press.
    private void FollowPress(float frame)
    {
        if (!_pressed || Timing is null) return;
        if (!Host.Pointer.Held)
        {
            _pressed = false;
            return;
        }
        _pressedFor += frame;
        if (_pressedFor < LongPressSeconds) return;
        _pressed = false;
        Timing.SetActive(!Timing.ActiveSelf);
        if (IsTimingShown) WriteTiming();
    }

    // "16.7 ms median, 17.0 p99, 3 of 1000 late", digit by digit.
    private void WriteTiming()
    {
        if (TimingText is null) return;
        var intervals = Host.FrameTiming?.Intervals;
        if (intervals is null)
        {
            TimingText.Value = NoTiming;
            return;
        }
        var span = _timingCharacters.AsSpan();
        int n = WriteTenths(intervals.MedianMilliseconds, span);
        n += Append(" ms median, ", span[n..]);
        n += WriteTenths(intervals.Percentile(0.99), span[n..]);
        n += Append(" p99, ", span[n..]);
        n += WholeNumberText.Write(intervals.Late, span[n..]);
        n += Append(" of ", span[n..]);
        n += WholeNumberText.Write(intervals.Count, span[n..]);
        n += Append(" late", span[n..]);
        TimingText.SetCharacters(span[..n]);
    }

    /// <summary>Shown in place of the timing where no window keeps it (headless).</summary>
    public const string NoTiming = "no frames shown";

    private static int WriteTenths(double value, Span<char> into)
    {
        int tenths = (int)Math.Round(Math.Min(value, 99_999.0) * 10.0);
        int n = WholeNumberText.Write(tenths / 10, into);
        into[n++] = '.';
        into[n++] = (char)('0' + tenths % 10);
        return n;
    }

    private static int Append(string text, Span<char> into)
    {
        text.AsSpan().CopyTo(into);
        return text.Length;
    }

    private void DrawGraph()
    {
        var (_, high) = Range();
        for (int i = 0; i < Bars.Length; i++)
        {
            // The newest sample stands at the right.
            int age = Bars.Length - 1 - i;
            float height = 0f;
            if (age < _count)
            {
                float sample = 1f / _samples[(_next - 1 - age + 2 * _samples.Length) % _samples.Length];
                height = high > 0f ? GraphHeight * sample / high : 0f;
            }
            var size = Bars[i].SizeDelta;
            if (size.Y != height)
                Bars[i].SizeDelta = new Vector2(size.X, height);
        }
    }

    private void WriteTexts()
    {
        var (low, high) = Range();
        Write(Rate, FramesPerSecond, " FPS");
        Write(Bottom, low, "");
        Write(Peak, high, "");
    }

    private (float Low, float High) Range()
    {
        float low = float.MaxValue, high = 0f;
        for (int i = 0; i < _count; i++)
        {
            float rate = 1f / _samples[i];
            low = MathF.Min(low, rate);
            high = MathF.Max(high, rate);
        }
        return (_count == 0 ? 0f : low, high);
    }

    private void Write(Text text, float value, string unit)
    {
        var span = _characters.AsSpan();
        // Digit by digit: the runtime's number formatting may allocate until the JIT has optimised it.
        int written = WholeNumberText.Write((int)MathF.Round(value), span);
        unit.AsSpan().CopyTo(span[written..]);
        text.SetCharacters(span[..(written + unit.Length)]);
    }

    public void WriteReportFields(System.Text.Json.Utf8JsonWriter report)
    {
        report.WriteStartObject(ReportField);
        report.WriteBoolean("shown", IsShown);
        report.WriteNumber("average", MathF.Round(FramesPerSecond, 1));
        report.WriteEndObject();
    }
}
