using System.Numerics;

namespace TentacleFeast.Content.Interface;

/// <summary>
/// "UI/SettingPanel": a card with the music and vibration switches, the music and effects level sliders, the
/// language button, the privacy, terms and restore buttons, the version in the lower corner and over it the hidden
/// debug corner. A switch is a rounded body with a knob that holds its off mark (first) and its on mark (second).
/// </summary>
public static class SettingPanelTemplate
{
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 SwitchSize = new(170f, 90f);
    private static readonly Vector2 LanguageSize = new(260f, 100f);

    public static GameObject Build(Runtime runtime, Transform? parent)
    {
        var panel = PanelKit.PanelRoot(runtime, nameof(SettingPanel), parent);
        PanelKit.Backdrop(panel);
        var root = PanelKit.Rounded(panel, "Root", PanelStyle.Panel);
        PanelKit.PlaceAt(root.Rect, Centre, Centre, Vector2.Zero, new Vector2(860f, 1130f));
        var title = PanelKit.Rounded(root.Rect, "Title", PanelStyle.Accent);
        PanelKit.PlaceAt(title.Rect, new Vector2(0.5f, 1f), Centre, Vector2.Zero, new Vector2(440f, 110f));
        var titleText = PanelKit.Text(title.Rect, "Text", new TextKey("settings.title"), PanelStyle.Title, TextAnchor.MiddleCenter);
        titleText.Rect.StretchToParent();
        var close = PanelKit.Button(root.Rect, "Close", "×", PanelStyle.Danger, new Vector2(100f), PanelStyle.Large);
        PanelKit.PlaceAt(close.Rect, Vector2.One, Centre, new Vector2(-20f, -20f), new Vector2(100f));

        BuildSwitchRow(root.Rect, "MusicBtn", new TextKey("settings.music"), new TextKey("settings.music_detail"), 355f);
        BuildSwitchRow(root.Rect, "VibrationtBtn", new TextKey("settings.vibration"), new TextKey("settings.vibration_detail"), 185f);
        BuildVolumeRow(root.Rect, "MusicVolume", new TextKey("settings.music_volume"), 15f);
        BuildVolumeRow(root.Rect, "EffectsVolume", new TextKey("settings.effects_volume"), -155f);
        BuildLanguageRow(root.Rect, -325f);
        BuildLink(root.Rect, "Privacy", new TextKey("settings.privacy"), new Vector2(-250f, -460f));
        BuildLink(root.Rect, "Terms", new TextKey("settings.terms"), new Vector2(250f, -460f));
        BuildLink(root.Rect, "Restore", new TextKey("settings.restore"), new Vector2(0f, -460f));

        var version = PanelKit.Text(root.Rect, "LV", "V 0.0.0", PanelStyle.Small, TextAnchor.MiddleRight);
        PanelKit.PlaceAt(version.Rect, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-40f, 30f), new Vector2(300f, 60f));
        version.Color = PanelStyle.TextMuted;
        // Invisible but hittable: the corner a developer taps.
        var debug = PanelKit.Plain(root.Rect, "Debug", new Vector4(1f, 1f, 1f, 0f));
        PanelKit.PlaceAt(debug.Rect, new Vector2(1f, 0f), new Vector2(1f, 0f), Vector2.Zero, new Vector2(340f, 120f));
        debug.GameObject.AddComponent<Button>().Transition = Transition.None;

