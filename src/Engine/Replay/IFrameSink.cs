namespace TentacleFeast.Engine.Replay;

/// <summary>Where encoded frames go as they are recorded: a recording file, or a list in a test.</summary>
public interface IFrameSink
{
    void Write(ReadOnlySpan<byte> encodedFrame);
}
