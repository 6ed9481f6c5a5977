/*
 * Checks the look-ups of TaskInfo by task id, for ids that are in the list and one that is not,
 * and the tutorial flags of a default player record.
 */
namespace TentacleFeast.Game.Tests.Persistence;

public sealed class SaveRecordBehaviourTests
{
    /// <summary>
    /// The ids 4, 7 and 9 differ from the list positions 0, 1 and 2, so a look-up that mixed up id
    /// and position would be noticed.
    /// </summary>
    private static TaskInfo ThreeTasks()
    {
        var info = BaseSaveInfo.CreateDefault<TaskInfo>();
        info.currentTasks.Add(new TaskProgress(4, "1"));
        info.currentTasks.Add(new TaskProgress(7, "2"));
        info.currentTasks.Add(new TaskProgress(9, "3"));
        return info;
    }

    [Fact]
    public void Task_look_ups_find_entries_past_the_first()
    {
        var info = ThreeTasks();
        info.currentTasks[2].gotReward = true;

        info.SetProgress(42, 9);
        info.SetFinish(7);
        info.SetGotReward(7);

        // Task 7 has left the list by now, so the last entry is task 9, which was third before.
        Assert.Equal("42", info.currentTasks[^1].progress);
        Assert.Equal([4, 9], info.currentTasks.Select(task => task.id));
        Assert.True(info.HasGotReward(9));
        Assert.False(info.HasGotReward(4));
    }

    [Fact]
    public void Task_look_ups_of_an_id_not_in_the_list_find_nothing_and_change_nothing()
    {
        var info = ThreeTasks();

        // Id 5 lies between two ids in the list, so matching the nearest entry would also fail.
        info.SetProgress(42, 5);
        info.SetFinish(5);
        info.SetGotReward(5);

        Assert.False(info.HasGotReward(5));
        Assert.Equal(["1", "2", "3"], info.currentTasks.Select(task => task.progress));
        Assert.DoesNotContain(info.currentTasks, task => task.isFinish);
    }

    [Fact]
    public void A_fresh_save_shows_the_gene_and_task_tutorials()
    {
        var player = BaseSaveInfo.CreateDefault<PlayerInfo>();

        Assert.True(player.ShowDNATutorial);
        Assert.True(player.ShowTaskTutorial);
        Assert.True(player.ShowUpdataTutorial);
    }
}
