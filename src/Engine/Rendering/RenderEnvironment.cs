using System.Numerics;

namespace TentacleFeast.Engine.Rendering;

/// <summary>
/// Lighting and backdrop of one scene: hemisphere ambient light (sky colour from above, ambient colour
/// from the sides, ground colour from below), an endless ground plane, distance fog towards the sky colour,
/// and the cameras and lights that are enabled. Each scene has its own, so sky and fog never carry into the next.
/// </summary>
public sealed class RenderEnvironment
{
    private readonly List<Camera> _cameras = new();
    private readonly List<DirectionalLight> _lights = new();
    private readonly RenderEnvironment? _fallback;

    /// <param name="fallback">Where cameras and lights come from when this one has none: the persistent scene's.</param>
    internal RenderEnvironment(RenderEnvironment? fallback) => _fallback = fallback;

    /// <summary>The environment of the current runtime's active scene.</summary>
    public static RenderEnvironment Current => Of(Runtime.Current);

    /// <summary>The environment of the runtime's active scene, the one that is drawn.</summary>
    public static RenderEnvironment Of(Runtime runtime) => runtime.Scenes.Active.Environment;

    public Vector4 SkyColor { get; set; } = new(0.53f, 0.74f, 0.93f, 1f);
    public Vector4 AmbientColor { get; set; } = new(0.36f, 0.38f, 0.42f, 1f);
    public Vector4 GroundColor { get; set; } = new(0.36f, 0.52f, 0.30f, 1f);

    /// <summary>Multiplies all three ambient colours.</summary>
    public float AmbientIntensity { get; set; } = 1f;

    /// <summary>Draws a horizontal plane in the ground colour out to the far clip plane.</summary>
    public bool ShowGround { get; set; } = true;

    public float GroundHeight { get; set; }

    /// <summary>Distance from the camera where fog starts; fog is full at <see cref="FogEnd"/>. FogEnd at or below FogStart turns fog off.</summary>
    public float FogStart { get; set; } = 120f;

    public float FogEnd { get; set; } = 450f;

    /// <summary>Where the scenery opens onto the view's subject; closed by default.</summary>
    public SeeThroughWindow SeeThrough { get; set; }

    /// <summary>The first enabled camera of this scene, else of the persistent scene, or null.</summary>
    public Camera? MainCamera => _cameras.Count > 0 ? _cameras[0] : _fallback?.MainCamera;

    /// <summary>The first enabled directional light, or null (then only ambient light shows).</summary>
    public DirectionalLight? MainLight => _lights.Count > 0 ? _lights[0] : _fallback?.MainLight;

    internal void Add(Camera camera) => _cameras.Add(camera);
    internal void Remove(Camera camera) => _cameras.Remove(camera);
    internal void Add(DirectionalLight light) => _lights.Add(light);
    internal void Remove(DirectionalLight light) => _lights.Remove(light);
}
