/*
 * Checks how DataFolder.For picks the default data folder from the platform, a lookup of
 * environment variables and the home folder. All three are passed in, so every platform's rule can
 * be tested on any machine without touching the real environment.
 */
using TentacleFeast.Desktop;

namespace TentacleFeast.Game.Tests.Desktop;

public sealed class DataFolderTests
{
    private const string Home = "/home/player";

    /// <summary>
    /// A variable counts only on its own platform and only as an absolute path: relative/xdg falls
    /// back to the folder under home, and macOS ignores XDG_DATA_HOME even when it is set.
    /// </summary>
    [Theory]
    [InlineData(DesktopPlatform.Linux, null, null, "/home/player/.local/share/TentacleFeast")]
    [InlineData(DesktopPlatform.Linux, "/data/xdg", null, "/data/xdg/TentacleFeast")]
    [InlineData(DesktopPlatform.Linux, "relative/xdg", null, "/home/player/.local/share/TentacleFeast")]
    [InlineData(DesktopPlatform.Windows, null, "/roaming", "/roaming/TentacleFeast")]
    [InlineData(DesktopPlatform.Windows, null, null, "/home/player/AppData/Roaming/TentacleFeast")]
    [InlineData(DesktopPlatform.MacOS, "/data/xdg", null, "/home/player/Library/Application Support/TentacleFeast")]
    public void The_default_folder_follows_each_platform(DesktopPlatform platform, string? xdgDataHome, string? appData, string expected)
    {
        string? Variable(string name) => name switch
        {
            "XDG_DATA_HOME" => xdgDataHome,
            "APPDATA" => appData,
            _ => null,
        };

        // Path separators differ by the system running the test, so both kinds are compared as
        // forward slashes.
        Assert.Equal(expected, DataFolder.For(platform, Variable, Home)!.Replace('\\', '/'));
    }

    // The system gives no home folder when HOME names one that does not exist.
    [Theory]
    [InlineData(DesktopPlatform.Linux, null, null)]
    [InlineData(DesktopPlatform.Linux, "relative/xdg", null)]
    [InlineData(DesktopPlatform.Windows, null, null)]
    [InlineData(DesktopPlatform.Windows, null, "relative")]
    [InlineData(DesktopPlatform.MacOS, null, null)]
    public void Without_a_home_folder_there_is_no_default_rather_than_one_under_the_current_folder(DesktopPlatform platform, string? xdgDataHome, string? appData)
    {
        string? Variable(string name) => name switch
        {
            "XDG_DATA_HOME" => xdgDataHome,
            "APPDATA" => appData,
            _ => null,
        };

        // Joining onto an empty home would give a relative path, hence null even where APPDATA is
        // set but relative.
        Assert.Null(DataFolder.For(platform, Variable, ""));
    }
}
