/*
 * Checks which graphics a pointer reaches and whether a press belongs to the interface or to the
 * joystick. Most tests build overlapping boxes, step once, and raycast at a chosen point to
 * compare the names hit, topmost first. The last one sends presses and moves through the fixture
 * and reads the input state instead. Points are given in interface units, and the fixture turns
 * them into window pixels.
 */
using System.Numerics;

namespace TentacleFeast.Engine.Tests.UI;

public sealed class HitTestTests
{
    private static List<string> HitNames(InterfaceFixture ui, Vector2 interfacePoint)
    {
        var hits = new List<Graphic>();
        ui.Interface.Pointer.Raycast(ui.Screen(interfacePoint), hits);
        return hits.ConvertAll(hit => hit.Name);
    }

    [Fact]
    public void Hits_come_top_first_in_draw_order_across_canvases()
    {
        using var ui = new InterfaceFixture();
        ui.Box(ui.Root, "Back", Vector2.Zero, new Vector2(500));
        ui.Box(ui.Root, "Front", new Vector2(100, 100), new Vector2(100));
        var popUp = ui.NewCanvas("PopUp", 10);
        ui.Box(popUp, "PopUpBox", new Vector2(150, 150), new Vector2(100));
        // Covers every point tested and sorts on top, yet must never be hit because its canvas has
        // no raycaster.
        var unreachable = ui.NewCanvas("NoRaycaster", 20, raycaster: false);
        ui.Box(unreachable, "Unreachable", Vector2.Zero, new Vector2(1000));
        ui.Step();

        // The point (160, 160) lies in all three boxes. At (120, 120) it is outside the pop-up,
        // which starts at 150, and (700, 700) is inside only the unreachable box.
        Assert.Equal(["PopUpBox", "Front", "Back"], HitNames(ui, new Vector2(160, 160)));
        Assert.Equal(["Front", "Back"], HitNames(ui, new Vector2(120, 120)));
        Assert.Empty(HitNames(ui, new Vector2(700, 700)));
    }

    [Fact]
    public void A_scroll_views_mask_hides_what_lies_outside_it_from_the_pointer()
    {
        using var ui = new InterfaceFixture();
        var viewport = ui.Box(ui.Root, "Viewport", new Vector2(100, 100), new Vector2(300, 300));
        viewport.AddComponent<RectMask>();
        // Keeps the viewport out of the hits, so that an empty result can only come from the mask.
        viewport.RaycastTarget = false;
        // A tall list whose lower part hangs below the viewport.
        ui.Box(viewport.Rect, "Row", new Vector2(0, -200), new Vector2(300, 400));
        ui.Step();

        Assert.Equal(["Row"], HitNames(ui, new Vector2(200, 150)));
        Assert.Empty(HitNames(ui, new Vector2(200, 50)));
    }

    [Fact]
    public void A_canvas_group_that_does_not_block_lets_presses_through_and_a_blocking_layer_hides_what_is_beneath()
    {
        using var ui = new InterfaceFixture();
        ui.Box(ui.Root, "Under", Vector2.Zero, new Vector2(400));
        var overlay = ui.Box(ui.Root, "Overlay", Vector2.Zero, new Vector2(400));
        var group = overlay.AddComponent<CanvasGroup>();
        ui.Box(overlay.Rect, "OverlayChild", Vector2.Zero, new Vector2(100));
        ui.Step();
        Assert.Equal(["OverlayChild", "Overlay", "Under"], HitNames(ui, new Vector2(50, 50)));

        // The group sits on the overlay but covers its child as well, so both drop out and the
        // press reaches the box below.
        group.BlocksRaycasts = false;
        ui.Step();
        Assert.Equal(["Under"], HitNames(ui, new Vector2(50, 50)));

        group.BlocksRaycasts = true;
        ui.Runtime.Layers.Define(5, "UI");
        overlay.GameObject.Layer = 5;
        // Only the overlay is on the blocking layer. Its child above is hit and lets the search go
        // on; the overlay is hit and ends it, so the box below is missing.
        ui.Root.GetComponent<GraphicRaycaster>()!.BlockingMask = ui.Runtime.Layers.MaskOf("UI");
        ui.Step();
        Assert.Equal(["OverlayChild", "Overlay"], HitNames(ui, new Vector2(50, 50)));
    }

    [Fact]
    public void A_press_on_a_panel_is_over_the_interface_and_does_not_steer_while_a_press_beside_it_does()
    {
        using var ui = new InterfaceFixture();
        ui.Box(ui.Root, "Panel", new Vector2(0, 1520), new Vector2(1080, 400));
        ui.Step();

        // The panel spans Y 1520 to 1920 over the full width, so the press and the whole drag stay
        // on it.
        ui.Press(new Vector2(500, 1700));
        Assert.True(ui.Runtime.Input.PointerOverInterface);
        ui.MoveTo(new Vector2(700, 1700), 3);
        Assert.False(ui.Runtime.Input.Joystick.IsDragging);
        Assert.Equal(Vector2.Zero, ui.Runtime.Input.Joystick.Value);
        ui.Release();

        // The same sideways drag of 200 units, now begun below the panel's lower edge, so the
        // different result comes from the place alone.
        ui.Press(new Vector2(500, 600));
        Assert.False(ui.Runtime.Input.PointerOverInterface);
        ui.MoveTo(new Vector2(700, 600), 3);
        Assert.True(ui.Runtime.Input.Joystick.IsDragging);
        Assert.True(ui.Runtime.Input.Joystick.Value.X > 0.5f);
    }
}
