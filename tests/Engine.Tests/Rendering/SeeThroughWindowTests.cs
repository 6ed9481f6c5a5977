using System.Numerics;

namespace TentacleFeast.Engine.Tests.Rendering;

public sealed class SeeThroughWindowTests
{
    private static readonly Vector3 Camera = new(0f, 14f, -10f);
    private static readonly Vector3 Focus = new(0f, 1f, 0f);
    private static readonly SeeThroughWindow Window = new(Focus, 4f, 1f);

    private static Vector3 OnTheLine(float share) => Vector3.Lerp(Camera, Focus, share);

    [Theory]
    // Halfway along the line of sight, on it: thinned as far as it goes.
    [InlineData(0.5f, 0f, 0f, SeeThroughWindow.MaximumFade)]
    // The cone narrows toward the camera: half way along, its radius is half, so 2.1 off is already outside.
    [InlineData(0.5f, 2.1f, 0f, 0f)]
    [InlineData(0.5f, 0.9f, 0f, SeeThroughWindow.MaximumFade)]
    // Behind the focus, and right at it, surfaces stay whole.
    [InlineData(1.2f, 0f, 0f, 0f)]
    [InlineData(0.999f, 0f, 0f, 0f)]
    public void Surfaces_between_the_camera_and_the_focus_thin_most_along_the_middle_of_the_cone(float share, float sideways, float up, float expected)
    {
        var point = OnTheLine(share) + new Vector3(sideways, up, 0f);
        Assert.Equal(expected, Window.FadeAt(Camera, point), 3);
    }

    [Fact]
    public void The_thinning_ramps_down_toward_the_rim_and_is_gone_beyond_it()
    {
        var middle = OnTheLine(0.9f);
        var radius = Window.Radius * 0.9f;
        var inner = Window.FadeAt(Camera, middle + Vector3.UnitX * radius * 0.7f);
        var outer = Window.FadeAt(Camera, middle + Vector3.UnitX * radius * 0.9f);
        Assert.InRange(inner, 0.01f, SeeThroughWindow.MaximumFade - 0.01f);
        Assert.InRange(outer, 0f, inner - 0.01f);
        Assert.Equal(0f, Window.FadeAt(Camera, middle + Vector3.UnitX * radius * 1.01f));
    }

    [Fact]
    public void The_ground_and_a_closed_window_never_thin()
    {
        var low = new Vector3(0f, SeeThroughWindow.LowestFadedHeight - 0.01f, -0.8f);
        Assert.Equal(0f, new SeeThroughWindow(new Vector3(0f, 0.2f, 0f), 4f, 1f).FadeAt(new Vector3(0f, 14f, -10f) with { Y = 0.25f }, low));
        Assert.Equal(0f, default(SeeThroughWindow).FadeAt(Camera, OnTheLine(0.5f)));
        Assert.Equal(SeeThroughWindow.MaximumFade * 0.5f, (Window with { Strength = 0.5f }).FadeAt(Camera, OnTheLine(0.5f)), 3);
    }
}
