
/*
 * Checks the timed buffs held by the shared BuffMgr. BuffUpdate takes the elapsed seconds off each
 * running buff, reports the rest through UpdataCB, and ends and removes a buff that reaches zero.
 * In a buff, startTime holds the seconds left and duration the total granted. The manager keeps
 * one buff per class, so AddBuff with a class already running changes the running buff instead of
 * adding another. Most tests call BuffUpdate by hand; the last one lets the game loop do it.
 */
namespace TentacleFeast.Game.Tests.Progression;

public class BuffMgrTests
{
    [Fact]
    public void A_second_buff_of_a_running_class_lengthens_it()
    {
        using var world = new ProgressionWorld();
        var buffs = BuffMgr.Inst;
        var starts = 0;
        var first = new CapacityBuff(60) { StartCB = () => starts++ };

        buffs.AddBuff(first);
        buffs.BuffUpdate(10);
        buffs.AddBuff(new CapacityBuff(60) { StartCB = () => starts++ });

        // The first buff stays and the second object is dropped without its StartCB being called.
        // Time left is 60 - 10 + 60 = 110 and the total is 60 + 60 = 120.
        Assert.Same(first, Assert.Single(buffs.allbuffs));
        Assert.Equal(110, first.startTime);
        Assert.Equal(120, first.duration);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void A_buff_counts_down_and_ends_once_its_time_is_up()
    {
        using var world = new ProgressionWorld();
        var host = new CountingAdHost();
        // The host is static, and a capacity buff that ends calls it to hide its ad.
        CapacityBuff.AdHost = host;
        var buffs = BuffMgr.Inst;
        var remaining = new List<float>();
        var ends = 0;
        buffs.AddBuff(new CapacityBuff(1) { UpdataCB = remaining.Add, EndCB = () => ends++ });

        // The time left goes 1, 0.6, 0. The third update finds no buff, so it must add neither a
        // report nor a second end.
        buffs.BuffUpdate(0.4f);
        buffs.BuffUpdate(0.6f);
        buffs.BuffUpdate(0.5f);

        // The frame that ends the buff still reports its 0. Rounding removes floating point noise.
        Assert.Equal([0.6f, 0f], remaining.Select(time => MathF.Round(time, 4)));
        Assert.Equal(1, ends);
        Assert.Equal(1, host.Hidden);
        Assert.False(buffs.HasBuff<CapacityBuff>());
        // The clock counts each update, 0.4 + 0.6 + 0.5, including the one with no buff running.
        Assert.Equal(1.5f, buffs.GameTime, 4);
    }

    [Fact]
    public void An_endless_buff_is_updated_with_minus_one_and_never_ends_or_grows()
    {
        using var world = new ProgressionWorld();
        var buffs = BuffMgr.Inst;
        var updates = new List<float>();
        var endless = new BaseBuff("Endless", BaseBuff.Endless) { UpdataCB = updates.Add };
        buffs.AddBuff(endless);

        for (var i = 0; i < 3; i++) buffs.BuffUpdate(1000);
        // Buffs are matched by class and not by name, so "More" meets the running "Endless" one
        // and its 60 seconds have no effect.
        buffs.AddBuff(new BaseBuff("More", 60));

        Assert.Equal([-1f, -1f, -1f], updates);
        Assert.Same(endless, buffs.GetBuff<BaseBuff>());
        Assert.Equal(BaseBuff.Endless, endless.duration);
    }

    [Fact]
    public void An_endless_buff_added_to_a_running_one_makes_it_endless()
    {
        using var world = new ProgressionWorld();
        var buffs = BuffMgr.Inst;
        var running = new CapacityBuff(60);
        buffs.AddBuff(running);

        buffs.AddBuff(new CapacityBuff(BaseBuff.Endless));
        // Ten times the original 60 seconds, which would end the buff if it still had a limit.
        buffs.BuffUpdate(600);

        Assert.Same(running, Assert.Single(buffs.allbuffs));
        Assert.True(running.IsEndless);
    }

    [Fact]
    public void A_callback_that_stops_every_buff_on_the_last_frame_ends_each_once()
    {
        using var world = new ProgressionWorld();
        var buffs = BuffMgr.Inst;
        var ends = 0;
        buffs.AddBuff(new BaseBuff("Other", 60) { EndCB = () => ends++ });
        // This callback empties the list while BuffUpdate is still working through it, on the very
        // frame its own buff runs out. Each EndCB must still run exactly once.
        buffs.AddBuff(new CapacityBuff(1) { UpdataCB = _ => buffs.StopAllBuff(), EndCB = () => ends++ });

        buffs.BuffUpdate(2);
        // A second update shows that no ended buff is left behind to end again.
        buffs.BuffUpdate(2);

        Assert.Equal(2, ends);
        Assert.Empty(buffs.allbuffs);
    }

    [Fact]
    public void A_paused_buff_keeps_its_time()
    {
        using var world = new ProgressionWorld();
        var buffs = BuffMgr.Inst;
        var buff = new CapacityBuff(5);
        buffs.AddBuff(buff);

        buff.Pause();
        // 10 seconds would finish a running buff of 5, so an unchanged 5 proves the pause.
        buffs.BuffUpdate(10);
        Assert.Equal(5, buff.startTime);
        buff.Restore();
        buffs.BuffUpdate(10);

        Assert.Empty(buffs.allbuffs);
    }

    [Fact]
    public void Stopping_all_ends_every_buff_at_once_in_order()
    {
        using var world = new ProgressionWorld();
        var buffs = BuffMgr.Inst;
        var ended = new List<string>();
        buffs.AddBuff(new CapacityBuff(60) { EndCB = () => ended.Add("capacity") });
        buffs.AddBuff(new BaseBuff("Endless", BaseBuff.Endless) { EndCB = () => ended.Add("endless") });
        buffs.BuffUpdate(30);

        buffs.StopAllBuff();

        // Buffs end in the order they were added, and an endless one ends too when stopped by
        // hand.
        Assert.Equal(["capacity", "endless"], ended);
        Assert.Empty(buffs.allbuffs);
    }

    [Fact]
    public void The_countdown_runs_on_scaled_game_time()
    {
        using var world = new ProgressionWorld();
        // With GameSupport in the scene the host's frames drive the countdown, so this test never
        // calls BuffUpdate itself.
        new GameObject("GameSupport").AddComponent<GameSupport>().Init();
        var buff = new CapacityBuff(60);
        BuffMgr.Inst.AddBuff(buff);

        Time.TimeScale = 0;
        // With a time scale of zero, 60 frames take nothing off.
        world.Host.Step(60);
        Assert.Equal(60, buff.startTime);
        Time.TimeScale = 1;
        world.Host.Step(60);

        // Another 60 frames make about one second, so some 59 are left; the margin allows for
        // frame rounding.
        Assert.InRange(buff.startTime, 58.9f, 59.1f);
    }

    /// <summary>
    /// Counts the hide calls, so a test can tell one from none or several.
    /// </summary>
    private sealed class CountingAdHost : ICapacityAdHost
    {
        public int Hidden { get; private set; }

        public void HideAD_Capacity() => Hidden++;
    }
}
