using System.Numerics;

namespace TentacleFeast.Engine.Rendering;

/// <summary>
/// How a surface looks: an RGBA colour (0-1), an optional texture and the tiling of that texture.
/// Renderers share a material by reference, so a change (a colour tween) shows on every renderer that uses it;
/// <see cref="Clone"/> gives a renderer its own copy.
/// </summary>
public sealed class Material
{
    public Material()
    {
    }

    public Material(Vector4 color, Texture? texture = null)
    {
        Color = color;
        Texture = texture;
    }

    public string Name { get; set; } = "Material";

    /// <summary>Albedo colour, RGBA 0-1; an alpha below 1 draws the surface blended, after the opaque ones.</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    public Texture? Texture { get; set; }

    /// <summary>Tiling of the texture over the mesh's UVs; a negative component flips that axis.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Scenery that thins to a see-through look where it stands in the scene's <see cref="SeeThroughWindow"/>.</summary>
    public bool FadesInTheWay { get; set; }

    public float Alpha
    {
        get => Color.W;
        set => Color = Color with { W = value };
    }

    public bool IsTransparent => Color.W < 1f;

    public Material Clone() => new(Color, Texture) { Name = Name, TextureScale = TextureScale, FadesInTheWay = FadesInTheWay };

    /// <summary>An opaque colour from 0-255 channels, the way art tools show them.</summary>
    public static Vector4 Rgb(byte red, byte green, byte blue) => new(red / 255f, green / 255f, blue / 255f, 1f);
}
