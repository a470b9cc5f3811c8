using System.Numerics;

namespace Morrow.Engine.Physics;

/// <summary>
/// Where an interpolated body stood when the latest physics step began and where the step left
/// it, so it can be drawn part of the way from one to the other. A body moved outside the step's
/// motion (placed by a trigger callback, a frame callback or a pool, or joining mid-step) starts
/// afresh from where it was put, so it never smears across the jump.
/// </summary>
internal struct StepPoses
{
    private Vector3 _fromPosition;
    private Quaternion _fromRotation;
    private Vector3 _toPosition;
    private Quaternion _toRotation;
    private Vector3 _simulatedPosition;
    private Quaternion _simulatedRotation;
    private bool _settleAtStepEnd;

    /// <summary>Forgets the motion: the body is drawn where it stands until the next step moves it.</summary>
    public void Settle(Transform t, bool inStep)
    {
        _fromPosition = _toPosition = _simulatedPosition = t.Position;
        _fromRotation = _toRotation = _simulatedRotation = t.Rotation;
        _settleAtStepEnd = inStep;
    }

    /// <summary>Before the step's callbacks: their moves and the integration count as motion.</summary>
    public void BeginStep(Transform t)
    {
        _fromPosition = t.Position;
        _fromRotation = t.Rotation;
    }

    public void AfterSimulate(Transform t)
    {
        _simulatedPosition = t.Position;
        _simulatedRotation = t.Rotation;
    }

    /// <summary>After the trigger callbacks: a body they moved jumps.</summary>
    public void EndStep(Transform t)
    {
        _toPosition = t.Position;
        _toRotation = t.Rotation;
        if (_settleAtStepEnd || _toPosition != _simulatedPosition || _toRotation != _simulatedRotation)
        {
            _fromPosition = _toPosition;
            _fromRotation = _toRotation;
            _settleAtStepEnd = false;
        }
    }

    /// <summary>
    /// The pose <paramref name="alpha"/> of the way through the latest step; false when there is
    /// nothing to blend: the step did not move the body, or it was moved since.
    /// </summary>
    public readonly bool TryBlend(Transform t, float alpha, out Vector3 position, out Quaternion rotation)
    {
        position = _toPosition;
        rotation = _toRotation;
        if (_fromPosition == _toPosition && _fromRotation == _toRotation) return false;
        if (t.Position != _toPosition || t.Rotation != _toRotation) return false;
        position = Vector3.Lerp(_fromPosition, _toPosition, alpha);
        if (_fromRotation != _toRotation) rotation = Quaternion.Slerp(_fromRotation, _toRotation, alpha);
        return true;
    }
}
