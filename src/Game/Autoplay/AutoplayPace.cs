namespace TentacleFeast.Game.Autoplay;

/// <summary>How the bot plays.</summary>
public enum AutoplayPace
{
    /// <summary>Reads every position on the map, plans its way round walls to anything, reacts at once.</summary>
    Careful,

    /// <summary>
    /// Plays by what the window shows: goes only for prey in view, walks straight at what it sees and slides along
    /// what is in the way, follows the home arrow and the base's signs, wanders when nothing is in view, and reacts
    /// with a person's delay.
    /// </summary>
    Newcomer,
}
