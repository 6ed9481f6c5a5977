using System.Numerics;

namespace TentacleFeast.Engine.Rendering;

/// <summary>Light from far away (the sun) shining along its object's forward axis; the first enabled one lights the scene.</summary>
public sealed class DirectionalLight : Component
{
    private RenderEnvironment? _environment;

    /// <summary>RGB 0-1; alpha is ignored.</summary>
    public Vector4 Color { get; set; } = new(1f, 0.96f, 0.88f, 1f);

    public float Intensity { get; set; } = 1f;

    /// <summary>Unit vector the light travels along.</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>Colour times intensity, what a surface facing the light receives.</summary>
    public Vector3 Radiance => new Vector3(Color.X, Color.Y, Color.Z) * Intensity;

    protected override void OnEnable() => (_environment = Scene.Of(GameObject).Environment).Add(this);
    protected override void OnDisable() => _environment?.Remove(this);
}
