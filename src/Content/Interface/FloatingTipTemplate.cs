using System.Numerics;

namespace TentacleFeast.Content.Interface;

/// <summary>A floating text tip: the text "Tip/Text" on a rectangle the pointer goes through, risen and faded by its <see cref="FloatingTip"/>.</summary>
public static class FloatingTipTemplate
{
    public static GameObject Build(Runtime runtime, Transform? parent, string name, Vector4 colour)
    {
        var tip = new GameObject(runtime, name, parent).AddComponent<RectTransform>();
        tip.SizeDelta = new Vector2(420f, 90f);
        tip.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var inner = PanelKit.Node(tip, "Tip");
        inner.StretchToParent();
        var text = PanelKit.Text(inner, "Text", "", PanelStyle.Large, TextAnchor.MiddleCenter);
        text.Rect.StretchToParent();
        text.Color = colour;
        tip.GameObject.AddComponent<FloatingTip>();
        return tip.GameObject;
    }
}
