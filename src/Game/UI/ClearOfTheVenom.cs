using System.Numerics;

namespace TentacleFeast.Game.UI;

/// <summary>
/// Keeps a card that opens while the venom stands at a pad off the frame's middle, where the map's camera holds the
/// venom: beside it when the frame is wide enough, else above it, under the HUD's top bars and task card, shrinking
/// as far as <see cref="LeastScale"/> to stay clear. The card is anchored and pivoted at the frame's top centre.
/// </summary>
public sealed class ClearOfTheVenom : Component
{
    /// <summary>Interface units left of the frame's middle kept free for the venom and its arms.</summary>
    public const float SideRoom = 170f;

    /// <summary>Interface units over the frame's middle kept free for the venom's body and eyes.</summary>
    public const float AboveRoom = 100f;

    /// <summary>Interface units kept at the frame's top for the currency pills, the level bar and the task card under them.</summary>
    public const float TopRoom = 440f;

    /// <summary>The card is never shrunk below this share of its size, so its words stay readable.</summary>
    public const float LeastScale = 0.6f;

    private RectTransform? rect;

    protected override void Awake() => rect = GetComponent<RectTransform>();

    protected override void LateUpdate()
    {
        if (rect == null) return;
        var (scale, position) = Place(InterfaceSystem.Of(Runtime).Fit.FrameSize, rect.SizeDelta);
        rect.Transform.LocalScale = new Vector3(scale, scale, 1f);
        rect.AnchoredPosition = position;
    }

    /// <summary>The scale and the top-centre anchored position of a card of <paramref name="size"/> in a frame of <paramref name="frame"/>.</summary>
    public static (float Scale, Vector2 Position) Place(Vector2 frame, Vector2 size)
    {
        var halfWidth = frame.X * 0.5f - FitToFrame.Margin;
        var sideScale = MathF.Min(1f, MathF.Min((halfWidth - SideRoom) / size.X, (frame.Y - TopRoom - FitToFrame.Margin) / size.Y));
        if (sideScale >= LeastScale)
        {
            // Beside: to the left of the venom, level with it, under the task card.
            var top = MathF.Max(TopRoom, (frame.Y - size.Y * sideScale) * 0.5f);
            return (sideScale, new Vector2(-(SideRoom + size.X * sideScale * 0.5f), -top));
        }
        var above = frame.Y * 0.5f - AboveRoom - TopRoom;
        var scale = Math.Clamp(above / size.Y, LeastScale, 1f);
        scale = MathF.Min(scale, halfWidth * 2f / size.X);
        return (scale, new Vector2(0f, -TopRoom));
    }
}
