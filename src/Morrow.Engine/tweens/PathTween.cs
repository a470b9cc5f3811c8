using System.Numerics;

namespace Morrow.Engine.Tweens;

/// <summary>
/// A transform's local position along a Catmull-Rom curve that starts where the transform stands
/// when the tween begins (unless it already stands on the first point) and passes through every
/// point. It moves at an even speed: progress is measured along the curve's length, sampled
/// when the tween begins.
/// </summary>
internal sealed class PathTween : ValueTween
{
    private const int SamplesPerSegment = 16;
    private const float SamePointSquared = 1e-10f;

    private Transform _transform = null!;
    private Vector3[] _points = new Vector3[4];
    private int _pointCount;
    private Vector3[] _nodes = new Vector3[5];
    private int _nodeCount;
    private float[] _lengths = new float[4 * SamplesPerSegment + 1];

    internal void Setup(Transform transform, ReadOnlySpan<Vector3> points)
    {
        _transform = transform;
        Fit(ref _points, points.Length);
        points.CopyTo(_points);
        _pointCount = points.Length;
    }

    protected override void Capture()
    {
        var start = _transform.LocalPosition;
        Fit(ref _nodes, _pointCount + 1);
        _nodes[0] = start;
        _nodeCount = 1;
        for (int i = 0; i < _pointCount; i++)
        {
            if (i == 0 && Vector3.DistanceSquared(_points[0], start) < SamePointSquared) continue;
            _nodes[_nodeCount++] = _points[i];
        }
        MeasureLengths();
    }

    protected override void Apply(float eased)
    {
        int samples = (_nodeCount - 1) * SamplesPerSegment;
        if (eased <= 0f || samples == 0) { _transform.LocalPosition = _nodes[0]; return; }
        float total = _lengths[samples];
        if (eased >= 1f || total <= 0f) { _transform.LocalPosition = _nodes[_nodeCount - 1]; return; }

        float distance = eased * total;
        int s = FirstSampleReaching(distance, samples);
        float before = _lengths[s - 1];
        float span = _lengths[s] - before;
        float along = (s - 1 + (span > 0f ? (distance - before) / span : 0f)) / SamplesPerSegment;
        int segment = Math.Min((int)along, _nodeCount - 2);
        _transform.LocalPosition = PointOn(segment, along - segment);
    }

    protected override void OnRecycle() => _transform = null!;

    // Cumulative length at every sample of every segment, from 0 at the start.
    private void MeasureLengths()
    {
        int samples = (_nodeCount - 1) * SamplesPerSegment;
        if (_lengths.Length < samples + 1) _lengths = new float[Math.Max(samples + 1, _lengths.Length * 2)];
        _lengths[0] = 0f;
        var previous = _nodes[0];
        for (int s = 1; s <= samples; s++)
        {
            int segment = (s - 1) / SamplesPerSegment;
            float u = (float)(s - segment * SamplesPerSegment) / SamplesPerSegment;
            var point = PointOn(segment, u);
            _lengths[s] = _lengths[s - 1] + Vector3.Distance(previous, point);
            previous = point;
        }
    }

    private int FirstSampleReaching(float distance, int samples)
    {
        int low = 1, high = samples;
        while (low < high)
        {
            int mid = (low + high) >> 1;
            if (_lengths[mid] < distance) low = mid + 1;
            else high = mid;
        }
        return low;
    }

    private Vector3 PointOn(int segment, float u) =>
        CatmullRom.Point(Node(segment - 1), Node(segment), Node(segment + 1), Node(segment + 2), u);

    // Beyond the ends the curve continues straight, mirroring the neighbouring point.
    private Vector3 Node(int i)
    {
        if (i < 0) return 2f * _nodes[0] - _nodes[1];
        if (i >= _nodeCount) return 2f * _nodes[_nodeCount - 1] - _nodes[_nodeCount - 2];
        return _nodes[i];
    }

    private static void Fit(ref Vector3[] buffer, int length)
    {
        if (buffer.Length < length) buffer = new Vector3[Math.Max(length, buffer.Length * 2)];
    }
}
