/*
 * Checks that one holder at a time can have a data folder, first on DataFolderLock.Take directly
 * and then through the whole program. Take either returns a lock that is held until it is
 * disposed, or throws DataFolderException with the sentence the player reads; the program puts its
 * own name before that sentence and exits with a code. RunGame runs Program.Main inside the test
 * process, so a lock the test holds counts as another copy's.
 */
using TentacleFeast.Desktop;

namespace TentacleFeast.Game.Tests.Desktop;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tf-tests", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The constructor creates no folder, and the test on the small filesystem does not use this
    /// one, so there may be nothing to delete.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    [Fact]
    public void A_second_copy_on_a_held_folder_is_refused_and_the_folder_is_free_again_once_released()
    {
        var first = DataFolderLock.Take(_folder);
        var refused = Assert.Throws<DataFolderException>(() => DataFolderLock.Take(_folder));
        Assert.Equal(
            $"The data folder {_folder} is in use by another copy of Tentacle Feast. Close that one first, or choose another folder with --data-dir.",
            refused.Message);

        first.Dispose();
        // Take would throw here if disposing the first lock had not let go of the folder.
        DataFolderLock.Take(_folder).Dispose();
    }

    [Fact]
    public void The_file_a_killed_run_leaves_behind_does_not_block()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, DataFolderLock.FileName), "999999\nand more than a process id\n");

        // Needs no assertion: a refusal would be a DataFolderException, which fails the test.
        using var taken = DataFolderLock.Take(_folder);
    }

    [Fact]
    public void A_fresh_folder_on_a_full_disk_is_refused_with_the_reason_and_holds_nothing()
    {
        // The second argument supplies the stream the lock writes to, so the disk can be full
        // without a real mount.
        var refused = Assert.Throws<DataFolderException>(() => DataFolderLock.Take(_folder, _ => new FullDisk()));
        Assert.Equal($"The data folder {_folder} cannot be used: No space left on device. Choose another folder with --data-dir.", refused.Message);

        // The failed attempt must have let go of whatever it opened, or this take on the real disk
        // would be refused.
        DataFolderLock.Take(_folder).Dispose();
    }

    [MountFact]
    public void A_fresh_folder_on_a_really_full_disk_is_refused_with_exit_code_2_and_the_reason()
    {
        // A real file keeps the lock's line in its buffer: the refusal must not try to write it a second time.
        using var disk = SmallFilesystem.Full();
        var folder = Path.Combine(disk.Path, "data");

        var refused = Assert.Throws<DataFolderException>(() => DataFolderLock.Take(folder));
        Assert.StartsWith($"The data folder {folder} cannot be used: No space left on device", refused.Message);

        var (code, error) = RunGame("--headless", "--frames", "1", "--data-dir", folder);
        Assert.Equal(ExitCodes.BadCommandLine, code);
        Assert.StartsWith($"TentacleFeast: The data folder {folder} cannot be used: No space left on device", error);
        Assert.EndsWith("Choose another folder with --data-dir." + Environment.NewLine, error);
    }

    [Fact]
    public void The_game_exits_with_code_2_while_another_copy_holds_its_data_folder()
    {
        using var otherCopy = DataFolderLock.Take(_folder);
        var (code, error) = RunGame("--headless", "--frames", "1", "--data-dir", _folder);
        Assert.Equal(ExitCodes.BadCommandLine, code);
        Assert.StartsWith($"TentacleFeast: The data folder {_folder} is in use by another copy", error);
        // The refused copy must stop before it opens its log, since the folder belongs to the
        // holder.
        Assert.False(File.Exists(Path.Combine(_folder, "game.log")));
    }

    /// <summary>The game's exit code and what it wrote to standard error.</summary>
    internal static (int Code, string Error) RunGame(params string[] arguments)
    {
        var error = Console.Error;
        using var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            // The tuple is evaluated from left to right, so the text is read only after Main has
            // returned.
            return (Program.Main(arguments), captured.ToString());
        }
        finally
        {
            Console.SetError(error);
        }
    }

    /// <summary>A disk with no room left: every write fails as the operating system fails it.</summary>
    private sealed class FullDisk : Stream
    {
        /// <summary>
        /// Stream's span and single-byte writes end in this overload by default, so they fail with
        /// the same message.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");
        public override void Flush() => throw new IOException("No space left on device");
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => 0;
        public override long Position { get => 0; set => throw new NotSupportedException(); }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
