namespace TentacleFeast.Game.UI;

/// <summary>The window's frame rate (a tap moves to the next choice) and vertical sync, kept in the player record and saved at once.</summary>
public sealed partial class SettingPanel
{
    public Button? FrameRateBtn { get; private set; }
    public Button? VSyncBtn { get; private set; }

    private void FindFrameRateWidgets()
    {
        FrameRateBtn = Find("Root/FrameRateBtn");
        VSyncBtn = Find("Root/VSyncBtn");
    }

    private void InitFrameRate()
    {
        FrameRateBtn?.OnClick.AddListener(FrameRateBtnCB);
        VSyncBtn?.OnClick.AddListener(VSyncBtnCB);
        ShowFrameRate();
    }

    private void CloseFrameRate()
    {
        FrameRateBtn?.OnClick.RemoveListener(FrameRateBtnCB);
        VSyncBtn?.OnClick.RemoveListener(VSyncBtnCB);
    }

    public void FrameRateBtnCB()
    {
        Player.FrameRate = FrameRateChoice.Next(Player.FrameRate);
        // The player's pick replaces a rate the command line gave.
        FrameRateChoice.CommandLineRate = null;
        ApplyFrameRate();
    }

    public void VSyncBtnCB()
    {
        Player.VerticalSync = !Player.VerticalSync;
        ApplyFrameRate();
    }

    private void ApplyFrameRate()
    {
        FrameRateChoice.Apply(Player);
        ShowFrameRate();
        DataContral.SaveData();
    }

    private void ShowFrameRate()
    {
        Caption(FrameRateBtn, frameRateCaption ??= () => FrameRateChoice.Caption(FrameRateChoice.CommandLineRate ?? Player.FrameRate));
        Caption(VSyncBtn, syncCaption ??= () => FrameRateChoice.SyncCaption(Player.VerticalSync));
    }

    // Made again on a language switch while the panel is open.
    private Func<string>? frameRateCaption;
    private Func<string>? syncCaption;

    private static void Caption(Button? button, Func<string> text)
    {
        if (button?.Transform.Find("Text")?.GameObject.GetComponent<Label>() is { } label) TranslatedText.Show(label, text);
    }
}
