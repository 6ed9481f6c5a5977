/*
 * Drives the task chain with the game's own events and checks progress, pay and what is saved. The
 * small table holds four tasks run one at a time: eat three people, collect 100 meat, reach a
 * player level, start a boss level. An event moves the running task, GetReward pays a finished one
 * and starts the next, and the saved list mirrors the running task so that a restart can rebuild
 * it. Tests of later tasks must first finish and claim the earlier ones, which ClaimFirst does for
 * the first.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests.Progression;

public class TaskModelTests
{
    [Fact]
    public void An_eat_task_finishes_on_its_third_meal_and_stops_counting()
    {
        using var world = new ProgressionWorld();
        var finished = world.Record(Events.OnFinishTask);
        var refreshed = world.Record(Events.OnRefreshTaskUI);
        var task = Assert.Single(world.Tasks.tasks);

        Assert.Equal("Eat <color=#ffbe0f>3</color> people", task.GetInfoTxt());
        // One meal more than the task needs; the fourth must change neither the count nor the
        // number of refreshes.
        for (var i = 0; i < 4; i++) EvtDispatcher.Trigger(Events.OnEatOnePerson);

        Assert.Equal("3/3", task.GetPercentage());
        Assert.Equal(1f, task.GetProgress());
        // The event's first argument is the id of the finished task.
        Assert.Equal(0, Assert.Single(finished)[0]);
        Assert.Equal(3, refreshed.Count);
        var saved = Assert.Single(world.Tasks.info.currentTasks);
        Assert.Equal("3", saved.progress);
        Assert.True(saved.isFinish);
    }

    [Fact]
    public void Claiming_pays_the_reward_and_starts_the_next_task()
    {
        using var world = new ProgressionWorld();
        var order = new List<string>();
        EvtDispatcher.AddListener(Events.OnTaskGetReward, _ => order.Add("reward"));
        EvtDispatcher.AddListener(Events.OnRefreshTaskUI, _ => order.Add("refresh"));
        var task = world.Tasks.tasks[0];
        // A claim before the task is finished must pay nothing and leave it running.
        world.Tasks.GetReward(Vector3.Zero, task);
        Assert.Equal(0, world.World.GetCurrency(CurrencyType.Meat));
        for (var i = 0; i < 3; i++) EvtDispatcher.Trigger(Events.OnEatOnePerson);
        // Drops the refreshes the meals caused, so only the claim's own events are compared.
        order.Clear();

        world.Tasks.GetReward(Vector3.Zero, task);

        // The row's 50, or the meat floor of the player's level when that is more.
        Assert.Equal((float)Math.Max(50, SideRewards.MeatFloor(1, SideRewards.TaskMinutes)), world.World.GetCurrency(CurrencyType.Meat));
        // Listeners hear of the reward before the refresh.
        Assert.Equal(["reward", "refresh"], order);
        var next = Assert.Single(world.Tasks.tasks);
        Assert.IsType<AddMeatTask>(next);
        Assert.Equal(1, world.Tasks.MaxId);
        Assert.Equal(1, Assert.Single(world.Tasks.info.currentTasks).id);
    }

    [Fact]
    public void A_meat_task_adds_each_delivery()
    {
        using var world = new ProgressionWorld();
        ClaimFirst(world);
        var task = world.Tasks.tasks[0];
        var progress = new List<float>();

        for (var i = 0; i < 3; i++)
        {
            Assert.False(task.IsFinish());
            EvtDispatcher.Trigger(Events.OnGetMeat, 40);
            progress.Add(task.GetProgress());
        }

        // Deliveries of 40 against 100 give 40, 80 and 120. The overshoot is kept, so progress can
        // pass 1 and a bar drawn from it must cap it itself.
        Assert.Equal([0.4f, 0.8f, 1.2f], progress);
        Assert.True(task.IsFinish());
        Assert.Equal("120/100", task.GetPercentage());
    }

    [Fact]
    public void A_level_task_already_met_is_finished_when_it_starts()
    {
        using var world = new ProgressionWorld();
        world.World.Exp.Info.Rank = 6;
        ClaimFirst(world);
        var meat = world.Tasks.tasks[0];
        EvtDispatcher.Trigger(Events.OnGetMeat, 100);
        // Recording starts after the meat task has finished, so the single event caught is the
        // level task's, id 2.
        var finished = world.Record(Events.OnFinishTask);
        var credited = new List<(CurrencyType Type, double Num, int Icons)>();
        // Set only after the first claim, which leaves the meat task's 7.5 Gene as the one reward
        // recorded.
        CurrencyEffect.Current = new RecordingEffect(credited);

        world.Tasks.GetReward(new Vector3(5, 6, 0), meat);

        var level = Assert.Single(world.Tasks.tasks);
        Assert.IsType<UpLevelTask>(level);
        Assert.True(level.IsFinish());
        Assert.Equal("1/1", level.GetPercentage());
        // The level was reached before the task began, so no level-up event will come; the task
        // has to check itself on starting.
        Assert.Equal(2, Assert.Single(finished)[0]);
        Assert.Equal((CurrencyType.Gene, 7.5, BaseTask.RewardIconCount), Assert.Single(credited));
    }

    [Fact]
    public void A_level_task_finishes_on_the_level_up_that_reaches_it()
    {
        using var world = new ProgressionWorld();
        ClaimFirst(world);
        EvtDispatcher.Trigger(Events.OnGetMeat, 100);
        world.Tasks.GetReward(Vector3.Zero, world.Tasks.tasks[0]);
        var level = world.Tasks.tasks[0];
        // One rank short of the goal: rank 4 meets the task, and 100 points are enough for
        // Advanced to get there.
        world.World.Exp.Info.Rank = 3;
        world.World.Exp.Info.Lv = 100;

        Assert.False(level.IsFinish());
        world.World.Exp.Advanced();

        Assert.True(level.IsFinish());
        Assert.True(Assert.Single(world.Tasks.info.currentTasks).isFinish);
    }

    [Fact]
    public void The_last_claim_ends_the_chain_for_good()
    {
        using var world = new ProgressionWorld();
        world.World.Exp.Info.Rank = 4;
        ClaimFirst(world);
        EvtDispatcher.Trigger(Events.OnGetMeat, 100);
        world.Tasks.GetReward(Vector3.Zero, world.Tasks.tasks[0]);
        // Rank 4 already meets the level task, so it can be claimed as soon as it starts.
        world.Tasks.GetReward(Vector3.Zero, world.Tasks.tasks[0]);
        EvtDispatcher.Trigger(Events.OnStartBossLevel);

        world.Tasks.GetReward(Vector3.Zero, world.Tasks.tasks[0]);

        Assert.Empty(world.Tasks.tasks);
        // This saved flag is what tells a finished chain from a fresh save, as both have an empty
        // task list; without it the restart below would begin again at task 0.
        Assert.True(world.Tasks.info.IsTaskAllFinish);
        world.Restart();
        Assert.Empty(world.Tasks.tasks);
        Assert.Empty(world.Tasks.info.currentTasks);
        Assert.Equal(-1, world.Tasks.MaxId);
    }

    [Fact]
    public void A_task_finished_but_not_claimed_before_quitting_is_finished_after_restart_and_pays_once()
    {
        using var world = new ProgressionWorld();
        for (var i = 0; i < 3; i++) EvtDispatcher.Trigger(Events.OnEatOnePerson);

        world.Restart();

        var task = Assert.Single(world.Tasks.tasks);
        Assert.True(task.IsFinish());
        Assert.Equal("3/3", task.GetPercentage());
        world.Tasks.GetReward(Vector3.Zero, task);
        // The same task object is claimed twice; by now it is no longer the running one, so the
        // second claim must pay nothing.
        world.Tasks.GetReward(Vector3.Zero, task);
        Assert.Equal((float)task.RewardAmount, world.World.GetCurrency(CurrencyType.Meat));
        Assert.Equal(1, Assert.Single(world.Tasks.tasks).id);
    }

    [Fact]
    public void A_count_survives_a_restart()
    {
        using var world = new ProgressionWorld();
        EvtDispatcher.Trigger(Events.OnEatOnePerson);
        EvtDispatcher.Trigger(Events.OnEatOnePerson);

        world.Restart();
        EvtDispatcher.Trigger(Events.OnEatOnePerson);

        // Two meals from before the restart and one after it make the three.
        Assert.True(world.Tasks.tasks[0].IsFinish());
    }

    [Fact]
    public void A_task_of_an_unknown_kind_never_finishes()
    {
        using var world = new ProgressionWorld(data =>
        {
            data.m_TaskTypeData.Add(new TaskTypeData { Id = 9, Info = "Mystery" });
            data.m_TaskData[0].TaskType = 9;
        });
        var task = world.Tasks.tasks[0];

        // An unknown kind has no event of its own, so even Events.None must not move it.
        EvtDispatcher.Trigger(Events.None);
        world.Tasks.GetReward(Vector3.Zero, task);

        Assert.False(task.IsFinish());
        Assert.Equal("", task.GetInfoTxt());
        Assert.Same(task, Assert.Single(world.Tasks.tasks));
    }

    /// <summary>
    /// The table's ids run from 0 to 3. Nothing follows a saved 7, so the chain is over, written
    /// here as -1; the first id after -2 is 0, so the chain starts there.
    /// </summary>
    [Theory]
    [InlineData(7, -1)]
    [InlineData(-2, 0)]
    public void A_saved_task_the_table_no_longer_has_is_dropped_and_the_chain_goes_on_after_it(int savedId, int runningId)
    {
        using var world = new ProgressionWorld();
        // Edits the live save data, which the restart then loads.
        world.Tasks.info.currentTasks.Clear();
        world.Tasks.info.currentTasks.Add(new TaskProgress(savedId, "2"));

        world.Restart();

        Assert.Contains(world.Host.Warnings, line => line.Contains($"task {savedId}"));
        if (runningId < 0)
        {
            Assert.Empty(world.Tasks.tasks);
            Assert.True(world.Tasks.info.IsTaskAllFinish);
        }
        else
        {
            Assert.Equal(runningId, Assert.Single(world.Tasks.tasks).id);
            Assert.Equal(runningId, Assert.Single(world.Tasks.info.currentTasks).id);
        }
    }

    /// <summary>
    /// Needs a world whose first task is still running; afterwards the meat task is at index 0.
    /// </summary>
    private static void ClaimFirst(ProgressionWorld world)
    {
        for (var i = 0; i < 3; i++) EvtDispatcher.Trigger(Events.OnEatOnePerson);
        world.Tasks.GetReward(Vector3.Zero, world.Tasks.tasks[0]);
    }

    /// <summary>
    /// Writes into the list its test owns and ignores the start position.
    /// </summary>
    private sealed class RecordingEffect(List<(CurrencyType, double, int)> credited) : ICurrencyEffect
    {
        public void ShowCurrency(CurrencyType currencyType, Vector3 startPos, double num, int objNum) =>
            credited.Add((currencyType, num, objNum));
    }
}
