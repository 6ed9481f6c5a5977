/*
 * Exercises ToolManager's helpers: parsing integer lists, formatting countdowns, horizontal
 * directions, switching child objects, and the delayed calls of DoAction. The first four are
 * checked as plain input and output tables. The DoAction tests drive time by stepping the host,
 * where a step is about a sixtieth of a second of game time, scaled by Time.TimeScale.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests.Foundation;

public sealed class ToolManagerTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Empty pieces are dropped and not read as zero, so "3,,5" gives 3 and 5, and text made only
    /// of separators gives an empty list.
    /// </summary>
    [Theory]
    [InlineData("3,,5", ',', new[] { 3, 5 })]
    [InlineData("", ',', new int[0])]
    [InlineData(",,,", ',', new int[0])]
    [InlineData("-4;7;0", ';', new[] { -4, 7, 0 })]
    [InlineData("12", ',', new[] { 12 })]
    [InlineData("1,2,", ',', new[] { 1, 2 })]
    public void GetListIntByStr_skips_empty_pieces(string text, char separator, int[] expected) =>
        Assert.Equal(expected, ToolManager.GetListIntByStr(text, separator));

    [Theory]
    [InlineData("3,x")]
    [InlineData("1.5")]
    [InlineData("99999999999")]
    public void GetListIntByStr_rejects_a_piece_that_is_no_32_bit_integer(string text)
    {
        // A number too large for 32 bits must also surface as FormatException, not
        // OverflowException, and the message must carry the whole input text.
        var error = Assert.Throws<FormatException>(() => ToolManager.GetListIntByStr(text, ','));
        Assert.Contains(text, error.Message);
    }

    /// <summary>
    /// Seconds are rounded before being split: 59.6 becomes 60 and reads "01:00", and 3599.7
    /// becomes 3600 and gains an hour field. The flag forces the hour field, so 75 reads
    /// "00:01:15". Days appear from 86400 on; 90061 is one day, one hour, one minute and one
    /// second. Negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(0f, false, "00:00")]
    [InlineData(75f, false, "01:15")]
    [InlineData(3725f, false, "01:02:05")]
    [InlineData(75f, true, "00:01:15")]
    [InlineData(0f, true, "00:00:00")]
    [InlineData(86400f, false, "01:00:00:00")]
    [InlineData(90061f, true, "01:01:01:01")]
    [InlineData(59.4f, false, "00:59")]
    [InlineData(59.6f, false, "01:00")]
    [InlineData(3599.7f, false, "01:00:00")]
    [InlineData(-5f, false, "00:00")]
    public void GetTimeStrExact_writes_countdowns(float seconds, bool remainMS, string expected) =>
        Assert.Equal(expected, ToolManager.GetTimeStrExact(seconds, remainMS));

    /// <summary>
    /// Height is ignored: (3, 9, 4) against the origin has horizontal length 5, giving 0.6 and 0.8.
    /// Points that coincide horizontally, or lie as close as 0.000001, give zero instead of a unit
    /// vector.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> NormalizedCases => new()
    {
        { new Vector3(0, 5, 0), new Vector3(0, -2, 0), Vector3.Zero },
        { new Vector3(3, 9, 4), new Vector3(0, 0, 0), new Vector3(0.6f, 0, 0.8f) },
        { new Vector3(1, 0, 1), new Vector3(2, 0, 1), new Vector3(-1, 0, 0) },
        { new Vector3(0.000001f, 0, 0), Vector3.Zero, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(NormalizedCases))]
    public void NormalizedXZ_points_from_target_to_pos_in_the_horizontal_plane(Vector3 pos, Vector3 target, Vector3 expected)
    {
        var result = pos.NormalizedXZ(target);
        Assert.Equal(expected.X, result.X, 5);
        Assert.Equal(0f, result.Y);
        Assert.Equal(expected.Z, result.Z, 5);
    }

    /// <summary>
    /// Listed children get the opposite of the flag and the rest get the flag itself, so false with
    /// 1 and 3 gives "0101". Indices outside the four children, such as 9 or -1, are ignored.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 1, 3 }, "0101")]
    [InlineData(true, new[] { 1, 3 }, "1010")]
    [InlineData(true, new int[0], "1111")]
    [InlineData(false, new int[0], "0000")]
    [InlineData(false, new[] { 2, 9 }, "0010")]
    [InlineData(true, new[] { -1, 4 }, "1111")]
    public void SetAllChildActiveState_shows_the_listed_children_against_the_flag(bool flag, int[] indices, string expected)
    {
        var parent = new GameObject("Parent");
        for (var i = 0; i < 4; i++)
        {
            var child = new GameObject($"C{i}", parent.Transform);
            // Start from the opposite of what is expected, so every child must be set.
            child.SetActive(expected[i] != '1');
        }

        ToolManager.SetAllChildActiveState(parent.Transform, flag, indices);

        var actual = string.Concat(Enumerable.Range(0, 4).Select(i => parent.Transform.GetChild(i).GameObject.ActiveSelf ? '1' : '0'));
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void DoAction_waits_game_time_so_a_frozen_game_holds_it_back()
    {
        var calls = 0;
        ToolManager.inst.DoAction(0.5f, () => calls++);
        // With the scale at zero, 120 frames pass but no game time does, so the half second has
        // not begun to run down.
        Time.TimeScale = 0f;
        _host.Step(120);
        Assert.Equal(0, calls);

        Time.TimeScale = 1f;
        // 29 steps make about 0.48 seconds, just short of the delay; two more make about 0.52 and
        // pass it.
        _host.Step(29);
        Assert.Equal(0, calls);
        _host.Step(2);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void DoAction_without_a_time_runs_next_frame_and_survives_a_scene_load()
    {
        var calls = 0;
        _host.Runtime.Scenes.Register("Empty", _ => { });
        ToolManager.inst.DoAction(() => calls++);
        // The action must not run inside the DoAction call itself, even when no delay is given.
        Assert.Equal(0, calls);
        _host.Runtime.Scenes.Load("Empty");
        _host.Step();
        Assert.Equal(1, calls);
        Assert.True(ToolManager.inst.IsAlive);
    }

    [Fact]
    public void DoAction_with_no_action_just_waits()
    {
        ToolManager.inst.DoAction(0.1f, null);
        _host.Step(10);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void Delayed_calls_started_from_inside_one_and_side_by_side_each_run_once_at_their_own_time()
    {
        var log = new List<string>();
        ToolManager.inst.DoAction(0.1f, () =>
        {
            log.Add("first");
            ToolManager.inst.DoAction(0.1f, () => log.Add("chained"));
            ToolManager.inst.DoAction(() => log.Add("next frame"));
        });
        ToolManager.inst.DoAction(0.15f, () => log.Add("beside"));
        var stopped = ToolManager.inst.DoAction(0.05f, () => log.Add("stopped"));
        ToolManager.inst.StopRoutine(stopped);

        _host.Step(30);
        // "first" fires at 0.1 seconds and queues two more: "next frame" one frame later and
        // "chained" at about 0.2. "beside" falls between them at 0.15, and the call due at 0.05
        // was stopped before any step.
        Assert.Equal(["first", "next frame", "beside", "chained"], log);
    }
}
