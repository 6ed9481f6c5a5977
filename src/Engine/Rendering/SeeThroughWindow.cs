using System.Numerics;

namespace TentacleFeast.Engine.Rendering;

/// <summary>
/// A round window through the scenery onto one point of the view: surfaces whose material fades in the way and that
/// lie between the camera and <see cref="Focus"/>, inside a cone that is <see cref="Radius"/> wide at the focus, are
/// thinned to a screen-door see-through look, most at the middle and none at the rim. Low surfaces (the ground and
/// what lies flat on it) stay whole. The renderer draws it; <see cref="FadeAt"/> says the same on the CPU.
/// </summary>
public readonly record struct SeeThroughWindow(Vector3 Focus, float Radius, float Strength)
{
    /// <summary>The largest share of a surface's pixels the window takes away, so the occluder still shows as a ghost.</summary>
    public const float MaximumFade = 0.8f;

    /// <summary>Surfaces below this height are never thinned: floors, roads and fields would flicker under the venom.</summary>
    public const float LowestFadedHeight = 0.3f;

    /// <summary>Share of the radius, from the middle, that is fully thinned; the rest ramps down to the rim.</summary>
    public const float SolidCore = 0.6f;

    /// <summary>Surfaces this close in front of the focus, or behind it, stay whole.</summary>
    public const float FocusDepthMargin = 0.2f;

    public bool IsOpen => Strength > 0f && Radius > 0f;

    /// <summary>Share (0 to <see cref="MaximumFade"/>) of a fading surface's pixels taken away at <paramref name="point"/>, seen from <paramref name="camera"/>.</summary>
    public float FadeAt(Vector3 camera, Vector3 point)
    {
        if (!IsOpen || point.Y <= LowestFadedHeight) return 0f;
        var toFocus = Focus - camera;
        var length = toFocus.Length();
        if (length < 1e-4f) return 0f;
        var direction = toFocus / length;
        var relative = point - camera;
        var along = Vector3.Dot(relative, direction);
        if (along <= 0f || along >= length - FocusDepthMargin) return 0f;
        var off = (relative - direction * along).Length();
        var radius = Radius * along / length;
        return Strength * MaximumFade * (1f - SmoothStep(radius * SolidCore, radius, off));
    }

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
