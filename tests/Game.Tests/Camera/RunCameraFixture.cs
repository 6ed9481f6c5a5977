using System.Numerics;

namespace TentacleFeast.Game.Tests;

/// <summary>
/// A headless run level in miniature: a runner stand-in whose top point is its position, the run camera rig over
/// it, the input manager steering a recording runner, and an input feeder for the finger, keys and stick.
/// </summary>
internal sealed class RunCameraFixture : IDisposable
{
    public RunCameraFixture(bool withSubject = true)
    {
        Host = new GameTestHost();
        Feeder = new InputFeeder();
        Host.Runtime.Input.Source = Feeder;
        Runner = new GameObject("RunVenom").AddComponent<RecordingRunner>();
        Runner.Transform.Position = new Vector3(0f, 1.2f, 4f);
        Camera = RunCameraRig.Build(Host.Runtime, withSubject ? Runner : null);
        Input = new GameObject("InputManager").AddComponent<InputManager>();
        Input.Runner = Runner;
    }

    public GameTestHost Host { get; }
    public InputFeeder Feeder { get; }
    public RecordingRunner Runner { get; }
    public CameraControl Camera { get; }
    public InputManager Input { get; }
    public Transform Rig => Camera.Transform;

    public float ScreenWidth => Host.Runtime.ScreenSize.X;

    public static Vector3 Offset(CameraAnglePreset view) => RunCameraPresets.CreateOffsets()[(int)view];

    public static Vector3 LookAt(CameraAnglePreset view) => RunCameraPresets.CreateLookAtOffsets()[(int)view];

    /// <summary>The camera looks along the direction from its position to <paramref name="point"/>.</summary>
    public void AssertLooksAt(Vector3 point)
    {
        var expected = Vector3.Normalize(point - Rig.Position);
        VectorAssert.Near(expected, Rig.Forward, 1e-4f);
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>The runner as the camera and the input see it: frames its own position, and records the steering it is told.</summary>
internal sealed class RecordingRunner : Component, IRunCameraSubject, IRunSteering
{
    public int Deltas { get; private set; }
    public int Cancels { get; private set; }
    public float LastDelta { get; private set; }
    public float DeltaSum { get; private set; }

    public Vector3 GetPlayerTop() => Transform.Position;

    public void SetDeltaPosition(float d)
    {
        Deltas++;
        LastDelta = d;
        DeltaSum += d;
    }

    public void CancelMovement() => Cancels++;

    public void Forget()
    {
        Deltas = Cancels = 0;
        LastDelta = DeltaSum = 0f;
    }
}
