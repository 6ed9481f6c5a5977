using System.Numerics;

namespace TentacleFeast.Game.Tests;

/// <summary>A headless runtime with a player stand-in and the free camera rig built over it, as the free-roam scene places it.</summary>
internal sealed class FreeCameraFixture : IDisposable
{
    public FreeCameraFixture(bool smooth = true)
    {
        Host = new GameTestHost();
        Player = new GameObject("Player").Transform;
        Player.Position = new Vector3(3f, 1.5f, -2f);
        Control = FreeCameraRig.Build(Host.Runtime, Player);
        Control.m_SmoothCameraFollow = smooth;
    }

    public GameTestHost Host { get; }
    public Transform Player { get; }
    public FreeCameraControl Control { get; }
    public Transform Rig => Control.Transform;
    public Transform Cam => Control.Cam!.Transform;

    public static Vector3 NormalOffset => FreeCameraPresets.CreateOffsets()[(int)FreeCameraType.Normal];

    public static Vector3 PresetOffset(FreeCameraType view) => FreeCameraPresets.CreateOffsets()[(int)view];

    public static Vector3 PresetRotation(FreeCameraType view) => FreeCameraPresets.CreateRotations()[(int)view];

    /// <summary>Where the rig frames the player in the given view: the player's ground point plus the view's offset.</summary>
    public Vector3 Framed(Vector3 offset) => new Vector3(Player.Position.X, 0f, Player.Position.Z) + offset;

    public void SetTimeScale(float scale) => Host.Runtime.Clock.TimeScale = scale;

    public void Dispose() => Host.Dispose();
}

internal static class VectorAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        if (Vector3.Distance(expected, actual) > tolerance) Assert.Fail($"Expected {expected}, got {actual} (off by {Vector3.Distance(expected, actual)}).");
    }

    public static void SameRotation(Quaternion expected, Quaternion actual, float tolerance = 1e-4f)
    {
        // q and -q are the same turn.
        var dot = MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual)));
        if (1f - dot > tolerance) Assert.Fail($"Expected rotation {expected}, got {actual}.");
    }
}
