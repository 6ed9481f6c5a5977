using TentacleFeast.Content;

namespace TentacleFeast.Game.Tests.Boot;

public sealed class GameBootTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_headless_start_loads_the_game_ticks_and_saves_across_scene_loads()
    {
        Scenes.RegisterAll(_host.Runtime);
        Assert.Null(GameBoot.Start(_host.Runtime, headless: true));
        _host.Runtime.Scenes.Load(Scenes.StartScene);
        _host.Step();
        _host.Runtime.Scenes.Load(Scenes.StartScene);

        _host.Step(62 * 61);

        Assert.NotNull(GameSupport.Inst);
        Assert.True(SDKManager.IsRewardADReady());
        Assert.Equal(6, DataContral.Config.EvolveConsume.Count);
        Assert.True(_host.Runtime.SaveStore.TryLoad<GameInfo>(nameof(GameInfo), out var saved));
        // The periodic save came on the 61st tick.
        Assert.InRange(saved!.GameTime, 61, 62);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void A_missing_configuration_stops_the_start_with_the_reason()
    {
        _host.ExpectErrors();
        _host.Runtime.StreamingAssetsFolder = Path.Combine(_host.Folder, "nowhere");
        var failure = GameBoot.Start(_host.Runtime, headless: true);
        Assert.NotNull(failure);
        Assert.Contains("does not exist", failure!.Reason);
        Assert.Null(GameSupport.Inst);
        Assert.False(_host.Runtime.SaveStore.HasKey(nameof(PlayerInfo)));
    }
}
