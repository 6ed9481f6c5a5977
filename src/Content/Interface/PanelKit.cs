using System.Numerics;

namespace TentacleFeast.Content.Interface;

/// <summary>Builders for the pieces every panel template is made of, all in the look of <see cref="PanelStyle"/>.</summary>
public static class PanelKit
{
    /// <summary>A panel's root object: a rectangle over the whole interface frame.</summary>
    public static RectTransform PanelRoot(Runtime runtime, string name, Transform? parent)
    {
        var rect = new GameObject(runtime, name, parent).AddComponent<RectTransform>();
        rect.StretchToParent();
        return rect;
    }

    /// <summary>An empty rectangle.</summary>
    public static RectTransform Node(RectTransform parent, string name) => RectTransform.Create(name, parent);

    /// <summary>A rounded, nine-sliced shape in a colour.</summary>
    public static Image Rounded(RectTransform parent, string name, Vector4 color)
    {
        var image = Plain(parent, name, color);
        image.Sprite = InterfaceAtlas.Rounded;
        image.Type = ImageType.Sliced;
        image.SliceBorder = PanelStyle.SliceBorder;
        return image;
    }

    /// <summary>A flat rectangle in a colour (no sprite).</summary>
    public static Image Plain(RectTransform parent, string name, Vector4 color)
    {
        var image = RectTransform.Create(name, parent).GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Image Icon(RectTransform parent, string name, Sprite sprite, float size)
    {
        var image = Plain(parent, name, Vector4.One);
        image.Sprite = sprite;
        image.RaycastTarget = false;
        image.Rect.SizeDelta = new Vector2(size);
        return image;
    }

    /// <summary>White outlined text; it never takes the pointer.</summary>
    public static Label Text(RectTransform parent, string name, string text, float size, TextAnchor alignment)
    {
        var label = RectTransform.Create(name, parent).GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = PanelStyle.Text;
        label.OutlineWidth = size >= PanelStyle.Large ? 3f : 2f;
        label.OutlineColor = PanelStyle.Outline;
        label.BestFit = true;
        label.MinSize = MathF.Min(size, PanelStyle.Small * 0.8f);
        label.MaxSize = size;
        return label;
    }

    /// <summary>White outlined text of a table key; it follows the language.</summary>
    public static Label Text(RectTransform parent, string name, TextKey text, float size, TextAnchor alignment)
    {
        var label = Text(parent, name, text.Text, size, alignment);
        TranslatedText.Attach(label.GameObject, text.Key);
        return label;
    }

    /// <summary>A rounded button with a centred caption child "Text" of a table key.</summary>
    public static Button Button(RectTransform parent, string name, TextKey caption, Vector4 color, Vector2 size, float textSize = PanelStyle.Body)
    {
        var button = Button(parent, name, string.Empty, color, size, textSize);
        var label = Text(button.Rect, "Text", caption, textSize, TextAnchor.MiddleCenter);
        Place(label.Rect, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-24, -8));
        return button;
    }

    /// <summary>A rounded button with a centred caption child "Text".</summary>
    public static Button Button(RectTransform parent, string name, string caption, Vector4 color, Vector2 size, float textSize = PanelStyle.Body)
    {
        var button = ButtonBody<Button>(parent, name, color, size);
        if (caption.Length > 0)
        {
            var label = Text(button.Rect, "Text", caption, textSize, TextAnchor.MiddleCenter);
            Place(label.Rect, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-24, -8));
        }
        return button;
    }

    /// <summary>A rounded button body of button kind <typeparamref name="T"/>, tinted when hovered and pressed.</summary>
    public static T ButtonBody<T>(RectTransform parent, string name, Vector4 color, Vector2 size) where T : Button, new()
    {
        var body = Rounded(parent, name, color);
        body.Rect.SizeDelta = size;
        var button = body.GameObject.AddComponent<T>();
        button.TargetGraphic = body;
        button.HighlightedColor = new Vector4(1.08f, 1.08f, 1.08f, 1f);
        button.PressedColor = new Vector4(0.8f, 0.8f, 0.8f, 1f);
        return button;
    }

    /// <summary>A horizontal bar: a rounded track with a filled child <paramref name="fillName"/> over it.</summary>
    public static Image Bar(RectTransform parent, string name, string fillName, Vector4 fillColor, Vector2 size)
    {
        var track = Rounded(parent, name, PanelStyle.Track);
        track.Rect.SizeDelta = size;
        // Flat, since a stretched rounded sprite would squash its corners as the fill grows.
        var fill = Plain(track.Rect, fillName, fillColor);
        Place(fill.Rect, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-16, -16));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.RaycastTarget = false;
        return fill;
    }

    /// <summary>A full-frame dim layer that takes every press behind a pop-up.</summary>
    public static Image Backdrop(RectTransform parent)
    {
        var backdrop = Plain(parent, "Backdrop", PanelStyle.Backdrop);
        backdrop.Rect.StretchToParent();
        return backdrop;
    }

    public static void Place(RectTransform rect, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta)
    {
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.SizeDelta = sizeDelta;
        rect.AnchoredPosition = position;
    }

    /// <summary>Places a rectangle of a fixed size at one anchor point of its parent.</summary>
    public static void PlaceAt(RectTransform rect, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size) =>
        Place(rect, anchor, anchor, pivot, position, size);
}
