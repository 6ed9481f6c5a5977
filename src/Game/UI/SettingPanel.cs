using System.Numerics;

namespace TentacleFeast.Game.UI;

/// <summary>
/// Settings: the music and vibration switches and the language, kept in the player record and saved at once, the
/// music and effects levels (heard while dragged, saved when the panel closes), the player options, and the version.
/// The privacy, terms and restore buttons have nothing to open on a desktop and stay hidden. Ten taps on the
/// version corner open the debug panel in a development run.
/// </summary>
public sealed partial class SettingPanel : BasePanel
{
    public const float SwitchSeconds = 0.5f;
    public const float KnobX = 30f;
    public const int DebugTaps = 10;
    public static readonly Vector4 OnColor = new(34 / 255f, 212 / 255f, 95 / 255f, 1f);
    public static readonly Vector4 OffColor = new(144 / 255f, 148 / 255f, 160 / 255f, 1f);

    public Button? CloseBtn { get; private set; }
    public Button? PrivacyBtn { get; private set; }
    public Button? TermsBtn { get; private set; }
    public Button? RestoreBtn { get; private set; }
    public Button? Debug { get; private set; }
    public Button? MusicBtn { get; private set; }
    public Button? VibrationtBtn { get; private set; }
    public Button? LanguageBtn { get; private set; }
    public Label? LVTxt { get; private set; }
    public Slider? MusicVolumeSlider { get; private set; }
    public Slider? EffectsVolumeSlider { get; private set; }
    private bool volumeChanged;

    /// <summary>Taps on the debug corner since the count last wrapped.</summary>
    public int time { get; private set; }

    private static PlayerInfo Player => DataContral.playerData ?? throw new InvalidOperationException("The settings need the player record loaded.");

    protected override void FindWidgets()
    {
        CloseBtn = Find("Root/Close");
        PrivacyBtn = Find("Root/Privacy");
        TermsBtn = Find("Root/Terms");
        RestoreBtn = Find("Root/Restore");
        Debug = Find("Root/Debug");
        MusicBtn = Find("Root/MusicBtn");
        VibrationtBtn = Find("Root/VibrationtBtn");
        LanguageBtn = Find("Root/LanguageBtn");
        LVTxt = Transform.Find("Root/LV")?.GameObject.GetComponent<Label>();
        MusicVolumeSlider = Transform.Find("Root/MusicVolume")?.GameObject.GetComponent<Slider>();
        EffectsVolumeSlider = Transform.Find("Root/EffectsVolume")?.GameObject.GetComponent<Slider>();
        FindOptions();
        FindFrameRateWidgets();
    }

    public override void Init()
    {
        base.Init();
        CloseBtn?.OnClick.AddListener(CloseBtnCB);
        Debug?.OnClick.AddListener(DebugBtnCB);
        // The corner is an invisible button: outside a development run it would only give the keys' focus frame an
        // empty box to rest on.
        Debug?.GameObject.SetActiveBetter(DebugPanel.IsAllowed(Runtime));
        MusicBtn?.OnClick.AddListener(MusicBtnCB);
        VibrationtBtn?.OnClick.AddListener(VibrationBtnCB);
        LanguageBtn?.OnClick.AddListener(LanguageBtnCB);
        TranslatedText.Show(LVTxt, "common.version", ApplicationVersion.Number);
        SetButtonOnOff(Player.HasMusic, MusicBtn, 0f);
        SetButtonOnOff(Player.HasVibrations, VibrationtBtn, 0f);
        MusicVolumeSlider?.SetValueWithoutNotify(Player.MusicVolume);
        EffectsVolumeSlider?.SetValueWithoutNotify(Player.EffectsVolume);
        MusicVolumeSlider?.OnValueChanged.AddListener(MusicVolumeCB);
        EffectsVolumeSlider?.OnValueChanged.AddListener(EffectsVolumeCB);
        PrivacyBtn?.GameObject.SetActive(false);
        TermsBtn?.GameObject.SetActive(false);
        RestoreBtn?.GameObject.SetActive(false);
        InitOptions();
        InitFrameRate();
    }

