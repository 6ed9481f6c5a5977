/*
 * Places the player venom at chosen spots on the play map, steps the game in fixed frames, then
 * checks where its guide arrows point and how it moves against walls. The arrow tests ask the
 * arrow's own way for its next corner and compare that direction with the one the pointer faces.
 * The sliding tests hold the stick at a diagonal and compare the distance covered with the stick's
 * share of the speed. The order matters throughout: place first, then show the arrow or set the
 * stick, then step, and only then read positions.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests.World;

/// <summary>On the real map: the home arrow leads round the walls, and a venom steered into a wall at an angle slides along it.</summary>
public sealed class WayfindingTests : IDisposable
{
    // The village lies north of the base; the wall between them at z = 20 has one opening, |x| < 4.
    private const float BaseWallZ = 20f;
    private const float OpeningHalfWidth = 4f;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case starts on its own
    /// rig and a held stick or an opened area does not carry over.
    /// </summary>
    private readonly PlayMapRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>Where a ray from the venom along the arrow meets the base wall's line, in x.</summary>
    private static float CrossingX(Vector3 from, Vector3 direction) => from.X + direction.X * (BaseWallZ - from.Z) / direction.Z;

    [Theory]
    [InlineData(12f, 30f)]
    [InlineData(-15f, 26f)]
    [InlineData(17f, 22f)]
    public void The_home_arrow_points_at_the_opening_when_the_wall_stands_between_the_venom_and_the_base(float x, float z)
    {
        var at = new Vector3(x, 0f, z);
        _rig.Place(at);
        var arrow = _rig.Venom.Arrow!;
        var home = arrow.GetComponent<LookAtArrow>()!.Target!.Position;
        // Guards the test's own setup: if the direct line already ran through the opening, the
        // checks below could not tell a routed arrow from a straight one. From (12, 30) towards a
        // target at (0, 0), for example, the line would meet z = 20 at x = 12 - 12 * 10 / 30 = 8,
        // outside the opening.
        Assert.True(MathF.Abs(CrossingX(at, home - at)) > OpeningHalfWidth, "the straight line to the base runs into the wall");

        arrow.SetActive(true);
        _rig.Host.Step(30);

        var pointing = arrow.Transform.Forward;
        var way = arrow.GetComponent<LookAtArrow>()!.Way!;
        var from = _rig.Venom.Transform.Position;
        // Asked after the steps, with the current position and clock time, so the expected corner
        // belongs to the same moment as the direction read above.
        var next = way.NextPoint(from, home, _rig.Host.Runtime.Clock.Time);
        Assert.True(arrow.Transform.Find("Pointer")!.GameObject.ActiveSelf);
        // Dropping the height leaves only the heading to compare. A dot product above 0.999 allows
        // about 2.6 degrees of error, while the next check, below 0.99, demands at least 8 degrees
        // between the arrow and the direct line.
        Assert.True(Vector3.Dot(pointing, Vector3.Normalize((next - from) with { Y = 0f })) > 0.999f, "along the way's next corner");
        Assert.True(Vector3.Dot(pointing, Vector3.Normalize(home - from)) < 0.99f, "not straight at the base");
        // Walked as far as the next corner, the arrow's line crosses the wall only through the opening.
        var reach = from + pointing * next.DistanceXZ(from);
        // A next corner still on the venom's side of the wall leaves nothing to check, because the
        // walked stretch does not reach z = 20.
        if (reach.Z < BaseWallZ) Assert.InRange(CrossingX(from, pointing), -OpeningHalfWidth, OpeningHalfWidth);
    }

    [Fact]
    public void The_home_arrow_hides_at_the_base()
    {
        var arrow = _rig.Venom.Arrow!;
        var home = arrow.GetComponent<LookAtArrow>()!.Target!.Position;
        // The arrow object is switched on below, yet only its Pointer child is expected to be off:
        // hiding near the target leaves the arrow itself active.
        _rig.Place(home + new Vector3(0f, 0f, -4.5f));
        arrow.SetActive(true);
        _rig.Host.Step(5);
        Assert.False(arrow.Transform.Find("Pointer")!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(12f, 22.5f, -1f)]
    [InlineData(-12f, 22.5f, 1f)]
    public void A_venom_steered_diagonally_into_a_wall_keeps_its_speed_along_it_and_slips_through_the_opening(float x, float z, float sideways)
    {
        _rig.Place(new Vector3(x, 0f, z));
        // Stick Y steers along world z, so (-1, -1) normalised gives about -0.707 sideways and
        // -0.707 into the wall.
        var stick = Vector2.Normalize(new Vector2(sideways, -1f));
        _rig.Input.LeftStick = stick;
        // The first 60 frames bring the venom up against the wall, so the next 60 measure only the
        // slide. At a Speed of 600 the expected distance would be 0.707 * 600 / 60 = 7.07 units,
        // give or take 5 percent.
        _rig.Host.Step(60);
        var start = _rig.Venom.Transform.Position;
        _rig.Host.Step(60);
        var moved = _rig.Venom.Transform.Position - start;

        // Along the wall the venom keeps the stick's share of its full speed, in frames of the design's formula.
        var alongSpeed = MathF.Abs(stick.X) * _rig.Venom.Speed * TestSupport.HeadlessHarness.Frame;
        Assert.InRange(MathF.Abs(moved.X), alongSpeed * 0.95f, alongSpeed * 1.05f);
        Assert.True(_rig.Venom.Transform.Position.Z > BaseWallZ, "held by the wall");

        _rig.Host.StepUntil(() => _rig.Venom.Transform.Position.Z < BaseWallZ - 3f, 60 * 12, "the venom through the opening");
    }

    [Theory]
    [InlineData(18.2f, 6f, -1f)]
    [InlineData(18.2f, -6f, 1f)]
    public void A_venom_sliding_along_the_base_wall_passes_the_locked_gate_posts_without_sticking(float x, float z, float along)
    {
        // The farmland's gate at x = 20 closes the opening |z| < 4 and stands a little proud of the wall.
        Assert.True(FreeControl.Inst!.AIMaps[1].LockTra!.GameObject.ActiveSelf);
        _rig.Place(new Vector3(x, 0f, z));
        // Here the wall runs along z, so stick X presses into it and stick Y is the share that
        // must survive as sliding speed.
        var stick = Vector2.Normalize(new Vector2(1f, along));
        _rig.Input.LeftStick = stick;
        var alongSpeed = MathF.Abs(stick.Y) * _rig.Venom.Speed * TestSupport.HeadlessHarness.Frame;
        // Keeping the minimum over eight windows exposes a short snag at a gate post, which an
        // average over the whole run could hide.
        var slowest = float.MaxValue;
        var last = _rig.Venom.Transform.Position;
        _rig.Host.Step(30);
        for (var second = 0; second < 8; second++)
        {
            _rig.Host.Step(60);
            var now = _rig.Venom.Transform.Position;
            slowest = MathF.Min(slowest, MathF.Abs(now.Z - last.Z));
            last = now;
        }
        Assert.True(slowest > alongSpeed * 0.9f, $"the slowest second covered {slowest} of {alongSpeed}");
        Assert.True(last.X < 20f, "kept out by the wall and the gate");
        // Each case starts 6 units to one side of the gate, so ending more than 5 units out on the
        // other side proves the venom crossed the full width of the opening.
        Assert.True(MathF.Sign(last.Z) == MathF.Sign(along) && MathF.Abs(last.Z) > 5f, "past the gate");
    }

    [Fact]
    public void A_newly_opened_area_is_led_to_along_the_way_until_the_venom_stands_in_it()
    {
        var guide = FreeControl.Inst!.GameObject.GetComponentInChildren<NewAreaGuide>()!;
        var pointer = guide.Transform.Find("Pointer")!;
        _rig.Host.Step(5);
        Assert.Null(guide.Leading);
        Assert.False(pointer.GameObject.ActiveSelf, "the village is open from the start and needs no lead");

        // The rank is raised before the event goes out, so a handler that reads it during the call
        // sees 2. The event's argument 1 picks the same area as AIMaps[1].
        DataContral.CurrentWorld.Exp.Info.Rank = 2;
        EvtDispatcher.Trigger(Events.OnNewAreaUnlock, 1);
        _rig.Host.StepUntil(() => guide.Leading != null, 60 * 6, "the lead after the unlock sequence");
        var farmland = FreeControl.Inst!.AIMaps[1];
        Assert.Same(farmland, guide.Leading);
        _rig.Host.Step(30);
        Assert.True(pointer.GameObject.ActiveSelf);
        var from = _rig.Venom.Transform.Position;
        var way = guide.GetComponent<GuideArrow>()!.Way!;
        // The way leads to the area's first obstacle, whereas the lead ends once the venom stands
        // at the area's own position, as the last steps check.
        var next = way.NextPoint(from, farmland.FirstObstacle!.Position, _rig.Host.Runtime.Clock.Time);
        Assert.True(Vector3.Dot(pointer.Forward, Vector3.Normalize((next - from) with { Y = 0f })) > 0.999f, "along the way's next corner");

        _rig.Place(farmland.Transform.Position);
        _rig.Host.Step(2);
        Assert.Null(guide.Leading);
        Assert.False(pointer.GameObject.ActiveSelf);
    }
}
