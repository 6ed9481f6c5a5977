
/*
 * Tests GameStart.Run on its own, with no start scene or cover around it, by reading the outcome
 * it returns and the state it leaves in DataContral. The constructor registers the tables and
 * three empty tutorial levels on a fresh host for every case. A case then prepares the save or the
 * configuration before the single call to Run, since that call reads both.
 */
namespace TentacleFeast.Game.Tests.Startup;

public sealed class GameStartTests : IDisposable
{
    private readonly GameTestHost _host = new();

    /// <summary>
    /// The levels get empty builders: the start only has to find their names, and nothing is built
    /// in them.
    /// </summary>
    public GameStartTests()
    {
        TestData.RegisterResources(_host.Runtime);
        foreach (var level in new[] { "S1", "S2", "S3" }) _host.Runtime.Scenes.Register(level, static _ => { });
    }

    public void Dispose() => _host.Dispose();

    private string SaveFolder => Path.Combine(_host.Folder, "saves");

    /// <summary>
    /// The state of the disk that a case starts from. NewPlayer needs no preparation and so has no
    /// branch in the switch below.
    /// </summary>
    public enum Setup
    {
        NewPlayer,
        FirstTutorialLevel,
        LastTutorialLevel,
        NoConfiguration,
        UnreadableSave,
    }

    [Theory]
    [InlineData(Setup.NewPlayer, StartResult.Ready, "Play", "")]
    [InlineData(Setup.FirstTutorialLevel, StartResult.Ready, "S1", "")]
    [InlineData(Setup.LastTutorialLevel, StartResult.Ready, "S3", "")]
    [InlineData(Setup.NoConfiguration, StartResult.Refused, "", "does not exist")]
    [InlineData(Setup.UnreadableSave, StartResult.SaveUnreadable, "", "left untouched")]
    public void One_call_starts_the_game_and_tells_where_it_goes_or_why_it_stopped(Setup setup, StartResult result, string firstScene, string reason)
    {
        switch (setup)
        {
            case Setup.FirstTutorialLevel: StorePlayer(0); break;
            case Setup.LastTutorialLevel: StorePlayer(2); break;
            case Setup.NoConfiguration: _host.Runtime.StreamingAssetsFolder = Path.Combine(_host.Folder, "nowhere"); break;
            // A path no reader can open, whoever runs the test: a folder where the file should be.
            case Setup.UnreadableSave: Directory.CreateDirectory(Path.Combine(SaveFolder, "PlayerInfo.json")); break;
        }
        // A stopped start is expected to log errors, and the host has to be told before Run is
        // called.
        if (result != StartResult.Ready) _host.ExpectErrors();

        var outcome = GameStart.Run();

        // A stopped start names no scene, so its expected first scene is the empty string.
        Assert.Equal((result, firstScene), (outcome.Result, outcome.FirstScene));
        if (result == StartResult.Ready)
        {
            Assert.Empty(outcome.Reason);
            Assert.NotNull(DataContral.Player);
            // The remaining checks are for stopped starts only; a ready one has loaded its
            // records.
            return;
        }
        Assert.Contains(reason, outcome.Reason, StringComparison.Ordinal);
        // A start that stopped has nothing for the quit save to write over the player's files.
        Assert.Null(DataContral.gameInfo);
        Assert.Null(DataContral.playerData);
    }

    [Fact]
    public void A_development_start_takes_its_scene_and_overrides()
    {
        var outcome = GameStart.Run(new StartOptions("S9", BossLv: 2, SelectLv: 5, PlayerLv: 7));

        // S9 is not built: the map stands in for it.
        Assert.Equal(GameScenes.Play, outcome.FirstScene);
        Assert.Equal((2, 5, 7), (DataContral.BossLv, DataContral.TestLv, DataContral.PlayerLv));
    }

    /// <summary>
    /// Writes a default player record under the key the start reads, changing only the tutorial
    /// index: 0 leads to S1 and 2 to S3.
    /// </summary>
    private void StorePlayer(int tutorialLvIndex)
    {
        var player = BaseSaveInfo.CreateDefault<PlayerInfo>();
        player.TutorialLvIndex = tutorialLvIndex;
        _host.Runtime.SaveStore.Save<object>(nameof(PlayerInfo), player);
    }
}
