namespace TentacleFeast.Engine.Audio;

/// <summary>Where the mix goes: the window's sound device, or memory in tests. Headless runs have none.</summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>Once a frame, after its plays started: takes from the mix what the output needs for the real time that passed.</summary>
    void Feed(AudioMixer mix, float deltaSeconds);
}
