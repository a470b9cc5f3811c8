using Morrow.Engine.Audio;

namespace Morrow.Desktop.Audio;

/// <summary>
/// Makes the game's sounds from sine waves and noise: 16-bit mono samples at
/// <see cref="SampleRate"/>, the same every time.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    public static short[] Samples(SoundEffect effect) => effect switch
    {
        SoundEffect.Tick => Tick(),
        SoundEffect.Till => Till(),
        SoundEffect.Chime => Chime(),
        SoundEffect.Thud => Thud(),
        SoundEffect.Whoosh => Whoosh(),
        SoundEffect.Pay => Pay(),
        SoundEffect.Fanfare => Fanfare(),
        _ => throw new ArgumentOutOfRangeException(nameof(effect), effect, "No such sound"),
    };

    // A coin dropped in: a bright knock, then two falling notes, lower and fuller than the tick.
    private static short[] Pay()
    {
        var samples = new float[Length(0.16f)];
        Noise(samples, 0f, 0.012f, 0.2f, 41);
        Bell(samples, 0f, 1568f, 0.32f, 30f);
        Bell(samples, 0.035f, 1175f, 0.3f, 28f);
        return ToShorts(samples);
    }

    // A short, soft, high blip.
    private static short[] Tick()
    {
        var samples = new float[Length(0.045f)];
        Bell(samples, 0f, 2400f, 0.22f, 90f);
        return ToShorts(samples);
    }

    // A bright "ka" of noise, then two bells a moment apart: the till.
    private static short[] Till()
    {
        var samples = new float[Length(0.55f)];
        Noise(samples, 0f, 0.03f, 0.25f, 11);
        Bell(samples, 0.02f, 1318.5f, 0.35f, 9f);
        Bell(samples, 0.11f, 1760f, 0.4f, 7f);
        Bell(samples, 0.11f, 3520f, 0.08f, 12f);
        return ToShorts(samples);
    }

    // A rising arpeggio that lands on a held chord, brighter than the upgrade's chime.
    private static short[] Fanfare()
    {
        var samples = new float[Length(1.1f)];
        Bell(samples, 0f, 784f, 0.26f, 7f);
        Bell(samples, 0.08f, 1046.5f, 0.26f, 7f);
        Bell(samples, 0.16f, 1318.5f, 0.26f, 6f);
        Bell(samples, 0.26f, 1568f, 0.3f, 3.5f);
        Bell(samples, 0.26f, 2093f, 0.2f, 3.5f);
        Bell(samples, 0.26f, 3136f, 0.05f, 6f);
        return ToShorts(samples);
    }

    // Three rising notes that ring on.
    private static short[] Chime()
    {
        var samples = new float[Length(0.8f)];
        Bell(samples, 0f, 1046.5f, 0.3f, 6f);
        Bell(samples, 0.09f, 1318.5f, 0.3f, 6f);
        Bell(samples, 0.18f, 1568f, 0.34f, 5f);
        Bell(samples, 0.18f, 3136f, 0.06f, 8f);
        return ToShorts(samples);
    }

    // A low knock whose pitch drops, with a little grit.
    private static short[] Thud()
    {
        var samples = new float[Length(0.18f)];
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            float frequency = 140f - 300f * t;
            // The phase is summed sample by sample because the frequency falls, from 140 Hz to
            // about 86 Hz at 0.18 s; the sine of frequency times t would drop twice as fast.
            phase += 2 * Math.PI * frequency / SampleRate;
            samples[i] += 0.7f * MathF.Exp(-t * 24f) * (float)Math.Sin(phase);
        }
        Noise(samples, 0f, 0.04f, 0.15f, 23);
        return ToShorts(samples);
    }

    // Noise that swells and fades while it is smoothed less and less: air rushing past.
    private static short[] Whoosh()
    {
        const float length = 0.75f;
        var samples = new float[Length(length)];
        uint seed = 37;
        float low = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SampleRate / length;
            float envelope = MathF.Sin(MathF.PI * t);
            float smoothing = 0.02f + 0.18f * t;
            // A one-pole low-pass filter: low moves towards each new noise value by 2% at the
            // start and nearly 20% at the end, so the hiss brightens.
            low += smoothing * (NextNoise(ref seed) - low);
            samples[i] = 0.55f * envelope * envelope * low * 3f;
        }
        return ToShorts(samples);
    }

    /// <summary>
    /// Truncates to whole samples: 0.045 s comes to 1984.5 and gives 1984.
    /// </summary>
    private static int Length(float seconds) => (int)(seconds * SampleRate);

    private static void Bell(float[] into, float start, float frequency, float amplitude, float decay)
    {
        int first = (int)(start * SampleRate);
        for (int i = first; i < into.Length; i++)
        {
            float t = (i - first) / (float)SampleRate;
            // Ramps up over 1/800 s, about 55 samples, to soften the onset.
            float attack = MathF.Min(1f, t * 800f);
            into[i] += amplitude * attack * MathF.Exp(-t * decay) * MathF.Sin(2f * MathF.PI * frequency * t);
        }
    }

    private static void Noise(float[] into, float start, float seconds, float amplitude, uint seed)
    {
        int first = (int)(start * SampleRate);
        // A burst that would run past the buffer is cut there, and its fade is fitted to what is
        // left.
        int last = Math.Min(into.Length, first + Length(seconds));
        for (int i = first; i < last; i++)
        {
            float t = (i - first) / (float)(last - first);
            into[i] += amplitude * (1f - t) * NextNoise(ref seed);
        }
    }

    private static float NextNoise(ref uint seed)
    {
        seed = seed * 1664525u + 1013904223u;
        // The top 24 bits give 0 to 16777215; dividing by 2^23 and subtracting 1 maps them to -1
        // up to just below 1.
        return (seed >> 8) / 8388608f - 1f;
    }

    private static short[] ToShorts(float[] samples)
    {
        var shorts = new short[samples.Length];
        // Layers add up and can pass 1; the clamp holds them at 32767, where the bare cast would
        // overflow.
        for (int i = 0; i < samples.Length; i++)
            shorts[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return shorts;
    }
}
