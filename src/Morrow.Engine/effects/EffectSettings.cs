using Morrow.Engine.Rendering;

namespace Morrow.Engine.Effects;

/// <summary>
/// How an effect emits and moves its particles. One loop lasts <see cref="Duration"/>: it starts
/// with a burst and emits at <see cref="Rate"/> until it ends. Authored data, shared by copies.
/// </summary>
public sealed record EffectSettings
{
    /// <summary>Particles alive at once; the array is sized to it when the effect takes these settings.</summary>
    public int MaxParticles { get; init; } = 64;
    public float Duration { get; init; } = 1f;
    public int Burst { get; init; }
    /// <summary>Particles per second during a loop, after the burst.</summary>
    public float Rate { get; init; }
    public float MinLifetime { get; init; } = 1f;
    public float MaxLifetime { get; init; } = 1f;
    public float MinSpeed { get; init; } = 1f;
    public float MaxSpeed { get; init; } = 1f;
    /// <summary>Half angle, degrees, of the cone around the object's up axis the particles leave in; 180 is every way.</summary>
    public float Spread { get; init; } = 30f;
    /// <summary>Radius of the ball around the object the particles start in.</summary>
    public float EmitRadius { get; init; }
    /// <summary>Multiple of the world's pull of 9.81 downwards; below 0 the particles float up.</summary>
    public float Gravity { get; init; }
    /// <summary>Fraction of the speed lost per second.</summary>
    public float Drag { get; init; }
    /// <summary>Sideways sway in units per second, for paper that flutters.</summary>
    public float Flutter { get; init; }
    public float MinSize { get; init; } = 0.1f;
    public float MaxSize { get; init; } = 0.1f;
    public SizeOverLife SizeOverLife { get; init; }
    /// <summary>Fades out over the last part of the life.</summary>
    public bool FadeOut { get; init; } = true;
    /// <summary>Largest spin either way, degrees per second.</summary>
    public float MaxSpin { get; init; }
    public ParticleShape Shape { get; init; }
    /// <summary>Each particle takes one of these at random.</summary>
    public IReadOnlyList<Rgba> Colors { get; init; } = [Rgba.White];

    internal void Validate()
    {
        if (MaxParticles < 1) throw new ArgumentException("An effect needs room for at least one particle.");
        if (!(Duration > 0f)) throw new ArgumentException("An effect's loop needs a positive duration.");
        if (Colors.Count == 0) throw new ArgumentException("An effect needs at least one colour.");
        if (!(MinLifetime > 0f) || MaxLifetime < MinLifetime) throw new ArgumentException("An effect's lifetimes must be positive and in order.");
    }
}
