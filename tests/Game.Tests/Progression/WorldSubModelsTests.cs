/*
 * Loads the game's tables through DataContral.LoadData on a headless host and checks the world
 * built from them. One test compares the sizes of the built models with fixed counts or with their
 * table rows; the other walks task ids and boss indices and asks each for something playable. Both
 * register a ResourcesConfig before loading and read the outcome from DataContral's static
 * members, so that order has to stay.
 */
namespace TentacleFeast.Game.Tests.Progression;

public class WorldSubModelsTests
{
    [Fact]
    public void Start_up_over_the_shipped_tables_builds_every_model_of_the_world()
    {
        using var host = new GameTestHost();
        host.Runtime.Resources.Register(ResourcesConfig.ResourcePath, new ResourcesConfig { EvolveConsume = { "0,0,0,0" } });

        Assert.True(DataContral.LoadData(null));

        var world = DataContral.CurrentWorld;
        var data = DataContral.ExcleData;
        Assert.Equal(6, world.EvolveSystem.ItemModels.Count);
        // Compared with the table's own row count, so new rows need no change here, unlike the
        // literal counts.
        Assert.Equal(data.m_LVData.Count, world.Exp.MaxList.Length);
        Assert.Equal(WorldInfo.AreaCount, world.AreaModels.Count);
        Assert.True(world.ColorSkin.GetState(0));
        Assert.Equal(data.m_BossData.Count, world.Boss.LevelIndexs.Length);
        Assert.Equal(data.m_TalentItemData.Count, world.TalentSystem.Items.Count);
        Assert.Equal(4, world.NestSystem.ItemModels.Count);
        Assert.Equal(3, world.MeatFactory.ItemModels.Count);
        // Checks identity as well as count: the one dungeon is the Coffers object itself.
        Assert.Same(world.Coffers, Assert.Single(world.Dungeons));
        Assert.Equal(0, Assert.Single(DataContral.GetTaskModel!.tasks).id);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Every_shipped_task_and_boss_can_be_played()
    {
        using var host = new GameTestHost();
        host.Runtime.Resources.Register(ResourcesConfig.ResourcePath, new ResourcesConfig());
        Assert.True(DataContral.LoadData(null));
        var tasks = DataContral.GetTaskModel!;

        for (var id = 0; id < tasks.datas.Count; id++) Assert.NotNull(tasks.CreateNewTaskById(id));
        for (var boss = 0; boss < DataContral.CurrentWorld.Boss.Datas.Count; boss++)
        {
            // GetRunLevelName takes no argument, so the selection is what varies from round to
            // round.
            DataContral.CurrentWorld.Boss.CurrentSelect = boss;
            Assert.NotEmpty(DataContral.CurrentWorld.Boss.GetRunLevelName());
        }
        Assert.True(OfflineReward.GetMoney(60, DataContral.CurrentWorld.MeatFactory) > 0);
    }
}
