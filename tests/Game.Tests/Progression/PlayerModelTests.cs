/*
 * Checks the player model over a player record: its named counters, the world models it makes from
 * the world records, and the repair of a save whose current world cannot be found. The constructor
 * puts the tables in place for every test, ahead of BuildModels. Tests shape the record before
 * that call, because the world models are made and the record is mended while the player model is
 * built.
 */
namespace TentacleFeast.Game.Tests.Progression;

public sealed class PlayerModelTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public PlayerModelTests() => TestData.UseTables();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Named_counters_start_at_zero_and_count_up_only_when_asked()
    {
        var player = TestData.BuildModels(BaseSaveInfo.CreateDefault<GameInfo>(), BaseSaveInfo.CreateDefault<PlayerInfo>());

        // With false the counter is only read, and an unknown name reads 0. With true it goes up
        // first and the new count is returned.
        Assert.Equal(0, player.GetEventNum("bankEnter", false));
        Assert.Equal(1, player.GetEventNum("bankEnter", true));
        Assert.Equal(2, player.GetEventNum("bankEnter", true));
        Assert.Equal(2, player.GetEventNum("bankEnter", false));
        // Another name has its own counter, so this starts from 0 and leaves bankEnter at 2.
        Assert.Equal(1, player.GetEventNum("death0", true));
        Assert.Equal(2, player.Info.EventNum["bankEnter"]);
    }

    [Fact]
    public void A_counter_at_its_top_stays_there_instead_of_wrapping_to_a_negative_count()
    {
        var info = BaseSaveInfo.CreateDefault<PlayerInfo>();
        info.EventNum["bankEnter"] = int.MaxValue;
        var player = TestData.BuildModels(BaseSaveInfo.CreateDefault<GameInfo>(), info);

        // The call still asks for one more; both the returned and the stored count must stay at
        // the top.
        Assert.Equal(int.MaxValue, player.GetEventNum("bankEnter", true));
        Assert.Equal(int.MaxValue, player.Info.EventNum["bankEnter"]);
    }

    [Fact]
    public void One_world_model_per_world_record_numbered_from_one()
    {
        var info = BaseSaveInfo.CreateDefault<PlayerInfo>();
        // The default record already has one world, so this makes two. CurrentWorldId counts from
        // one, which makes 2 the record at index 1.
        info.WorldInfos.Add(BaseSaveInfo.CreateDefault<WorldInfo>());
        info.CurrentWorldId = 2;

        var player = TestData.BuildModels(BaseSaveInfo.CreateDefault<GameInfo>(), info);

        Assert.Equal(new[] { 1, 2 }, player.WorldModels.Select(w => w.ID));
        Assert.Same(info.WorldInfos[1], DataContral.CurrentWorldData);
    }

    /// <summary>
    /// The rows are a save with no world, an id past the only world, and an id of 0, which is below
    /// the first valid id of 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 5)]
    [InlineData(1, 0)]
    public void A_save_with_no_world_or_pointing_past_its_worlds_is_mended_not_crashed(int worlds, int currentWorldId)
    {
        var info = BaseSaveInfo.CreateDefault<PlayerInfo>();
        while (info.WorldInfos.Count > worlds) info.WorldInfos.RemoveAt(0);
        info.CurrentWorldId = currentWorldId;

        TestData.BuildModels(BaseSaveInfo.CreateDefault<GameInfo>(), info);

        // The record itself is corrected, not just the model. In the row without worlds, index 0
        // exists below only because a world was added.
        Assert.Equal(1, info.CurrentWorldId);
        Assert.Same(info.WorldInfos[0], DataContral.CurrentWorldData);
        Assert.NotEmpty(_host.Warnings);
    }
}
