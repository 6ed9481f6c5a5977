namespace TentacleFeast.Engine.Audio;

/// <summary>The sound device as the engine uses it. The window provides a real one; headless runs have none.</summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>Makes the clip ready to play with up to <paramref name="voices"/> copies sounding at once.</summary>
    void Prepare(SoundClip clip, int voices);

    /// <summary>Starts a free copy of a prepared clip; false when every copy is playing.</summary>
    bool Play(SoundClip clip, float volume, float pitch);

    /// <summary>How many copies of the clip are sounding now.</summary>
    int PlayingCount(SoundClip clip);

    /// <summary>Loops the clip as music, replacing any music that plays; null stops it.</summary>
    void SetMusic(SoundClip? clip, float volume);

    void SetMusicVolume(float volume);

    /// <summary>Once a frame: keeps the music stream fed.</summary>
    void Update();
}
