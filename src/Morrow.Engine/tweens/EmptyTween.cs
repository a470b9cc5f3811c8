namespace Morrow.Engine.Tweens;

/// <summary>A step that writes nothing: a pause in a sequence, or (with no length) a callback at a point of it.</summary>
internal sealed class EmptyTween : ValueTween
{
    protected override void Capture() { }

    protected override void Apply(float eased) { }
}
