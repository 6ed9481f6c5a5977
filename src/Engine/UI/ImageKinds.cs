namespace TentacleFeast.Engine.UI;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: corners keep their size, edges stretch along, the centre both ways.</summary>
    Sliced,

    /// <summary>Only the part <see cref="Image.FillAmount"/> says, cut the way <see cref="Image.FillMethod"/> says.</summary>
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A sweep around the centre, starting at the side <see cref="Image.FillOrigin"/> names.</summary>
    Radial360,
}

/// <summary>Where a fill starts: horizontal fills use Left or Right, vertical ones Bottom or Top, radial ones any side.</summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
