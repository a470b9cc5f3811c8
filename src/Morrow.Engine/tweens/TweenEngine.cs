using System.Numerics;
using Morrow.Engine.Rendering;

namespace Morrow.Engine.Tweens;

/// <summary>
/// Runs the tweens of one host, once a frame after the routines. A tween takes its start value
/// in the first update after its delay (a step of a sequence: when its step begins). Tweens
/// made before an update advance in it, also ones made earlier in the same frame; tweens made
/// during an update (from a tween's callback) first advance in the next frame's update.
/// Killed and finished tweens go back to their pools at the end of the update.
/// </summary>
public sealed class TweenEngine
{
    private readonly List<Tween> _running = new();
    private readonly List<Tween> _recycle = new();
    private readonly TweenPool<FloatTween> _floats;
    private readonly TweenPool<IntTween> _ints;
    private readonly TweenPool<VectorTween> _vectors;
    private readonly TweenPool<RotationTween> _rotations;
    private readonly TweenPool<PathTween> _paths;
    private readonly TweenPool<Sequence> _sequences;
    private readonly TweenPool<EmptyTween> _empties;

    public TweenEngine()
    {
        _floats = new(this);
        _ints = new(this);
        _vectors = new(this);
        _rotations = new(this);
        _paths = new(this);
        _sequences = new(this);
        _empties = new(this);
    }

    /// <summary>Tweens and sequences running at the top (a sequence counts once, with its steps).</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < _running.Count; i++)
                if (_running[i].Parent == null && _running[i].State == TweenState.Alive) count++;
            return count;
        }
    }

    public TweenHandle Float(Func<float> get, Action<float> set, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        return StartFloat(DelegateFloatAccess.Instance, null, get, set, 0, end, duration);
    }

    /// <summary>A float of <paramref name="target"/>; the accessors take the target, so static lambdas need no closure.</summary>
    public TweenHandle To<TTarget>(TTarget target, Func<TTarget, float> get, Action<TTarget, float> set, float end, float duration)
        where TTarget : class
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        return StartFloat(TargetFloatAccess<TTarget>.Instance, target, get, set, 0, end, duration);
    }

    public TweenHandle Int(Func<int> get, Action<int> set, int end, float duration)
    {
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        var tween = _ints.Rent(duration);
        tween.Setup(get, set, end);
        return Run(tween);
    }

    public TweenHandle Move(Transform transform, Vector3 end, float duration) =>
        StartVector(transform, VectorChannel.Position, end, duration);

    public TweenHandle MoveLocal(Transform transform, Vector3 end, float duration) =>
        StartVector(transform, VectorChannel.LocalPosition, end, duration);

    public TweenHandle MoveLocalX(Transform transform, float end, float duration) => StartAxis(AxisFloatAccess.LocalPosition, transform, 0, end, duration);
    public TweenHandle MoveLocalY(Transform transform, float end, float duration) => StartAxis(AxisFloatAccess.LocalPosition, transform, 1, end, duration);
    public TweenHandle MoveLocalZ(Transform transform, float end, float duration) => StartAxis(AxisFloatAccess.LocalPosition, transform, 2, end, duration);

    public TweenHandle Rotate(Transform transform, Quaternion end, float duration) => StartRotation(transform, false, end, duration);

    public TweenHandle RotateLocal(Transform transform, Quaternion end, float duration) => StartRotation(transform, true, end, duration);

    /// <summary>The local scale to (<paramref name="end"/>, <paramref name="end"/>, <paramref name="end"/>).</summary>
    public TweenHandle Scale(Transform transform, float end, float duration) =>
        StartVector(transform, VectorChannel.LocalScale, new Vector3(end), duration);

    public TweenHandle Scale(Transform transform, Vector3 end, float duration) =>
        StartVector(transform, VectorChannel.LocalScale, end, duration);

    /// <summary>The x of the local scale only.</summary>
    public TweenHandle ScaleX(Transform transform, float end, float duration) => StartAxis(AxisFloatAccess.LocalScale, transform, 0, end, duration);

    public TweenHandle MaterialFloat(Material material, int propertyId, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(material);
        return StartFloat(MaterialFloatAccess.Instance, material, null, null, propertyId, end, duration);
    }

    /// <summary>The local position along a Catmull-Rom curve through <paramref name="points"/> (copied), at an even speed.</summary>
    public TweenHandle LocalPath(Transform transform, ReadOnlySpan<Vector3> points, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var tween = _paths.Rent(duration);
        tween.Setup(transform, points);
        return Run(tween);
    }

    /// <summary>An empty sequence; fill it with Append, Join, AppendInterval and AppendCallback before it first runs.</summary>
    public TweenHandle Sequence() => Run(_sequences.Rent(0f));

    /// <summary>Kills every tween without completing it.</summary>
    public void KillAll()
    {
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].Parent == null) _running[i].State = TweenState.Dead;
    }

    /// <summary>Makes room for this many tweens and sequences at once; more are still accepted.</summary>
    public void SetCapacity(int tweens, int sequences)
    {
        tweens = Math.Max(tweens, 0);
        sequences = Math.Max(sequences, 0);
        _running.EnsureCapacity(tweens + sequences);
        _recycle.EnsureCapacity(tweens + sequences);
        _floats.Reserve(tweens);
        _ints.Reserve(tweens);
        _vectors.Reserve(tweens);
        _rotations.Reserve(tweens);
        _paths.Reserve(tweens);
        _empties.Reserve(tweens);
        _sequences.Reserve(sequences);
    }

    internal EmptyTween RentEmpty(float duration) => _empties.Rent(duration);

    internal void Update(float deltaTime)
    {
        try
        {
            int count = _running.Count; // tweens made during this pass wait for the next one
            for (int i = 0; i < count; i++)
            {
                CacheHint.Ahead(_running, i);
                var tween = _running[i];
                if (tween.Parent != null || tween.State != TweenState.Alive) continue;
                if (tween.LinkBroken)
                {
                    tween.State = TweenState.Dead;
                    continue;
                }
                tween.Advance(deltaTime);
            }
        }
        finally
        {
            Compact();
        }
    }

    // Drops steps (their sequences run them) and recycles what is over; recycling comes last, so
    // no entry still in the list can be one that was just recycled.
    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            var tween = _running[i];
            if (tween.Parent != null) continue;
            if (tween.State == TweenState.Dead) _recycle.Add(tween);
            else _running[kept++] = tween;
        }
        _running.RemoveRange(kept, _running.Count - kept);
        for (int i = 0; i < _recycle.Count; i++) _recycle[i].Recycle();
        _recycle.Clear();
    }

    private TweenHandle StartFloat(FloatAccess access, object? target, Delegate? get, Delegate? set, int key, float end, float duration)
    {
        var tween = _floats.Rent(duration);
        tween.Setup(access, target, get, set, key, end);
        return Run(tween);
    }

    private TweenHandle StartAxis(AxisFloatAccess access, Transform transform, int axis, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return StartFloat(access, transform, null, null, axis, end, duration);
    }

    private TweenHandle StartVector(Transform transform, VectorChannel channel, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var tween = _vectors.Rent(duration);
        tween.Setup(transform, channel, end);
        return Run(tween);
    }

    private TweenHandle StartRotation(Transform transform, bool local, Quaternion end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var tween = _rotations.Rent(duration);
        tween.Setup(transform, local, end);
        return Run(tween);
    }

    private TweenHandle Run(Tween tween)
    {
        _running.Add(tween);
        return new TweenHandle(tween);
    }
}
