/*
 * Builds the object tree of the settings panel in code and attaches the SettingPanel component
 * that runs it. Build lays out the card and calls one helper per kind of row or tile; each helper
 * places a background that ignores presses, then puts the live control beside it as a direct child
 * of "Root". Names are the link between the two classes, since the component finds the controls by
 * them. Positions are offsets from the card's centre unless an anchor says otherwise, so moving
 * one row means checking its neighbours' heights.
 */
using System.Numerics;

namespace TentacleFeast.Content.Interface;

/// <summary>
/// "UI/SettingPanel": a card with the music and vibration switches, the privacy, terms and restore buttons, the
/// version in the lower corner and over it the hidden debug corner. A switch is a rounded body with a knob that
/// holds its off mark (first) and its on mark (second). Under the switches, the music and effects level sliders,
/// then the window's frame rate and vertical sync buttons, and under those the player options in rows of small
/// tiles: the interface scale button, three switches, the language button and the button that opens the keys.
/// </summary>
public static class SettingPanelTemplate
{
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 SwitchSize = new(170f, 90f);
    /// <summary>
    /// Tiles centred at x = -185 and 185 span -365 to -5 and 5 to 365, which leaves a gap of 10 and
    /// keeps both columns inside the 740-wide rows above them.
    /// </summary>
    private static readonly Vector2 TileSize = new(360f, 100f);
    private static readonly Vector2 TileSwitchSize = new(150f, 76f);

    public static GameObject Build(Runtime runtime, Transform? parent)
    {
        var panel = PanelKit.PanelRoot(runtime, nameof(SettingPanel), parent);
        PanelKit.Backdrop(panel);
        var root = PanelKit.Rounded(panel, "Root", PanelStyle.Panel);
        // The card is 1400 high about its own centre, so its children have y from 700 at the top
        // edge down to -700 at the bottom.
        PanelKit.PlaceAt(root.Rect, Centre, Centre, new Vector2(0f, 0f), new Vector2(860f, 1400f));
        var title = PanelKit.Rounded(root.Rect, "Title", PanelStyle.Accent);
        // Anchored to the top edge but pivoted at its own centre, the 110-high title straddles the
        // edge, 55 units on either side.
        PanelKit.PlaceAt(title.Rect, new Vector2(0.5f, 1f), Centre, Vector2.Zero, new Vector2(440f, 110f));
        var titleText = PanelKit.Text(title.Rect, "Text", new TextKey("settings.title"), PanelStyle.Title, TextAnchor.MiddleCenter);
        titleText.Rect.StretchToParent();
        var close = PanelKit.Button(root.Rect, "Close", "×", PanelStyle.Danger, new Vector2(100f), PanelStyle.Large);
        // The centre sits 20 units in from the top right corner and the button is 100 wide, so it
        // overhangs the card by 30 on both sides.
        PanelKit.PlaceAt(close.Rect, Vector2.One, Centre, new Vector2(-20f, -20f), new Vector2(100f));

        // Names such as "MusicBtn" and "VibrationtBtn" are lookup keys, so change a spelling only
        // together with the panel's code. The four 150-high rows stand 170 apart, leaving 20
        // between them: this one ends at 490 - 75 = 415 and the next begins at 320 + 75 = 395.
        BuildSwitchRow(root.Rect, "MusicBtn", new TextKey("settings.music"), new TextKey("settings.music_detail"), 490f);
        BuildSwitchRow(root.Rect, "VibrationtBtn", new TextKey("settings.vibration"), new TextKey("settings.vibration_detail"), 320f);
        BuildVolumeRow(root.Rect, "MusicVolume", new TextKey("settings.music_volume"), 150f);
        BuildVolumeRow(root.Rect, "EffectsVolume", new TextKey("settings.effects_volume"), -20f);
        BuildFrameRateRow(root.Rect, -180f);
        // The tiles are 100 high and their rows 110 apart (-325, -435, -545), so 10 units separate
        // them. The first row's top, -275, is 30 below the end of the frame rate row at -180 - 65
        // = -245.
        BuildScaleTile(root.Rect, new Vector2(-185f, -325f));
        BuildSwitchTile(root.Rect, "ScreenShakeBtn", new TextKey(PlayerOptionsTexts.ScreenShake), new Vector2(185f, -325f));
        BuildSwitchTile(root.Rect, "HitFlashBtn", new TextKey(PlayerOptionsTexts.HitFlash), new Vector2(-185f, -435f));
        BuildSwitchTile(root.Rect, "ToggleSteerBtn", new TextKey(PlayerOptionsTexts.ToggleSteer), new Vector2(185f, -435f));
        BuildLanguageTile(root.Rect, new Vector2(-185f, -545f));
        var keys = PanelKit.Button(root.Rect, "KeysBtn", new TextKey(KeyBindingTexts.SettingsButton), PanelStyle.Info, TileSize, PanelStyle.Body);
        PanelKit.PlaceAt(keys.Rect, Centre, Centre, new Vector2(185f, -545f), TileSize);
        BuildLink(root.Rect, "Privacy", new TextKey("settings.privacy"), new Vector2(-250f, -310f));
        BuildLink(root.Rect, "Terms", new TextKey("settings.terms"), new Vector2(250f, -310f));
        BuildLink(root.Rect, "Restore", new TextKey("settings.restore"), new Vector2(0f, -310f));

        var version = PanelKit.Text(root.Rect, "LV", "V 0.0.0", PanelStyle.Small, TextAnchor.MiddleRight);
        PanelKit.PlaceAt(version.Rect, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-40f, 30f), new Vector2(300f, 60f));
        version.Color = PanelStyle.TextMuted;
        // Invisible but hittable: the corner a developer taps.
        var debug = PanelKit.Plain(root.Rect, "Debug", new Vector4(1f, 1f, 1f, 0f));
        PanelKit.PlaceAt(debug.Rect, new Vector2(1f, 0f), new Vector2(1f, 0f), Vector2.Zero, new Vector2(340f, 120f));
        // No transition, so a press does not tint the image and give the hidden corner away.
        debug.GameObject.AddComponent<Button>().Transition = Transition.None;

