/*
 * Checks that a graphic with WindowFill reaches the edges of the window at the portrait reference
 * size and at two wider shapes. The corners are compared in window pixels, then pointer raycasts
 * near the left edge and the upper right corner must hit the graphic.
 */
using System.Numerics;

namespace TentacleFeast.Engine.Tests.UI;

public sealed class WindowFillTests
{
    /// <summary>A wide window leaves bands beside the portrait frame; the fill covers them and takes presses there.</summary>
    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 600f)]
    public void A_window_fill_covers_the_whole_window_side_bands_included(float width, float height)
    {
        using var ui = new InterfaceFixture(new Vector2(width, height));
        var dim = ui.Box(ui.Root, "Dim", Vector2.Zero, new Vector2(10f));
        dim.GameObject.AddComponent<WindowFill>();
        ui.Step(2);

        var corners = dim.Rect.WorldCorners;
        var fit = ui.Interface.Fit;
        var lowerLeft = fit.InterfaceToScreen(corners[0]);
        var upperRight = fit.InterfaceToScreen(corners[2]);
        Assert.Equal(0f, lowerLeft.X, 0.5f);
        // Window Y runs downward, so the lower corner lies at the full height and the upper one at
        // 0.
        Assert.Equal(height, lowerLeft.Y, 0.5f);
        Assert.Equal(width, upperRight.X, 0.5f);
        Assert.Equal(0f, upperRight.Y, 0.5f);

        var hits = new List<Graphic>();
        ui.Interface.Pointer.Raycast(new Vector2(2f, height / 2f), hits);
        Assert.Contains(dim, hits);
        ui.Interface.Pointer.Raycast(new Vector2(width - 2f, 2f), hits);
        Assert.Contains(dim, hits);
    }
}
