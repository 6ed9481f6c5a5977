using System.Text.Json;
using System.Text.Json.Nodes;

namespace TentacleFeast.Game.Tests.Persistence;

/// <summary>Saves with the wrong structure, values out of range, lists past their tables, and files the machine keeps from us.</summary>
public sealed class SaveRepairTests : IDisposable
{
    private static readonly JsonSerializerOptions RecordJson = new() { IncludeFields = true };

    private readonly GameTestHost _host = new();

    public SaveRepairTests()
    {
        // Each case repairs or refuses bad data with a line; the tests check the outcome.
        _host.ExpectErrors();
        TestData.UseTables();
        Directory.CreateDirectory(SaveFolder);
    }

    public void Dispose() => _host.Dispose();

    private string SaveFolder => _host.Runtime.SaveStore.Folder;
    private string PathOf(string key) => Path.Combine(SaveFolder, key + ".json");

    /// <summary>A default record as the game writes it, edited, stored as the main file.</summary>
    private void Store<T>(Action<JsonObject> edit) where T : BaseSaveInfo, new()
    {
        var json = JsonSerializer.SerializeToNode(BaseSaveInfo.CreateDefault<T>(), RecordJson)!.AsObject();
        edit(json);
        File.WriteAllText(PathOf(typeof(T).Name), json.ToJsonString());
    }

    private static JsonObject World(JsonObject player) => player["WorldInfos"]![0]!.AsObject();

    private List<string> RangeLines() => _host.Warnings.Where(e => e.Contains("back into range", StringComparison.Ordinal)).ToList();

    [Fact]
    public void A_null_task_entry_is_dropped_and_the_task_chain_starts()
    {
        Store<PlayerInfo>(player => player["taskInfo"]!["currentTasks"] = JsonNode.Parse("[null, {\"id\": 0, \"progress\": \"3\"}]"));

        var player = DataContral.Load<PlayerInfo>();
        TestData.BuildModels(BaseSaveInfo.CreateDefault<GameInfo>(), player).InitTask();

        var task = Assert.Single(player.taskInfo.currentTasks);
        Assert.Equal(3, task.GetProgress());
        Assert.Single(DataContral.GetTaskModel!.tasks);
        Assert.Contains(_host.Warnings, e => e.Contains("currentTasks", StringComparison.Ordinal) && e.Contains("dropped", StringComparison.Ordinal));
    }

    [Fact]
    public void Fields_of_the_wrong_shape_take_their_defaults_and_the_rest_of_the_record_loads()
    {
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
        Assert.Empty(world.AreaInfos[0].SleepAIs);
        Assert.Equal(2.5f, world.AreaInfos[2].SleepAIs[3]);
        Assert.Equal([true, false, false, true, false, false, false, false, false], world.ColorSkin.SkinStates);
        Assert.Contains(_host.Warnings, e => e.Contains("Currency1", StringComparison.Ordinal));
        Assert.Contains(_host.Warnings, e => e.Contains("AreaInfos", StringComparison.Ordinal));
        Assert.Contains(_host.Warnings, e => e.Contains("SkinStates", StringComparison.Ordinal));
        TestData.BuildModels(BaseSaveInfo.CreateDefault<GameInfo>(), player).InitTask();
    }

    [Fact]
    public void A_save_with_no_world_gets_a_fresh_one()
    {
        Store<PlayerInfo>(player =>
        {
            player["WorldInfos"] = new JsonArray();
            player["CurrentWorldId"] = 3;
        });

        var player = DataContral.Load<PlayerInfo>();

        Assert.Single(player.WorldInfos);
        Assert.Equal(1, player.CurrentWorldId);
    }

