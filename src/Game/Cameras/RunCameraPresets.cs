using System.Numerics;

namespace TentacleFeast.Game.Cameras;

/// <summary>The run camera's views as designed: where it sits from the runner, the point near the runner it looks at, and whether it keeps to the track's centre line.</summary>
public static class RunCameraPresets
{
    public const int Count = 5;

    /// <summary>Added to the followed point, indexed by <see cref="CameraAnglePreset"/>.</summary>
    public static Vector3[] CreateOffsets() =>
    [
        new(0f, 3.4f, -5.9f),
        new(4.7f, 10.89f, -7.73f),
        new(4.33f, -1.5f, -6.07f),
        new(12.9f, 8f, -15.21f),
        Vector3.Zero,
    ];

    /// <summary>Added to the followed point to give the point looked at, indexed by <see cref="CameraAnglePreset"/>.</summary>
    public static Vector3[] CreateLookAtOffsets() =>
    [
        new(0f, 2f, 6f),
        new(0f, 3.13f, 2.33f),
        new(-2.32f, -1.77f, 8.19f),
        new(0f, 0f, 1.64f),
        Vector3.Zero,
    ];

    /// <summary>Views that ignore the runner's x, indexed by <see cref="CameraAnglePreset"/>.</summary>
    public static bool[] CreateLocks() => [false, false, true, false, false];
}
