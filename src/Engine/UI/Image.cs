using System.Numerics;

namespace TentacleFeast.Engine.UI;

/// <summary>A sprite (or, without one, a plain colour) drawn in the rectangle: simple, nine-sliced or filled.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; }

    public FillOrigin FillOrigin { get; set; }

    /// <summary>0 to 1: how much of a filled image shows.</summary>
    public float FillAmount
    {
        get;
        set => field = Math.Clamp(value, 0f, 1f);
    } = 1f;

    /// <summary>Radial fills sweep clockwise when true.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Nine-slice borders in sprite pixels: left, bottom, right, top.</summary>
    public Vector4 SliceBorder { get; set; }

    /// <summary>Interface units per sprite pixel of the slice borders.</summary>
    public float SliceScale { get; set; } = 1f;
}
