/*
 * Stages what can go wrong between a save and the disk and checks which file survives, which one
 * loads and what is reported. Two kinds of fault are kept apart: content that cannot be read is
 * moved aside and the backup loads, while a file or folder that cannot be accessed stops the load
 * with SaveAccessException and nothing is moved. Most tests save twice to get a main file and a
 * backup, then damage the files directly or set a failure on StagedFiles, which otherwise passes
 * calls to the real disk. Tests that need the machine's own behaviour use the runtime's store.
 */
using System.Text;
using TentacleFeast.TestSupport;

namespace TentacleFeast.Engine.Tests.Persistence;

/// <summary>Damaged files, files the machine will not hand over, a full disk, and the folder flush.</summary>
public sealed class SaveStoreFaultTests : IDisposable
{
    private const string Key = "profile";
    private readonly TestRuntime _host = new();
    private readonly List<string> _errors = new();
    private readonly StagedFiles _files = new();
    private readonly SaveStore _store;

    public SaveStoreFaultTests()
    {
        // Damaged and failing files are the point here: each test checks the lines it expects itself.
        _host.ExpectErrors();
        _host.Runtime.Log.Written += (level, message) =>
        {
            if (level == LogLevel.Error) _errors.Add(message);
        };
        _store = new SaveStore(Path.Combine(_host.Folder, "saves"), _host.Runtime.Log, _files);
    }

    public void Dispose() => _host.Dispose();

    public sealed class Profile
    {
        public long Coins;
        public string Name = "";
    }

    private string MainPath => Path.Combine(_store.Folder, Key + ".json");
    private string BackupPath => MainPath + ".bak";
    /// <summary>
    /// The pattern has a wildcard after .json as well, so it finds a main file and a backup that
    /// were moved aside; a single match means that only one of them was.
    /// </summary>
    private string[] CorruptFiles() => Directory.GetFiles(_store.Folder, Key + ".json*.corrupt-*");

    /// <summary>A good backup (coins 5) and a main file with the given bytes.</summary>
    private void StageMainOverGoodBackup(byte[] main)
    {
        // The second save turns the first into the backup. The main file is then overwritten
        // behind the store's back, so a load that gives 5 can only have come from the backup.
        _store.Save(Key, new Profile { Coins = 5 });
        _store.Save(Key, new Profile { Coins = 6 });
        File.WriteAllBytes(MainPath, main);
    }

    // Only the names go into the data rows: a discovery that serialises them (mutation runs do) chokes on the
    // oversized file, so each test builds its bytes itself.
    public static TheoryData<string> DamagedFiles() =>
    [
        "lone surrogate in a value",
        "lone surrogate in a field name",
        "invalid UTF-8",
        "nesting too deep",
        "duplicate field",
        "larger than a save may be",
    ];

    /// <summary>
    /// Each row spoils one thing. The surrogates are written as escapes, so the bytes themselves
    /// are plain ASCII and only the decoded text is invalid. In the UTF-8 row, 0xC3 announces a
    /// two-byte character that 0x28 cannot continue. The nesting row puts 40 arrays inside the
    /// object. A name without bytes here throws, so a new row cannot pass untested.
    /// </summary>
    private static byte[] Damaged(string damage) => damage switch
    {
        "lone surrogate in a value" => Encoding.ASCII.GetBytes("{\"Coins\":1,\"Name\":\"\\ud800\"}"),
        "lone surrogate in a field name" => Encoding.ASCII.GetBytes("{\"Coins\":1,\"\\udc00\":true}"),
        "invalid UTF-8" => [.. "{\"Name\":\""u8, 0xC3, 0x28, .. "\"}"u8],
        "nesting too deep" => Encoding.ASCII.GetBytes("{\"Coins\":1,\"x\":" + new string('[', 40) + new string(']', 40) + "}"),
        "duplicate field" => Encoding.ASCII.GetBytes("{\"Coins\":1,\"Coins\":2}"),
        "larger than a save may be" => Oversized(),
        _ => throw new ArgumentOutOfRangeException(nameof(damage), damage, null),
    };

