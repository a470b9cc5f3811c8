namespace Morrow.Engine.Tweens;

/// <summary>A float from its value at the start to an end value, read and written through a <see cref="FloatAccess"/>.</summary>
internal sealed class FloatTween : ValueTween
{
    private FloatAccess _access = null!;
    private float _start;
    private float _end;

    internal object? Target;
    internal Delegate? Getter;
    internal Delegate? Setter;
    /// <summary>A material property id or an axis, for the accesses that need one.</summary>
    internal int Key;

    internal void Setup(FloatAccess access, object? target, Delegate? getter, Delegate? setter, int key, float end)
    {
        _access = access;
        Target = target;
        Getter = getter;
        Setter = setter;
        Key = key;
        _end = end;
    }

    protected override void Capture() => _start = _access.Read(this);

    protected override void Apply(float eased) => _access.Write(this, Easing.Lerp(_start, _end, eased));

    protected override void OnRecycle()
    {
        _access = null!;
        Target = null;
        Getter = null;
        Setter = null;
    }
}
