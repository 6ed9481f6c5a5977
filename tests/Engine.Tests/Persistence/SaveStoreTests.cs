/*
 * Exercises the runtime's own save store on real files: what a save writes, which file a load
 * picks, and what happens to files that cannot be read. SaveCoins and LoadCoins go through the
 * store, while the tests tamper with the files directly in between. Two saves in a row are the
 * usual start, since the first then becomes the backup and the coin count tells which file was
 * loaded. Errors logged along the way are collected, so a test can demand a line or demand
 * silence.
 */
using System.Text;

namespace TentacleFeast.Engine.Tests.Persistence;

public sealed class SaveStoreTests : IDisposable
{
    private const string Key = "profile";
    private readonly TestRuntime _host = new();
    private readonly List<string> _errors = new();
    private readonly SaveStore _store;

    public SaveStoreTests()
    {
        // Damaged files are the point here: each test checks the lines it expects itself.
        _host.ExpectErrors();
        _store = _host.Runtime.SaveStore;
        _host.Runtime.Log.Written += (level, message) =>
        {
            if (level == LogLevel.Error) _errors.Add(message);
        };
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Saves hold the number and not the name, so the order matters: Gold must stay third to be
    /// read back from a 2.
    /// </summary>
    public enum Rank
    {
        Bronze,
        Silver,
        Gold,
    }

    public sealed class Stage
    {
        public int Best;
        public List<string> Medals { get; set; } = new();
    }

    /// <summary>
    /// Mixes fields with properties, and starts some of them at values other than zero or empty, so
    /// that a member left as constructed can be told from one read as blank.
    /// </summary>
    public sealed class Profile
    {
        public long Coins;
        public string Name { get; set; } = "Fresh";
        public Rank Rank;
        /// <summary>
        /// The profiles saved here leave this as it is, so each save has to cope with a value that
        /// JSON has no number for.
        /// </summary>
        public float Speed = float.NaN;
        public Stage Current = new();
        public List<int> Unlocked = new() { 1 };
        public Dictionary<int, Stage> Stages = new();
        public Dictionary<string, bool> Flags { get; set; } = new();
    }

    private string MainPath => Path.Combine(_store.Folder, Key + ".json");
    private string BackupPath => MainPath + ".bak";

    private void SaveCoins(long coins) => _store.Save(Key, new Profile { Coins = coins });

    /// <summary>
    /// Asserts that the load worked, so a failed one shows up here and not as a wrong count of
    /// coins.
    /// </summary>
    private long LoadCoins()
    {
        Assert.True(_store.TryLoad<Profile>(Key, out var profile));
        return profile.Coins;
    }

    /// <summary>
    /// The stem is the full name of one file, so the main file's pattern does not match copies of
    /// the backup, which have .bak before .corrupt.
    /// </summary>
    private string[] CorruptFiles(string stem) => Directory.GetFiles(_store.Folder, Path.GetFileName(stem) + ".corrupt-*");

    [Fact]
    public void A_nested_record_round_trips_by_field_name_with_lists_maps_and_enums_as_numbers()
    {
        // The values are picked to break shortcuts: coins beyond the range of an int, a name
        // outside ASCII, a negative map key. The braces after Unlocked add to the list it was
        // built with, giving 1, 2, 3.
        var saved = new Profile
        {
            Coins = 12_345_678_901,
            Name = "章鱼",
            Rank = Rank.Gold,
            Current = new Stage { Best = 7, Medals = { "a", "b" } },
            Unlocked = { 2, 3 },
            Stages = { [1001] = new Stage { Best = 3 }, [-2] = new Stage { Medals = { "c" } } },
            Flags = { ["tutorial"] = true, ["music"] = false },
        };
        _store.Save(Key, saved);

        Assert.True(_store.TryLoad<Profile>(Key, out var loaded));
        Assert.Equal(saved.Coins, loaded.Coins);
        Assert.Equal("章鱼", loaded.Name);
        Assert.Equal(Rank.Gold, loaded.Rank);
        Assert.True(float.IsNaN(loaded.Speed));
        Assert.Equal(7, loaded.Current.Best);
        Assert.Equal(new[] { "a", "b" }, loaded.Current.Medals);
        // The loaded list must replace the constructed one; adding to it would give 1, 1, 2, 3.
        Assert.Equal(new[] { 1, 2, 3 }, loaded.Unlocked);
        Assert.Equal(3, loaded.Stages[1001].Best);
        Assert.Equal(new[] { "c" }, loaded.Stages[-2].Medals);
        Assert.Equal(saved.Flags, loaded.Flags);

        Assert.True(_store.TryLoadJson(Key, out var json));
        Assert.Equal(2, (int)json["Rank"]!);
        Assert.Equal(7, (int)json["Current"]!["Best"]!);
        Assert.Empty(_errors);
    }

    [Fact]
    public void Loading_ignores_unknown_fields_and_leaves_missing_ones_as_constructed()
    {
        // No save has run yet, so the folder has to be made by hand.
        Directory.CreateDirectory(_store.Folder);
        File.WriteAllText(MainPath, """{ "Coins": 5, "Retired": true }""");

        Assert.True(_store.TryLoad<Profile>(Key, out var profile));
        Assert.Equal(5, profile.Coins);
        Assert.Equal("Fresh", profile.Name);
        Assert.Equal(new[] { 1 }, profile.Unlocked);

        // Read as fields, the file keeps what Profile does not know, in the order written.
        Assert.True(_store.TryLoadJson(Key, out var json));
        Assert.Equal(new[] { "Coins", "Retired" }, json.Select(field => field.Key));
    }

    [Fact]
    public void A_leftover_temp_file_is_never_preferred_and_is_removed()
    {
        SaveCoins(1);
        var temp = MainPath + ".tmp";
        // Even a complete temp file lost its rename: the main file is the last finished save.
        File.WriteAllText(temp, """{ "Coins": 2 }""");

        Assert.Equal(1, LoadCoins());
        Assert.False(File.Exists(temp));

        File.WriteAllText(Path.Combine(_store.Folder, "orphan.json.tmp"), """{ "Coins": 3 }""");
        // A temporary file on its own does not count as a save.
        Assert.False(_store.HasKey("orphan"));
        Assert.False(_store.TryLoad<Profile>("orphan", out _));
        Assert.Empty(_errors);
    }

    [Fact]
    public void A_truncated_main_file_falls_back_to_the_backup_and_is_kept_aside()
    {
        SaveCoins(1);
        SaveCoins(2);
        var intact = File.ReadAllBytes(MainPath);
        var truncated = intact[..(intact.Length / 2)];
        File.WriteAllBytes(MainPath, truncated);

        Assert.Equal(1, LoadCoins());

        var aside = Assert.Single(CorruptFiles(MainPath));
        Assert.Equal(truncated, File.ReadAllBytes(aside));
        // The line has to name both the key and the new file, or nobody could find the copy again.
        Assert.Contains(_errors, message => message.Contains($"'{Key}'") && message.Contains(Path.GetFileName(aside)));

        // The next save starts a fresh main file and leaves the kept-aside copy alone.
        SaveCoins(3);
        Assert.Equal(3, LoadCoins());
        Assert.Equal(truncated, File.ReadAllBytes(aside));
    }

    [Fact]
    public void A_missing_main_file_loads_the_backup()
    {
        SaveCoins(1);
        SaveCoins(2);
        File.Delete(MainPath);

        // A backup alone is enough for the key to count as present.
        Assert.True(_store.HasKey(Key));
        Assert.Equal(1, LoadCoins());
        // A missing main file is not damage, so nothing is logged.
        Assert.Empty(_errors);
    }

    /// <summary>
    /// Names instead of bytes, because the truncated case is cut from a file that exists only once
    /// the test has saved. Each name needs its arm in Garble, which throws for one it does not
    /// know.
    /// </summary>
    public static TheoryData<string> Garblings => new()
    {
        "empty", "truncated", "binary noise", "array", "null literal", "wrong field type", "invalid UTF-8", "duplicate field",
    };

    /// <summary>
    /// The cases fail at different stages. Some are not JSON at all, the array and the null are
    /// valid JSON but no record, and the text in Coins fails only when it is read into a long.
    /// </summary>
    private static byte[] Garble(string garbling, byte[] intact) => garbling switch
    {
        "empty" => Array.Empty<byte>(),
        "truncated" => intact[..^3],
        "binary noise" => new byte[] { 0x00, 0x9F, 0x42, 0xFF, 0x13, 0x37 },
        "array" => "[1, 2, 3]"u8.ToArray(),
        "null literal" => "null"u8.ToArray(),
        "wrong field type" => """{ "Coins": "lots" }"""u8.ToArray(),
        "invalid UTF-8" => [.. """{ "Name": "ab"""u8, 0xC3, 0x28, .. "\" }"u8],
        "duplicate field" => """{ "Coins": 1, "Coins": 999 }"""u8.ToArray(),
        _ => throw new ArgumentOutOfRangeException(nameof(garbling)),
    };

    [Theory]
    [MemberData(nameof(Garblings))]
    public void A_garbled_main_and_backup_load_nothing_and_both_are_kept_aside(string garbling)
    {
        SaveCoins(1);
        SaveCoins(2);
        var garbledMain = Garble(garbling, File.ReadAllBytes(MainPath));
        var garbledBackup = Garble(garbling, File.ReadAllBytes(BackupPath));
        File.WriteAllBytes(MainPath, garbledMain);
        File.WriteAllBytes(BackupPath, garbledBackup);

        Assert.False(_store.TryLoad<Profile>(Key, out var profile));
        Assert.Null(profile);
        // With both files moved aside, nothing is left under the key.
        Assert.False(_store.HasKey(Key));
        Assert.Equal(garbledMain, File.ReadAllBytes(Assert.Single(CorruptFiles(MainPath))));
        Assert.Equal(garbledBackup, File.ReadAllBytes(Assert.Single(CorruptFiles(BackupPath))));
        // One line for each file, not one for the whole load.
        Assert.Equal(2, _errors.Count(message => message.Contains($"'{Key}'")));
    }

    [Fact]
    public void Files_moved_aside_never_overwrite_each_other()
    {
        // Each round writes a new bad main file, which the failing load moves aside. If two copies
        // were given the same name, fewer than three texts would be left at the end.
        for (var round = 0; round < 3; round++)
        {
            Directory.CreateDirectory(_store.Folder);
            File.WriteAllText(MainPath, $"garbled {round}");
            Assert.False(_store.TryLoadJson(Key, out _));
        }
        // Sorted because the order in which a folder lists its files is not fixed.
        var contents = CorruptFiles(MainPath).Select(File.ReadAllText).Order();
        Assert.Equal(new[] { "garbled 0", "garbled 1", "garbled 2" }, contents);
    }

    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("a..b")]
    [InlineData("../escape")]
    [InlineData("sub/key")]
    [InlineData("sub\\key")]
    [InlineData("/etc/passwd")]
    [InlineData("C:key")]
    [InlineData("two words")]
    [InlineData("ключ")]
    [InlineData("nul\0byte")]
    public void Keys_that_are_not_plain_names_are_rejected(string key)
    {
        var profile = new Profile();
        Assert.Throws<ArgumentException>(() => _store.Save(key, profile));
        Assert.Throws<ArgumentException>(() => _store.TryLoad<Profile>(key, out _));
        Assert.Throws<ArgumentException>(() => _store.TryLoadJson(key, out _));
        Assert.Throws<ArgumentException>(() => _store.HasKey(key));
        Assert.Throws<ArgumentException>(() => _store.Delete(key));
        // Refusal comes before any work on disk: even Save has not created the folder.
        Assert.False(Directory.Exists(_store.Folder));
    }

