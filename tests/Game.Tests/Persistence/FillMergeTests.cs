/*
 * Checks how Fill lays stored JSON over the defaults that a new save record already holds.
 * FillFrom builds a record and fills it straight from a JSON string, so no save file is written or
 * read here. The cases pin down a rule for different kinds of value: nested records merge field by
 * field, a list of areas merges by index, and plain lists and maps are replaced whole. A null, an
 * unknown name or a value of the wrong shape leaves the default in place. The host collects the
 * log lines, which the null and damaged-field cases inspect after the fill.
 */
using System.Text.Json.Nodes;

namespace TentacleFeast.Game.Tests.Persistence;

public sealed class FillMergeTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The constructor sets the defaults before Fill runs, so any value the JSON does not supply
    /// can be compared with a fresh record. The text must hold a JSON object: a bare null or an
    /// array fails here, before Fill is reached.
    /// </summary>
    private static T FillFrom<T>(string json) where T : BaseSaveInfo, new()
    {
        var record = new T();
        record.Fill(JsonNode.Parse(json)!.AsObject());
        return record;
    }

    /// <summary>
    /// Each area stores one sleeper whose key is its own index, so an area that landed in the wrong
    /// place would lack the key the test looks up. A count of 2 gives areas holding {"0": 0.5} and
    /// {"1": 1.5}; halves are exact in a float, so equality needs no tolerance.
    /// </summary>
    private static string WorldWithAreas(int count) =>
        "{ \"AreaInfos\": [" + string.Join(",", Enumerable.Range(0, count).Select(i => $"{{ \"SleepAIs\": {{ \"{i}\": {i + 0.5} }} }}")) + "] }";

    [Theory]
    [InlineData(8, 10)]
    [InlineData(10, 10)]
    [InlineData(12, 12)]
    public void A_list_of_records_keeps_the_default_entries_beyond_the_stored_ones_and_grows_to_the_stored_length(int stored, int loaded)
    {
        var world = FillFrom<WorldInfo>(WorldWithAreas(stored));

        Assert.Equal(loaded, world.AreaInfos.Count);
        for (var i = 0; i < stored; i++) Assert.Equal(i + 0.5f, world.AreaInfos[i].SleepAIs[i]);
        // With 8 stored areas this covers indexes 8 and 9, which must still be the empty defaults;
        // with 10 or 12 the loop has nothing to visit.
        for (var i = stored; i < loaded; i++) Assert.Empty(world.AreaInfos[i].SleepAIs);
    }

    [Fact]
    public void A_stored_player_whose_world_has_8_areas_loads_with_10()
    {
        var player = FillFrom<PlayerInfo>("{ \"WorldInfos\": [" + WorldWithAreas(8) + "] }");

        var world = Assert.Single(player.WorldInfos);
        Assert.Equal(10, world.AreaInfos.Count);
        Assert.NotNull(world.AreaInfos[9].SleepAIs);
    }

    [Fact]
    public void An_empty_stored_list_replaces_the_default_one()
    {
        // An empty list counts as a stored value, unlike a missing one: AreaInfos drops from ten
        // default entries to none instead of merging.
        var world = FillFrom<WorldInfo>("{ \"ColorSkin\": { \"SkinStates\": [], \"CurrentSkinIndex\": 0 }, \"AreaInfos\": [] }");

        Assert.Empty(world.ColorSkin.SkinStates);
        Assert.Empty(world.AreaInfos);
    }

    [Fact]
    public void Fields_missing_from_the_stored_record_keep_their_defaults_while_stored_ones_win()
    {
        var player = FillFrom<PlayerInfo>("""
            {
              "TutorialLvIndex": 0,
              "ShowDNATutorial": false,
              "EventNum": { "death3": 2 },
              "WorldInfos": [ { "Currency1": 41.5, "Attack": { "Rank": 2 }, "TalentInfo": { "TalentItemIndex": 4 }, "ColorSkin": { "SkinStates": [true, true] } } ]
            }
            """);

        // The default is 3, so a stored 0 must win as a real value and not be taken for an absent
        // one.
        Assert.Equal(0, player.TutorialLvIndex);
        Assert.False(player.ShowDNATutorial);
        Assert.True(player.ShowUpdataTutorial);
        Assert.True(player.HasMusic);
        Assert.True(player.HasVibrations);
        Assert.Equal(1, player.CurrentWorldId);
        Assert.Equal(new Dictionary<string, int> { ["death3"] = 2 }, player.EventNum);
        Assert.NotNull(player.taskInfo.currentTasks);

        var world = player.WorldInfos[0];
        Assert.Equal(41.5f, world.Currency1);
        Assert.Equal(2, world.Attack.Rank);
        // Attack is stored with a Rank only; its Lv comes from the default, which shows that
        // merging goes down into nested records.
        Assert.Equal(0, world.Attack.Lv);
        Assert.Equal(4, world.TalentInfo.TalentItemIndex);
        Assert.Equal(-1, world.TalentInfo.TalentGroupIndex);
        // A plain list is taken as stored, not merged with the nine default flags.
        Assert.Equal(new[] { true, true }, world.ColorSkin.SkinStates);
        Assert.Equal(10, world.AreaInfos.Count);
    }

    [Fact]
    public void A_stored_map_replaces_the_default_one()
    {
        // Fill does not judge ranges, so the negative time for key 7 survives here; a load through
        // DataContral is what brings such a value back to 0.
        var area = FillFrom<AreaInfo>("{ \"SleepAIs\": { \"3\": 12.5, \"7\": -1 } }");
        Assert.Equal(new Dictionary<int, float> { [3] = 12.5f, [7] = -1f }, area.SleepAIs);
    }

    [Fact]
    public void Nulls_and_unknown_fields_leave_the_defaults()
    {
        var player = FillFrom<PlayerInfo>("{ \"WorldInfos\": null, \"taskInfo\": null, \"HasMusic\": null, \"NoSuchField\": 3 }");

        Assert.Single(player.WorldInfos);
        Assert.True(player.HasMusic);
        Assert.NotNull(player.taskInfo);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void A_damaged_field_keeps_its_default_is_logged_and_costs_nothing_else()
    {
        // The bad text and the bad list come before HasMusic, so reading false there shows that
        // the fill carried on past both. Each bad field accounts for one of the two warnings.
        var player = FillFrom<PlayerInfo>("{ \"TutorialLvIndex\": \"lots\", \"WorldInfos\": 5, \"HasMusic\": false }");

        Assert.Equal(3, player.TutorialLvIndex);
        Assert.Single(player.WorldInfos);
        Assert.False(player.HasMusic);
        Assert.Equal(2, _host.Warnings.Count);
        Assert.Contains(_host.Warnings, e => e.Contains("TutorialLvIndex"));
    }

    [Fact]
    public void Stored_tasks_are_taken_whole()
    {
        var tasks = FillFrom<TaskInfo>("{ \"currentTasks\": [ { \"id\": 4, \"progress\": \"7\", \"isFinish\": true } ], \"IsTaskAllFinish\": false }");

        var task = Assert.Single(tasks.currentTasks);
        Assert.Equal(4, task.id);
        Assert.Equal(7, task.GetProgress());
        Assert.True(task.IsFinish());
        // The stored task has no targetValue, so this is the default of a new task entry; the
        // fields that were stored sit beside it.
        Assert.Equal("-1", task.targetValue);
    }

    [Fact]
    public void Fill_without_a_stored_record_gives_the_defaults()
    {
        var world = new WorldInfo();
        world.Fill(null);

        Assert.Equal(10, world.AreaInfos.Count);
        Assert.Equal(9, world.ColorSkin.SkinStates.Count);
        Assert.True(world.ColorSkin.SkinStates[0]);
        // Together with the check on index 0, this proves that only the first skin starts
        // unlocked.
        Assert.Equal(1, world.ColorSkin.SkinStates.Count(unlocked => unlocked));
        Assert.Equal(-1, world.TalentInfo.TalentGroupIndex);
    }
}
