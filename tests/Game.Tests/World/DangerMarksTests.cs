/*
 * Places a soldier around the venom on the play map, makes it fire once and looks at the danger
 * marks after the next frame. Offsets outside the window must give one mark on the matching edge,
 * which goes away after its time; an offset inside the window must give none.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests.World;

/// <summary>On the real map: a soldier that fires at the venom from out of view is marked at the window's edge, toward it.</summary>
public sealed class DangerMarksTests : IDisposable
{
    private readonly PlayMapRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private static DangerMarks Marks => Runtime.Current.FindObjectOfType<DangerMarks>()!;

    private ShortAttackAI Soldier() => FreeControl.Inst!.AIMaps[2].AIList.OfType<ShortAttackAI>().First();

    [Theory]
    [InlineData(-25f, 0f, -1f, 0f)]
    [InlineData(0f, 40f, 0f, 1f)]
    [InlineData(14f, -6f, 1f, 0f)]
    public void A_shot_from_out_of_view_puts_a_mark_on_the_edge_toward_the_shooter(float dx, float dz, float edgeX, float edgeY)
    {
        // Fixes the window size, since the edge checks below use 540 and 960 directly.
        _rig.Host.Runtime.ScreenSize = new Vector2(540f, 960f);
        _rig.Place(new Vector3(-6f, 0f, 0f));
        _rig.Host.Step();
        var soldier = Soldier();
        soldier.Transform.Position = _rig.Venom.Transform.Position + new Vector3(dx, 0f, dz);
        soldier.AttackOnce();
        _rig.Host.Step();

        Assert.Equal(1, Marks.Shown);
        // Goes through the mark slots; Single fails if more than one is active.
        var mark = Enumerable.Range(0, DangerLog.Capacity).Select(Marks.Mark).Single(m => m.GameObject.ActiveSelf);
        var fit = ScreenFit.For(_rig.Host.Runtime.ScreenSize);
        // The mark's position is in interface units, while the edges are tested in screen pixels.
        var screen = fit.InterfaceToScreen(mark.AnchoredPosition);
        // On the side of the window the shooter is on, and turned to point out of it.
        if (edgeX != 0f) Assert.True(edgeX < 0 ? screen.X < 100f : screen.X > 540f - 100f, $"x {screen.X}");
        // Screen y grows downwards, so an edge of +1, meaning up, expects a small y. An edge of 0
        // leaves that axis unchecked, as in the row at (14, -6), where just the right side
        // matters.
        if (edgeY != 0f) Assert.True(edgeY > 0 ? screen.Y < 100f : screen.Y > 960f - 100f, $"y {screen.Y}");
        // The mark's own direction is its local x axis. A dot product above 0.5 with the edge
        // direction allows it to lean less than 60 degrees from it.
        var pointing = Vector3.Transform(Vector3.UnitX, mark.Transform.LocalRotation);
        Assert.True(pointing.X * edgeX + pointing.Y * edgeY > 0.5f, $"pointing {pointing}");

        _rig.Host.StepSeconds(DangerLog.MarkSeconds + 0.1f);
        Assert.Equal(0, Marks.Shown);
    }

    [Fact]
    public void A_shooter_in_view_needs_no_mark()
    {
        _rig.Place(new Vector3(-6f, 0f, 0f));
        var soldier = Soldier();
        // Close enough to the venom to be inside the window, so the same shot as above must leave
        // no mark.
        soldier.Transform.Position = _rig.Venom.Transform.Position + new Vector3(2f, 0f, 3f);
        soldier.AttackOnce();
        _rig.Host.Step();
        Assert.Equal(0, Marks.Shown);
    }
}
