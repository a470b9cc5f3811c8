namespace Morrow.Engine.Tweens;

/// <summary>What a looping tween does at the end of a pass: start over, or play back the other way.</summary>
public enum LoopType
{
    Restart,
    Yoyo,
}
