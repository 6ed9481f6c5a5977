using System.Globalization;

namespace TentacleFeast.Game.Persistence;

/// <summary>The names of the game's playable scenes and the stand-in for run levels that are not built yet.</summary>
public static class GameScenes
{
    /// <summary>The free-roam map.</summary>
    public const string Play = "Play";

    /// <summary>The bank heist.</summary>
    public const string Bank = "Bank";

    private const string RunLevelPrefix = "S";

    /// <summary>The scene of run level <paramref name="number"/>: "S1", "S2", …</summary>
    public static string RunLevel(int number) => RunLevelPrefix + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>"S" followed by a level number from 1 up.</summary>
    public static bool IsRunLevel(string name) =>
        name.Length > RunLevelPrefix.Length
        && name.StartsWith(RunLevelPrefix, StringComparison.Ordinal)
        && char.IsAsciiDigit(name[RunLevelPrefix.Length])
        && name[RunLevelPrefix.Length] != '0'
        && int.TryParse(name.AsSpan(RunLevelPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out _);

    /// <summary>A scene of the game itself, as opposed to the developers' pages.</summary>
    public static bool IsGameScene(string name) => name == Play || name == Bank || IsRunLevel(name);

    /// <summary>
    /// The scene to load for <paramref name="name"/>: itself when it is registered, and "Play", with a warning, for a
    /// run level this build does not have yet.
    /// </summary>
    public static string Playable(Runtime runtime, string name)
    {
        if (runtime.Scenes.Exists(name) || !IsRunLevel(name)) return name;
        runtime.Log.Warning($"The run level {name} is not in this build yet; going to {Play} instead.");
        return Play;
    }
}
