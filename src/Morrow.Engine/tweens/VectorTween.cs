/*
 * Moves one vector of a transform from the value Capture reads to the end given to Setup, as
 * ValueTween passes eased fractions to Apply.
 */
using System.Numerics;

namespace Morrow.Engine.Tweens;

/// <summary>A transform's world position, local position or local scale, in a straight line.</summary>
internal sealed class VectorTween : ValueTween
{
    private Transform _transform = null!;
    private VectorChannel _channel;
    private Vector3 _start;
    private Vector3 _end;

    internal void Setup(Transform transform, VectorChannel channel, Vector3 end)
    {
        _transform = transform;
        _channel = channel;
        _end = end;
    }

    /// <summary>
    /// Must run before Apply, which measures from this start; Rewind's Apply(0) writes it back.
    /// </summary>
    protected override void Capture() => _start = _channel switch
    {
        VectorChannel.Position => _transform.Position,
        VectorChannel.LocalPosition => _transform.LocalPosition,
        _ => _transform.LocalScale,
    };

    protected override void Apply(float eased)
    {
        // At 1 the end is written itself, since the sum can miss it by rounding; from 2 to 10,
        // 0.25 gives 4.
        var value = eased == 1f ? _end : _start + (_end - _start) * eased;
        switch (_channel)
        {
            case VectorChannel.Position: _transform.Position = value; break;
            case VectorChannel.LocalPosition: _transform.LocalPosition = value; break;
            default: _transform.LocalScale = value; break;
        }
    }

    /// <summary>
    /// Keeps a pooled tween from holding the transform in memory; Setup must supply one again.
    /// </summary>
    protected override void OnRecycle() => _transform = null!;
}
