namespace TentacleFeast.Engine.UI;

/// <summary>
/// Lets the pointer find the graphics of the canvas on the same object (a canvas without one is seen but never
/// hit). A hit on a graphic whose layer is in <see cref="BlockingMask"/> stops the search there: what lies under
/// it, on this canvas or lower ones, is not listed.
/// </summary>
public class GraphicRaycaster : Component
{
    /// <summary>Layers whose graphics hide everything beneath them from the pointer; none by default.</summary>
    public int BlockingMask { get; set; }

    /// <summary>Skips graphics turned to face away (mirrored by a negative scale).</summary>
    public bool IgnoreReversedGraphics { get; set; } = true;
}
