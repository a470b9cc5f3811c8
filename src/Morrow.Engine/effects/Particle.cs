using System.Numerics;
using Morrow.Engine.Rendering;

namespace Morrow.Engine.Effects;

/// <summary>One live particle as the renderer draws it: a billboard at a world position.</summary>
public struct Particle
{
    public Vector3 Position { readonly get; internal set; }
    public Vector3 Velocity { readonly get; internal set; }
    /// <summary>Edge length in world units.</summary>
    public float Size { readonly get; internal set; }
    public Rgba Color { readonly get; internal set; }
    /// <summary>Turn about the view axis, radians.</summary>
    public float Rotation { readonly get; internal set; }
    public ParticleShape Shape { readonly get; internal set; }
    /// <summary>The face drawn when <see cref="Shape"/> is <see cref="ParticleShape.Emoji"/>.</summary>
    public EmojiKind Emoji { readonly get; internal set; }
    public float Age { readonly get; internal set; }
    public float Lifetime { readonly get; internal set; }

    internal float StartSize;
    internal Rgba StartColor;
    internal float Spin;
    internal float Phase;

    /// <summary>How far through its life the particle is, 0..1.</summary>
    public readonly float Progress => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
