/*
 * Finds the repository by walking up from the test binaries to the folder that holds the solution
 * file, and builds the other paths from that root. Tests that edit tables work on a copy, so the
 * committed ones stay unchanged.
 */
namespace TentacleFeast.Game.Tests.Config;

/// <summary>Paths of the committed tables and configuration file, found from the test binaries upwards.</summary>
internal static class RepositoryFiles
{
    /// <summary>
    /// Searched once, when the type is first used; a failed search then surfaces wrapped in a
    /// TypeInitializationException.
    /// </summary>
    public static string Root { get; } = FindRoot();

    public static string TablesFolder => Path.Combine(Root, "data", "tables");

    public static string CommittedConfiguration =>
        Path.Combine(Root, "src", "Game", "StreamingAssets", GameConfigurationsCodec.FileName);

    /// <summary>Copies the committed tables into a fresh temporary folder.</summary>
    public static string CopyTables()
    {
        // The random name keeps tests that run in parallel apart. Deleting the folder is up to the
        // caller.
        var folder = Path.Combine(Path.GetTempPath(), "tables-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(TablesFolder, "*" + GameConfigurationsTables.Extension))
        {
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        }

        return folder;
    }

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "TentacleFeast.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("TentacleFeast.slnx not found above " + AppContext.BaseDirectory);
    }
}
