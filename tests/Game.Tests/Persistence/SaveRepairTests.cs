/*
 * Stores deliberately wrong save files and checks what DataContral.Load or LoadData makes of them.
 * Store serialises a default record, applies one edit and writes the main file directly, so a test
 * damages just the part it names. Three outcomes are told apart: a value is mended with a warning,
 * a file is refused with an error and replaced by its backup or by defaults, or an unreadable file
 * stops the start and stays in place. Tables must be in use before a load, since indexes, levels
 * and list lengths are checked against them.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace TentacleFeast.Game.Tests.Persistence;

/// <summary>Saves with the wrong structure, values out of range, lists past their tables, and files the machine keeps from us.</summary>
public sealed class SaveRepairTests : IDisposable
{
    /// <summary>
    /// The serializer skips public fields by default. Without this option, record members that are
    /// fields would be missing from the JSON, and edits that step into them would find null.
    /// </summary>
    private static readonly JsonSerializerOptions RecordJson = new() { IncludeFields = true };

    private readonly GameTestHost _host = new();

    public SaveRepairTests()
    {
        // Each case repairs or refuses bad data with a line; the tests check the outcome.
        _host.ExpectErrors();
        // The repairs take their upper bounds from these tables, so they are set before any test
        // loads a record.
        TestData.UseTables();
        // File.WriteAllText does not create folders, and Store writes without going through the
        // save store.
        Directory.CreateDirectory(SaveFolder);
    }

    public void Dispose() => _host.Dispose();

    private string SaveFolder => _host.Runtime.SaveStore.Folder;
    /// <summary>
    /// A record's key is the name of its type, which is why Store can derive the path from T.
    /// </summary>
    private string PathOf(string key) => Path.Combine(SaveFolder, key + ".json");

    /// <summary>A default record as the game writes it, edited, stored as the main file.</summary>
    private void Store<T>(Action<JsonObject> edit) where T : BaseSaveInfo, new()
    {
        var json = JsonSerializer.SerializeToNode(BaseSaveInfo.CreateDefault<T>(), RecordJson)!.AsObject();
        edit(json);
        // A write still queued by the store could otherwise land after this file and replace the
        // edited record.
        _host.Runtime.SaveStore.WaitForWrites();
        // Writing past the store leaves an existing backup untouched and makes none, so a test
        // controls both files.
        File.WriteAllText(PathOf(typeof(T).Name), json.ToJsonString());
    }

    /// <summary>
    /// Returns the node inside the record's own tree, not a copy, so a change made through it ends
    /// up in the stored file.
    /// </summary>
    private static JsonObject World(JsonObject player) => player["WorldInfos"]![0]!.AsObject();

    /// <summary>
    /// Picks out the lines that report a mended value. Tests count these, so the quoted phrase must
    /// stay in step with the wording of the repair.
    /// </summary>
    private List<string> RangeLines() => _host.Warnings.Where(e => e.Contains("back into range", StringComparison.Ordinal)).ToList();

    [Theory]
    [InlineData(45, 60)]
    [InlineData(-1, 60)]
    [InlineData(120, 120)]
    [InlineData(0, 0)]
    public void A_frame_rate_that_is_none_of_the_choices_becomes_the_default(int stored, int loaded)
    {
        Store<PlayerInfo>(player => player["FrameRate"] = stored);

        Assert.Equal(loaded, DataContral.Load<PlayerInfo>().FrameRate);
        // A line is expected exactly when the value had to change: 45 must log "FrameRate 45 ->
        // 60", while 120 and 0 load as stored and must log nothing of the kind.
        Assert.Equal(stored != loaded, RangeLines().Any(line => line.Contains($"FrameRate {stored} -> 60", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_null_task_entry_is_dropped_and_the_task_chain_starts()
    {
        // The null comes before the good entry, so the good one is kept only if the repair drops
        // the null and goes on.
        Store<PlayerInfo>(player => player["taskInfo"]!["currentTasks"] = JsonNode.Parse("[null, {\"id\": 0, \"progress\": \"3\"}]"));

        var player = DataContral.Load<PlayerInfo>();
        // Building the models from the same record shows that the cleaned list can start a chain;
        // the single model task below corresponds to the one surviving entry.
        TestData.BuildModels(BaseSaveInfo.CreateDefault<GameInfo>(), player).InitTask();

        var task = Assert.Single(player.taskInfo.currentTasks);
        Assert.Equal(3, task.GetProgress());
        Assert.Single(DataContral.GetTaskModel!.tasks);
        Assert.Contains(_host.Warnings, e => e.Contains("currentTasks", StringComparison.Ordinal) && e.Contains("dropped", StringComparison.Ordinal));
    }

    [Fact]
    public void Fields_of_the_wrong_shape_take_their_defaults_and_the_rest_of_the_record_loads()
    {
        // Good values are mixed in with the bad ones: TutorialLvIndex, Currency2 and the third
        // area must come through although their neighbours cannot be read.
        Store<PlayerInfo>(player =>
        {
            player["TutorialLvIndex"] = 1;
            var world = World(player);
            world["Currency1"] = JsonNode.Parse("{\"amount\": 5}");
            world["Currency2"] = 40;
            world["Num"] = 5;
            world["AreaInfos"] = JsonNode.Parse("[null, 7, {\"SleepAIs\": {\"3\": 2.5}}]");
            world["ColorSkin"]!["SkinStates"] = JsonNode.Parse("[true, \"yes\", null, true]");
        });

        var player = DataContral.Load<PlayerInfo>();

        var world = player.WorldInfos[0];
        Assert.Equal(1, player.TutorialLvIndex);
        Assert.Equal(0f, world.Currency1);
        Assert.Equal(40f, world.Currency2);
        Assert.Equal(0, world.Num.Rank);
        Assert.Equal(WorldInfo.AreaCount, world.AreaInfos.Count);
        // A bad area is replaced by a default at its own index and not removed. Removing it would
        // move the sleeper of the third area to another area; it must stay at index 2.
        Assert.Empty(world.AreaInfos[0].SleepAIs);
        Assert.Equal(2.5f, world.AreaInfos[2].SleepAIs[3]);
        // The two entries that are no flags become false in place, and the list is then extended
        // with false from four entries to nine.
        Assert.Equal([true, false, false, true, false, false, false, false, false], world.ColorSkin.SkinStates);
        Assert.Contains(_host.Warnings, e => e.Contains("Currency1", StringComparison.Ordinal));
        Assert.Contains(_host.Warnings, e => e.Contains("AreaInfos", StringComparison.Ordinal));
        Assert.Contains(_host.Warnings, e => e.Contains("SkinStates", StringComparison.Ordinal));
        // There is no assertion here: the step passes if the models accept the repaired record
        // without throwing.
        TestData.BuildModels(BaseSaveInfo.CreateDefault<GameInfo>(), player).InitTask();
    }

    [Fact]
    public void A_save_with_no_world_gets_a_fresh_one()
    {
        Store<PlayerInfo>(player =>
        {
            player["WorldInfos"] = new JsonArray();
            // With no worlds at all, id 3 points nowhere. Both the list and the id have to be
            // repaired, the id to 1 because ids count from 1.
            player["CurrentWorldId"] = 3;
        });

        var player = DataContral.Load<PlayerInfo>();

        Assert.Single(player.WorldInfos);
        Assert.Equal(1, player.CurrentWorldId);
    }

    /// <summary>
    /// Single makes a missing or doubled row fail loudly. MaxLv has one entry per rank: MaxLv[0] is
    /// the top level at rank 0, and its length minus one is the highest rank.
    /// </summary>
    private static BaseItemData ItemRow(int id) => TestData.Tables().m_BaseItemData.Single(row => row.ID == id);

    /// <summary>
    /// Each row holds a label, the edit, a reader for the repaired value and the expected result.
    /// Reader and result are boxed as object, so the literals carry the type of the member, as in
    /// 0f, 0 or 0L. Repairs are not uniform: an area index too high goes to the last area but a
    /// skin index too high goes to 0, and an infinite currency becomes float.MaxValue while an
    /// infinite sleep becomes 0. Non-finite numbers are stored as strings, since JSON has no
    /// literal for them.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, Func<PlayerInfo, object>, object> PlayerValuesOutOfRange() => new()
    {
        { "negative currency", p => World(p)["Currency1"] = -5, p => p.WorldInfos[0].Currency1, 0f },
        { "NaN currency", p => World(p)["Currency2"] = "NaN", p => p.WorldInfos[0].Currency2, 0f },
        { "infinite currency", p => World(p)["Currency3"] = "Infinity", p => p.WorldInfos[0].Currency3, float.MaxValue },
        { "negative infinite currency", p => World(p)["Currency4"] = "-Infinity", p => p.WorldInfos[0].Currency4, 0f },
        { "negative rank", p => World(p)["Attack"]!["Rank"] = -3, p => p.WorldInfos[0].Attack.Rank, 0 },
        { "negative experience", p => World(p)["Exp"]!["Lv"] = -1, p => p.WorldInfos[0].Exp.Lv, 0 },
        { "negative nest level", p => World(p)["NestInfo"]!["MoveSpeed"]!["Lv"] = -9, p => p.WorldInfos[0].NestInfo.MoveSpeed.Lv, 0 },
        { "arm level past its rank's top", p => World(p)["Num"]!["Lv"] = 500, p => p.WorldInfos[0].Num.Lv, ItemRow(1004).MaxLv[0] },
        { "rank past the item's ranks", p => World(p)["Attack"]!["Rank"] = 40, p => p.WorldInfos[0].Attack.Rank, ItemRow(1001).MaxLv.Length - 1 },
        { "nest level past its top", p => World(p)["NestInfo"]!["Num"]!["Lv"] = 999, p => p.WorldInfos[0].NestInfo.Num.Lv, ItemRow(2001).MaxLv[0] },
        { "negative factory meat", p => World(p)["MeatFty"]!["CurrentNum"] = -7, p => p.WorldInfos[0].MeatFty.CurrentNum, 0 },
        { "negative tickets used", p => World(p)["Coffers"]!["UseTime"] = -1, p => p.WorldInfos[0].Coffers.UseTime, 0 },
        { "negative sleep", p => World(p)["AreaInfos"]![2]!["SleepAIs"] = JsonNode.Parse("{\"4\": -2.5}"), p => p.WorldInfos[0].AreaInfos[2].SleepAIs[4], 0f },
        { "infinite sleep", p => World(p)["AreaInfos"]![2]!["SleepAIs"] = JsonNode.Parse("{\"4\": \"Infinity\"}"), p => p.WorldInfos[0].AreaInfos[2].SleepAIs[4], 0f },
        { "negative enemy index", p => World(p)["AreaInfos"]![2]!["SleepAIs"] = JsonNode.Parse("{\"-1\": 3}"), p => p.WorldInfos[0].AreaInfos[2].SleepAIs.Count, 0 },
        { "area index past the table", p => World(p)["AreaUnlockIndex"] = 99, p => p.WorldInfos[0].AreaUnlockIndex, WorldInfo.AreaCount - 1 },
        { "negative area index", p => World(p)["AreaUnlockIndex"] = -1, p => p.WorldInfos[0].AreaUnlockIndex, 0 },
        { "boss index past the table", p => World(p)["BossInfo"]!["UnlockIndex"] = 500, p => p.WorldInfos[0].BossInfo.UnlockIndex, TestData.Tables().m_BossData.Count - 1 },
        { "gene index below none", p => World(p)["TalentInfo"]!["TalentItemIndex"] = -5, p => p.WorldInfos[0].TalentInfo.TalentItemIndex, -1 },
        { "gene group past the table", p => World(p)["TalentInfo"]!["TalentGroupIndex"] = 500, p => p.WorldInfos[0].TalentInfo.TalentGroupIndex, TestData.Tables().m_TalentGroupData.Count - 1 },
        { "skin index past the skins", p => World(p)["ColorSkin"]!["CurrentSkinIndex"] = 12, p => p.WorldInfos[0].ColorSkin.CurrentSkinIndex, 0 },
        { "skin index one past the last", p => World(p)["ColorSkin"]!["CurrentSkinIndex"] = SkinInfo.SkinCount, p => p.WorldInfos[0].ColorSkin.CurrentSkinIndex, 0 },
        { "skin index two past the last", p => World(p)["ColorSkin"]!["CurrentSkinIndex"] = SkinInfo.SkinCount + 1, p => p.WorldInfos[0].ColorSkin.CurrentSkinIndex, 0 },
        { "negative skin index", p => World(p)["ColorSkin"]!["CurrentSkinIndex"] = -1, p => p.WorldInfos[0].ColorSkin.CurrentSkinIndex, 0 },
        { "too few skin flags", p => World(p)["ColorSkin"]!["SkinStates"] = JsonNode.Parse("[true, true]"), p => string.Join(",", p.WorldInfos[0].ColorSkin.SkinStates), "True,True,False,False,False,False,False,False,False" },
        { "too many skin flags", p => World(p)["ColorSkin"]!["SkinStates"] = JsonNode.Parse("[true, false, false, false, false, false, false, false, false, true, true]"), p => p.WorldInfos[0].ColorSkin.SkinStates.Count, SkinInfo.SkinCount },
        { "no skin flags", p => World(p)["ColorSkin"]!["SkinStates"] = new JsonArray(), p => p.WorldInfos[0].ColorSkin.SkinStates.Count, SkinInfo.SkinCount },
        { "world index past the worlds", p => p["CurrentWorldId"] = 5, p => p.CurrentWorldId, 1 },
        { "negative tutorial count", p => p["TutorialLvIndex"] = -2, p => p.TutorialLvIndex, 0 },
        { "negative counter", p => p["EventNum"] = JsonNode.Parse("{\"boss\": -3}"), p => p.EventNum["boss"], 0 },
        { "negative task progress", p => p["taskInfo"]!["currentTasks"] = JsonNode.Parse("[{\"id\": 0, \"progress\": \"-4\"}]"), p => p.taskInfo.currentTasks[0].progress, "0" },
        { "task progress no number", p => p["taskInfo"]!["currentTasks"] = JsonNode.Parse("[{\"id\": 0, \"progress\": null}]"), p => p.taskInfo.currentTasks[0].progress, "0" },
        { "moment that is no date", p => p["OfflineTime"] = 0x3FFF_FFFF_FFFF_FFFF, p => p.OfflineTime, 0L },
    };

    [Theory]
    [MemberData(nameof(PlayerValuesOutOfRange))]
    public void A_player_value_out_of_range_is_brought_back_and_logged_once(string family, Action<JsonObject> edit, Func<PlayerInfo, object> read, object expected)
    {
        Store<PlayerInfo>(edit);

        var player = DataContral.Load<PlayerInfo>();

        Assert.Equal(expected, read(player));
        // Exactly one line is allowed: none would hide the repair, and a second would mean that
        // the edit disturbed another value or was reported twice. The message lists all warnings
        // to show which.
        Assert.True(RangeLines().Count == 1, $"{family}: {string.Join(" | ", _host.Warnings)}");
        // A mended value is a warning: an error line would read as something gone wrong.
        Assert.Empty(_host.Errors);
        // The mended value must also be usable, so the models are built and the tasks started from
        // it.
        TestData.BuildModels(BaseSaveInfo.CreateDefault<GameInfo>(), player).InitTask();
    }

    /// <summary>
    /// Same layout as the player rows, for the game record. The day count case also sets
    /// LastDayData, because the first day is counted as 1 once a day has been recorded.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, Func<GameInfo, object>, object> ClockValuesOutOfRange() => new()
    {
        { "negative play time", g => g["GameTime"] = -5, g => g.GameTime, 0 },
        { "play time at the integer limit", g => g["GameTime"] = int.MaxValue, g => g.GameTime, SaveRangeRepair.GameTimeLimit },
        { "day count below the first day", g => { g["LastDayData"] = new DateTime(2024, 5, 1).ToBinary(); g["GameDays"] = 0; }, g => g.GameDays, 1 },
        { "leave moment that is no date", g => g["LeaveTime"] = 0x3FFF_FFFF_FFFF_FFFF, g => g.LeaveTime, 0L },
    };

    [Theory]
    [MemberData(nameof(ClockValuesOutOfRange))]
    public void A_clock_value_out_of_range_is_brought_back_and_logged_once(string family, Action<JsonObject> edit, Func<GameInfo, object> read, object expected)
    {
        Store<GameInfo>(edit);

        var game = DataContral.Load<GameInfo>();

        Assert.Equal(expected, read(game));
        // One edit may lead to one repair line only, as with the player values.
        Assert.True(RangeLines().Count == 1, $"{family}: {string.Join(" | ", _host.Warnings)}");
        // A mended value is a warning: an error line would read as something gone wrong.
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void A_play_clock_saved_at_the_integer_limit_keeps_counting_up()
    {
        // One below the integer limit is still a valid int, but it leaves room for a single tick.
        // The load lowers it to GameTimeLimit, so the 100 ticks add up without wrapping to a
        // negative time.
        Store<GameInfo>(g => g["GameTime"] = int.MaxValue - 1);

        var model = new GameModel(DataContral.Load<GameInfo>());
        for (var i = 0; i < 100; i++) model.OnTimeChange();

        Assert.Equal(SaveRangeRepair.GameTimeLimit + 100, model.Info.GameTime);
    }

    // Every upgrade item a world keeps, by its path in the record.
    public static TheoryData<string, string> ItemLevels()
    {
        // A dot separates the steps into nested records. The 14 items are each paired with Rank
        // and Lv, giving 28 cases; an upgrade item added to the world needs its path here to be
        // covered.
        string[] items =
        [
            "Num", "Speed", "Distance", "Attack", "Capacity", "HP", "Exp",
            "NestInfo.Num", "NestInfo.Attack", "NestInfo.Capacity", "NestInfo.MoveSpeed",
            "MeatFty.Speed", "MeatFty.OnceNum", "MeatFty.Capacity",
        ];
        var data = new TheoryData<string, string>();
        foreach (var item in items)
        {
            data.Add(item, "Rank");
            data.Add(item, "Lv");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ItemLevels))]
    public void A_negative_rank_or_level_of_any_upgrade_item_loads_as_zero(string item, string field)
    {
        var path = item.Split('.');
        Store<PlayerInfo>(player =>
        {
            JsonNode node = World(player);
            // Walks down the JSON by the steps of the path: "NestInfo.Num" goes from the world to
            // NestInfo and then to Num.
            foreach (var step in path) node = node[step]!;
            node[field] = -4;
            // A companion every family can hold, so the level clamp at load leaves it as it is.
            node[field == "Rank" ? "Lv" : "Rank"] = field == "Rank" ? 1 : 0;
        });

        var player = DataContral.Load<PlayerInfo>();

        // Follows the same path again, this time through the loaded object by reflection, so one
        // test body serves all the items.
        object record = player.WorldInfos[0];
        foreach (var step in path) record = FieldOf(record, step)!;
        Assert.Equal(0, FieldOf(record, field));
        // The value that was not damaged must be unchanged: level 1 beside a bad rank, or rank 0
        // beside a bad level.
        Assert.Equal(field == "Rank" ? 1 : 0, FieldOf(record, field == "Rank" ? "Lv" : "Rank"));
        // The line has to give the full path, for example "NestInfo.Num.Lv -4 -> 0", because names
        // such as Num occur in the world and in the nest.
        Assert.Contains(RangeLines(), line => line.Contains($"{item}.{field} -4 -> 0", StringComparison.Ordinal));
    }

    /// <summary>
    /// Looks for a public field first and then a public property, so the caller need not know which
    /// of the two a record uses. The name must exist as one of them.
    /// </summary>
    private static object? FieldOf(object record, string name)
    {
        var type = record.GetType();
        return type.GetField(name)?.GetValue(record) ?? type.GetProperty(name)!.GetValue(record);
    }

    [Fact]
    public void A_save_with_fewer_areas_than_the_table_keeps_its_own_and_gets_fresh_ones_for_the_rest()
    {
        // The second area is an empty object, so it counts as stored but takes its sleepers from
        // the default.
        Store<PlayerInfo>(player => World(player)["AreaInfos"] = JsonNode.Parse("[{\"SleepAIs\": {\"2\": 1.5}}, {}]"));
        var player = DataContral.Load<PlayerInfo>();
        var areas = player.WorldInfos[0].AreaInfos;
        Assert.Equal(TestData.Tables().m_AreaData.Count, areas.Count);
        Assert.Equal(1.5f, areas[0].SleepAIs[2]);
        // Starts at the third area, the first one that the save did not contain.
        Assert.All(areas.Skip(2), area => Assert.Empty(area.SleepAIs));
        TestData.BuildModels(BaseSaveInfo.CreateDefault<GameInfo>(), player).InitTask();

        // Tables with more areas than a fresh save holds, as a later version's: the save grows to them too.
        var tables = TestData.UseTables();
        // Appending the last row twice makes the tables two areas longer than a fresh record; the
        // content of the added rows does not matter, only the count.
        tables.m_AreaData.Add(tables.m_AreaData[^1]);
        tables.m_AreaData.Add(tables.m_AreaData[^1]);
        Store<PlayerInfo>(player => World(player)["AreaInfos"] = JsonNode.Parse("[{\"SleepAIs\": {\"2\": 1.5}}]"));
        areas = DataContral.Load<PlayerInfo>().WorldInfos[0].AreaInfos;
        Assert.Equal(WorldInfo.AreaCount + 2, areas.Count);
        Assert.Equal(1.5f, areas[0].SleepAIs[2]);
        // The line gives AreaCount as the old length although the file holds one area. Filling
        // merges that one into the default list first, and the range repair then extends the
        // result to the table.
        Assert.Contains(RangeLines(), line => line.Contains($"AreaInfos had {WorldInfo.AreaCount} areas -> {WorldInfo.AreaCount + 2}", StringComparison.Ordinal));
    }

    [Fact]
    public void The_first_enemys_sleep_timer_survives_a_save_and_a_reload()
    {
        var saved = BaseSaveInfo.CreateDefault<PlayerInfo>();
        // Key 0 is a valid enemy index and must not be mistaken for an unset one; key 3 is there
        // to compare it with.
        saved.WorldInfos[0].AreaInfos[1].SleepAIs[0] = 4.5f;
        saved.WorldInfos[0].AreaInfos[1].SleepAIs[3] = 2f;
        DataContral.Save(saved);

        // Loads straight after the save without waiting for the write, so it also relies on the
        // store handing back a record that was only just given to it.
        var player = DataContral.Load<PlayerInfo>();

        Assert.Equal(new Dictionary<int, float> { [0] = 4.5f, [3] = 2f }, player.WorldInfos[0].AreaInfos[1].SleepAIs);
        // No repair line may appear, or the values would have been touched on their way through.
        Assert.Empty(RangeLines());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_list_exactly_at_its_limit_loads_and_one_entry_more_refuses_the_file(int over)
    {
        // With over at 0 the map has the largest size still accepted, and with 1 the smallest that
        // is refused.
        var count = SaveShapeLimits.MaxSleepersPerArea + over;
        var sleepers = new JsonObject();
        // The keys run from 0 to count - 1 without repeats, so the number of entries equals count
        // and all keys are valid indexes.
        for (var i = 0; i < count; i++) sleepers[i.ToString(System.Globalization.CultureInfo.InvariantCulture)] = 1f;
        Store<PlayerInfo>(player =>
        {
            // Marks the stored record: 7 differs from the default, so the value after the load
            // tells which of the two was used.
            player["TutorialLvIndex"] = 7;
            World(player)["AreaInfos"]![0]!["SleepAIs"] = sleepers;
        });

        var player = DataContral.Load<PlayerInfo>();

        // A refusal is logged as an error, unlike a mended value, and the line states the number
        // of entries found.
        var refused = _host.Errors.Any(e => e.Contains($"SleepAIs has {count} entries", StringComparison.Ordinal));
        Assert.Equal(over > 0, refused);
        // Refused with no backup: the player starts afresh.
        Assert.Equal(over > 0 ? BaseSaveInfo.CreateDefault<PlayerInfo>().TutorialLvIndex : 7, player.TutorialLvIndex);
        Assert.Equal(over > 0 ? 0 : count, player.WorldInfos[0].AreaInfos[0].SleepAIs.Count);
    }

    [Fact]
    public void A_list_far_past_its_table_refuses_the_file_and_the_backup_loads()
    {
        var good = BaseSaveInfo.CreateDefault<PlayerInfo>();
        // Differs from the default of 3, so finding 2 after the load proves that the backup was
        // read and not a fresh record.
        good.TutorialLvIndex = 2;
        // Two writes, so the good record is also the backup; saves handed over together make one write.
        DataContral.Save(good);
        _host.Runtime.SaveStore.WaitForWrites();
        DataContral.Save(good);
        // Replaces only the main file; the backup made by the second save remains good.
        Store<PlayerInfo>(player => World(player)["AreaInfos"] = new JsonArray(Enumerable.Range(0, 200_000).Select(_ => (JsonNode)new JsonObject()).ToArray()));

        var player = DataContral.Load<PlayerInfo>();

        Assert.Equal(2, player.TutorialLvIndex);
        Assert.Equal(WorldInfo.AreaCount, player.WorldInfos[0].AreaInfos.Count);
        // The refused file is kept under another name, so the player's data is not thrown away
        // when the backup takes over.
        Assert.Single(Directory.GetFiles(SaveFolder, "PlayerInfo.json.corrupt-*"));
        Assert.Contains(_host.Errors, e => e.Contains("AreaInfos has 200000 entries", StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_that_cannot_be_read_stops_the_start_and_stays_where_it_is()
    {
        TestData.RegisterResources(_host.Runtime);
        // A path the reader cannot open whoever runs the test: a folder where the file should be.
        Directory.CreateDirectory(PathOf("PlayerInfo"));
        // A readable backup is present on purpose. It must not be loaded, because the main save
        // may be fine and only out of reach for now; going on from the older one could overwrite
        // it.
        File.WriteAllText(PathOf("PlayerInfo") + ".bak", "{\"TutorialLvIndex\": 1}");
        var finished = 0;

        Assert.False(DataContral.LoadData(() => finished++));

        // The callback belongs to a completed start, so it must not run when the load returns
        // false.
        Assert.Equal(0, finished);
        Assert.True(DataContral.LoadFailure!.SaveLeftInPlace);
        Assert.Contains("left untouched", DataContral.LoadFailure.Reason, StringComparison.Ordinal);
        Assert.True(Directory.Exists(PathOf("PlayerInfo")));
        Assert.Equal("{\"TutorialLvIndex\": 1}", File.ReadAllText(PathOf("PlayerInfo") + ".bak"));
        // An unreadable file says nothing about its content, so it must not be set aside as
        // corrupt.
        Assert.Empty(Directory.GetFiles(SaveFolder, "*.corrupt-*"));
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_logged_and_the_previous_files_stay()
    {
        var record = BaseSaveInfo.CreateDefault<PlayerInfo>();
        record.TutorialLvIndex = 1;
        DataContral.Save(record);
        _host.Runtime.SaveStore.WaitForWrites();
        // Taken after the first write has finished, so it is the complete good file that the
        // failed write must not disturb.
        var before = File.ReadAllText(PathOf("PlayerInfo"));
        // The temporary file cannot be made: the write fails as on a full disk.
        Directory.CreateDirectory(PathOf("PlayerInfo") + ".tmp");
        record.TutorialLvIndex = 2;

        DataContral.Save(record);
        // The failure happens in the background write and not in the Save call, so both the file
        // and the log are checked only after waiting.
        _host.Runtime.SaveStore.WaitForWrites();

        // The record now holds 2 while the file still holds 1: a failed write costs the latest
        // change but not the save that was already there.
        Assert.Equal(before, File.ReadAllText(PathOf("PlayerInfo")));
        Assert.Contains(_host.Errors, e => e.Contains("Save 'PlayerInfo' failed; the previous save stays", StringComparison.Ordinal));
    }
}
