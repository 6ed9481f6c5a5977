using System.Numerics;

namespace TentacleFeast.Content.Play;

/// <summary>
/// The on-screen stick of the free-roam map, on a canvas of its own under the HUD: it shows where the thumb came
/// down and follows the drag; keys and a gamepad stick steer without it.
/// </summary>
internal static class PlayJoystick
{
    public const string CanvasName = "JoystickCanvas";

    public static JoystickWidget Build(Runtime runtime)
    {
        var canvasObject = new GameObject(runtime, CanvasName);
        var root = canvasObject.AddComponent<RectTransform>();
        // Below the panels, so a panel's buttons are pressed rather than the stick dragged.
        canvasObject.AddComponent<Canvas>().SortingOrder = -10;

        var area = RectTransform.Create("Joystick", root).GameObject.AddComponent<Image>();
        area.Sprite = InterfaceAtlas.Disc;
        area.Color = new Vector4(1f, 1f, 1f, 0.22f);
        area.RaycastTarget = false;
        area.Rect.AnchorMin = area.Rect.AnchorMax = new Vector2(0.5f, 0f);
        area.Rect.Pivot = new Vector2(0.5f);
        area.Rect.SizeDelta = new Vector2(260f, 260f);
        area.Rect.AnchoredPosition = new Vector2(0f, 380f);
        var knob = RectTransform.Create("Knob", area.Rect).GameObject.AddComponent<Image>();
        knob.Sprite = InterfaceAtlas.Disc;
        knob.Color = new Vector4(1f, 1f, 1f, 0.75f);
        knob.RaycastTarget = false;
        knob.Rect.SizeDelta = new Vector2(120f, 120f);
        var widget = area.GameObject.AddComponent<JoystickWidget>();
        widget.Knob = knob.Rect;
        widget.Radius = 130f;
        // Its resting place is over the cargo bar: keys and a gamepad steer without a stick drawn there.
        widget.ShowWithoutDrag = false;
        return widget;
    }
}