    public override void Close()
    {
        CloseBtn?.OnClick.RemoveListener(CloseBtnCB);
        Debug?.OnClick.RemoveListener(DebugBtnCB);
        MusicBtn?.OnClick.RemoveListener(MusicBtnCB);
        VibrationtBtn?.OnClick.RemoveListener(VibrationBtnCB);
        LanguageBtn?.OnClick.RemoveListener(LanguageBtnCB);
        MusicVolumeSlider?.OnValueChanged.RemoveListener(MusicVolumeCB);
        EffectsVolumeSlider?.OnValueChanged.RemoveListener(EffectsVolumeCB);
        CloseOptions();
        CloseFrameRate();
        // A drag changes the level every frame; the record is written once, when the panel goes.
        if (volumeChanged) DataContral.SaveData();
        volumeChanged = false;
    }

    public override void CloseBtnCB() => UIRoot.Inst?.Close<SettingPanel>();

    public void MusicBtnCB()
    {
        Player.HasMusic = !Player.HasMusic;
        SoundSwitch.Apply(Player);
        SetButtonOnOff(Player.HasMusic, MusicBtn, SwitchSeconds);
        DataContral.SaveData();
    }

    public void MusicVolumeCB(float value)
    {
        Player.MusicVolume = value;
        SoundSwitch.Apply(Player);
        volumeChanged = true;
    }

    /// <summary>Sets the effects level and plays a click at it, so the player hears what they set.</summary>
    public void EffectsVolumeCB(float value)
    {
        Player.EffectsVolume = value;
        SoundSwitch.Apply(Player);
        volumeChanged = true;
        Runtime.Audio.PlayOneShot(Sounds.Click);
    }

    public void VibrationBtnCB()
    {
        Player.HasVibrations = !Player.HasVibrations;
        SetButtonOnOff(Player.HasVibrations, VibrationtBtn, SwitchSeconds);
        DataContral.SaveData();
    }

    /// <summary>Steps to the other language; every open panel and label redraws in it at once.</summary>
    public void LanguageBtnCB()
    {
        GameLanguage.Choose(Player, GameLanguage.Next(Texts.Language));
        DataContral.SaveData();
    }

    public void DebugBtnCB()
    {
        time += 1;
        if (time < DebugTaps) return;
        time = 0;
        if (DebugPanel.IsAllowed(Runtime)) UIRoot.Inst?.Add<DebugPanel>();
    }

    /// <summary>
    /// Turns a switch on or off over <paramref name="seconds"/>: its body goes green or grey, its knob (the first
    /// child) slides right or left, and the knob's first image (off) and second image (on) cross-fade.
    /// </summary>
    public static void SetButtonOnOff(bool isOn, Button? button, float seconds)
    {
        if (button == null) return;
        var tweens = button.GameObject.Runtime.Tweens;
        var body = button.TargetGraphic ?? button.GameObject.GetComponent<Image>();
        if (body != null) Fade(tweens, body, isOn ? OnColor : OffColor, seconds);
        if (button.Transform.ChildCount == 0) return;
        var knob = button.Transform.GetChild(0).GameObject.GetComponent<RectTransform>();
        if (knob == null) return;
        var x = isOn ? KnobX : -KnobX;
        tweens.Kill(knob);
        if (seconds <= 0f) knob.AnchoredPosition = knob.AnchoredPosition with { X = x };
        else knob.TweenAnchorPos(knob.AnchoredPosition with { X = x }, seconds);
        if (knob.Transform.ChildCount < 2) return;
        FadeAlpha(tweens, knob.Transform.GetChild(0).GameObject.GetComponent<Image>(), isOn ? 0f : 1f, seconds);
        FadeAlpha(tweens, knob.Transform.GetChild(1).GameObject.GetComponent<Image>(), isOn ? 1f : 0f, seconds);
    }

    private static void Fade(TweenRunner tweens, Graphic graphic, Vector4 colour, float seconds)
    {
        tweens.Kill(graphic);
        if (seconds <= 0f) graphic.Color = colour;
        else graphic.TweenColor(colour, seconds);
    }

    private static void FadeAlpha(TweenRunner tweens, Image? image, float alpha, float seconds)
    {
        if (image == null) return;
        Fade(tweens, image, image.Color with { W = alpha }, seconds);
    }

    private Button? Find(string path) => Transform.Find(path)?.GameObject.GetComponent<Button>();
}
