using System.Numerics;
using System.Runtime.InteropServices;

namespace TentacleFeast.Game.Combat;

/// <summary>
/// Lays a tentacle's curve from a start to an end only when something reads its bones or control transforms (the tube
/// as it is drawn, a leg re-planted where it is drawn), so a headless run lays out nothing. Each frame's
/// <see cref="Request"/> keeps what that frame's layout depends on; <see cref="EnsureLaidOut"/> lays it out then with
/// the tentacle held at the pose it had, so the bones come out bit for bit as if laid at once.
/// </summary>
public sealed class CurveLayout : IBoneLayout
{
    // Below this length the controls can stand on one another, where a late layout would keep turns of skipped frames.
    private const float FoldedLengthSquared = 0.01f;

    private readonly TentacleCurve _curve;
    private readonly Transform _root;
    private readonly Vector2[] _fractions;
    private bool _requested;
    private bool _pending;
    private Vector3 _start;
    private Vector3 _end;
    private float _scale;
    private TransformPose _pose;

    /// <param name="root">The object the curve's control transforms and bones hang from.</param>
    public CurveLayout(TentacleCurve curve, Transform root, Vector2[] fractions)
    {
        _curve = curve;
        _root = root;
        _fractions = fractions;
    }

    /// <summary>True when a layout is waiting for a reader.</summary>
    public bool IsPending => _pending;

    /// <summary>
    /// Asks for the curve from <paramref name="start"/> to <paramref name="end"/> at the curve's scale and the root's
    /// pose now; the same request as the last one (a tentacle standing still) leaves the bones as they are.
    /// </summary>
    public void Request(Vector3 start, Vector3 end)
    {
        var pose = _root.WorldPose;
        var scale = _curve.Scale;
        if (_requested && SameBits(start, _start) && SameBits(end, _end) && SameBits(scale, _scale) && SameBits(pose.Matrix, _pose.Matrix)) return;
        _requested = true;
        _pending = true;
        _start = start;
        _end = end;
        _scale = scale;
        _pose = pose;
        if (Vector3.DistanceSquared(start, end) < FoldedLengthSquared) EnsureLaidOut();
    }

    /// <summary>The next request lays out even when it is the same as the last.</summary>
    public void Forget() => _requested = false;

    public void EnsureLaidOut()
    {
        if (!_pending) return;
        _pending = false;
        var liveScale = _curve.Scale;
        _curve.Scale = _scale;
        _root.HoldWorldPose(_pose);
        _curve.Place(_start, _end, _fractions);
        _curve.Lay();
        _root.ReleaseWorldPose();
        _curve.Scale = liveScale;
    }

    private static bool SameBits<T>(T a, T b) where T : unmanaged =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in b)));
}
