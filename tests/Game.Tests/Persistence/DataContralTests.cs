/*
 * Runs the save records through whole cycles of load, change, save and load again, on the real
 * files of the harness's save store. DataContral keeps the loaded records in static state, so a
 * test that plays a second launch calls Reset before loading again. Writes finish in the
 * background, so WaitForWrites comes before a test looks at the files itself or needs one save to
 * become the backup of the next. Damaged or missing files are then expected to lead to the backup
 * or to defaults.
 */
using System.Text.Json.Nodes;

namespace TentacleFeast.Game.Tests.Persistence;

public sealed class DataContralTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public void Dispose() => _host.Dispose();

    private string SaveFolder => _host.Runtime.SaveStore.Folder;

    /// <summary>
    /// Reads the record back through the store, not from the loaded objects, so it shows what was
    /// really saved. A missing record fails here and not as a null later on.
    /// </summary>
    private JsonObject Stored(string key)
    {
        Assert.True(_host.Runtime.SaveStore.TryLoadJson(key, out var json));
        return json;
    }

    [Fact]
    public void First_run_creates_both_records_with_their_defaults_and_saves_them_at_once()
    {
        TestData.RegisterResources(_host.Runtime);
        // Counts the calls of the finish callback, so both a skipped and a repeated call would
        // show.
        var finished = 0;

        Assert.True(DataContral.LoadData(() => finished++));

        Assert.Equal(1, finished);
        // The files are looked for directly on disk, so pending writes have to be finished first.
        _host.Runtime.SaveStore.WaitForWrites();
        Assert.True(File.Exists(Path.Combine(SaveFolder, "GameInfo.json")));
        Assert.True(File.Exists(Path.Combine(SaveFolder, "PlayerInfo.json")));
        var player = Stored("PlayerInfo");
        Assert.Equal(3, (int)player["TutorialLvIndex"]!);
        Assert.Equal(10, player["WorldInfos"]![0]!["AreaInfos"]!.AsArray().Count);
        Assert.Equal(0, (int)Stored("GameInfo")["GameTime"]!);

        // The static field and the model must share one object; with two copies, a change made
        // through one would be missing from what the other saves.
        Assert.Same(DataContral.playerData, DataContral.Player!.Info);
        Assert.Same(DataContral.gameInfo, DataContral.Game!.Info);
        Assert.Equal(1, DataContral.Game.GameDay);
        Assert.Same(DataContral.Player.WorldModels[0], DataContral.CurrentWorld);
        Assert.Equal(10, DataContral.CurrentWorld.AreaModels.Count);
        Assert.NotNull(DataContral.GetTaskModel);
        Assert.Null(DataContral.LoadFailure);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void Fields_a_newer_version_wrote_are_kept_and_written_back_unchanged_in_the_save_and_its_backup()
    {
        TestData.RegisterResources(_host.Runtime);
        DataContral.LoadData(null);
        DataContral.SaveData();
        // The record just saved serves as a base, and unknown fields are added at several depths:
        // the root, a world, an object within it, one area in a list and a task. Keeping extras at
        // the root alone would not pass.
        var newer = Stored("PlayerInfo");
        newer["Pets"] = JsonNode.Parse("""[{"name": "Rex", "level": 3}]""");
        newer["WorldInfos"]![0]!["Weather"] = "rain";
        newer["WorldInfos"]![0]!["NestInfo"]!["Queen"] = JsonNode.Parse("""{"alive": true}""");
        newer["WorldInfos"]![0]!["AreaInfos"]![4]!["Shrine"] = 2.5;
        newer["taskInfo"]!["currentTasks"]![0]!["bonus"] = "x2";
        _host.Runtime.SaveStore.Save("PlayerInfo", newer);
        var newerGame = Stored("GameInfo");
        newerGame["Season"] = 4;
        _host.Runtime.SaveStore.Save("GameInfo", newerGame);

        // Loads again so that the records in memory come from the edited files; the currency
        // change then proves that known fields are still updated beside the kept ones.
        DataContral.LoadData(null);
        DataContral.CurrentWorld.SetCurrency(CurrencyType.Metal, 77);
        // Twice, each written before the next, so the backup is a copy this version wrote as well.
        DataContral.SaveData();
        _host.Runtime.SaveStore.WaitForWrites();
        DataContral.SaveData();
        _host.Runtime.SaveStore.WaitForWrites();

        foreach (var file in new[] { "PlayerInfo.json", "PlayerInfo.json.bak" })
        {
            var written = JsonNode.Parse(File.ReadAllText(Path.Combine(SaveFolder, file)))!.AsObject();
            Assert.True(JsonNode.DeepEquals(newer["Pets"], written["Pets"]), file);
            var world = written["WorldInfos"]![0]!;
            Assert.Equal("rain", (string)world["Weather"]!);
            Assert.True(JsonNode.DeepEquals(newer["WorldInfos"]![0]!["NestInfo"]!["Queen"], world["NestInfo"]!["Queen"]), file);
            Assert.Equal(2.5, (double)world["AreaInfos"]![4]!["Shrine"]!);
            Assert.Equal("x2", (string)written["taskInfo"]!["currentTasks"]![0]!["bonus"]!);
            // Metal is stored under Currency3, and both files must hold the new 77 because both
            // were written after the change.
            Assert.Equal(77f, (float)world["Currency3"]!);
        }
        Assert.Equal(4, (int)JsonNode.Parse(File.ReadAllText(Path.Combine(SaveFolder, "GameInfo.json.bak")))!["Season"]!);
        Assert.Equal(4, (int)Stored("GameInfo")["Season"]!);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void A_second_launch_reads_back_what_the_first_saved()
    {
        TestData.RegisterResources(_host.Runtime);
        DataContral.LoadData(null);
        DataContral.CurrentWorld.SetCurrency(CurrencyType.Metal, 77);
        DataContral.playerData!.TutorialLvIndex = 1;
        DataContral.SaveData();

        // Drops the loaded records, so the values checked below can only come from the store.
        // There is no wait before the load, so a save that is still being written must be found
        // too.
        DataContral.Reset();
        DataContral.LoadData(null);

        Assert.Equal(77, DataContral.CurrentWorld.GetCurrency(CurrencyType.Metal));
        Assert.Equal(1, DataContral.playerData!.TutorialLvIndex);
    }

    [Fact]
    public void An_unreadable_record_falls_back_to_its_backup_without_losing_progress()
    {
        TestData.RegisterResources(_host.Runtime);
        DataContral.LoadData(null);
        DataContral.CurrentWorld.SetCurrency(CurrencyType.Meat, 500);
        DataContral.SaveData();
        // The save with 500 must be complete on disk before the next one, which then turns it into
        // the backup while 100 becomes the main file.
        _host.Runtime.SaveStore.WaitForWrites();
        DataContral.CurrentWorld.SetCurrency(CurrencyType.Meat, 100);
        DataContral.SaveData();
        _host.Runtime.SaveStore.WaitForWrites();
        // JSON cut off in the middle, as an interrupted write would leave it.
        File.WriteAllText(Path.Combine(SaveFolder, "PlayerInfo.json"), "{ \"WorldInfos\": [ {");

        DataContral.Reset();
        Assert.True(DataContral.LoadData(null));

        // The backup is the save before the last one.
        Assert.Equal(500, DataContral.CurrentWorld.GetCurrency(CurrencyType.Meat));
        Assert.Contains(_host.Errors, e => e.Contains("PlayerInfo") && e.Contains("unreadable"));
        // The damaged file is set aside under a new name, exactly once, and not deleted.
        Assert.Single(Directory.GetFiles(SaveFolder, "PlayerInfo.json.corrupt-*"));
    }

    [Fact]
    public void With_no_readable_copy_left_the_record_starts_from_defaults_and_the_damaged_files_are_kept()
    {
        Directory.CreateDirectory(SaveFolder);
        // Neither the main file nor the backup can be parsed, so there is nothing to fall back to.
        File.WriteAllText(Path.Combine(SaveFolder, "PlayerInfo.json"), "not json");
        File.WriteAllBytes(Path.Combine(SaveFolder, "PlayerInfo.json.bak"), new byte[] { 0xff, 0xfe, 0x00 });

        var player = DataContral.Load<PlayerInfo>();

        Assert.Equal(3, player.TutorialLvIndex);
        // The wildcard after ".json" also matches the ".bak" name, so the count of 2 covers the
        // main file and its backup.
        Assert.Equal(2, Directory.GetFiles(SaveFolder, "PlayerInfo.json*.corrupt-*").Length);
        Assert.Contains(_host.Errors, e => e.Contains("no readable copy"));
        // The defaults are also written to the store, not just returned.
        Assert.Equal(3, (int)Stored("PlayerInfo")["TutorialLvIndex"]!);
    }

    [Fact]
    public void SaveData_with_nothing_loaded_writes_nothing()
    {
        DataContral.SaveData();
        // Passes if the folder was never made or if it exists but is empty.
        Assert.False(Directory.Exists(SaveFolder) && Directory.EnumerateFileSystemEntries(SaveFolder).Any());
    }

    [Fact]
    public void Save_writes_the_record_under_its_own_type_name_whatever_the_static_type()
    {
        // Held as the base type on purpose: a key taken from the compile-time type would be
        // BaseSaveInfo, and the read under "GameInfo" below would find nothing.
        BaseSaveInfo record = BaseSaveInfo.CreateDefault<GameInfo>();
        ((GameInfo)record).GameTime = 12;

        DataContral.Save(record);

        Assert.Equal(12, (int)Stored("GameInfo")["GameTime"]!);
    }
}
