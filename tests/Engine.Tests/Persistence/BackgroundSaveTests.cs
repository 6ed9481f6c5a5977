/*
 * Runs background saves against a disk that can be held in mid-write or made to fail, so the
 * hand-over between the caller and the store's worker can be checked step by step. GatedFiles
 * stands between the store and the real disk: a test closes its gate, hands over a save, waits
 * until the worker is inside the write, checks what it needs, then opens the gate. The gate must
 * be open before anything waits for the writes, or that wait would not end. The quit test uses the
 * runtime's own store instead.
 */
namespace TentacleFeast.Engine.Tests.Persistence;

/// <summary>Saves written by the worker: the caller does not wait for the disk, yet nothing is lost or mixed up.</summary>
public sealed class BackgroundSaveTests : IDisposable
{
    private const string Key = "profile";
    private readonly TestRuntime _host = new();
    private readonly List<string> _errors = new();
    private readonly GatedFiles _files = new();
    private readonly SaveStore _store;

    public BackgroundSaveTests()
    {
        _host.ExpectErrors();
        _host.Runtime.Log.Written += (level, message) =>
        {
            if (level != LogLevel.Error) return;
            // A failed background write can log from the worker while the test thread reads the
            // list, so both sides take this lock.
            lock (_errors) _errors.Add(message);
        };
        _store = new SaveStore(Path.Combine(_host.Folder, "saves"), _host.Runtime.Log, _files);
    }

    public void Dispose()
    {
        // The order matters: a test that stops at a failed assertion may leave the worker held at
        // the gate, and waiting for the writes would then hang. The host goes last because the
        // store still uses its folder and log until the writes are done.
        _files.Open();
        _store.WaitForWrites();
        _host.Dispose();
    }

    public sealed class Profile
    {
        public long Coins;
    }

    private string MainPath => Path.Combine(_store.Folder, Key + ".json");

    /// <summary>
    /// Tests call this right after SaveInBackground, without a wait of their own: the load itself
    /// waits for the pending write, so the gate must be open by then.
    /// </summary>
    private long LoadCoins()
    {
        Assert.True(_store.TryLoad<Profile>(Key, out var profile));
        return profile.Coins;
    }

    [Fact]
    public void The_caller_goes_on_while_the_disk_is_busy_and_the_record_is_taken_as_it_was_when_handed_over()
    {
        _store.Save(Key, new Profile { Coins = 1 });
        _files.Close();
        var profile = new Profile { Coins = 2 };

        _store.SaveInBackground(Key, profile);
        // Changed after the hand-over, so 99 would reach the file if the worker read the live
        // object; the load below expects 2.
        profile.Coins = 99;

        Assert.True(_files.WaitUntilWriting(TimeSpan.FromSeconds(5)), "the worker never started the write");
        // Read straight from the disk, since a load through the store would wait for the held
        // worker.
        Assert.DoesNotContain("2", File.ReadAllText(MainPath), StringComparison.Ordinal);
        _files.Open();
        Assert.Equal(2, LoadCoins());
    }

    [Fact]
    public void Saves_handed_over_while_a_write_is_running_end_with_the_latest_and_skip_the_ones_between()
    {
        _files.Close();
        _store.SaveInBackground(Key, new Profile { Coins = 1 });
        // Without this wait the later saves could replace the first before the worker took it up,
        // and the count of writes would no longer be certain.
        Assert.True(_files.WaitUntilWriting(TimeSpan.FromSeconds(5)), "the worker never started the write");
        for (var coins = 2; coins <= 5; coins++) _store.SaveInBackground(Key, new Profile { Coins = coins });

        _files.Open();
        _store.WaitForWrites();

        // One write for coins 1, held at the gate, and one for coins 5; 2, 3 and 4 were each
        // replaced while they waited.
        Assert.Equal(2, _files.Writes);
        Assert.Equal(5, LoadCoins());
    }

    [Fact]
    public void A_failed_background_write_is_logged_keeps_the_previous_save_and_the_next_save_still_goes_through()
    {
        _store.Save(Key, new Profile { Coins = 1 });
        _files.Failure = new IOException("No space left on device");

        _store.SaveInBackground(Key, new Profile { Coins = 2 });
        _store.WaitForWrites();

        Assert.Equal(1, LoadCoins());
        lock (_errors) Assert.Contains(_errors, e => e.Contains("Save 'profile' failed; the previous save stays: No space left on device", StringComparison.Ordinal));
        Assert.False(File.Exists(MainPath + ".tmp"));

        _files.Failure = null;
        _store.SaveInBackground(Key, new Profile { Coins = 3 });
        Assert.Equal(3, LoadCoins());
    }

    [Fact]
    public void A_value_that_is_not_a_record_is_refused_at_once_on_the_calling_thread()
    {
        Assert.Throws<ArgumentException>(() => _store.SaveInBackground(Key, 42));
        // Gives a write queued by mistake time to land, so the missing file proves that nothing
        // was handed over.
        _store.WaitForWrites();
        Assert.False(File.Exists(MainPath));
    }

    [Fact]
    public void A_quit_waits_for_the_save_its_quit_callback_hands_over()
    {
        var runtime = _host.Runtime;
        var saver = new GameObject("saver").AddComponent<SavesOnQuit>();
        saver.Store = runtime.SaveStore;

        runtime.Quit();

        // Read behind the store's back: it would wait for its worker itself.
        var main = Path.Combine(runtime.SaveStore.Folder, Key + ".json");
        Assert.True(File.Exists(main));
        Assert.Contains("7", File.ReadAllText(main), StringComparison.Ordinal);
    }

    private sealed class SavesOnQuit : Component
    {
        public SaveStore? Store;

        protected override void OnApplicationQuit() => Store!.SaveInBackground(Key, new Profile { Coins = 7 });
    }

    /// <summary>The real disk with a gate the test closes to hold the worker inside a write, and a staged failure.</summary>
    private sealed class GatedFiles : ISaveFiles
    {
        private readonly ManualResetEventSlim _gate = new(initialState: true);
        private readonly ManualResetEventSlim _writing = new();
        private int _writes;

        /// <summary>
        /// Set by the test thread and read by the worker, hence volatile; null lets writes through.
        /// </summary>
        public volatile Exception? Failure;

        public int Writes => Volatile.Read(ref _writes);

        public void Close()
        {
            // An earlier save has already set this signal; left set, WaitUntilWriting would return
            // at once for a write long finished.
            _writing.Reset();
            _gate.Reset();
        }

        public void Open() => _gate.Set();

        public bool WaitUntilWriting(TimeSpan limit) => _writing.Wait(limit);

        public Stream? OpenRead(string path) => DiskSaveFiles.Instance.OpenRead(path);

        public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
        {
            // Counted and signalled before the gate, so a test can see a write that is still held,
            // and failed writes count too.
            Interlocked.Increment(ref _writes);
            _writing.Set();
            _gate.Wait();
            // Looked at only once the gate is open, and thrown before the disk is touched.
            if (Failure is { } failure) throw failure;
            DiskSaveFiles.Instance.WriteDurably(path, bytes);
        }

        public void FlushFolder(string folder) => DiskSaveFiles.Instance.FlushFolder(folder);
    }
}
