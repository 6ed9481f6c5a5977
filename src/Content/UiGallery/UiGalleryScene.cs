/*
 * Builds a page of sample widgets in one pass: Build sets up a ground, a camera and a canvas, then
 * hands the canvas root to four section builders. These compose their widgets from MakeButton,
 * Box, Image and Text, which create child objects, and Place, which sets a rectangle. Offsets
 * below a top anchor are negative, and between stretched anchors the size delta is added to the
 * parent's span, so -40 means 40 narrower. The sections are kept apart only by hand-picked
 * offsets: the top bar covers 20 to 260 below the top, the controls 290 to 850, and the list
 * starts at 880.
 */
using System.Globalization;
using System.Numerics;

namespace TentacleFeast.Content.UiGallery;

/// <summary>
/// A developer's page of the interface toolkit over a plain ground: panels, Chinese and Latin rich text, filled
/// bars, buttons, a slider and a toggle, a masked scroll list, a text field and the on-screen joystick.
/// </summary>
public static class UiGalleryScene
{
    private static readonly Vector4 Panel = new(0.10f, 0.12f, 0.20f, 0.86f);
    private static readonly Vector4 PanelLight = new(0.20f, 0.24f, 0.36f, 1f);
    private static readonly Vector4 Accent = new(1f, 0.72f, 0.16f, 1f);
    private static readonly Vector4 Teal = new(0.16f, 0.70f, 0.72f, 1f);
    private static readonly Vector4 White = Vector4.One;

    public static void Build(Runtime runtime)
    {
        var environment = RenderEnvironment.Of(runtime);
        environment.SkyColor = new Vector4(0.56f, 0.76f, 0.95f, 1f);
        environment.GroundColor = new Vector4(0.42f, 0.60f, 0.35f, 1f);
        environment.ShowGround = true;
        var camera = new GameObject(runtime, "Main Camera");
        camera.Transform.Position = new Vector3(0, 9.5f, -11f);
        // Tilts the view down by about 27 degrees: a drop of 9.5 over a run of 18.5, from z -11 to
        // z 7.5.
        camera.Transform.LookAt(new Vector3(0, 0, 7.5f));
        camera.AddComponent<Camera>();

        var canvasObject = new GameObject(runtime, "GalleryCanvas");
        var root = canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<GraphicRaycaster>();

        BuildTopBar(root);
        BuildControls(root);
        BuildList(root);
        BuildJoystick(root);
    }

