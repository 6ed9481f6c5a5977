using TentacleFeast.Game.Tests.Config;

namespace TentacleFeast.Game.Tests.World;

/// <summary>
/// The "Play" scene started from a late-game save on disk: every area open, every upgrade at its top. The save must
/// come through the loader's range checks as it stands and open the map at once, with no unlock sequence replayed.
/// </summary>
public sealed class LateGameSaveTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public LateGameSaveTests()
    {
        var from = Path.Combine(RepositoryFiles.Root, "tests", "Game.Tests", "Fixtures", "LateGame", "saves");
        var to = Path.Combine(_host.Folder, "saves");
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*.json")) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        _host.Runtime.Input.Source = new InputFeeder();
        Scenes.RegisterAll(_host.Runtime, new BootOptions(Headless: true, Scene: Scenes.Play));
        _host.Runtime.Scenes.Load(Scenes.TestStart);
        _host.StepUntil(() => _host.Runtime.Scenes.ActiveSceneName == Scenes.Play, 30, "the development start");
    }

    public void Dispose() => _host.Dispose();

    private static WorldModel World => DataContral.CurrentWorld;

    [Fact]
    public void The_save_keeps_its_top_levels_and_opens_every_area_without_replaying_an_unlock()
    {
        Assert.Equal(World.Exp.MaxList.Length - 1, World.Exp.Info.Rank);
        Assert.All(World.EvolveSystem.ItemModels, item => Assert.True(item.IsMax() && item.Info.Rank == item.MaxList.Length - 1, item.Data.Name));
        Assert.All(World.NestSystem.ItemModels, item => Assert.True(item.IsMax(), item.Data.Name));
        Assert.Equal(World.AreaModels.Count - 1, World.CurrentAreaIndex);

        _host.StepSeconds(FreeControl.GlideSeconds + FreeControl.AfterFallSeconds);
        var control = FreeControl.Inst!;
        Assert.All(control.AIMaps, area =>
        {
            Assert.True(area.UnlockTra!.GameObject.ActiveSelf);
            Assert.False(area.LockTra!.GameObject.ActiveSelf);
        });
        Assert.True(control.AIMaps.Sum(area => area.AIList.Count) >= 250);
        Assert.True(control.Joystick!.GameObject.ActiveInHierarchy, "no unlock sequence took the stick away");
        Assert.Equal((int)World.NestSystem.Num.Value, control.Nest!.AINum);
    }
}
