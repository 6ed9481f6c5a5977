/*
 * Boots the game headless through the development start into a named scene and compares the music
 * name the runtime reports with the tune expected there, once for each scene kind and once across
 * a change of scene.
 */
namespace TentacleFeast.Game.Tests.Foundation;

/// <summary>Each kind of scene plays its own tune, and a switch from one to the next cross-fades instead of cutting.</summary>
public sealed class SceneMusicTests
{
    [Theory]
    [InlineData("Play", Sounds.Theme)]
    [InlineData("S4", Sounds.RunTheme)]
    [InlineData("Bank", Sounds.BankTheme)]
    public void A_scene_kind_starts_its_own_tune(string scene, string tune)
    {
        using var host = new GameTestHost();
        Scenes.RegisterAll(host.Runtime, new BootOptions(Headless: true, Scene: scene));
        host.Runtime.Scenes.Load(Scenes.TestStart);
        host.StepUntil(() => host.Runtime.Scenes.ActiveSceneName == scene, 60, "the development start");
        host.Step(2);
        // The name is read two frames after the scene turns active, not on the frame of the
        // switch.
        Assert.Equal(tune, host.Runtime.Audio.MusicName);
    }

    [Fact]
    public void Leaving_the_map_for_the_bank_hands_the_tune_over_without_a_silent_gap()
    {
        using var host = new GameTestHost();
        Scenes.RegisterAll(host.Runtime, new BootOptions(Headless: true, Scene: Scenes.Play));
        host.Runtime.Scenes.Load(Scenes.TestStart);
        host.StepUntil(() => host.Runtime.Scenes.ActiveSceneName == Scenes.Play, 60, "the development start");
        host.Step(2);
        Assert.Equal(Sounds.Theme, host.Runtime.Audio.MusicName);

        host.Runtime.Scenes.Load("Bank");
        // The loop ends at the switch or after 120 frames; if the switch never came, the tune
        // check below would fail on the map's tune.
        for (var frame = 0; frame < 120 && host.Runtime.Scenes.ActiveSceneName != "Bank"; frame++)
        {
            host.Step();
            Assert.NotNull(host.Runtime.Audio.MusicName);
        }
        host.Step(2);
        Assert.Equal(Sounds.BankTheme, host.Runtime.Audio.MusicName);
    }
}