    /// <summary>
    /// An opening brace, spaces and a closing brace make a valid empty JSON object, so only its
    /// size, ten bytes over the limit, can be the reason to refuse it.
    /// </summary>
    private static byte[] Oversized()
    {
        var huge = new byte[SaveStore.MaxFileBytes + 10];
        huge.AsSpan().Fill((byte)' ');
        huge[0] = (byte)'{';
        huge[^1] = (byte)'}';
        return huge;
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_file_the_reader_refuses_in_any_way_is_moved_aside_and_the_backup_loads(string damage)
    {
        StageMainOverGoodBackup(Damaged(damage));

        Assert.True(_store.TryLoad<Profile>(Key, out var profile), damage);
        Assert.Equal(5, profile.Coins);
        Assert.Single(CorruptFiles());
        Assert.Contains(_errors, e => e.Contains("unreadable", StringComparison.Ordinal));
        // Loads again through the other entry point, after the damaged file has been moved aside;
        // the backup's 5 must still come back.
        Assert.True(_store.TryLoadJson(Key, out var json), "the same file read as fields");
        Assert.Equal(5, (long)json["Coins"]!);
    }

    [Fact]
    public void A_file_the_callers_check_refuses_counts_as_damage()
    {
        StageMainOverGoodBackup(Encoding.ASCII.GetBytes("{\"Coins\":1000000}"));

        // The check returns a reason to refuse the file or null to accept it. The main file's
        // 1000000 is above 100 and gives "too rich"; the backup's 5 passes. The reason must turn
        // up in the error log.
        Assert.True(_store.TryLoadJson(Key, json => (long)json["Coins"]! > 100 ? "too rich" : null, out var json));

        Assert.Equal(5, (long)json["Coins"]!);
        Assert.Contains(_errors, e => e.Contains("too rich", StringComparison.Ordinal));
        Assert.Single(CorruptFiles());
    }

    [Fact]
    public void A_file_that_cannot_be_opened_is_left_where_it_is_and_the_load_stops()
    {
        // Leaves coins 2 in the main file and 1 in the backup. Falling back to that backup would
        // hand the player older progress although the newer file is intact, so the load has to
        // throw instead.
        _store.Save(Key, new Profile { Coins = 1 });
        _store.Save(Key, new Profile { Coins = 2 });
        var main = File.ReadAllBytes(MainPath);
        _files.ReadFailure = new UnauthorizedAccessException("Permission denied");

        var refused = Assert.Throws<SaveAccessException>(() => _store.TryLoad<Profile>(Key, out _));

        Assert.Equal(MainPath, refused.FilePath);
        Assert.Contains("left untouched", refused.Message, StringComparison.Ordinal);
        // Reads the disk directly, so the staged read failure does not get in the way.
        Assert.Equal(main, File.ReadAllBytes(MainPath));
        Assert.True(File.Exists(BackupPath));
        Assert.Empty(CorruptFiles());
    }

    [UnlessPermissionsIgnoredFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_file_without_read_permission_is_left_where_it_is()
    {
        // The runtime's own store, not the staged one: here the refusal has to come from the
        // operating system.
        var store = _host.Runtime.SaveStore;
        store.Save(Key, new Profile { Coins = 3 });
        var main = Path.Combine(store.Folder, Key + ".json");
        File.SetUnixFileMode(main, UnixFileMode.None);
        try
        {
            Assert.Throws<SaveAccessException>(() => store.TryLoad<Profile>(Key, out _));
            Assert.True(File.Exists(main));
            Assert.Empty(Directory.GetFiles(store.Folder, "*.corrupt-*"));
        }
        finally
        {
            // Put back even when an assertion fails, so that no unreadable file is left behind.
            File.SetUnixFileMode(main, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pipe_in_place_of_the_main_file_is_moved_aside_without_waiting_for_a_writer_and_the_backup_loads(bool throughALink)
    {
        // Only the backup matters here: the empty main file is deleted at once to free its name
        // for the pipe or the link.
        StageMainOverGoodBackup([]);
        File.Delete(MainPath);
        // With a link, the pipe lies outside the save folder and the main file's name only points
        // to it, so a check that looks at the link alone would miss it.
        var pipe = throughALink ? Path.Combine(_host.Folder, "pipe") : MainPath;
        NamedPipe.Make(pipe);
        if (throughALink) File.CreateSymbolicLink(MainPath, pipe);
        Profile? profile = null;

        // Opening a pipe to read normally blocks until someone opens it to write, and nobody does
        // here, so the load runs under a time limit instead of hanging the test run.
        Assert.True(NamedPipe.FinishesInTime(pipe, () => _store.TryLoad(Key, out profile)), "the load waited on the pipe");

        Assert.Equal(5, profile!.Coins);
        Assert.Single(CorruptFiles());
    }

    // Every save of the session would fail on the folder, so the load refuses to start on it and moves nothing.
    [Theory]
    [InlineData(".json")]
    [InlineData(".json.bak")]
    [InlineData(".json.tmp")]
    public void A_folder_under_one_of_the_keys_file_names_stops_the_load_and_is_left_where_it_is(string suffix)
    {
        // The main file is valid this time, so no damage is involved and the folder alone must
        // stop the load.
        StageMainOverGoodBackup(Encoding.ASCII.GetBytes("{\"Coins\":6}"));
        var folder = Path.Combine(_store.Folder, Key + suffix);
        // File.Delete does nothing when the file is missing, so the same line serves the .tmp
        // case, where a finished save leaves no file.
        File.Delete(folder);
        // The inner folder shows afterwards that the content was kept as well, not just the name.
        Directory.CreateDirectory(Path.Combine(folder, "inside"));

        var refused = Assert.Throws<SaveAccessException>(() => _store.TryLoad<Profile>(Key, out _));

        Assert.Equal(folder, refused.FilePath);
        Assert.Contains("it is a folder where the save keeps a file", refused.Message, StringComparison.Ordinal);
        Assert.Contains("move that folder away", refused.Message, StringComparison.Ordinal);
        Assert.True(Directory.Exists(Path.Combine(folder, "inside")));
        Assert.Empty(CorruptFiles());
    }

    [Fact]
    public void A_write_that_fails_on_a_full_disk_keeps_the_old_main_file_and_backup()
    {
        _store.Save(Key, new Profile { Coins = 1 });
        _store.Save(Key, new Profile { Coins = 2 });
        var main = File.ReadAllBytes(MainPath);
        var backup = File.ReadAllBytes(BackupPath);
        _files.WriteFailure = new IOException("No space left on device", 28);

        // Unlike a background save, a direct save passes the failure on to its caller.
        Assert.Throws<IOException>(() => _store.Save(Key, new Profile { Coins = 3 }));

        Assert.Equal(main, File.ReadAllBytes(MainPath));
        Assert.Equal(backup, File.ReadAllBytes(BackupPath));
        // StagedFiles leaves a half-written temporary file when it fails, so its absence shows
        // that the store cleaned up.
        Assert.False(File.Exists(MainPath + ".tmp"));
        _files.WriteFailure = null;
        _store.Save(Key, new Profile { Coins = 4 });
        Assert.True(_store.TryLoad<Profile>(Key, out var profile));
        Assert.Equal(4, profile.Coins);
    }

    [Fact]
    public void The_folder_is_flushed_after_the_new_file_is_in_place()
    {
        _store.Save(Key, new Profile { Coins = 1 });
        // Set after the first save, so it sees only the second. It runs in the middle of that
        // save: were the folder flushed before the new file took its place, the main file would
        // still hold 1.
        _files.OnFlushFolder = folder =>
        {
            Assert.Equal(_store.Folder, folder);
            Assert.Contains("\"Coins\": 2", File.ReadAllText(MainPath), StringComparison.Ordinal);
        };

        _store.Save(Key, new Profile { Coins = 2 });

        // One flush for each save; this also proves that the callback above was reached.
        Assert.Equal(2, _files.FolderFlushes);
    }

    [Fact]
    public void The_real_folder_flush_runs_without_error()
    {
        var store = _host.Runtime.SaveStore;
        store.Save(Key, new Profile { Coins = 1 });
        DiskSaveFiles.Instance.FlushFolder(store.Folder);
        // A folder that does not exist must be passed over without an exception.
        DiskSaveFiles.Instance.FlushFolder(Path.Combine(store.Folder, "no such folder"));
        Assert.Empty(_errors);
    }

    /// <summary>The disk, with faults to stage.</summary>
    private sealed class StagedFiles : ISaveFiles
    {
        public Exception? ReadFailure;
        public Exception? WriteFailure;
        public Action<string>? OnFlushFolder;
        public int FolderFlushes;

        /// <summary>
        /// Fails only for files that exist; a missing one still goes to the real disk and is
        /// reported as missing, which is a different case from a file that will not open.
        /// </summary>
        public Stream? OpenRead(string path) => ReadFailure != null && File.Exists(path) ? throw ReadFailure : DiskSaveFiles.Instance.OpenRead(path);

        public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
        {
            if (WriteFailure != null)
            {
                // A full disk fails part way: the temporary file exists, half written.
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)].ToArray());
                throw WriteFailure;
            }
            DiskSaveFiles.Instance.WriteDurably(path, bytes);
        }

        public void FlushFolder(string folder)
        {
            // The callback comes before the real flush and sees the folder just as the store left
            // it when it asked.
            FolderFlushes++;
            OnFlushFolder?.Invoke(folder);
            DiskSaveFiles.Instance.FlushFolder(folder);
        }
    }
}

/// <summary>Runs only where taking away read permission stops reads (not as root).</summary>
public sealed class UnlessPermissionsIgnoredFactAttribute : FactAttribute
{
    public UnlessPermissionsIgnoredFactAttribute()
    {
        // xunit reports a test as skipped, with this text, once Skip is set. Windows is ruled out
        // first because the probe calls Unix-only methods.
        if (OperatingSystem.IsWindows()) Skip = "Unix file modes only.";
        else if (PermissionsAreIgnored()) Skip = "This user (root) reads files whatever their mode, so a mode cannot make a save unreadable here; the staged read failure covers the behaviour.";
    }

    /// <summary>
    /// Finds out by trying: it takes every permission from a temporary file and reads it. If the
    /// read succeeds, modes do not bind this user; if it is refused, they do. The finally block
    /// runs either way, so the probe is deleted in both cases.
    /// </summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static bool PermissionsAreIgnored()
    {
        // The random part keeps test processes that probe at the same time off each other's file.
        var probe = Path.Combine(Path.GetTempPath(), "tf-permission-probe-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(probe, "x");
        try
        {
            File.SetUnixFileMode(probe, UnixFileMode.None);
            File.ReadAllBytes(probe);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
        finally
        {
            File.SetUnixFileMode(probe, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            File.Delete(probe);
        }
    }
}
