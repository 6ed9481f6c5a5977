using TentacleFeast.Engine.Diagnostics;
using TentacleFeast.Engine.Persistence;
using TentacleFeast.Engine.Resources;

namespace TentacleFeast.Desktop;

/// <summary>
/// The data folder's saves and settings as a run found them, before the game read them: a recording carries them,
/// and a replay starts from them in a folder of its own. Read at the start of every run, so the input ring of a
/// short run is a whole replay.
/// </summary>
public sealed class StartSave
{
    public const string SettingsFile = "settings.json";
    public const string SavesFolder = "saves";

    /// <summary>Far beyond any real save; a larger file is left out of the recording (the log says so).</summary>
    public const int MaxFileBytes = 2 * SaveStore.MaxFileBytes;
    public const int MaxFiles = 256;

    public StartSave(IReadOnlyList<SavedFile> files) => Files = files;

    public IReadOnlyList<SavedFile> Files { get; }

    /// <summary>One file: the settings (in the folder itself) or a save record (under saves/), by its name alone.</summary>
    public sealed record SavedFile(bool IsSave, string Name, byte[] Bytes);

    public static StartSave Read(string dataFolder, Logger log)
    {
        var files = new List<SavedFile>();
        TryAdd(files, false, Path.Combine(dataFolder, SettingsFile), log);
        var saves = Path.Combine(dataFolder, SavesFolder);
        if (Directory.Exists(saves))
        {
            var names = Directory.GetFiles(saves);
            Array.Sort(names, StringComparer.Ordinal);
            foreach (var path in names)
            {
                if (files.Count >= MaxFiles)
                {
                    log.Warning($"The saves folder holds more than {MaxFiles} files; a replay of this run starts without the rest.");
                    break;
                }
                TryAdd(files, true, path, log);
            }
        }
        return new StartSave(files);
    }

    /// <summary>Writes the files into a new, empty data folder.</summary>
    public void WriteTo(string dataFolder)
    {
        Directory.CreateDirectory(Path.Combine(dataFolder, SavesFolder));
        foreach (var file in Files)
        {
            File.WriteAllBytes(file.IsSave ? Path.Combine(dataFolder, SavesFolder, file.Name) : Path.Combine(dataFolder, file.Name), file.Bytes);
        }
    }

    /// <summary>A name a recording may give: a plain file name, nothing that leaves its folder.</summary>
    public static bool IsPlainName(string name) =>
        name.Length is > 0 and <= 200 && name != "." && name != ".." && name.IndexOfAny(['/', '\\', ':', '\0']) < 0
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;

    private static void TryAdd(List<SavedFile> files, bool isSave, string path, Logger log)
    {
        try
        {
            // Asked before opening: a pipe or a device in its place says it has no bytes and is kept as an empty file.
            if (ReadableFile.Length(path) is not { } length) return;
            var name = Path.GetFileName(path);
            if (length > MaxFileBytes)
            {
                log.Warning($"{name} is {length} bytes, too large to keep for a replay; a replay of this run starts without it.");
                return;
            }
            files.Add(new SavedFile(isSave, name, length == 0 ? [] : FileBytes.ReadAtMost(path, (int)length)));
        }
        catch (Exception unreadable) when (unreadable is IOException or UnauthorizedAccessException)
        {
            // The game's own load reports a file it cannot read; the replay just starts without it.
            log.Info($"{Path.GetFileName(path)} could not be kept for a replay: {unreadable.Message}");
        }
    }
}
