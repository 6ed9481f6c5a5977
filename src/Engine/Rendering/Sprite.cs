using System.Drawing;
using System.Numerics;

namespace TentacleFeast.Engine.Rendering;

/// <summary>
/// A named picture for the interface: a region of a texture, or, while the art is missing, a solid-colour
/// placeholder the interface draws as a plain rectangle.
/// </summary>
public sealed class Sprite
{
    private Sprite(string name, Texture? texture, RectangleF source, Vector4 color)
    {
        Name = name;
        Texture = texture;
        Source = source;
        Color = color;
    }

    public string Name { get; }

    /// <summary>The image, or null for a placeholder.</summary>
    public Texture? Texture { get; }

    /// <summary>Region of the texture in pixels from its top-left corner; empty means the whole texture.</summary>
    public RectangleF Source { get; }

    /// <summary>The placeholder's colour; a tint of white for a textured sprite.</summary>
    public Vector4 Color { get; }

    public bool IsPlaceholder => Texture == null;

    public static Sprite FromTexture(string name, Texture texture, RectangleF source = default) =>
        new(name, texture, source, Vector4.One);

    public static Sprite Placeholder(string name, Vector4 color) => new(name, null, RectangleF.Empty, color);

    public override string ToString() => Name;
}
