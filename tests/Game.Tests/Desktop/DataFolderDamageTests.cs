/*
 * Starts the game in-process through DataFolderLockTests.RunGame on a temporary folder where
 * something of the wrong kind sits in the place of a file. Each test plants that object first,
 * runs a few headless frames, then checks the exit code and the reason on standard error. The
 * constructor makes the folder because the planting comes before the game could create it.
 */
using TentacleFeast.Desktop;
using TentacleFeast.TestSupport;

namespace TentacleFeast.Game.Tests.Desktop;

/// <summary>Things in the data folder that are not the files the game keeps there: the start refuses them with exit code 2 and leaves them be.</summary>
public sealed class DataFolderDamageTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tf-tests", Guid.NewGuid().ToString("N"));

    public DataFolderDamageTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    [Fact]
    public void A_pipe_in_place_of_the_lock_file_is_refused_with_exit_code_2_and_the_reason()
    {
        var lockPath = Path.Combine(_folder, DataFolderLock.FileName);
        NamedPipe.Make(lockPath);

        var (code, error) = DataFolderLockTests.RunGame("--headless", "--frames", "1", "--data-dir", _folder);

        Assert.Equal(ExitCodes.BadCommandLine, code);
        Assert.StartsWith($"TentacleFeast: The data folder {_folder} cannot be used: ", error);
        Assert.EndsWith("Choose another folder with --data-dir." + Environment.NewLine, error);
    }

    [Fact]
    public void A_folder_in_place_of_a_saves_backup_is_refused_with_exit_code_2_before_the_save_is_touched()
    {
        var saves = Path.Combine(_folder, "saves");
        var main = Path.Combine(saves, "PlayerInfo.json");
        var backup = main + ".bak";
        // Creating the backup as a folder also creates saves above it, so the main file can be
        // written there next.
        Directory.CreateDirectory(backup);
        File.WriteAllText(main, "{\"TutorialLvIndex\": 3}");
        var stored = File.ReadAllBytes(main);

        var (code, error) = DataFolderLockTests.RunGame("--headless", "--frames", "10", "--data-dir", _folder);

        Assert.Equal(ExitCodes.SaveUnreadable, code);
        Assert.Contains($"{backup} could not be read (it is a folder where the save keeps a file)", error);
        Assert.Equal(stored, File.ReadAllBytes(main));
        Assert.True(Directory.Exists(backup));
        // No set-aside copy may appear either: the start has to stop before it treats the readable
        // main file as damaged.
        Assert.Empty(Directory.GetFiles(saves, "*.corrupt-*"));
    }
}
