
namespace TentacleFeast.Content.Sandbox;

/// <summary>Loops the theme quietly while its scene lasts, then stops it and puts the music volume back.</summary>
public sealed class SandboxMusic : Component
{
    private float _volumeBefore;
    private bool _playing;

    public float Volume { get; set; } = 0.25f;

    protected override void Start()
    {
        var audio = Runtime.Audio;
        _volumeBefore = audio.MusicVolume;
        audio.MusicVolume = Volume;
        audio.PlayMusic(Sounds.Theme);
        _playing = true;
    }

    protected override void OnDestroy()
    {
        if (!_playing) return;
        var audio = Runtime.Audio;
        audio.PlayMusic(null);
        audio.MusicVolume = _volumeBefore;
    }
}