        // Added last, when the whole tree exists, so that whatever the component looks up by name
        // is already in place.
        panel.GameObject.AddComponent<SettingPanel>();
        return panel.GameObject;
    }

    /// <summary>
    /// Makes only the background and texts of a switch row; the switch itself is added by
    /// BuildSwitchRow as a sibling, not a child.
    /// </summary>
    private static Image BuildRow(RectTransform root, string name, TextKey caption, TextKey detail, float y)
    {
        var row = PanelKit.Rounded(root, name, PanelStyle.PanelDim);
        PanelKit.PlaceAt(row.Rect, Centre, Centre, new Vector2(0f, y), new Vector2(740f, 150f));
        // The background takes no raycasts, so it cannot catch a press meant for a control placed
        // at the same spot.
        row.RaycastTarget = false;
        var label = PanelKit.Text(row.Rect, "Text", caption, PanelStyle.Large, TextAnchor.MiddleLeft);
        // Anchor and pivot are both the middle of the left edge, so the offset is the text's left
        // margin. The caption is raised by 18 and the detail lowered by 36 to stack the two in one
        // row.
        PanelKit.PlaceAt(label.Rect, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(40f, 18f), new Vector2(360f, 70f));
        var note = PanelKit.Text(row.Rect, "Detail", detail, PanelStyle.Small * 0.8f, TextAnchor.MiddleLeft);
        PanelKit.PlaceAt(note.Rect, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(40f, -36f), new Vector2(360f, 44f));
        note.Color = PanelStyle.TextMuted;
        return row;
    }

    /// <summary>
    /// Builds the switch in its on state: on colour behind, knob at +KnobX, on mark opaque and off
    /// mark transparent. BuildSwitchTile starts from the opposite state, so a change to the knob's
    /// structure belongs in both methods.
    /// </summary>
    private static void BuildSwitchRow(RectTransform root, string name, TextKey caption, TextKey detail, float y)
    {
        BuildRow(root, name + "Row", caption, detail, y);

        // The switch hangs straight under "Root", where the panel finds it.
        var body = PanelKit.ButtonBody<Button>(root, name, SettingPanel.OnColor, SwitchSize);
        // The row's half width is 370 and the switch spans 250 - 85 = 165 to 335, which leaves a
        // margin of 35 on the right.
        PanelKit.PlaceAt(body.Rect, Centre, Centre, new Vector2(250f, y), SwitchSize);
        var knob = PanelKit.Plain(body.Rect, "Knob", PanelStyle.Text);
        knob.Sprite = InterfaceAtlas.Disc;
        // The knob lets presses through to the body beneath it, which carries the Button.
        knob.RaycastTarget = false;
        PanelKit.PlaceAt(knob.Rect, Centre, Centre, new Vector2(SettingPanel.KnobX, 0f), new Vector2(76f));
        var off = PanelKit.Icon(knob.Rect, "Off", InterfaceAtlas.Disc, 30f);
        // Only the alpha is cleared; the mark keeps its red, green and blue, so raising W alone
        // brings it into view.
        off.Color = SettingPanel.OffColor with { W = 0f };
        PanelKit.PlaceAt(off.Rect, Centre, Centre, Vector2.Zero, new Vector2(30f));
        var on = PanelKit.Icon(knob.Rect, "On", InterfaceAtlas.Disc, 30f);
        on.Color = SettingPanel.OnColor;
        PanelKit.PlaceAt(on.Rect, Centre, Centre, Vector2.Zero, new Vector2(30f));
    }

    /// <summary>The language tile: its button names the language in use and a press steps to the other.</summary>
    private static void BuildLanguageTile(RectTransform root, Vector2 position)
    {
        BuildTile(root, "Language", new TextKey("settings.language"), position);
        var button = PanelKit.Button(root, "LanguageBtn", new TextKey("settings.language_name"), PanelStyle.Info, TileSwitchSize, PanelStyle.Small);
        PanelKit.PlaceAt(button.Rect, Centre, Centre, position + new Vector2(90f, 0f), TileSwitchSize);
    }

    /// <summary>
    /// Makes the tile's background and caption only. The "Tile" suffix keeps its name apart from
    /// the control's, which callers add under the same parent: "InterfaceScaleTile" beside
    /// "InterfaceScale".
    /// </summary>
    private static Image BuildTile(RectTransform root, string name, TextKey caption, Vector2 position)
    {
        var tile = PanelKit.Rounded(root, name + "Tile", PanelStyle.PanelDim);
        PanelKit.PlaceAt(tile.Rect, Centre, Centre, position, TileSize);
        tile.RaycastTarget = false;
        var label = PanelKit.Text(tile.Rect, "Text", caption, PanelStyle.Small, TextAnchor.MiddleLeft);
        // Measured from the tile's centre, the caption runs from -180 + 24 = -156 to 14, and the
        // control at +90, 150 wide, begins at 15. Widening either one makes them overlap.
        PanelKit.PlaceAt(label.Rect, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(170f, 60f));
        return tile;
    }

    // The scale button shows the scale; each press takes the next step.
    private static void BuildScaleTile(RectTransform root, Vector2 position)
    {
        BuildTile(root, "InterfaceScale", new TextKey(PlayerOptionsTexts.InterfaceScale), position);
        var button = PanelKit.Button(root, "InterfaceScale", PlayerOptionsTexts.ScalePercent(100), PanelStyle.PanelLight, TileSwitchSize, PanelStyle.Small);
        PanelKit.PlaceAt(button.Rect, Centre, Centre, position + new Vector2(90f, 0f), TileSwitchSize);
    }

    /// <summary>
    /// The compact switch, built in its off state: off colour behind, knob at -KnobX and the on
    /// mark transparent. Its parts have the same names and order as those of the large switch, with
    /// smaller sizes.
    /// </summary>
    private static void BuildSwitchTile(RectTransform root, string name, TextKey caption, Vector2 position)
    {
        BuildTile(root, name, caption, position);
        var body = PanelKit.ButtonBody<Button>(root, name, SettingPanel.OffColor, TileSwitchSize);
        PanelKit.PlaceAt(body.Rect, Centre, Centre, position + new Vector2(90f, 0f), TileSwitchSize);
        var knob = PanelKit.Plain(body.Rect, "Knob", PanelStyle.Text);
        knob.Sprite = InterfaceAtlas.Disc;
        knob.RaycastTarget = false;
        PanelKit.PlaceAt(knob.Rect, Centre, Centre, new Vector2(-SettingPanel.KnobX, 0f), new Vector2(62f));
        var off = PanelKit.Icon(knob.Rect, "Off", InterfaceAtlas.Disc, 26f);
        off.Color = SettingPanel.OffColor;
        PanelKit.PlaceAt(off.Rect, Centre, Centre, Vector2.Zero, new Vector2(26f));
        var on = PanelKit.Icon(knob.Rect, "On", InterfaceAtlas.Disc, 26f);
        on.Color = SettingPanel.OnColor with { W = 0f };
        PanelKit.PlaceAt(on.Rect, Centre, Centre, Vector2.Zero, new Vector2(26f));
    }

    /// <summary>
    /// Assembles a slider from a track, a fill and a handle. The Slider component sits on the track
    /// object, which is the one that carries the lookup name.
    /// </summary>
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
        // Fill and handle ignore raycasts so that presses on them land on the track.
        var fill = PanelKit.Rounded(track.Rect, "Fill", SettingPanel.OnColor);
        fill.RaycastTarget = false;
        // Anchors at opposite corners with a zero size delta make the fill cover the whole track,
        // which matches the starting value of 1.
        fill.Rect.AnchorMin = Vector2.Zero;
        fill.Rect.AnchorMax = Vector2.One;
        fill.Rect.SizeDelta = Vector2.Zero;
        var handle = PanelKit.Plain(track.Rect, "Handle", PanelStyle.Text);
        handle.Sprite = InterfaceAtlas.Disc;
        handle.RaycastTarget = false;
        // Only the size is set, since the slider positions its handle. At the right end the
        // 72-wide handle reaches 130 + 180 + 36 = 346, still inside the row's edge at 370.
        handle.Rect.SizeDelta = new Vector2(72f);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill.Rect;
        slider.HandleRect = handle.Rect;
        // Sets the value without raising the change event, so building the panel does not count as
        // the player moving the slider. The fill and handle are assigned first, so the slider
        // already has them when the value is set.
        slider.SetValueWithoutNotify(1f);
    }

    // The buttons hang straight under "Root", where the panel finds them; it writes their captions from the record.
    private static void BuildFrameRateRow(RectTransform root, float y)
    {
        var row = PanelKit.Rounded(root, "FrameRateRow", PanelStyle.PanelDim);
        PanelKit.PlaceAt(row.Rect, Centre, Centre, new Vector2(0f, y), new Vector2(740f, 130f));
        row.RaycastTarget = false;
        var label = PanelKit.Text(row.Rect, "Text", new TextKey("settings.screen"), PanelStyle.Large, TextAnchor.MiddleLeft);
        PanelKit.PlaceAt(label.Rect, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(160f, 70f));
        var rate = PanelKit.Button(root, "FrameRateBtn", FrameRateChoice.Caption(FrameRateChoice.Default), PanelStyle.PanelLight, new Vector2(230f, 90f), PanelStyle.Small);
        // From the row's centre, the label ends at -170, this button spans -135 to 95 and the sync
        // button 105 to 355. Longer captions have little room to grow: only 10 units separate the
        // buttons and 15 remain to the row's edge.
        PanelKit.PlaceAt(rate.Rect, Centre, Centre, new Vector2(-20f, y), new Vector2(230f, 90f));
        var sync = PanelKit.Button(root, "VSyncBtn", FrameRateChoice.SyncCaption(false), PanelStyle.PanelLight, new Vector2(250f, 90f), PanelStyle.Small);
        PanelKit.PlaceAt(sync.Rect, Centre, Centre, new Vector2(230f, y), new Vector2(250f, 90f));
    }

    private static void BuildLink(RectTransform root, string name, TextKey caption, Vector2 position)
    {
        var button = PanelKit.Button(root, name, caption, PanelStyle.PanelLight, new Vector2(230f, 90f), PanelStyle.Small);
        PanelKit.PlaceAt(button.Rect, Centre, Centre, position, new Vector2(230f, 90f));
    }
}