    private static void BuildTopBar(RectTransform root)
    {
        var bar = Box(root, "Top", Panel, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -20), new Vector2(-40, 240));
        // Box leaves the pivot in the centre; moving it to the top edge makes y -20 the gap above
        // the bar instead of the position of its middle.
        bar.Pivot = new Vector2(0.5f, 1f);
        // The tag's ffb829 is the Accent colour in hexadecimal, so a new Accent needs a new tag
        // here too.
        var title = Text(bar, "Title", "界面样例 <color=#ffb829>UI Gallery</color>", 64, TextAnchor.UpperCenter);
        Place(title.Rect, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -20), new Vector2(-40, 80), new Vector2(0.5f, 1f));
        title.OutlineWidth = 2f;

        var currencies = Text(bar, "Currencies",
            "<color=#ffd800>1.23K</color> 肉   <color=#7cf29a>56</color> 基因   <color=#9ad0ff><size=52>7.80m</size></color> 金属", 44, TextAnchor.MiddleCenter);
        Place(currencies.Rect, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 40), new Vector2(-40, 70), new Vector2(0.5f, 0f));

        var exp = Box(bar, "Exp", PanelLight, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(700, 44));
        var fill = Image(exp, "ExpProgress", Accent);
        fill.Rect.StretchToParent();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // Fills 455 of the 700 width. The 65% in the label below is plain text, so the two must be
        // changed together.
        fill.FillAmount = 0.65f;
        var level = Text(exp, "ExpLV", "<size=30>等级</size> 12   65%", 34, TextAnchor.MiddleCenter);
        level.Rect.StretchToParent();
        level.OutlineWidth = 1.5f;
    }

    private static void BuildControls(RectTransform root)
    {
        // Starts 30 below the top bar, whose bottom is at 260. A taller panel also needs the
        // list's top offset moved.
        var panel = Box(root, "Controls", Panel, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -290), new Vector2(-40, 560));
        panel.Pivot = new Vector2(0.5f, 1f);

        var counter = Text(panel, "Clicks", "点击 0 次", 40, TextAnchor.MiddleLeft);
        // Begins 30 to the right of the button, which spans 40 to 400.
        Place(counter.Rect, new Vector2(0, 1), new Vector2(0, 1), new Vector2(430, -40), new Vector2(560, 90), new Vector2(0, 1));
        var clicks = 0;
        var upgrade = MakeButton(panel, "UpGrade", "升级 Upgrade", Accent, new Vector2(40, -40));
        // The handler captures the local counter, so the count lives as long as the button's
        // listener and starts at 0 on each build. It is raised before formatting, so the first
        // click shows 1.
        upgrade.OnClick.AddListener(() => counter.Text = string.Create(CultureInfo.InvariantCulture, $"点击 {++clicks} 次"));
        var disabled = MakeButton(panel, "Disabled", "不可用", Teal, new Vector2(40, -150));
        disabled.Interactable = false;

        var radial = Image(panel, "Radial", Teal);
        Place(radial.Rect, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-40, -40), new Vector2(190, 190), new Vector2(1, 1));
        radial.Type = ImageType.Filled;
        radial.FillMethod = FillMethod.Radial360;
        // The sweep starts at the top and covers 0.7 of the circle, or 252 degrees; the 70%
        // caption is separate text to keep in step.
        radial.FillOrigin = FillOrigin.Top;
        radial.FillAmount = 0.7f;
        var radialText = Text(radial.Rect, "Percent", "70%", 44, TextAnchor.MiddleCenter);
        radialText.Rect.StretchToParent();
        radialText.OutlineWidth = 2f;

        var sliderLabel = Text(panel, "SliderLabel", "音量 Volume", 38, TextAnchor.MiddleLeft);
        // The label's middle lies 270 + 35 = 305 below the panel top, level with the track's 285 +
        // 20.
        Place(sliderLabel.Rect, new Vector2(0, 1), new Vector2(0, 1), new Vector2(40, -270), new Vector2(300, 70), new Vector2(0, 1));
        var track = Box(panel, "Slider", PanelLight, new Vector2(0, 1), new Vector2(0, 1), new Vector2(360, -285), new Vector2(600, 40));
        track.Pivot = new Vector2(0, 1);
        var sliderFill = Image(track, "Fill", Teal);
        sliderFill.Rect.AnchorMin = Vector2.Zero;
        // With no size delta the fill is sized by its anchors alone: half of the 600 track is 300,
        // which agrees with the starting value of 0.5 set below.
        sliderFill.Rect.AnchorMax = new Vector2(0.5f, 1f);
        sliderFill.Rect.SizeDelta = Vector2.Zero;
        var handle = Image(track, "Handle", White);
        // Taller than the 40 track, so the handle stands out 8 above and 8 below it.
        handle.Rect.SizeDelta = new Vector2(56, 56);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = sliderFill.Rect;
        slider.HandleRect = handle.Rect;
        slider.TargetGraphic = handle;
        slider.Value = 0.5f;

        var toggleBox = Box(panel, "Toggle", PanelLight, new Vector2(0, 1), new Vector2(0, 1), new Vector2(40, -380), new Vector2(64, 64));
        toggleBox.Pivot = new Vector2(0, 1);
        var check = Image(toggleBox, "Check", Accent);
        check.Rect.SizeDelta = new Vector2(40, 40);
        var toggle = toggleBox.GameObject.AddComponent<Toggle>();
        toggle.Checkmark = check;
        toggle.IsOn = true;
        var toggleLabel = Text(panel, "ToggleLabel", "震动 Vibration", 38, TextAnchor.MiddleLeft);
        // Offset by 377 rather than the box's 380 because it is 70 high against 64; both middles
        // then fall at 412.
        Place(toggleLabel.Rect, new Vector2(0, 1), new Vector2(0, 1), new Vector2(130, -377), new Vector2(360, 70), new Vector2(0, 1));

        var field = Box(panel, "Field", new Vector4(0.05f, 0.06f, 0.10f, 1f), new Vector2(0, 1), new Vector2(0, 1), new Vector2(520, -380), new Vector2(480, 70));
        field.Pivot = new Vector2(0, 1);
        var fieldText = Text(field, "Text", string.Empty, 36, TextAnchor.MiddleLeft);
        // Leaves 15 free at each side of the field. The placeholder gets the same rectangle, so
        // typed text and hint occupy the same place.
        Place(fieldText.Rect, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-30, 0), new Vector2(0.5f));
        var placeholder = Text(field, "Placeholder", "输入 Type here…", 36, TextAnchor.MiddleLeft);
        Place(placeholder.Rect, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-30, 0), new Vector2(0.5f));
        placeholder.Color = new Vector4(1, 1, 1, 0.45f);
        var input = field.GameObject.AddComponent<InputField>();
        input.TextComponent = fieldText;
        input.Placeholder = placeholder;

        var fitted = Text(panel, "BestFit", "最合适的字号 Best fit shrinks a long line to its box", 60, TextAnchor.MiddleCenter);
        Place(fitted.Rect, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 30), new Vector2(-80, 60), new Vector2(0.5f, 0f));
        // The size is picked between 16 and 60. Wrapping is off so that the long line has to
        // shrink to the width instead of breaking into several lines.
        fitted.BestFit = true;
        fitted.MinSize = 16;
        fitted.MaxSize = 60;
        fitted.Wrap = false;
    }

    private static void BuildList(RectTransform root)
    {
        var view = Box(root, "ScrollView", Panel, new Vector2(0, 0), new Vector2(1, 1), new Vector2(0, 0), new Vector2(-40, 0));
        // These offsets replace the rectangle Box has just set: 20 in at the sides, 560 above the
        // bottom and 880 below the top. The canvas must be more than 1440 high for the list to
        // have any height, and the 560 keeps the joystick's space free.
        view.OffsetMin = new Vector2(20, 560);
        view.OffsetMax = new Vector2(-20, -880);
        view.GameObject.AddComponent<RectMask>();
        var content = RectTransform.Create("Content", view);
        // Pinned to the view's top with a top pivot, so the content grows downwards when the
        // fitter changes its height.
        Place(content, new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, 0), new Vector2(0.5f, 1f));
        var list = content.GameObject.AddComponent<VerticalLayoutGroup>();
        list.Padding = Padding.All(20);
        list.Spacing = 12;
        // Rows are created with zero width and get it from the group; their height of 80 is their
        // own.
        list.ControlChildCrossSize = true;
        // Takes the height from the rows: 20 of 80, 19 gaps of 12 and 20 of padding at both ends
        // make 1868.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 1; i <= 20; i++)
        {
            var row = Box(content, $"Row{i}", i % 2 == 0 ? PanelLight : new Vector4(0.16f, 0.19f, 0.30f, 1f), Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(0, 80));
            // The reward is 25 per row number, so row 4 reads +100.
            var text = Text(row, "Text", string.Create(CultureInfo.InvariantCulture, $"第 {i} 行 <color=#ffd800>Row {i}</color> 奖励 +{i * 25}"), 38, TextAnchor.MiddleLeft);
            Place(text.Rect, Vector2.Zero, Vector2.One, new Vector2(10, 0), new Vector2(-40, 0), new Vector2(0.5f));
        }
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
    }

    private static void BuildJoystick(RectTransform root)
    {
        var area = Image(root, "Joystick", new Vector4(1, 1, 1, 0.25f));
        area.Sprite = InterfaceAtlas.Disc;
        // Neither disc nor knob takes pointer hits, so the drawing does not block a press on what
        // lies beneath it.
        area.RaycastTarget = false;
        // The centre sits 280 above the bottom, so the disc spans 160 to 400, between the hint's
        // top at 140 and the list's bottom at 560.
        Place(area.Rect, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 280), new Vector2(240, 240), new Vector2(0.5f));
        var knob = Image(area.Rect, "Knob", new Vector4(1, 1, 1, 0.8f));
        knob.Sprite = InterfaceAtlas.Disc;
        knob.RaycastTarget = false;
        knob.Rect.SizeDelta = new Vector2(110, 110);
        var widget = area.GameObject.AddComponent<JoystickWidget>();
        widget.Knob = knob.Rect;
        // Keeps the stick on display while nobody touches it, as a gallery page needs.
        widget.HideWhenIdle = false;
        var hint = Text(root, "JoystickHint", "拖动屏幕空白处 · WASD", 32, TextAnchor.MiddleCenter);
        Place(hint.Rect, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(700, 60), new Vector2(0.5f));
    }

    /// <summary>
    /// Makes a 360 by 90 button whose top left corner lies at the given offset from the parent's
    /// top left; y is negative going down. The caller adds the listener or disables it through the
    /// returned component.
    /// </summary>
    private static Button MakeButton(RectTransform parent, string name, string caption, Vector4 color, Vector2 topLeft)
    {
        var box = Box(parent, name, color, new Vector2(0, 1), new Vector2(0, 1), topLeft, new Vector2(360, 90));
        box.Pivot = new Vector2(0, 1);
        var label = Text(box, "Text", caption, 40, TextAnchor.MiddleCenter);
        label.Rect.StretchToParent();
        label.Color = new Vector4(0.08f, 0.08f, 0.12f, 1f);
        return box.GameObject.AddComponent<Button>();
    }

    /// <summary>
    /// Makes a coloured rectangle with its pivot in the centre. Callers that measure from an edge
    /// or corner set the pivot afterwards, and the same position then refers to that point.
    /// </summary>
    private static RectTransform Box(RectTransform parent, string name, Vector4 color, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 sizeDelta)
    {
        var image = Image(parent, name, color);
        Place(image.Rect, anchorMin, anchorMax, position, sizeDelta, new Vector2(0.5f));
        return image.Rect;
    }

    private static Image Image(RectTransform parent, string name, Vector4 color)
    {
        var image = RectTransform.Create(name, parent).GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    private static Label Text(RectTransform parent, string name, string text, float size, TextAnchor alignment)
    {
        var label = RectTransform.Create(name, parent).GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>
    /// Sets all five values that define a rectangle, so nothing of its earlier layout remains. The
    /// position is that of the pivot relative to the anchors.
    /// </summary>
    private static void Place(RectTransform rect, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 sizeDelta, Vector2 pivot)
    {
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.SizeDelta = sizeDelta;
        rect.AnchoredPosition = position;
    }
}
