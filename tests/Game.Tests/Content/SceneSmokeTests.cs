using TentacleFeast.Game.Tests.Startup;

namespace TentacleFeast.Game.Tests.Content;

/// <summary>Every scene the game can load comes up, plays two seconds and logs no error line.</summary>
public sealed class SceneSmokeTests
{
    public static TheoryData<string> LoadableScenes()
    {
        using var host = new GameTestHost();
        Scenes.RegisterAll(host.Runtime, new BootOptions(Headless: true));
        return new TheoryData<string>(Scenes.Choices(host.Runtime));
    }

    [Theory]
    [MemberData(nameof(LoadableScenes))]
    public void A_scene_loads_and_plays_without_an_error_line(string scene)
    {
        using var start = new StartHost();
        start.Launch(new BootOptions(Headless: true, Scene: scene));

        start.Host.StepUntil(() => start.Runtime.Scenes.ActiveSceneName == scene, 30, $"Loading {scene}");
        // The harness fails the test at the first error line.
        start.Host.StepSeconds(2f);

        Assert.Equal(scene, start.Runtime.Scenes.ActiveSceneName);
        Assert.NotEmpty(start.Runtime.RootObjects);
    }

    [Fact]
    public void The_real_start_reaches_the_first_scene_and_plays_without_an_error_line()
    {
        using var start = new StartHost();
        start.Start();
        start.Host.StepSeconds(2f);

        Assert.Equal(Scenes.Play, start.Runtime.Scenes.ActiveSceneName);
        Assert.Null(DataContral.LoadFailure);
    }
}
