using System.Numerics;

namespace TentacleFeast.Game.Cameras;

/// <summary>The free camera's views as designed: where the rig sits from the target's ground point, and how it is turned.</summary>
public static class FreeCameraPresets
{
    public const int Count = 5;

    /// <summary>Added to the target's ground position, indexed by <see cref="FreeCameraType"/>.</summary>
    public static Vector3[] CreateOffsets() =>
    [
        new(0f, 14f, -6.9f),
        new(-4.44f, 5.9f, -7.77f),
        new(13.5f, 25f, -21f),
        new(0f, 1f, 0f),
        Vector3.Zero,
    ];

    /// <summary>The rig's local rotation in Euler degrees, indexed by <see cref="FreeCameraType"/>.</summary>
    public static Vector3[] CreateRotations() =>
    [
        new(60f, 0f, 0f),
        new(33.9f, 29.5f, 0f),
        new(-0.5f, 1f, 2f),
        new(0f, 1f, 2f),
        Vector3.Zero,
    ];
}
