using System.Numerics;

namespace TentacleFeast.Game.Combat;

/// <summary>
/// The bend every tentacle shares: control transforms whose first children give the points of a Bézier curve, and
/// bones spread over the first <see cref="Scale"/> of that curve. A tube drawn along the bones shows the tentacle, so
/// growing and retracting are changes of <see cref="Scale"/>.
/// </summary>
public sealed class TentacleCurve
{
    private readonly Transform[] _handles;
    private readonly Vector3[] _controls;

    /// <param name="points">The control transforms in order.</param>
    /// <param name="handles">Whose world positions are the curve's control points, one per control transform.</param>
    /// <param name="bones">The bones laid along the curve, root first.</param>
    public TentacleCurve(Transform[] points, Transform[] handles, Transform[] bones)
    {
        if (handles.Length != points.Length) throw new ArgumentException($"A tentacle curve needs one handle per control transform, not {handles.Length} for {points.Length}.", nameof(handles));
        Points = points;
        Bones = bones;
        _handles = handles;
        _controls = new Vector3[points.Length];
        ReadControls();
    }

    public Transform[] Points { get; }

    public Transform[] Bones { get; }

    /// <summary>Share of the curve the bones cover: 0 gathers them at its start, 1 spreads them over all of it.</summary>
    public float Scale;

    public ReadOnlySpan<Vector3> Controls => _controls;

    /// <summary>The five control transforms of "Points" and the bones of "Bones" after its first child, under <paramref name="root"/>.</summary>
    public static TentacleCurve FromChildren(Transform root)
    {
        var points = root.Find("Points") ?? throw new InvalidOperationException($"Tentacle '{root.GameObject.Name}' needs a child \"Points\" with its control transforms.");
        var bones = root.Find("Bones") ?? throw new InvalidOperationException($"Tentacle '{root.GameObject.Name}' needs a child \"Bones\".");
        var controls = Children(points, 0);
        var handles = new Transform[controls.Length];
        for (var i = 0; i < controls.Length; i++)
        {
            if (controls[i].ChildCount == 0) throw new InvalidOperationException($"Control transform '{controls[i].GameObject.Name}' of tentacle '{root.GameObject.Name}' needs one child, its control point.");
            handles[i] = controls[i].GetChild(0);
        }
        return new TentacleCurve(controls, handles, Children(bones, 1));
    }

    /// <summary>The direct children of <paramref name="parent"/> from index <paramref name="first"/> on.</summary>
    public static Transform[] Children(Transform parent, int first)
    {
        var result = new Transform[Math.Max(0, parent.ChildCount - first)];
        for (var i = 0; i < result.Length; i++) result[i] = parent.GetChild(first + i);
        return result;
    }

    /// <summary>
    /// Control transform k (all but the last) goes to <paramref name="start"/> plus the way to <paramref name="end"/>
    /// scaled by fraction k, horizontal share on x and z and vertical share on y; the last goes to the end; each but the
    /// last then faces the next.
    /// </summary>
    public void Place(Vector3 start, Vector3 end, ReadOnlySpan<Vector2> fractions)
    {
        var way = end - start;
        var last = Points.Length - 1;
        for (var k = 0; k < last; k++)
        {
            var f = fractions[k];
            Points[k].Position = start + new Vector3(way.X * f.X, way.Y * f.Y, way.Z * f.X);
        }
        Points[last].Position = end;
        for (var k = 0; k < last; k++) Points[k].LookAt(Points[k + 1].Position);
    }

    /// <summary>Control transform k goes <paramref name="shares"/>[k] of the way on all three axes; the last to the end.</summary>
    public void PlaceEvenly(Vector3 start, Vector3 end, ReadOnlySpan<float> shares)
    {
        var last = Points.Length - 1;
        for (var k = 0; k < last; k++) Points[k].Position = Vector3.Lerp(start, end, shares[k]);
        Points[last].Position = end;
    }

    /// <summary>Takes the control points from the handles, then lays the bones over the first <see cref="Scale"/> of the curve.</summary>
    public void Lay()
    {
        ReadControls();
        LayBones();
    }

    private void LayBones()
    {
        var count = Bones.Length;
        if (count == 0) return;
        var last = count - 1;
        for (var i = 0; i < count; i++) Bones[i].Position = Bezier.Evaluate(_controls, last == 0 ? 0f : Scale * i / last);
        for (var i = 0; i < last; i++) Bones[i].LookAt(Bones[i + 1].Position);
    }

    /// <summary>The curve's point at <paramref name="t"/> (0 at its start, 1 at its end).</summary>
    public Vector3 PointAt(float t) => Bezier.Evaluate(_controls, t);

    private void ReadControls()
    {
        for (var i = 0; i < _handles.Length; i++) _controls[i] = _handles[i].Position;
    }
}
