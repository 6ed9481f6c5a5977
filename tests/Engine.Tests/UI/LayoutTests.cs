using System.Numerics;
using System.Runtime.CompilerServices;

namespace TentacleFeast.Engine.Tests.UI;

public sealed class LayoutTests
{
    [Theory]
    // Portrait at the reference shape: the frame fills the window.
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]
    // Landscape: one scale from the height, the frame grows wider so the sides stay at the window's edges.
    [InlineData(1280, 720, 0.375f, 3413.333f, 1920f)]
    // A taller phone: scaled by the width, the frame grows taller so top and bottom stay at the edges.
    [InlineData(1080, 2400, 1f, 1080f, 2400f)]
    public void A_corner_anchored_box_keeps_its_place_and_shape_at_every_window_size(int width, int height, float scale, float frameWidth, float frameHeight)
    {
        using var ui = new InterfaceFixture(new Vector2(width, height));
        var box = RectTransform.Create("TopRight", ui.Root);
        box.AnchorMin = box.AnchorMax = Vector2.One;
        box.Pivot = Vector2.One;
        box.SizeDelta = new Vector2(200, 100);
        box.AnchoredPosition = new Vector2(-20, -30);
        var stretched = RectTransform.Create("Stretched", ui.Root);
        stretched.StretchToParent();
        stretched.OffsetMin = new Vector2(10, 20);
        stretched.OffsetMax = new Vector2(-30, -40);
        ui.Step();

        var fit = ui.Interface.Fit;
        Assert.Equal(scale, fit.Scale, 4);
        Assert.Equal(Vector2.Zero, fit.Origin);
        Assert.Equal(frameWidth, fit.FrameSize.X, 2);
        Assert.Equal(frameHeight, fit.FrameSize.Y, 2);
        var upperRight = fit.InterfaceToScreen(box.WorldCorners[2]);
        var lowerLeft = fit.InterfaceToScreen(box.WorldCorners[0]);
        Assert.Equal(width - 20 * scale, upperRight.X, 2);
        Assert.Equal(30 * scale, upperRight.Y, 2);
        // Same scale both ways: the box keeps its 2:1 shape.
        Assert.Equal(200 * scale, upperRight.X - lowerLeft.X, 2);
        Assert.Equal(100 * scale, lowerLeft.Y - upperRight.Y, 2);
        Assert.Equal(frameWidth - 40, stretched.Size.X, 2);
        Assert.Equal(frameHeight - 60, stretched.Size.Y, 2);
        Assert.Equal(new Vector2(10, 20), stretched.WorldCorners[0]);
    }

    [Fact]
    public void Pivot_and_anchors_place_a_child_and_moving_its_transform_moves_its_anchored_position()
    {
        using var ui = new InterfaceFixture();
        var panel = ui.Box(ui.Root, "Panel", new Vector2(100, 200), new Vector2(400, 300)).Rect;
        var child = RectTransform.Create("Child", panel);
        child.AnchorMin = child.AnchorMax = new Vector2(0.5f, 1f);
        child.Pivot = new Vector2(0.5f, 1f);
        child.SizeDelta = new Vector2(100, 50);
        child.AnchoredPosition = new Vector2(0, -10);
        ui.Step();
        // The panel's top centre is (100 + 400 / 2, 200 + 300) = (300, 500). The child's own top
        // centre hangs 10 below it at (300, 490), so its 100 by 50 box runs from (250, 440) to
        // (350, 490).
        Assert.Equal(new Vector2(250, 440), child.WorldCorners[0]);
        Assert.Equal(new Vector2(350, 490), child.WorldCorners[2]);

        // A tween or an effect moves the transform; the layout keeps the move.
        child.Transform.LocalPosition += new Vector3(30, -40, 0);
        // The move shows at once, before a step: (0, -10) + (30, -40) = (30, -50). The step that
        // follows must not put the old position back.
        Assert.Equal(new Vector2(30, -50), child.AnchoredPosition);
        ui.Step();
        Assert.Equal(new Vector2(280, 400), child.WorldCorners[0]);

        // The parent's scale applies to what lies inside it.
        panel.Transform.LocalScale = new Vector3(2, 2, 1);
        ui.Step();
        Assert.Equal(200f, child.WorldCorners[2].X - child.WorldCorners[0].X, 3);
    }

    [Fact]
    public void Layout_groups_line_children_up_and_a_fitter_grows_the_content_with_them()
    {
        using var ui = new InterfaceFixture();
        var column = RectTransform.Create("Column", ui.Root);
        column.AnchorMin = column.AnchorMax = new Vector2(0, 1);
        column.Pivot = new Vector2(0, 1);
        column.SizeDelta = new Vector2(300, 10);
        var group = column.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = Padding.All(10);
        group.Spacing = 5;
        group.ControlChildCrossSize = true;
        // The column starts only 10 high, so the height checked below has to come from the fitter
        // and not from SizeDelta.
        column.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var rows = new RectTransform[3];
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i] = RectTransform.Create($"Row{i}", column);
            rows[i].SizeDelta = new Vector2(50, 40);
        }
        var grid = RectTransform.Create("Grid", ui.Root);
        grid.AnchorMin = grid.AnchorMax = Vector2.Zero;
        grid.Pivot = Vector2.Zero;
        grid.SizeDelta = new Vector2(330, 400);
        var cells = grid.GameObject.AddComponent<GridLayoutGroup>();
        cells.CellSize = new Vector2(100, 100);
        cells.Spacing = new Vector2(10, 10);
        for (var i = 0; i < 4; i++) RectTransform.Create($"Cell{i}", grid);
        ui.Step(2);

        Assert.Equal(10 + 3 * 40 + 2 * 5 + 10, column.Size.Y, 3);
        // The width comes from the column less its padding, 300 - 2 * 10 = 280, and replaces the
        // row's own 50 because the group controls the cross size.
        Assert.Equal(new Vector2(280, 40), rows[1].Size);
        Assert.Equal(new Vector2(10, 1920 - 10 - 40 - 5 - 40), rows[1].WorldCorners[0]);
        // Three 100-wide cells with 10 between fit in 330; the fourth starts a second row.
        Assert.Equal(new Vector2(0, 190), grid.GetChild(3).WorldCorners[0]);
        // Cells fill from the top left: the third starts at 2 * (100 + 10) = 220, and the first
        // row's foot is at 400 - 100 = 300. The second row's foot is another 110 lower, at 190.
        Assert.Equal(new Vector2(220, 300), grid.GetChild(2).WorldCorners[0]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_child_that_leaves_is_not_held_by_its_parents_layout(bool hiddenChildAfterIt)
    {
        // Closed panels were kept alive by the layout's memory of the parent's children.
        using var ui = new InterfaceFixture();
        RectTransform.Create("Stays", ui.Root);
        var leaving = Leaving(ui);
        if (hiddenChildAfterIt) RectTransform.Create("Hidden", ui.Root).GameObject.SetActive(false);
        ui.Step();

        Destroy(leaving);
        ui.Step(2);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(leaving.IsAlive);
    }

    // Made in its own frame, so no local of the test keeps the object alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Leaving(InterfaceFixture ui) => new(RectTransform.Create("Leaving", ui.Root).GameObject);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Destroy(WeakReference gameObject) => GameObject.Destroy((GameObject)gameObject.Target!);
}

internal static class RectTestExtensions
{
    /// <summary>
    /// Children are taken in the transform's order. The null-forgiving mark checks nothing at run
    /// time, so the index must name a child that has a RectTransform.
    /// </summary>
    public static RectTransform GetChild(this RectTransform rect, int index) => rect.Transform.GetChild(index).GameObject.GetComponent<RectTransform>()!;
}
