using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Input;
using Morrow.Engine.UI;
using Morrow.Game.Core;

namespace Morrow.Game.General;

/// <summary>
/// The frame-rate overlay, off by default and then as the player's settings last left it: F3
/// (or the pause menu) shows the frames per second
/// as text, and a graph of the recent samples, one bar each, between the lowest and the highest
/// of them written beside it. It samples the real frame time, so it keeps counting while the
/// game is paused. Needs: <c>_panel</c>, <c>_rate</c>, <c>_bottom</c>, <c>_peak</c>, <c>_bars</c>
/// (bottom-anchored in a graph <c>_graphHeight</c> units high).
/// </summary>
public sealed class FrameRateOverlay : Component, IReportSource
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

    public const string ReportField = "frameRate";

    public bool IsShown => _panel.ActiveSelf;

    /// <summary>How many samples (frames per second, one a frame) are kept now.</summary>
    public int SampleCount => _count;

    public void Toggle() => SetShown(!IsShown);

    public void SetShown(bool shown)
    {
        _panel.SetActive(shown);
        Host.Settings.ShowFrameRate = shown;
    }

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
        _panel.SetActive(Host.Settings.ShowFrameRate);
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
        DrawGraph();
        if (_sinceText >= _textInterval)
        {
            _sinceText = 0f;
            WriteTexts();
        }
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