        panel.GameObject.AddComponent<SettingPanel>();
        return panel.GameObject;
    }

    private static Image BuildRow(RectTransform root, string name, TextKey caption, TextKey detail, float y)
    {
        var row = PanelKit.Rounded(root, name, PanelStyle.PanelDim);
        PanelKit.PlaceAt(row.Rect, Centre, Centre, new Vector2(0f, y), new Vector2(740f, 150f));
        row.RaycastTarget = false;
        var label = PanelKit.Text(row.Rect, "Text", caption, PanelStyle.Large, TextAnchor.MiddleLeft);
        PanelKit.PlaceAt(label.Rect, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(40f, 18f), new Vector2(360f, 70f));
        var note = PanelKit.Text(row.Rect, "Detail", detail, PanelStyle.Small * 0.8f, TextAnchor.MiddleLeft);
        PanelKit.PlaceAt(note.Rect, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(40f, -36f), new Vector2(360f, 44f));
        note.Color = PanelStyle.TextMuted;
        return row;
    }

    private static void BuildSwitchRow(RectTransform root, string name, TextKey caption, TextKey detail, float y)
    {
        BuildRow(root, name + "Row", caption, detail, y);

        // The switch hangs straight under "Root", where the panel finds it.
        var body = PanelKit.ButtonBody<Button>(root, name, SettingPanel.OnColor, SwitchSize);
        PanelKit.PlaceAt(body.Rect, Centre, Centre, new Vector2(250f, y), SwitchSize);
        var knob = PanelKit.Plain(body.Rect, "Knob", PanelStyle.Text);
        knob.Sprite = InterfaceAtlas.Disc;
        knob.RaycastTarget = false;
        PanelKit.PlaceAt(knob.Rect, Centre, Centre, new Vector2(SettingPanel.KnobX, 0f), new Vector2(76f));
        var off = PanelKit.Icon(knob.Rect, "Off", InterfaceAtlas.Disc, 30f);
        off.Color = SettingPanel.OffColor with { W = 0f };
        PanelKit.PlaceAt(off.Rect, Centre, Centre, Vector2.Zero, new Vector2(30f));
        var on = PanelKit.Icon(knob.Rect, "On", InterfaceAtlas.Disc, 30f);
        on.Color = SettingPanel.OnColor;
        PanelKit.PlaceAt(on.Rect, Centre, Centre, Vector2.Zero, new Vector2(30f));
    }

    /// <summary>The language row: its button names the language in use and a press steps to the other.</summary>
    private static void BuildLanguageRow(RectTransform root, float y)
    {
        var row = BuildRow(root, "LanguageRow", new TextKey("settings.language"), new TextKey("settings.language_detail"), y);
        row.RaycastTarget = false;
        var button = PanelKit.Button(root, "LanguageBtn", new TextKey("settings.language_name"), PanelStyle.Info, LanguageSize, PanelStyle.Body);
        PanelKit.PlaceAt(button.Rect, Centre, Centre, new Vector2(220f, y), LanguageSize);
    }

    private static void BuildVolumeRow(RectTransform root, string name, TextKey caption, float y)
    {
        var row = PanelKit.Rounded(root, name + "Row", PanelStyle.PanelDim);
        PanelKit.PlaceAt(row.Rect, Centre, Centre, new Vector2(0f, y), new Vector2(740f, 150f));
        row.RaycastTarget = false;
        var label = PanelKit.Text(row.Rect, "Text", caption, PanelStyle.Large, TextAnchor.MiddleLeft);
        PanelKit.PlaceAt(label.Rect, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(250f, 70f));

        // The slider hangs straight under "Root", where the panel finds it; the whole track takes presses.
        var track = PanelKit.Rounded(root, name, PanelStyle.Track);
        // The handle overhangs the track by its radius: the track stops short of the row's edge by more than that.
        PanelKit.PlaceAt(track.Rect, Centre, Centre, new Vector2(130f, y), new Vector2(360f, 36f));
        var fill = PanelKit.Rounded(track.Rect, "Fill", SettingPanel.OnColor);
        fill.RaycastTarget = false;
        fill.Rect.AnchorMin = Vector2.Zero;
        fill.Rect.AnchorMax = Vector2.One;
        fill.Rect.SizeDelta = Vector2.Zero;
        var handle = PanelKit.Plain(track.Rect, "Handle", PanelStyle.Text);
        handle.Sprite = InterfaceAtlas.Disc;
        handle.RaycastTarget = false;
        handle.Rect.SizeDelta = new Vector2(72f);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill.Rect;
        slider.HandleRect = handle.Rect;
        slider.SetValueWithoutNotify(1f);
    }

    private static void BuildLink(RectTransform root, string name, TextKey caption, Vector2 position)
    {
        var button = PanelKit.Button(root, name, caption, PanelStyle.PanelLight, new Vector2(230f, 90f), PanelStyle.Small);
        PanelKit.PlaceAt(button.Rect, Centre, Centre, position, new Vector2(230f, 90f));
    }
}
