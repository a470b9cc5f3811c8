namespace Morrow.Engine.Effects;

/// <summary>The looks of effect the game uses; each sets a whole <see cref="EffectSettings"/>.</summary>
public enum EffectPreset { Confetti, Emoji, Oil, Sparks, Grass }

/// <summary>What the renderer draws for one particle.</summary>
public enum ParticleShape { Quad, Star, Circle, Emoji }

/// <summary>The face an emoji particle shows.</summary>
public enum EmojiKind { Happy, Love, Money, Wow, Laugh, Cool }

/// <summary>How a particle's size runs over its life.</summary>
public enum SizeOverLife
{
    Constant,
    /// <summary>From full size down to nothing.</summary>
    Shrink,
    /// <summary>Pops up with a small overshoot, holds, and shrinks away at the end.</summary>
    Pop,
}
