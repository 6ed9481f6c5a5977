/*
 * Tests the check of the saves folder from two sides: the refusals run the game through
 * DataFolderLockTests.RunGame and read its exit code and error text, while the passing case calls
 * SaveFolderCheck.Ensure directly. The constructor makes a data folder for each test but no saves
 * folder in it, which is left to the test.
 */
using TentacleFeast.Desktop;

namespace TentacleFeast.Game.Tests.Desktop;

/// <summary>A saves folder the game cannot write inside a usable data folder is refused at start, not found out at the first save.</summary>
public sealed class SaveFolderCheckTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tf-tests", Guid.NewGuid().ToString("N"));

    public SaveFolderCheckTests() => Directory.CreateDirectory(_folder);

    private string Saves => Path.Combine(_folder, "saves");

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    [Fact]
    public void A_saves_link_to_nowhere_is_refused_with_exit_code_2_and_the_reason()
    {
        var gone = Path.Combine(_folder, "gone");
        File.CreateSymbolicLink(Saves, gone);

        var error = AssertRefused();
        Assert.Contains($"it is a link to {gone}, which does not exist", error);
    }

    [MountFact]
    public void A_read_only_saves_folder_is_refused_with_exit_code_2_and_the_reason()
    {
        // Disposed when the test method ends, so the filesystem is unmounted before Dispose
        // deletes the data folder around it.
        using var readOnly = SmallFilesystem.ReadOnlyAt(Saves);

        Assert.Contains("Read-only file system", AssertRefused());
    }

    [Fact]
    public void A_writable_saves_folder_passes_and_keeps_no_trace_of_the_check()
    {
        SaveFolderCheck.Ensure(Saves);

        // Listing a missing folder throws, so this also proves that Ensure made the folder.
        Assert.Empty(Directory.GetFileSystemEntries(Saves));
    }

    private string AssertRefused()
    {
        var (code, error) = DataFolderLockTests.RunGame("--headless", "--frames", "1", "--data-dir", _folder);

        Assert.Equal(ExitCodes.BadCommandLine, code);
        Assert.StartsWith($"TentacleFeast: The saves folder {Saves} cannot be written: ", error);
        Assert.EndsWith("Make it writable, or choose another data folder with --data-dir." + Environment.NewLine, error);
        // Refused before the game began: nothing was played, so nothing was lost.
        Assert.False(File.Exists(Path.Combine(_folder, "game.log")));
        return error;
    }
}
