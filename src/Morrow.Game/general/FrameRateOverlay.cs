using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Input;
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
public sealed partial class FrameRateOverlay : Component, IReportSource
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
        DrawGraph();
        if (_sinceText >= TextInterval)
        {
            _sinceText = 0f;
            WriteTexts();
        }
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