    [Fact]
    public void Plain_keys_are_accepted_and_an_overlong_key_is_rejected()
    {
        _store.Save("slot_1-v2.main", new Profile { Coins = 4 });
        Assert.True(_store.TryLoad<Profile>("slot_1-v2.main", out var profile));
        Assert.Equal(4, profile.Coins);
        // The characters are all allowed here, so only the length of 129 can be the reason.
        Assert.Throws<ArgumentException>(() => _store.Save(new string('k', 129), new Profile()));
    }

    [Fact]
    public void Each_save_replaces_the_main_file_and_keeps_exactly_one_backup()
    {
        SaveCoins(1);
        // The first save has no earlier file to keep.
        Assert.False(File.Exists(BackupPath));
        SaveCoins(2);
        SaveCoins(3);

        Assert.Equal(3, LoadCoins());
        Assert.Contains("\"Coins\": 2", File.ReadAllText(BackupPath));
        // The whole folder is listed, which also rules out a leftover temporary file or a second,
        // older backup.
        Assert.Equal(new[] { Key + ".json", Key + ".json.bak" }, Directory.GetFiles(_store.Folder).Select(Path.GetFileName).Order());

        _store.Delete(Key);
        // Would still be true if Delete had left the backup behind.
        Assert.False(_store.HasKey(Key));
        Assert.Empty(Directory.GetFiles(_store.Folder));
    }

    [Fact]
    public void A_value_that_is_not_a_record_is_refused_before_anything_is_written()
    {
        // A bare number and a null have no fields to store by name.
        Assert.Throws<ArgumentException>(() => _store.Save(Key, 42));
        Assert.Throws<ArgumentException>(() => _store.Save<Profile?>(Key, null));
        Assert.False(_store.HasKey(Key));
    }
}
