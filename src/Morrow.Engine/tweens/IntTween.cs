namespace Morrow.Engine.Tweens;

/// <summary>
/// An integer through a getter and a setter. It writes the eased value truncated towards zero
/// (worked out in single precision) and starts and ends exactly on its end points.
/// </summary>
internal sealed class IntTween : ValueTween
{
    private Func<int> _get = null!;
    private Action<int> _set = null!;
    private int _start;
    private int _end;

    internal void Setup(Func<int> get, Action<int> set, int end)
    {
        _get = get;
        _set = set;
        _end = end;
    }

    protected override void Capture() => _start = _get();

    protected override void Apply(float eased)
    {
        if (eased == 1f || eased == 0f)
        {
            _set(eased == 1f ? _end : _start);
            return;
        }
        float value = _start + ((float)_end - _start) * eased;
        _set((int)value);
    }

    protected override void OnRecycle()
    {
        _get = null!;
        _set = null!;
    }
}
