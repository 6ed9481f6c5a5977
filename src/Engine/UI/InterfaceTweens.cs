using System.Numerics;

namespace TentacleFeast.Engine.UI;

/// <summary>
/// Tweens of interface objects: anchored position, size, alpha, colour and fill. Each starts from the value it
/// finds when it first plays (the frame after it was made), runs on game time unless set to real time, targets
/// the component (so killing by target finds it) and dies with its object. Scale goes through the transform's
/// own tweens. Each start makes two small delegates; a steady frame allocates nothing.
/// </summary>
public static class InterfaceTweens
{
    public static Tween TweenAnchorPos(this RectTransform rect, Vector2 end, float seconds) =>
        Tween.To(() => rect.AnchoredPosition, value => rect.AnchoredPosition = value, end, seconds).SetTarget(rect);

    public static Tween TweenAnchorPosY(this RectTransform rect, float end, float seconds) =>
        Tween.To(() => rect.AnchoredPosition.Y, value => rect.AnchoredPosition = rect.AnchoredPosition with { Y = value }, end, seconds).SetTarget(rect);

    public static Tween TweenSizeDelta(this RectTransform rect, Vector2 end, float seconds) =>
        Tween.To(() => rect.SizeDelta, value => rect.SizeDelta = value, end, seconds).SetTarget(rect);

    public static Tween TweenFade(this Graphic graphic, float endAlpha, float seconds) =>
        Tween.ToAlpha(() => graphic.Color, value => graphic.Color = value, endAlpha, seconds).SetTarget(graphic);

    public static Tween TweenColor(this Graphic graphic, Vector4 end, float seconds) =>
        Tween.To(() => graphic.Color, value => graphic.Color = value, end, seconds).SetTarget(graphic);

    public static Tween TweenFade(this CanvasGroup group, float endAlpha, float seconds) =>
        Tween.To(() => group.Alpha, value => group.Alpha = value, endAlpha, seconds).SetTarget(group);

    public static Tween TweenFill(this Image image, float endAmount, float seconds) =>
        Tween.To(() => image.FillAmount, value => image.FillAmount = value, endAmount, seconds).SetTarget(image);
}
