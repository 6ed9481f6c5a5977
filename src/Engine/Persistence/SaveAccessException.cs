namespace TentacleFeast.Engine.Persistence;

/// <summary>
/// A save file that exists but could not be read for a reason other than damage (permissions, a failing drive).
/// The file is left where it is: the caller must not replace it with defaults.
/// </summary>
public sealed class SaveAccessException : Exception
{
    public SaveAccessException(string key, string path, Exception cause, string remedy = "fix its permissions or the disk")
        : base($"{path} could not be read ({cause.Message}); it was left untouched: {remedy}, then start again.", cause)
    {
        Key = key;
        FilePath = path;
    }

    public string Key { get; }
    public string FilePath { get; }
}
