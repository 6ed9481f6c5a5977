namespace TentacleFeast.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform, while enabled, visible and active in the hierarchy.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    public Material Material { get; set; } = new();

    /// <summary>Hides the mesh without touching the component's updates (visibility culling uses it).</summary>
    public bool Visible { get; set; } = true;

    public bool IsDrawn => Visible && Mesh != null && IsActiveAndEnabled;
}
