/*
 * Checks the synthesised sound effects as raw 16-bit samples, with no audio device: length,
 * loudness, a faded end, and the same result on each call.
 */
using Morrow.Desktop.Audio;
using Morrow.Engine.Audio;

namespace Morrow.Desktop.Tests;

public class SoundSynthTests
{
    [Theory]
    [InlineData(SoundEffect.Tick, 0.02f, 0.08f)]
    [InlineData(SoundEffect.Till, 0.3f, 0.8f)]
    [InlineData(SoundEffect.Chime, 0.4f, 1f)]
    [InlineData(SoundEffect.Thud, 0.1f, 0.3f)]
    [InlineData(SoundEffect.Whoosh, 0.5f, 1f)]
    [InlineData(SoundEffect.Pay, 0.1f, 0.25f)]
    public void EachSoundIsShortAudibleAndNeverClipsOrEndsWithAClick(SoundEffect effect, float shortest, float longest)
    {
        var samples = SoundSynth.Samples(effect);
        float seconds = samples.Length / (float)SoundSynth.SampleRate;
        Assert.InRange(seconds, shortest, longest);
        // Widened to int first, because Math.Abs throws on a short of -32768.
        int peak = samples.Max(s => Math.Abs((int)s));
        // From 1638, loud enough to hear, to 32766, one below full scale.
        Assert.InRange(peak, short.MaxValue / 20, short.MaxValue - 1);
        // The last hundredth of a second has faded: no click as it stops.
        int tail = samples.TakeLast(SoundSynth.SampleRate / 100).Max(s => Math.Abs((int)s));
        // With a peak of 10000 the tail must stay below 2500.
        Assert.True(tail < peak / 4, $"{effect} ends at {tail} of {peak}");
    }

    [Fact]
    public void TheSoundsAreTheSameEveryTime()
    {
        foreach (var effect in Enum.GetValues<SoundEffect>())
            Assert.Equal(SoundSynth.Samples(effect), SoundSynth.Samples(effect));
    }
}
