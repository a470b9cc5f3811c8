namespace Morrow.Engine.Tweens;

/// <summary>A tween that writes one value: it maps its time to an eased fraction of the way from start to end.</summary>
internal abstract class ValueTween : Tween
{
    /// <summary>Writes the value at <paramref name="eased"/> of the way (exactly the end at 1).</summary>
    protected abstract void Apply(float eased);

    internal override void RenderAt(double p, bool notify)
    {
        long pass = PassAt(p, out double timeInPass);
        double fraction = Duration <= Epsilon ? 1.0 : timeInPass / Duration;
        if (Reverses(pass)) fraction = 1.0 - fraction;
        Apply(Easing.Evaluate(Ease, (float)fraction));
    }

    internal override void Rewind()
    {
        if (Started) Apply(0f);
    }
}
