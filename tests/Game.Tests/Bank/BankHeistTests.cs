/*
 * Plays the bank level through BankRig, which starts a headless game, enters the bank and presses
 * the briefing's button, so the countdown already runs when a test begins. The tests steer by
 * moving or pausing the venom, step the host frame by frame, and read the outcome from the HUD,
 * the safes and the pickups. xUnit makes a new instance of the class for each test, so no test
 * sees another's clock, haul or cracked safes.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests.Bank;

/// <summary>The bank level played headless: the countdown, cracking safes of each kind, the pay-out and its pickups.</summary>
public sealed class BankHeistTests : IDisposable
{
    private readonly BankRig _rig = new();

    /// <summary>
    /// The rig's Dispose also sets Time.TimeScale back to 1, which matters after a test that ends
    /// with the game frozen at 0.
    /// </summary>
    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_level_starts_with_the_hud_the_main_hud_reduced_and_no_interstitials()
    {
        Assert.Equal(BankSceneBuilder.Safes.Length, _rig.Scene.AIList.Count);
        Assert.Equal(0, _rig.Scene.FinishNum);
        Assert.True(_rig.Venom.IsInit);
        Assert.Equal(BankPanel.StartTime, _rig.Hud.GameTime);
        Assert.False(UIRoot.Inst!.Get<MainPanel>()!.Transform.Find("Root")!.GameObject.ActiveSelf);
        Assert.True(SDKManager.Inst!.ADInst.IsPause);
    }

    [Fact]
    public void The_countdown_drains_once_a_second_and_opens_the_result_at_zero_with_the_game_frozen()
    {
        var fill = _rig.Hud.Transform.Find("Root/Time/Progress")!.GameObject.GetComponent<Image>()!;
        var text = _rig.Hud.Transform.Find("Root/Time/TimeValue")!.GameObject.GetComponent<Label>()!;
        _rig.Venom.IsPause = true;

        // The extra 0.05 s carries the clock just past the 30th tick, so rounding in the summed
        // frame times cannot leave it at 31. From 60, 30 ticks leave 30, and the bar stands at 30
        // / 60 = 0.5.
        _rig.Host.StepSeconds(30.05f);
        Assert.Equal(30, _rig.Hud.GameTime);
        Assert.Equal("30", text.Text);
        Assert.Equal(0.5f, fill.FillAmount, 3);
        Assert.Null(_rig.Result);

        _rig.Host.StepSeconds(30f);
        Assert.Equal(0, _rig.Hud.GameTime);
        Assert.Equal("0", text.Text);
        Assert.NotNull(_rig.Result);
        Assert.Equal(0f, Time.TimeScale);
        // With the time scale at 0, three more seconds must neither push the clock below zero nor
        // open a second result.
        _rig.Host.StepSeconds(3f);
        Assert.Equal(0, _rig.Hud.GameTime);
        Assert.Equal(1, _rig.OpenResults);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_cracked_safe_of_each_kind_bursts_hides_and_its_pickups_reach_the_haul_within_its_ranges(int safeDataId)
    {
        // The second argument counts from 0 among the safes of that row, so row 1 uses its third
        // safe and the other rows their first.
        var safe = _rig.Safe(safeDataId, safeDataId == 1 ? 2 : 0);
        var row = safe.m_SafeData!;
        // Looked up before the crack, because the burst detaches the pieces from the model and the
        // path would no longer find them.
        var fragment = safe.Model!.Find(BankSafe.FragmentPath)!;

        var audio = _rig.Runtime.Audio;
        _rig.Crack(safe);
        Assert.Equal(1, _rig.Scene.FinishNum);
        Assert.True(fragment.GameObject.ActiveSelf, "The pieces fly once the safe bursts.");
        Assert.Equal(1, audio.TimesPlayed(Sounds.Grab));
        Assert.Equal(1, audio.TimesPlayed(Sounds.Explosion));
        Assert.Null(fragment.Parent);
        Assert.NotEmpty(_rig.Pickups());

        _rig.Host.StepUntil(() => _rig.Pickups().Count == 0, 180, "The pickups flying in");
        Assert.True(audio.TimesPlayed(Sounds.Coin) + audio.TimesPlayed(Sounds.Diamond) > 0, "collected pickups chime");
        int[][] ranges = [row.OBJ1Num, row.OBJ2Num, row.OBJ3Num, row.OBJ4Num];
        for (var t = 0; t < 4; t++)
        {
            var haul = _rig.Hud.CurrencyNums[t];
            // A two-entry range excludes its upper end, so [4, 5] can only pay 4, hence the - 1. A
            // row entry of another length pays nothing.
            if (ranges[t].Length == 2) Assert.InRange(haul, ranges[t][0], ranges[t][1] - 1);
            else Assert.Equal(0, haul);
        }
        Assert.Equal(1, _rig.Scene.FinishNum);
        _rig.Host.StepUntil(() => fragment.GameObject.IsDestroyed, 240, "The pieces going away");
    }

    /// <summary>
    /// Ranges one wide fix the pay-out: { 23, 24 } gives 23, split into 10, 10 and a rest of 3. In
    /// the second case { 0, 1 } gives 0 and so no pickup, and the single entry { 5 } is no range,
    /// so no diamonds fall.
    /// </summary>
    [Theory]
    [InlineData(new[] { 23, 24 }, new[] { 4, 5 }, new int[0], new[] { 3, 4 }, "Meat:3 Meat:10 Meat:10 Gene:4 Diamond:1 Diamond:1 Diamond:1")]
    [InlineData(new[] { 0, 1 }, new[] { 3, 4 }, new[] { 2, 3 }, new[] { 5 }, "Gene:3 Metal:1 Metal:1")]
    public void A_payout_is_split_into_pickups_of_at_most_the_largest_size_and_a_rest(int[] meat, int[] gene, int[] metal, int[] diamond, string expected)
    {
        var safe = _rig.Safe(1);
        var row = safe.m_SafeData!;
        (row.OBJ1Num, row.OBJ2Num, row.OBJ3Num, row.OBJ4Num) = (meat, gene, metal, diamond);

        // The ranges must be replaced before this call, since the pickups are already out when it
        // returns.
        _rig.Crack(safe);

        // Pickups() sorts by currency and then by worth, which is why the rest of 3 comes before
        // the tens.
        Assert.Equal(expected, string.Join(' ', _rig.Pickups().Select(p => $"{p.Type}:{p.Num}")));
    }

    [Fact]
    public void A_pickup_touched_after_landing_and_before_its_flight_is_collected_at_once()
    {
        var safe = _rig.Safe(1);
        var row = safe.m_SafeData!;
        (row.OBJ1Num, row.OBJ2Num, row.OBJ3Num, row.OBJ4Num) = ([7, 8], [], [], []);
        // A pay-out of exactly 7 is below the meat pickup size of 10, so one pickup falls and
        // Single can hold.
        _rig.Crack(safe);
        var pickup = _rig.PickupObjects().Single(p => p.GameObject.ActiveInHierarchy);
        var collider = pickup.GameObject.GetComponent<BoxCollider>()!;
        // The collider is off while the pickup falls, so its being enabled marks the landing.
        _rig.Host.StepUntil(() => collider.Enabled, 70, "The pickup landing");
        var landedAt = pickup.Transform.Position;
        _rig.Venom.IsPause = true;

        _rig.Venom.Transform.Position = landedAt;
        _rig.Host.Step(2);

        Assert.False(pickup.GameObject.ActiveInHierarchy);
        Assert.Equal(7, _rig.Hud.CurrencyNums[(int)CurrencyType.Meat]);
        // An unchanged height shows that the touch collected the pickup where it lay, before its
        // flight had lifted it.
        Assert.Equal(landedAt.Y, pickup.Transform.Position.Y, 3);
        Assert.Equal("7", _rig.Hud.Transform.Find("Currency/Currency1/Num")!.GameObject.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void A_safe_let_go_before_it_cracks_draws_its_tentacle_back_and_pays_nothing()
    {
        var safe = _rig.Safe(3);
        var tube = safe.TentacleSpline!;
        _rig.Venom.Transform.Position = safe.Transform.Position + new Vector3(0f, 0f, -2.5f);
        // Long enough for the tentacle to reach its full length, yet too short to crack a safe of
        // row 3.
        _rig.Host.StepSeconds(1.5f);
        Assert.True(safe.IsCaptured);
        Assert.Equal(1f, tube.VisibleEnd, 3);

        // Twelve units away is out of reach, so the safe is let go and the tentacle has 0.6 s to
        // draw back completely.
        _rig.Venom.Transform.Position = safe.Transform.Position + new Vector3(0f, 0f, -12f);
        _rig.Host.StepSeconds(0.6f);

        Assert.False(safe.IsCaptured);
        Assert.Equal(0f, tube.VisibleEnd, 3);
        Assert.True(safe.GameObject.ActiveSelf);
        Assert.Empty(_rig.Pickups());
        Assert.Equal(0, _rig.Scene.FinishNum);
    }

    [Fact]
    public void A_steady_frame_of_the_heist_allocates_nothing()
    {
        _rig.Venom.Transform.Position = new Vector3(0f, 0f, -20f);
        // Two seconds of warm-up keep first-use allocations out of the measurement. The countdown
        // goes on during the measured two seconds, so its ticks are held to zero bytes as well.
        _rig.Host.StepSeconds(2f);

        // This counter covers the current thread only, so the test measures the work the host does
        // while stepping on it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _rig.Host.StepSeconds(2f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
