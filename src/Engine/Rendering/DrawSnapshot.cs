using System.Numerics;

namespace TentacleFeast.Engine.Rendering;

/// <summary>What a renderer put on screen at one moment: where, which mesh at which version, and how it looked.</summary>
internal readonly record struct DrawSnapshot(
    Matrix4x4 Model,
    Mesh? Mesh,
    int MeshVersion,
    Material? Material,
    Vector4 Color,
    Texture? Texture,
    Vector2 TextureScale,
    bool FadesInTheWay)
{
    public static DrawSnapshot Of(MeshRenderer renderer)
    {
        var material = renderer.Material;
        var mesh = renderer.Mesh;
        return new DrawSnapshot(renderer.Transform.LocalToWorldMatrix, mesh, mesh?.Version ?? 0, material, material.Color,
            material.Texture, material.TextureScale, material.FadesInTheWay);
    }
}
