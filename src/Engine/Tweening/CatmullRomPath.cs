using System.Numerics;

namespace TentacleFeast.Engine.Tweening;

/// <summary>
/// A Catmull-Rom curve through a list of points, sampled into a polyline (resolution samples per segment)
/// and walked by distance, so a path tween keeps an even speed. Buffers are kept for reuse.
/// </summary>
internal sealed class CatmullRomPath
{
    private Vector3[] _points = new Vector3[4];
    private Vector3[] _samples = new Vector3[32];
    private float[] _distances = new float[32];
    private int _pointCount;
    private int _sampleCount;

    internal void Clear()
    {
        _pointCount = 0;
        _sampleCount = 0;
    }

    /// <summary>Stores the points after the start, which <see cref="SetStart"/> fills in when the tween starts.</summary>
    internal void SetWaypoints(ReadOnlySpan<Vector3> waypoints)
    {
        EnsureCapacity(ref _points, waypoints.Length + 1);
        waypoints.CopyTo(_points.AsSpan(1));
        _pointCount = waypoints.Length + 1;
    }

    internal void SetStart(Vector3 start) => _points[0] = start;

    internal void OffsetWaypoints(Vector3 offset)
    {
        for (var i = 1; i < _pointCount; i++) _points[i] += offset;
    }

    /// <summary>Samples the curve; the polyline goes exactly through every point.</summary>
    internal void Build(int resolution)
    {
        resolution = Math.Max(1, resolution);
        var segments = _pointCount - 1;
        _sampleCount = segments * resolution + 1;
        EnsureCapacity(ref _samples, _sampleCount);
        EnsureCapacity(ref _distances, _sampleCount);
        var index = 0;
        for (var segment = 0; segment < segments; segment++)
        {
            var p0 = PointOrMirror(segment - 1);
            var p1 = _points[segment];
            var p2 = _points[segment + 1];
            var p3 = PointOrMirror(segment + 2);
            for (var step = 0; step < resolution; step++)
            {
                _samples[index++] = Evaluate(p0, p1, p2, p3, step / (float)resolution);
            }
        }
        _samples[index] = _points[_pointCount - 1];
        _distances[0] = 0;
        for (var i = 1; i < _sampleCount; i++)
        {
            _distances[i] = _distances[i - 1] + Vector3.Distance(_samples[i - 1], _samples[i]);
        }
    }

    /// <summary>The point <paramref name="fraction"/> of the way along the polyline by distance.</summary>
    internal Vector3 PointAt(float fraction)
    {
        if (_sampleCount < 2) return _points[0];
        var total = _distances[_sampleCount - 1];
        if (total <= 0) return _samples[0];
        var distance = fraction * total;
        if (distance <= 0) return Extend(0, distance);
        if (distance >= total) return Extend(_sampleCount - 2, distance);
        var low = 0;
        var high = _sampleCount - 1;
        while (high - low > 1)
        {
            var middle = (low + high) >> 1;
            if (_distances[middle] <= distance) low = middle;
            else high = middle;
        }
        return Extend(low, distance);
    }

    // Past either end (an overshooting ease) the path carries on along its first or last piece.
    private Vector3 Extend(int piece, float distance)
    {
        var length = _distances[piece + 1] - _distances[piece];
        if (length <= 0) return _samples[piece];
        var t = (distance - _distances[piece]) / length;
        return Vector3.Lerp(_samples[piece], _samples[piece + 1], t);
    }

    // The curve needs a point before the first and after the last: mirror the neighbour through the end.
    private Vector3 PointOrMirror(int index)
    {
        if (index < 0) return 2 * _points[0] - _points[1];
        if (index >= _pointCount) return 2 * _points[_pointCount - 1] - _points[_pointCount - 2];
        return _points[index];
    }

    private static Vector3 Evaluate(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1
                       + (p2 - p0) * t
                       + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2
                       + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    private static void EnsureCapacity<T>(ref T[] buffer, int count)
    {
        if (buffer.Length < count) Array.Resize(ref buffer, Math.Max(count, buffer.Length * 2));
    }
}
