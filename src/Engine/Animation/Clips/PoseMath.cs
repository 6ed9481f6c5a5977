using System.Numerics;

namespace TentacleFeast.Engine.Animation;

/// <summary>Small helpers the clips share: turns in degrees about the part's axes and eased blends.</summary>
internal static class PoseMath
{
    private const float Radians = MathF.PI / 180f;

    /// <summary>About +X: positive tips the top forward (+Z) and swings a hanging limb backward.</summary>
    public static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * Radians);

    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Radians);

    public static Quaternion Roll(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Radians);

    /// <summary>0 at <paramref name="from"/>, 1 at <paramref name="to"/>, eased at both ends, clamped outside.</summary>
    public static float SmoothStep(float from, float to, float value)
    {
        var t = Math.Clamp((value - from) / (to - from), 0f, 1f);
        return t * t * (3 - 2 * t);
    }
}
