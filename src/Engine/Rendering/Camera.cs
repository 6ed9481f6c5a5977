using System.Numerics;

namespace TentacleFeast.Engine.Rendering;

/// <summary>
/// A perspective view from its object's transform, looking along +Z with +X to the right and +Y up.
/// Screen positions are pixels from the top-left corner of the viewport, y growing downwards, like the
/// pointer's, over the screen size the host keeps in <see cref="Runtime.ScreenSize"/>.
/// </summary>
public sealed class Camera : Component
{
    private const float DegreesToRadians = MathF.PI / 180f;
    private RenderEnvironment? _environment;

    /// <summary>The first enabled camera of the current runtime, or null.</summary>
    public static Camera? Main => RenderEnvironment.Current.MainCamera;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Colour the frame is cleared to; null uses the environment's sky colour.</summary>
    public Vector4? BackgroundColor { get; set; }

    /// <summary>Size in pixels of the area the camera draws into: the whole screen.</summary>
    public Vector2 ViewportSize => Runtime.ScreenSize;

    public float Aspect => ViewportSize.Y > 0 ? ViewportSize.X / ViewportSize.Y : 1f;

    /// <summary>World to camera space (row vectors, as System.Numerics multiplies): camera space looks along +Z.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>Camera space to clip space for a left-handed view, clip depth -1 (near) to 1 (far) as OpenGL wants.</summary>
    public Matrix4x4 ProjectionMatrix => CreateProjection(FieldOfView, Aspect, NearClipPlane, FarClipPlane);

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    public static Matrix4x4 CreateProjection(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var focal = 1f / MathF.Tan(fieldOfViewDegrees * DegreesToRadians / 2f);
        return new Matrix4x4(
            focal / aspect, 0, 0, 0,
            0, focal, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
    }

    /// <summary>Pixel position of a world point, with its depth (distance along the view axis; negative behind the camera) in Z.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjectionMatrix);
        var depth = clip.W;
        var w = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
        var size = ViewportSize;
        return new Vector3((clip.X / w + 1f) * 0.5f * size.X, (1f - clip.Y / w) * 0.5f * size.Y, depth);
    }

    /// <summary>The world point at a pixel position and a depth (in Z) along the view axis; the inverse of <see cref="WorldToScreenPoint"/>.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var local = ViewDirectionAt(new Vector2(screen.X, screen.Y)) * screen.Z;
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>The ray from the near plane through a pixel, into the world.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var local = ViewDirectionAt(screen);
        var world = Vector3.Transform(local, Transform.Rotation);
        return new Ray(Transform.Position + world * NearClipPlane, Vector3.Normalize(world));
    }

    /// <summary>Fills six planes (left, right, bottom, top, near, far) of the current view, normals pointing inside.</summary>
    public void CalculateFrustumPlanes(Span<Plane> planes) => Frustum.ExtractPlanes(ViewProjectionMatrix, planes);

    protected override void OnEnable() => (_environment = Scene.Of(GameObject).Environment).Add(this);
    protected override void OnDisable() => _environment?.Remove(this);

    /// <summary>Camera-space direction through a pixel, scaled so that its Z is 1.</summary>
    private Vector3 ViewDirectionAt(Vector2 screen)
    {
        var size = ViewportSize;
        var ndcX = screen.X / size.X * 2f - 1f;
        var ndcY = 1f - screen.Y / size.Y * 2f;
        var tanHalf = MathF.Tan(FieldOfView * DegreesToRadians / 2f);
        return new Vector3(ndcX * tanHalf * Aspect, ndcY * tanHalf, 1f);
    }
}
