namespace TentacleFeast.Desktop;

/// <summary>Where the game keeps its saves, analytics and log when no --data-dir is given.</summary>
public static class DataFolder
{
    public const string GameFolderName = "TentacleFeast";

    /// <summary>What stops the start when <see cref="Default"/> finds no folder.</summary>
    public const string NoHomeProblem = "There is no home folder to keep the saves in (HOME names no folder that exists). Choose a data folder with --data-dir.";

    /// <summary>The platform's data folder; null without a home folder, as the system reports none when HOME names a missing one.</summary>
    public static string? Default() => For(CurrentPlatform(), Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// The data folder by each platform's convention: the XDG data home on Linux (only an absolute
    /// XDG_DATA_HOME counts, as the XDG rules say), the roaming application data on Windows, Application Support on macOS.
    /// Null when that is no absolute path (no home folder): a relative one would put the saves wherever the game was started from.
    /// </summary>
    public static string? For(DesktopPlatform platform, Func<string, string?> environmentVariable, string home)
    {
        var folder = Conventional(platform, environmentVariable, home);
        return Path.IsPathRooted(folder) ? folder : null;
    }

    private static string Conventional(DesktopPlatform platform, Func<string, string?> environmentVariable, string home)
    {
        switch (platform)
        {
            case DesktopPlatform.Windows:
                var appData = environmentVariable("APPDATA");
                return Path.Combine(string.IsNullOrEmpty(appData) ? Path.Combine(home, "AppData", "Roaming") : appData, GameFolderName);
            case DesktopPlatform.MacOS:
                return Path.Combine(home, "Library", "Application Support", GameFolderName);
            default:
                var dataHome = environmentVariable("XDG_DATA_HOME");
                return Path.Combine(string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome) ? Path.Combine(home, ".local", "share") : dataHome, GameFolderName);
        }
    }

    private static DesktopPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? DesktopPlatform.Windows : OperatingSystem.IsMacOS() ? DesktopPlatform.MacOS : DesktopPlatform.Linux;
}

public enum DesktopPlatform
{
    Linux,
    Windows,
    MacOS,
}
