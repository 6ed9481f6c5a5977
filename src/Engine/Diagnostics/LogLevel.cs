namespace TentacleFeast.Engine.Diagnostics;

/// <summary>How much a log line matters, least first.</summary>
public enum LogLevel
{
    /// <summary>Detail for a developer reading the log file.</summary>
    Debug,

    /// <summary>What the game did: loads, settings read, advertisements shown.</summary>
    Info,

    /// <summary>A milestone someone watching the console wants to see: a scene switch, a bot's report.</summary>
    Notice,

    /// <summary>Something was off and the game mended it or went around it: a repaired save value, a missing sound.</summary>
    Warning,

    /// <summary>Something went wrong: a file that cannot be read, a callback that threw.</summary>
    Error,
}
