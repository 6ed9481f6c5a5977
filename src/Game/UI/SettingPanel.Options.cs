namespace TentacleFeast.Game.UI;

/// <summary>
/// The settings' player options: the interface scale button (80 to 150 %, a step a press), the screen shake and
/// hit flash switches (on by default; off is the reduced shake and the thin border), the tap-to-steer switch and
/// the button that opens the key bindings.
/// Each change is applied and saved at once.
/// </summary>
public sealed partial class SettingPanel
{
    public Button? InterfaceScaleBtn { get; private set; }
    public Button? ScreenShakeBtn { get; private set; }
    public Button? HitFlashBtn { get; private set; }
    public Button? ToggleSteerBtn { get; private set; }
    public Button? KeysBtn { get; private set; }
    private Label? interfaceScaleTxt;

    private void FindOptions()
    {
        InterfaceScaleBtn = Find("Root/InterfaceScale");
        interfaceScaleTxt = InterfaceScaleBtn?.GameObject.GetComponentInChildren<Label>(true);
        ScreenShakeBtn = Find("Root/ScreenShakeBtn");
        HitFlashBtn = Find("Root/HitFlashBtn");
        ToggleSteerBtn = Find("Root/ToggleSteerBtn");
        KeysBtn = Find("Root/KeysBtn");
    }

    private void InitOptions()
    {
        InterfaceScaleBtn?.OnClick.AddListener(InterfaceScaleBtnCB);
        ScreenShakeBtn?.OnClick.AddListener(ScreenShakeBtnCB);
        HitFlashBtn?.OnClick.AddListener(HitFlashBtnCB);
        ToggleSteerBtn?.OnClick.AddListener(ToggleSteerBtnCB);
        KeysBtn?.OnClick.AddListener(KeysBtnCB);
        ShowScale();
        SetButtonOnOff(!Player.ReducedShake, ScreenShakeBtn, 0f);
        SetButtonOnOff(!Player.NoFlashes, HitFlashBtn, 0f);
        SetButtonOnOff(Player.ToggleSteer, ToggleSteerBtn, 0f);
    }

    private void CloseOptions()
    {
        InterfaceScaleBtn?.OnClick.RemoveListener(InterfaceScaleBtnCB);
        ScreenShakeBtn?.OnClick.RemoveListener(ScreenShakeBtnCB);
        HitFlashBtn?.OnClick.RemoveListener(HitFlashBtnCB);
        ToggleSteerBtn?.OnClick.RemoveListener(ToggleSteerBtnCB);
        KeysBtn?.OnClick.RemoveListener(KeysBtnCB);
    }

    public void KeysBtnCB() => UIRoot.Inst?.Add<KeysPanel>();

    public void InterfaceScaleBtnCB()
    {
        HoldScaleButtonInPlace();
        Player.InterfaceScalePercent = PlayerOptions.NextScale(Player.InterfaceScalePercent);
        ShowScale();
        OptionChanged();
    }

    public void ScreenShakeBtnCB()
    {
        Player.ReducedShake = !Player.ReducedShake;
        SetButtonOnOff(!Player.ReducedShake, ScreenShakeBtn, SwitchSeconds);
        OptionChanged();
    }

    public void HitFlashBtnCB()
    {
        Player.NoFlashes = !Player.NoFlashes;
        SetButtonOnOff(!Player.NoFlashes, HitFlashBtn, SwitchSeconds);
        OptionChanged();
    }

    public void ToggleSteerBtnCB()
    {
        Player.ToggleSteer = !Player.ToggleSteer;
        SetButtonOnOff(Player.ToggleSteer, ToggleSteerBtn, SwitchSeconds);
        OptionChanged();
    }

    // The card grows and shrinks with the scale; it moves so the button stays under a pointer pressing it again.
    private void HoldScaleButtonInPlace()
    {
        var button = InterfaceScaleBtn?.GameObject.GetComponent<RectTransform>();
        var card = Transform.Find("Root")?.GameObject.GetComponent<FitToFrame>();
        if (button == null || card == null || card.IsHolding) return;
        var corners = button.WorldCorners;
        card.Hold(button.AnchoredPosition, InterfaceSystem.Of(Runtime).Fit.InterfaceToScreen((corners[0] + corners[2]) * 0.5f));
    }

    private void ShowScale()
    {
        if (interfaceScaleTxt != null) interfaceScaleTxt.Text = PlayerOptionsTexts.ScalePercent(Player.InterfaceScalePercent);
    }

    private static void OptionChanged()
    {
        PlayerOptions.Apply(Player);
        DataContral.SaveData();
    }
}
