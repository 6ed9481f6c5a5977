using System.Numerics;

namespace TentacleFeast.Game.Tests.Combat;

/// <summary>
/// Legs lay out their bones only when something reads them. Two venoms walk the same way: one has its bones read after
/// every frame, as a window draws them; the other is read late or not at all. Whenever the late one is read, its bones
/// and control transforms are the same, bit for bit, as the ones read each frame.
/// </summary>
public sealed class LegLayoutTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(45)]
    public void Bones_read_late_are_bit_for_bit_the_ones_read_after_every_frame(int readEvery)
    {
        using var eager = new VenomRig();
        using var late = new VenomRig();
        var reads = 0;
        for (var frame = 0; frame < 180; frame++)
        {
            Walk(eager.Venom, frame);
            Walk(late.Venom, frame);
            eager.Host.Step();
            late.Host.Step();
            ReadAll(eager.Venom);
            if (frame % readEvery != readEvery - 1) continue;
            AssertSameLegs(eager.Venom, late.Venom);
            reads++;
        }
        Assert.True(reads > 0);
    }

    [Fact]
    public void A_venom_moved_after_its_last_frame_reads_as_if_its_legs_had_been_laid_then()
    {
        using var eager = new VenomRig();
        using var late = new VenomRig();
        for (var frame = 0; frame < 60; frame++)
        {
            Walk(eager.Venom, frame);
            Walk(late.Venom, frame);
            eager.Host.Step();
            late.Host.Step();
            ReadAll(eager.Venom);
        }
        // As at a rebirth: frozen, carried off between frames, then re-planted where the tips are drawn.
        foreach (var rig in new[] { eager, late })
        {
            rig.Venom.Pause();
            rig.Venom.Transform.Position += new Vector3(30f, 0f, -12f);
            rig.Venom.Transform.EulerAngles = new Vector3(0f, 75f, 0f);
        }
        AssertSameLegs(eager.Venom, late.Venom);
        eager.Venom.Restore();
        late.Venom.Restore();
        Assert.Equal(eager.Venom.Tentacles.Select(Planted), late.Venom.Tentacles.Select(Planted));
    }

    [Fact]
    public void Legs_nobody_reads_are_not_laid_out_and_a_read_lays_them_out()
    {
        using var rig = new VenomRig();
        for (var frame = 0; frame < 30; frame++)
        {
            Walk(rig.Venom, frame);
            rig.Host.Step();
        }
        var legs = rig.Venom.Tentacles;
        Assert.NotEmpty(legs);
        Assert.All(legs, leg => Assert.True(Layout(leg).IsPending));
        var tube = TubeOf(legs[0]);
        _ = tube.Mesh!.Vertices;
        Assert.False(Layout(legs[0]).IsPending);
        Assert.True(Layout(legs[^1]).IsPending);
    }

    private static Tube TubeOf(BaseTentacle leg) => leg.Transform.Find("Model")!.GameObject.GetComponent<Tube>()!;

    private static CurveLayout Layout(BaseTentacle leg) => (CurveLayout)TubeOf(leg).BoneLayout!;

    private static (int, int, int) Planted(BaseTentacle leg) => Bits(leg.CurrentPoint);

    /// <summary>A walk that turns, speeds up and stops, so legs step, grow and stand still.</summary>
    private static void Walk(BaseVenom venom, int frame)
    {
        if (frame % 50 >= 40) return;
        var heading = frame * 0.02f;
        venom.Transform.Position += new Vector3(MathF.Sin(heading), 0f, MathF.Cos(heading)) * (0.05f + 0.1f * (frame % 3));
        venom.Transform.EulerAngles = new Vector3(0f, heading * 57.3f, 0f);
    }

    private static void ReadAll(BaseVenom venom)
    {
        foreach (var leg in venom.Tentacles) _ = leg.Curve;
    }

    private static void AssertSameLegs(BaseVenom eager, BaseVenom late)
    {
        Assert.Equal(eager.Tentacles.Count, late.Tentacles.Count);
        for (var i = 0; i < eager.Tentacles.Count; i++)
        {
            var a = eager.Tentacles[i].Curve;
            var b = late.Tentacles[i].Curve;
            Assert.Equal(a.Bones.Select(bone => Bits(bone.Position)), b.Bones.Select(bone => Bits(bone.Position)));
            Assert.Equal(a.Points.Select(point => Bits(point.Position)), b.Points.Select(point => Bits(point.Position)));
            Assert.Equal(a.Points.Select(point => Bits(point.Rotation)), b.Points.Select(point => Bits(point.Rotation)));
        }
    }

    private static (int, int, int) Bits(Vector3 v) =>
        (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));

    private static (int, int, int, int) Bits(Quaternion q) =>
        (BitConverter.SingleToInt32Bits(q.X), BitConverter.SingleToInt32Bits(q.Y), BitConverter.SingleToInt32Bits(q.Z), BitConverter.SingleToInt32Bits(q.W));
}
