using System.Numerics;

namespace TentacleFeast.Engine.UI;

/// <summary>
/// Tweens of interface objects: anchored position, size, alpha, colour and fill. Each starts from the value it
/// finds when it first plays (the frame after it was made), runs on game time unless set to real time, targets
/// the component (so killing by target finds it) and dies with its object. Scale goes through the transform's
/// own tweens. Their getters and setters are static lambdas handed the component, so a start allocates nothing.
/// </summary>
public static class InterfaceTweens
{
    public static Tween TweenAnchorPos(this RectTransform rect, Vector2 end, float seconds) =>
        Tween.To(rect, static x => x.AnchoredPosition, static (x, value) => x.AnchoredPosition = value, end, seconds).SetTarget(rect);

    public static Tween TweenAnchorPosY(this RectTransform rect, float end, float seconds) =>
        Tween.To(rect, static x => x.AnchoredPosition.Y, static (x, value) => x.AnchoredPosition = x.AnchoredPosition with { Y = value }, end, seconds).SetTarget(rect);

    public static Tween TweenSizeDelta(this RectTransform rect, Vector2 end, float seconds) =>
        Tween.To(rect, static x => x.SizeDelta, static (x, value) => x.SizeDelta = value, end, seconds).SetTarget(rect);

    public static Tween TweenFade(this Graphic graphic, float endAlpha, float seconds) =>
        Tween.ToAlpha(graphic, static x => x.Color, static (x, value) => x.Color = value, endAlpha, seconds).SetTarget(graphic);

    public static Tween TweenColor(this Graphic graphic, Vector4 end, float seconds) =>
        Tween.To(graphic, static x => x.Color, static (x, value) => x.Color = value, end, seconds).SetTarget(graphic);

    public static Tween TweenFade(this CanvasGroup group, float endAlpha, float seconds) =>
        Tween.To(group, static x => x.Alpha, static (x, value) => x.Alpha = value, endAlpha, seconds).SetTarget(group);

    public static Tween TweenFill(this Image image, float endAmount, float seconds) =>
        Tween.To(image, static x => x.FillAmount, static (x, value) => x.FillAmount = value, endAmount, seconds).SetTarget(image);
}
