using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Input;
using Morrow.Engine.UI;
using Morrow.Game.Core;

namespace Morrow.Game.General;

/// <summary>
/// The frame-rate overlay, off by default: F3 (or the pause menu) shows the frames per second
/// as text, and a graph of the recent samples, one bar each, between the lowest and the highest
/// of them written beside it. It samples the real frame time, so it keeps counting while the
/// game is paused. A long press on it shows, or hides again, how the window's frames kept to
/// time: the median and 99th percentile of the intervals between frames shown and how many were
/// over 1.05 budgets. Needs: <c>_panel</c>, <c>_rate</c>, <c>_bottom</c>, <c>_peak</c>, <c>_bars</c>
/// (bottom-anchored in a graph <c>_graphHeight</c> units high), <c>_timing</c> and <c>_timingText</c>.
/// </summary>
public sealed class FrameRateOverlay : Component, IReportSource, IPointerDownHandler, IPointerUpHandler
{
    internal SceneObject _panel = null!;
    internal Text _rate = null!;
    internal Text _bottom = null!;
    internal Text _peak = null!;
    internal RectTransform[] _bars = [];
    internal float _graphHeight = 120f;
    internal float _textInterval = 0.25f;
    private float[] _samples = [];
    private int _next;
    private int _count;
    private float _sinceText;
    private readonly char[] _characters = new char[16];
    internal SceneObject? _timing;
    internal Text? _timingText;
    internal float _longPressSeconds = 0.6f;
    private bool _pressed;
    private float _pressedFor;
    private readonly char[] _timingCharacters = new char[64];

    /// <summary>The frames' timing is shown under a long press.</summary>
    public bool IsTimingShown => _timing?.ActiveSelf == true;

    public void OnPointerDown(PointerEventData data)
    {
        _pressed = true;
        _pressedFor = 0f;
    }

    public void OnPointerUp(PointerEventData data) => _pressed = false;

    public const string ReportField = "frameRate";

    public bool IsShown => _panel.ActiveSelf;

    /// <summary>How many samples (frames per second, one a frame) are kept now.</summary>
    public int SampleCount => _count;

    public void Toggle() => SetShown(!IsShown);

    public void SetShown(bool shown) => _panel.SetActive(shown);

    /// <summary>The mean of the samples kept.</summary>
    public float Average
    {
        get
        {
            float sum = 0f;
            for (int i = 0; i < _count; i++) sum += _samples[i];
            return _count == 0 ? 0f : sum / _count;
        }
    }

    protected override void OnBeforeFirstFrame()
    {
        _samples = new float[_bars.Length];
        _panel.SetActive(false);
        _timing?.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (Host.Keyboard.WasPressed(GameKeys.FrameRate))
            Toggle();
        float frame = Time.UnscaledDeltaTime;
        if (frame <= 0f || _samples.Length == 0)
            return;
        _samples[_next] = 1f / frame;
        _next = (_next + 1) % _samples.Length;
        _count = Math.Min(_count + 1, _samples.Length);
        _sinceText += frame;
        if (!IsShown)
            return;
        FollowPress(frame);
        DrawGraph();
        if (_sinceText >= _textInterval)
        {
            _sinceText = 0f;
            WriteTexts();
            if (IsTimingShown) WriteTiming();
        }
    }

    // A press held on the overlay for long enough switches the timing line, once a press.
    private void FollowPress(float frame)
    {
        if (!_pressed || _timing is null) return;
        if (!Host.Pointer.Held)
        {
            _pressed = false;
            return;
        }
        _pressedFor += frame;
        if (_pressedFor < _longPressSeconds) return;
        _pressed = false;
        _timing.SetActive(!_timing.ActiveSelf);
        if (IsTimingShown) WriteTiming();
    }

    // "16.7 ms median, 17.0 p99, 3 of 1000 late", digit by digit.
    private void WriteTiming()
    {
        if (_timingText is null) return;
        var intervals = Host.FrameTiming?.Intervals;
        if (intervals is null)
        {
            _timingText.Value = NoTiming;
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
        _timingText.SetCharacters(span[..n]);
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
        for (int i = 0; i < _bars.Length; i++)
        {
            // The newest sample stands at the right.
            int age = _bars.Length - 1 - i;
            float height = 0f;
            if (age < _count)
            {
                float sample = _samples[(_next - 1 - age + 2 * _samples.Length) % _samples.Length];
                height = high > 0f ? _graphHeight * sample / high : 0f;
            }
            var size = _bars[i].SizeDelta;
            if (size.Y != height)
                _bars[i].SizeDelta = new Vector2(size.X, height);
        }
    }

    private void WriteTexts()
    {
        var (low, high) = Range();
        Write(_rate, Average, " FPS");
        Write(_bottom, low, "");
        Write(_peak, high, "");
    }

    private (float Low, float High) Range()
    {
        float low = float.MaxValue, high = 0f;
        for (int i = 0; i < _count; i++)
        {
            low = MathF.Min(low, _samples[i]);
            high = MathF.Max(high, _samples[i]);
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
        report.WriteNumber("average", MathF.Round(Average, 1));
        report.WriteEndObject();
    }
}
