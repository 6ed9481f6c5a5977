
namespace TentacleFeast.Game.Persistence;

/// <summary>How a start ended.</summary>
public enum StartResult
{
    /// <summary>Tables and records are loaded, the support object runs; the first scene is chosen.</summary>
    Ready,

    /// <summary>The tables or the resource configuration could not be used; nothing was loaded or saved.</summary>
    Refused,

    /// <summary>A save file exists but cannot be read; it was left exactly where it is.</summary>
    SaveUnreadable,
}

/// <summary>What a start came to: ready with the scene to go to, or stopped with the reason.</summary>
public sealed record StartOutcome(StartResult Result, string FirstScene, DataLoadFailure? Failure)
{
    public static StartOutcome Ready(string firstScene) => new(StartResult.Ready, firstScene, null);

    public static StartOutcome Stopped(DataLoadFailure failure) =>
        new(failure.SaveLeftInPlace ? StartResult.SaveUnreadable : StartResult.Refused, string.Empty, failure);

    public bool IsReady => Result == StartResult.Ready;

    /// <summary>Why the start stopped, with the file's name rather than its whole path; empty when it is ready.</summary>
    public string Reason => Failure is { } failure ? ForThePlayer(failure) : string.Empty;

    private static string ForThePlayer(DataLoadFailure failure)
    {
        var name = Path.GetFileName(failure.Source);
        return failure.Reason.Contains(name, StringComparison.Ordinal) ? failure.Reason : $"{name}: {failure.Reason}";
    }
}

/// <summary>
/// What a start is asked for: the scene to go to (null: the player's own first scene, a tutorial run level or the
/// map) and the development overrides of the boss row, the track and the player level (-1 leaves the game's own).
/// </summary>
public sealed record StartOptions(string? Scene = null, int BossLv = -1, int SelectLv = -1, int PlayerLv = -1);
