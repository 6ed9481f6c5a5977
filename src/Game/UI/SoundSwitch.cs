namespace TentacleFeast.Game.UI;

/// <summary>The player's music switch silences music and sound effects alike; applied at start and on every change.</summary>
public static class SoundSwitch
{
    public static void Apply(PlayerInfo? player)
    {
        if (player != null) Runtime.Current.Audio.Muted = !player.HasMusic;
    }
}
