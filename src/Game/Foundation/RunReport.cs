namespace TentacleFeast.Game.Foundation;

/// <summary>
/// What the desktop keeps of a run for a bug report: when the game stops on an error it writes the last minutes of
/// input beside the log, and the cover names the file.
/// </summary>
public static class RunReport
{
    /// <summary>Writes the input kept so far and returns the file's path; null where nothing keeps input (tests, tools) or the file could not be written.</summary>
    public static Func<string?>? WriteInput { get; set; }

    internal static void Reset() => WriteInput = null;
}
