
/*
 * Checks which analytics events progress in the game sends, and with what numbers. Each test
 * builds a world, starts the SDK with recording services, makes one kind of progress and compares
 * the design ids and the named events. The number bases differ between events, so the expected
 * values guard the offsets.
 */
namespace TentacleFeast.Game.Tests.Progression;

public class ProgressionAnalyticsTests
{
    [Fact]
    public void A_player_level_up_reports_the_new_level_and_the_finished_and_started_levels()
    {
        using var world = new ProgressionWorld();
        var analytics = StartAnalytics();

        // Level 1 needs 10 experience, so this gives exactly one level-up. The design id carries
        // the zero-based rank, now 1, while level_start carries the one-based level 2.
        world.World.Exp.AddExp(10);

        Assert.Equal(["upgrade:grade:1"], analytics.DesignIds);
        Assert.Equal(["level_finish", "level_start"], analytics.Events.Select(e => e.Name));
        AssertParameters(analytics.Events[0].Parameters, ("level_name", "Item1"), ("level_number", 1));
        AssertParameters(analytics.Events[1].Parameters, ("level_name", "Item2"), ("level_number", 2));
    }

    [Fact]
    public void An_evolution_reports_the_new_rank_plus_one()
    {
        using var world = new ProgressionWorld();
        var analytics = StartAnalytics();
        // Level 10 is the cap of the first rank for every item, which makes the evolution
        // possible. The rank goes from 0 to 1 and is reported as 2.
        foreach (var item in world.World.EvolveSystem.ItemModels) item.Info.Lv = 10;

        world.World.EvolveSystem.Advanced();

        Assert.Equal(["upgrade:advancement:2"], analytics.DesignIds);
        var sent = Assert.Single(analytics.Events);
        Assert.Equal("upgrade", sent.Name);
        AssertParameters(sent.Parameters, ("type", "advancement"), ("level", 2));
    }

    [Fact]
    public void A_gene_reports_its_position_plus_one_and_a_group_reports_nothing()
    {
        using var world = new ProgressionWorld();
        var analytics = StartAnalytics();
        var talents = world.World.TalentSystem;

        talents.UnlockItem(0);
        talents.UnlockItem(1);
        talents.UnlockItem(2);
        // Three ids and three events after four unlocks prove that the group sent nothing.
        talents.UnlockGroup(0);

        Assert.Equal(["upgrade:talent:1", "upgrade:talent:2", "upgrade:talent:3"], analytics.DesignIds);
        Assert.Equal(3, analytics.Events.Count);
        AssertParameters(analytics.Events[2].Parameters, ("type", "talent"), ("level", 3));
    }

    private static RecordingAnalytics StartAnalytics()
    {
        SdkRig.UseTestKeys();
        var analytics = new RecordingAnalytics();
        var sdk = new GameObject("SDK").AddComponent<SDKManager>();
        // The recording services must be in place before Init, so that Init works with them and
        // not with others.
        sdk.Services = new SdkServices(new FakeAdsService(), analytics, new RecordingAttribution(), new RecordingHaptics());
        sdk.Init();
        // Start-up may record events of its own; clearing them leaves only what the test causes.
        analytics.DesignIds.Clear();
        analytics.Events.Clear();
        return analytics;
    }

    private static void AssertParameters(IReadOnlyDictionary<string, object>? parameters, params (string Key, object Value)[] expected)
    {
        Assert.NotNull(parameters);
        // The count is compared as well, so an unexpected extra parameter fails the test too.
        Assert.Equal(expected.Length, parameters.Count);
        foreach (var (key, value) in expected) Assert.Equal(value, parameters[key]);
    }
}
