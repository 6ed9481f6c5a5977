/*
 * Checks the draw list that the interface builds on each step: which graphics are in it, in what
 * order, and how they are grouped into batches. Each test builds widgets on a fixture, steps once
 * so that the list is made, and compares names or batches. Changes to a canvas or object are
 * compared only after another step.
 */
using System.Numerics;

namespace TentacleFeast.Engine.Tests.UI;

public sealed class DrawOrderTests
{
    /// <summary>
    /// The names come in list order, so comparing them with an expected list checks both order and
    /// content.
    /// </summary>
    private static List<string> DrawnNames(InterfaceFixture ui)
    {
        var names = new List<string>();
        foreach (var item in ui.Interface.DrawList.Items) names.Add(item.Graphic.Name);
        return names;
    }

    [Fact]
    public void Canvases_draw_by_sorting_order_and_an_overriding_nested_canvas_takes_its_own_place()
    {
        using var ui = new InterfaceFixture();
        // Made before any of the root's boxes yet expected after them, since order 5 beats the
        // root's 0 and creation order does not count between canvases.
        var high = ui.NewCanvas("High", 5);
        ui.Box(high, "HighBox", Vector2.Zero, new Vector2(10));
        ui.Box(ui.Root, "RootFirst", Vector2.Zero, new Vector2(10));
        var inline = ui.Box(ui.Root, "InlineCanvasBox", Vector2.Zero, new Vector2(10));
        inline.AddComponent<Canvas>().SortingOrder = 100;
        var lifted = ui.Box(ui.Root, "Lifted", Vector2.Zero, new Vector2(10));
        var liftedCanvas = lifted.AddComponent<Canvas>();
        liftedCanvas.OverrideSorting = true;
        liftedCanvas.SortingOrder = 7;
        // Has no canvas of its own, so it must move together with its parent.
        ui.Box(lifted.Rect, "LiftedChild", Vector2.Zero, new Vector2(10));
        ui.Box(ui.Root, "RootLast", Vector2.Zero, new Vector2(10));
        ui.Step();

        // A nested canvas without override draws in line, whatever its own order.
        Assert.Equal(["RootFirst", "InlineCanvasBox", "RootLast", "HighBox", "Lifted", "LiftedChild"], DrawnNames(ui));

        // Lifted at 2 now comes before the root at 3, and the high canvas at 5 goes last.
        liftedCanvas.SortingOrder = 2;
        ui.Root.GetComponent<Canvas>()!.SortingOrder = 3;
        ui.Step();
        Assert.Equal(["Lifted", "LiftedChild", "RootFirst", "InlineCanvasBox", "RootLast", "HighBox"], DrawnNames(ui));
    }

    [Fact]
    public void Inactive_objects_and_disabled_graphics_are_not_drawn()
    {
        using var ui = new InterfaceFixture();
        var hidden = ui.Box(ui.Root, "Hidden", Vector2.Zero, new Vector2(10));
        // Switched off through its parent only: deactivating an object takes its children with it,
        // while the disabled graphic below affects just itself.
        ui.Box(hidden.Rect, "UnderHidden", Vector2.Zero, new Vector2(10));
        ui.Box(ui.Root, "Off", Vector2.Zero, new Vector2(10)).Enabled = false;
        ui.Box(ui.Root, "Shown", Vector2.Zero, new Vector2(10));
        hidden.GameObject.SetActive(false);
        ui.Step();
        Assert.Equal(["Shown"], DrawnNames(ui));
    }

    [Fact]
    public void Shapes_and_texts_share_a_batch_until_a_shape_would_cover_an_earlier_text_or_the_clip_changes()
    {
        using var ui = new InterfaceFixture();
        var button = ui.Box(ui.Root, "Button", new Vector2(0, 0), new Vector2(200, 100));
        RectTransform.Create("Caption", button.Rect).GameObject.AddComponent<Label>().Text = "Go";
        ui.Box(ui.Root, "Apart", new Vector2(500, 500), new Vector2(100, 100));
        // A pop-up over the caption: drawing all shapes first would hide it under the caption.
        ui.Box(ui.Root, "Cover", new Vector2(0, 0), new Vector2(300, 300));
        var clipped = ui.Box(ui.Root, "Viewport", new Vector2(600, 600), new Vector2(100, 100));
        clipped.AddComponent<RectMask>();
        ui.Box(clipped.Rect, "InsideMask", Vector2.Zero, new Vector2(10));
        ui.Step();

        var batches = ui.Interface.DrawList.Batches;
        // The values read as first item, item count and clip, with -1 for no clip. Button, Caption
        // and Apart share a batch because Apart does not touch the caption. Cover overlaps it and
        // opens a second batch, which Viewport joins because its mask clips its children and not
        // itself. InsideMask is clipped and stands alone.
        Assert.Equal([new DrawBatch(0, 3, -1), new DrawBatch(3, 2, -1), new DrawBatch(5, 1, 0)], batches);
    }
}
