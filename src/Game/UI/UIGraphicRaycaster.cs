namespace TentacleFeast.Game.UI;

/// <summary>The canvas hit-tester the panels use, with the mask of layers that stop the pointer.</summary>
public sealed class UIGraphicRaycaster : GraphicRaycaster
{
    public void SetLayerMask(int mask) => BlockingMask = mask;
}
