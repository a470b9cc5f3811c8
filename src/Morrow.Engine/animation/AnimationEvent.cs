namespace Morrow.Engine.Animation;

/// <summary>A call of <paramref name="Operation"/> at a normalised time of a clip (0 = start, 1 = end).</summary>
public readonly record struct AnimationEvent(float Time, string Operation);

/// <summary>
/// Sets the local positions, rotations and scales of <paramref name="root"/>'s children for a
/// normalised time of the clip (0..1 within one loop).
/// </summary>
public delegate void ClipPose(SceneObject root, float normalizedTime);
