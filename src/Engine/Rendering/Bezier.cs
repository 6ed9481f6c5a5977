using System.Numerics;

namespace TentacleFeast.Engine.Rendering;

/// <summary>A Bézier curve over any number of control points, evaluated by de Casteljau's algorithm.</summary>
public static class Bezier
{
    /// <summary>Most control points a curve may have (the working copy lives on the stack).</summary>
    public const int MaximumControlPoints = 64;

    /// <summary>The curve's point at <paramref name="t"/> (0 = first control point, 1 = last).</summary>
    public static Vector3 Evaluate(ReadOnlySpan<Vector3> controls, float t)
    {
        if (controls.Length == 0) throw new ArgumentException("A Bézier curve needs at least one control point.", nameof(controls));
        if (controls.Length > MaximumControlPoints) throw new ArgumentException($"A Bézier curve takes at most {MaximumControlPoints} control points, not {controls.Length}.", nameof(controls));
        Span<Vector3> work = stackalloc Vector3[controls.Length];
        controls.CopyTo(work);
        for (var level = controls.Length - 1; level > 0; level--)
        {
            for (var i = 0; i < level; i++) work[i] = Vector3.Lerp(work[i], work[i + 1], t);
        }
        return work[0];
    }

    /// <summary>
    /// Spreads <paramref name="points"/> over the first <paramref name="coverage"/> (0-1) of the curve, at even
    /// parameter steps: point i of n sits at coverage × i / (n − 1). Coverage 0 puts them all at the start.
    /// </summary>
    public static void Lay(ReadOnlySpan<Vector3> controls, float coverage, Span<Vector3> points)
    {
        var last = points.Length - 1;
        for (var i = 0; i < points.Length; i++) points[i] = Evaluate(controls, last == 0 ? 0f : coverage * i / last);
    }
}
