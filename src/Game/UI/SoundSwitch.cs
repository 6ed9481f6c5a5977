namespace TentacleFeast.Game.UI;

/// <summary>
/// The player's sound settings on the mix: the music switch silences music and sound effects alike, the two levels
/// set the music and effects buses. Applied at start and on every change.
/// </summary>
public static class SoundSwitch
{
    public static void Apply(PlayerInfo? player)
    {
        if (player == null) return;
        var audio = Runtime.Current.Audio;
        audio.Muted = !player.HasMusic;
        audio.MusicVolume = player.MusicVolume;
        audio.EffectsVolume = player.EffectsVolume;
    }
}
