namespace TentacleFeast.Engine.Replay;

/// <summary>The devices of a replay: each frame writes back what the recorded devices wrote in that frame.</summary>
public sealed class ReplayInputSource : IInputSource
{
    /// <summary>The recorded devices of the frame about to step; the replay sets it before each step.</summary>
    public DeviceFrame Current;

    public void Read(InputFrame frame) => Current.ApplyTo(frame);
}
