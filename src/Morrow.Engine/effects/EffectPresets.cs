using Morrow.Engine.Rendering;

namespace Morrow.Engine.Effects;

/// <summary>The settings behind each <see cref="EffectPreset"/>.</summary>
public static class EffectPresets
{
    /// <summary>Paper squares shot up in a fan, tumbling and fluttering down.</summary>
    public static readonly EffectSettings Confetti = new()
    {
        MaxParticles = 128, Duration = 0.2f, Burst = 60,
        MinLifetime = 1.6f, MaxLifetime = 2.4f, MinSpeed = 6f, MaxSpeed = 10f, Spread = 35f, EmitRadius = 0.2f,
        Gravity = 0.45f, Drag = 1.6f, Flutter = 1.2f,
        MinSize = 0.12f, MaxSize = 0.22f, MaxSpin = 720f, Shape = ParticleShape.Quad,
        Colors =
        [
            new Rgba(0.95f, 0.25f, 0.3f), new Rgba(1f, 0.8f, 0.15f), new Rgba(0.25f, 0.55f, 1f),
            new Rgba(0.3f, 0.85f, 0.4f), new Rgba(1f, 0.45f, 0.8f), new Rgba(1f, 0.55f, 0.1f),
        ],
    };

    /// <summary>One face that pops up, drifts upwards and fades.</summary>
    public static readonly EffectSettings Emoji = new()
    {
        MaxParticles = 4, Duration = 0.1f, Burst = 1,
        MinLifetime = 1.4f, MaxLifetime = 1.4f, MinSpeed = 1.2f, MaxSpeed = 1.6f, Spread = 10f,
        Gravity = -0.05f, Drag = 1.2f,
        MinSize = 0.9f, MaxSize = 1f, SizeOverLife = SizeOverLife.Pop, Shape = ParticleShape.Emoji,
    };

    /// <summary>A gush of dark drops thrown up in a narrow jet, falling back heavily.</summary>
    public static readonly EffectSettings Oil = new()
    {
        MaxParticles = 64, Duration = 0.5f, Burst = 8, Rate = 24f,
        MinLifetime = 0.8f, MaxLifetime = 1.3f, MinSpeed = 4f, MaxSpeed = 7f, Spread = 18f, EmitRadius = 0.1f,
        Gravity = 1f, Drag = 0.2f,
        MinSize = 0.15f, MaxSize = 0.35f, SizeOverLife = SizeOverLife.Shrink, FadeOut = false, Shape = ParticleShape.Circle,
        Colors = [new Rgba(0.08f, 0.07f, 0.06f), new Rgba(0.18f, 0.14f, 0.1f), new Rgba(0.06f, 0.06f, 0.1f)],
    };

    /// <summary>A quick spray of bright little stars in every upward direction.</summary>
    public static readonly EffectSettings Sparks = new()
    {
        MaxParticles = 48, Duration = 0.1f, Burst = 24,
        MinLifetime = 0.25f, MaxLifetime = 0.5f, MinSpeed = 5f, MaxSpeed = 9f, Spread = 80f,
        Gravity = 1.2f, Drag = 2f,
        MinSize = 0.08f, MaxSize = 0.16f, SizeOverLife = SizeOverLife.Shrink, MaxSpin = 360f, Shape = ParticleShape.Star,
        Colors = [new Rgba(1f, 0.95f, 0.6f), new Rgba(1f, 0.75f, 0.2f), new Rgba(1f, 1f, 1f)],
    };

    /// <summary>Cut blades of grass flung out to the sides, spinning as they drop.</summary>
    public static readonly EffectSettings Grass = new()
    {
        MaxParticles = 56, Duration = 0.2f, Burst = 14,
        MinLifetime = 0.5f, MaxLifetime = 0.8f, MinSpeed = 2.5f, MaxSpeed = 4.5f, Spread = 60f, EmitRadius = 0.15f,
        Gravity = 1.3f, Drag = 0.8f,
        MinSize = 0.08f, MaxSize = 0.15f, MaxSpin = 540f, Shape = ParticleShape.Quad,
        Colors = [new Rgba(0.3f, 0.75f, 0.2f), new Rgba(0.45f, 0.85f, 0.25f), new Rgba(0.2f, 0.6f, 0.15f)],
    };

    public static EffectSettings Get(EffectPreset preset) => preset switch
    {
        EffectPreset.Confetti => Confetti,
        EffectPreset.Emoji => Emoji,
        EffectPreset.Oil => Oil,
        EffectPreset.Sparks => Sparks,
        EffectPreset.Grass => Grass,
        _ => throw new ArgumentOutOfRangeException(nameof(preset), preset, null),
    };
}
