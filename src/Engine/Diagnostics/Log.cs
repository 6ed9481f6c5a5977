/*
 * Looks up Runtime.Current on every call and keeps nothing itself, so a change of runtime takes
 * effect with the next line logged.
 */
namespace TentacleFeast.Engine.Diagnostics;

/// <summary>Static view of the current runtime's log, for game code.</summary>
public static class Log
{
    public static void Debug(string message) => Runtime.Current.Log.Debug(message);
    public static void Info(string message) => Runtime.Current.Log.Info(message);
    public static void Notice(string message) => Runtime.Current.Log.Notice(message);
    public static void Warning(string message) => Runtime.Current.Log.Warning(message);
    public static void Error(string message) => Runtime.Current.Log.Error(message);

    /// <summary>
    /// An interpolated string with runtime values binds here, not to the string overload;
    /// Logger.Write empties the line through Finish, so a line can be logged only once.
    /// </summary>
    public static void Debug(ref LogLine line) => Runtime.Current.Log.Debug(ref line);
    public static void Info(ref LogLine line) => Runtime.Current.Log.Info(ref line);
    public static void Notice(ref LogLine line) => Runtime.Current.Log.Notice(ref line);
    public static void Warning(ref LogLine line) => Runtime.Current.Log.Warning(ref line);
    public static void Error(ref LogLine line) => Runtime.Current.Log.Error(ref line);
}
