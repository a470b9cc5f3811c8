namespace Morrow.Engine.Tweens;

/// <summary>How a tween's progress maps to its value. Tweens use <see cref="OutQuad"/> unless told otherwise.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InBack,
    OutBack,
    InOutBack,
    OutElastic,
    OutBounce,
    InSine,
    OutSine,
    InOutSine,
}