    public static TheoryData<string, Action<JsonObject>, Func<PlayerInfo, object>, object> PlayerValuesOutOfRange() => new()
    {
        { "negative currency", p => World(p)["Currency1"] = -5, p => p.WorldInfos[0].Currency1, 0f },
        { "NaN currency", p => World(p)["Currency2"] = "NaN", p => p.WorldInfos[0].Currency2, 0f },
        { "infinite currency", p => World(p)["Currency3"] = "Infinity", p => p.WorldInfos[0].Currency3, float.MaxValue },
        { "negative infinite currency", p => World(p)["Currency4"] = "-Infinity", p => p.WorldInfos[0].Currency4, 0f },
        { "negative rank", p => World(p)["Attack"]!["Rank"] = -3, p => p.WorldInfos[0].Attack.Rank, 0 },
        { "negative experience", p => World(p)["Exp"]!["Lv"] = -1, p => p.WorldInfos[0].Exp.Lv, 0 },
        { "negative nest level", p => World(p)["NestInfo"]!["MoveSpeed"]!["Lv"] = -9, p => p.WorldInfos[0].NestInfo.MoveSpeed.Lv, 0 },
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
        Assert.True(RangeLines().Count == 1, $"{family}: {string.Join(" | ", _host.Warnings)}");
        // A mended value is a warning: an error line would read as something gone wrong.
        Assert.Empty(_host.Errors);
        TestData.BuildModels(BaseSaveInfo.CreateDefault<GameInfo>(), player).InitTask();
    }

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
        Assert.True(RangeLines().Count == 1, $"{family}: {string.Join(" | ", _host.Warnings)}");
        // A mended value is a warning: an error line would read as something gone wrong.
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void A_play_clock_saved_at_the_integer_limit_keeps_counting_up()
    {
        Store<GameInfo>(g => g["GameTime"] = int.MaxValue - 1);

        var model = new GameModel(DataContral.Load<GameInfo>());
        for (var i = 0; i < 100; i++) model.OnTimeChange();

        Assert.Equal(SaveRangeRepair.GameTimeLimit + 100, model.Info.GameTime);
    }

    [Fact]
    public void A_list_far_past_its_table_refuses_the_file_and_the_backup_loads()
    {
        var good = BaseSaveInfo.CreateDefault<PlayerInfo>();
        good.TutorialLvIndex = 2;
        DataContral.Save(good);
        DataContral.Save(good);
        Store<PlayerInfo>(player => World(player)["AreaInfos"] = new JsonArray(Enumerable.Range(0, 200_000).Select(_ => (JsonNode)new JsonObject()).ToArray()));

        var player = DataContral.Load<PlayerInfo>();

        Assert.Equal(2, player.TutorialLvIndex);
        Assert.Equal(WorldInfo.AreaCount, player.WorldInfos[0].AreaInfos.Count);
        Assert.Single(Directory.GetFiles(SaveFolder, "PlayerInfo.json.corrupt-*"));
        Assert.Contains(_host.Errors, e => e.Contains("AreaInfos has 200000 entries", StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_that_cannot_be_read_stops_the_start_and_stays_where_it_is()
    {
        TestData.RegisterResources(_host.Runtime);
        // A path the reader cannot open whoever runs the test: a folder where the file should be.
        Directory.CreateDirectory(PathOf("PlayerInfo"));
        File.WriteAllText(PathOf("PlayerInfo") + ".bak", "{\"TutorialLvIndex\": 1}");
        var finished = 0;

        Assert.False(DataContral.LoadData(() => finished++));

        Assert.Equal(0, finished);
        Assert.True(DataContral.LoadFailure!.SaveLeftInPlace);
        Assert.Contains("left untouched", DataContral.LoadFailure.Reason, StringComparison.Ordinal);
        Assert.True(Directory.Exists(PathOf("PlayerInfo")));
        Assert.Equal("{\"TutorialLvIndex\": 1}", File.ReadAllText(PathOf("PlayerInfo") + ".bak"));
        Assert.Empty(Directory.GetFiles(SaveFolder, "*.corrupt-*"));
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_logged_and_the_previous_files_stay()
    {
        var record = BaseSaveInfo.CreateDefault<PlayerInfo>();
        record.TutorialLvIndex = 1;
        DataContral.Save(record);
        var before = File.ReadAllText(PathOf("PlayerInfo"));
        // The temporary file cannot be made: the write fails as on a full disk.
        Directory.CreateDirectory(PathOf("PlayerInfo") + ".tmp");
        record.TutorialLvIndex = 2;

        DataContral.Save(record);

        Assert.Equal(before, File.ReadAllText(PathOf("PlayerInfo")));
        Assert.Contains(_host.Errors, e => e.Contains("Save 'PlayerInfo' failed; the previous save stays", StringComparison.Ordinal));
    }
}
