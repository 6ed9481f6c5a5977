/*
 * Checks the camera's projection, its inverse, its frustum planes and the choice of the main
 * camera. xUnit builds a new instance for each case, so each starts with its own runtime and one
 * tilted camera, and disposal ends that runtime. Screen points hold pixels in X and Y, with Y
 * growing downwards, and depth along the view in Z. The field initialiser creates the runtime
 * before the constructor body touches game objects or the current runtime.
 */
using System.Numerics;

namespace TentacleFeast.Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly TestRuntime _host = new();
    private readonly Camera _camera;

    public CameraTests()
    {
        var gameObject = new GameObject("Camera");
        gameObject.Transform.Position = new Vector3(2, 12, -9);
        gameObject.Transform.LookAt(new Vector3(0, 0, 3));
        _camera = gameObject.AddComponent<Camera>();
        Runtime.Current.ScreenSize = new Vector2(540, 960);
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0f, 0f, 3f)]
    [InlineData(4f, 1f, 8f)]
    [InlineData(-3f, 2.5f, -1f)]
    [InlineData(10f, 0f, 30f)]
    public void World_to_screen_and_back_gives_the_same_point(float x, float y, float z)
    {
        var world = new Vector3(x, y, z);
        var screen = _camera.WorldToScreenPoint(world);
        Assert.True(screen.Z > 0);
        AssertClose(world, _camera.ScreenToWorldPoint(screen));

        var ray = _camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // The dot product is the distance along the ray only for a unit direction, so a direction
        // of another length would make GetPoint miss the world point.
        var along = Vector3.Dot(world - ray.Origin, ray.Direction);
        AssertClose(world, ray.GetPoint(along));
    }

    [Fact]
    public void Looking_along_forward_puts_plus_x_on_the_right_and_plus_y_at_the_top()
    {
        _camera.Transform.Position = Vector3.Zero;
        _camera.Transform.Rotation = Quaternion.Identity;

        var centre = _camera.WorldToScreenPoint(new Vector3(0, 0, 10));
        var right = _camera.WorldToScreenPoint(new Vector3(1, 0, 10));
        var up = _camera.WorldToScreenPoint(new Vector3(0, 1, 10));

        // The middle of a 540 by 960 screen is (270, 480), and a point 10 ahead has depth 10.
        Assert.Equal(270f, centre.X, 3);
        Assert.Equal(480f, centre.Y, 3);
        Assert.Equal(10f, centre.Z, 3);
        Assert.True(right.X > centre.X);
        Assert.True(up.Y < centre.Y);
        Assert.True(_camera.WorldToScreenPoint(new Vector3(0, 0, -10)).Z < 0);
    }

    [Fact]
    public void Frustum_planes_keep_boxes_in_view_and_reject_those_behind_or_beside()
    {
        Span<Plane> planes = stackalloc Plane[Frustum.PlaneCount];
        _camera.CalculateFrustumPlanes(planes);

        Assert.True(Frustum.IntersectsBox(planes, new Vector3(0, 0, 3), new Vector3(2, 2, 2)));
        Assert.False(Frustum.IntersectsBox(planes, new Vector3(2, 12, -20), new Vector3(2, 2, 2)));
        Assert.False(Frustum.IntersectsBox(planes, new Vector3(200, 0, 3), new Vector3(2, 2, 2)));
        Assert.False(Frustum.IntersectsBox(planes, new Vector3(0, 0, 3000), new Vector3(2, 2, 2)));
        // A big box poking into the view from the side still counts.
        var edge = _camera.ScreenToWorldPoint(new Vector3(540, 480, 15));
        // The box centre lies 0.9 beyond the right edge of the view at depth 15, less than half of
        // the 2 given for the box, so part of it still reaches inside.
        Assert.True(Frustum.IntersectsBox(planes, edge + _camera.Transform.Right * 0.9f, new Vector3(2, 2, 2)));
    }

    [Fact]
    public void Main_is_the_first_enabled_camera()
    {
        Assert.Same(_camera, Camera.Main);
        var second = new GameObject("Second").AddComponent<Camera>();
        Assert.Same(_camera, Camera.Main);

        _camera.GameObject.SetActive(false);
        Assert.Same(second, Camera.Main);
        GameObject.Destroy(second.GameObject);
        // The destroyed camera is checked only after a frame has run, whereas deactivation above
        // must show at once.
        _host.Step();
        Assert.Null(Camera.Main);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"Expected {expected}, got {actual}.");
}
