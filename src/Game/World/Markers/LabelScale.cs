namespace TentacleFeast.Game.World.Markers;

/// <summary>
/// Lets a world label grow and shrink with its object: labels are drawn at a fixed pixel size, so this scales the
/// text, bar, picture and padding by the object's world scale, and hides the label once it has all but vanished.
/// </summary>
public sealed class LabelScale : Component
{
    public const float HiddenBelow = 0.05f;

    private WorldLabel? label;
    private float fontSize;
    private float padding;
    private float imageSize;
    private System.Numerics.Vector2 barSize;
    private float shownScale = -1f;

    protected override void Awake()
    {
        label = GetComponent<WorldLabel>();
        if (label == null) return;
        fontSize = label.FontSize;
        padding = label.Padding;
        imageSize = label.ImageSize;
        barSize = label.BarSize;
    }

    protected override void LateUpdate()
    {
        if (label == null) return;
        var scale = Transform.LossyScale.X;
        if (scale == shownScale) return;
        shownScale = scale;
        label.Enabled = scale >= HiddenBelow;
        label.FontSize = fontSize * scale;
        label.Padding = padding * scale;
        label.ImageSize = imageSize * scale;
        label.BarSize = barSize * scale;
    }
}
