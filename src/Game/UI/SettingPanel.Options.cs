namespace TentacleFeast.Game.UI;

/// <summary>
/// The settings' player options: the interface scale button (80 to 150 %, a step a press) and the reduced shake,
/// no flashes and tap-to-steer switches. Each change is applied and saved at once.
/// </summary>
public sealed partial class SettingPanel
{
    public Button? InterfaceScaleBtn { get; private set; }
    public Button? ReducedShakeBtn { get; private set; }
    public Button? NoFlashesBtn { get; private set; }
    public Button? ToggleSteerBtn { get; private set; }
    private Label? interfaceScaleTxt;

    private void FindOptions()
    {
        InterfaceScaleBtn = Find("Root/InterfaceScale");
        interfaceScaleTxt = InterfaceScaleBtn?.GameObject.GetComponentInChildren<Label>(true);
        ReducedShakeBtn = Find("Root/ReducedShakeBtn");
        NoFlashesBtn = Find("Root/NoFlashesBtn");
        ToggleSteerBtn = Find("Root/ToggleSteerBtn");
    }

    private void InitOptions()
    {
        InterfaceScaleBtn?.OnClick.AddListener(InterfaceScaleBtnCB);
        ReducedShakeBtn?.OnClick.AddListener(ReducedShakeBtnCB);
        NoFlashesBtn?.OnClick.AddListener(NoFlashesBtnCB);
        ToggleSteerBtn?.OnClick.AddListener(ToggleSteerBtnCB);
        ShowScale();
        SetButtonOnOff(Player.ReducedShake, ReducedShakeBtn, 0f);
        SetButtonOnOff(Player.NoFlashes, NoFlashesBtn, 0f);
        SetButtonOnOff(Player.ToggleSteer, ToggleSteerBtn, 0f);
    }

    private void CloseOptions()
    {
        InterfaceScaleBtn?.OnClick.RemoveListener(InterfaceScaleBtnCB);
        ReducedShakeBtn?.OnClick.RemoveListener(ReducedShakeBtnCB);
        NoFlashesBtn?.OnClick.RemoveListener(NoFlashesBtnCB);
        ToggleSteerBtn?.OnClick.RemoveListener(ToggleSteerBtnCB);
    }

    public void InterfaceScaleBtnCB()
    {
        Player.InterfaceScalePercent = PlayerOptions.NextScale(Player.InterfaceScalePercent);
        ShowScale();
        OptionChanged();
    }

    public void ReducedShakeBtnCB()
    {
        Player.ReducedShake = !Player.ReducedShake;
        SetButtonOnOff(Player.ReducedShake, ReducedShakeBtn, SwitchSeconds);
        OptionChanged();
    }

    public void NoFlashesBtnCB()
    {
        Player.NoFlashes = !Player.NoFlashes;
        SetButtonOnOff(Player.NoFlashes, NoFlashesBtn, SwitchSeconds);
        OptionChanged();
    }

    public void ToggleSteerBtnCB()
    {
        Player.ToggleSteer = !Player.ToggleSteer;
        SetButtonOnOff(Player.ToggleSteer, ToggleSteerBtn, SwitchSeconds);
        OptionChanged();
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
