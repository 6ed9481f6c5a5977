using System.Globalization;

namespace TentacleFeast.Game.UI;

/// <summary>
/// The loading cover over every scene change: drawn above every other panel, it fills its bar with a percentage
/// and then closes itself. A start that cannot load keeps it up with the reason written on it.
/// </summary>
public sealed class LoadPanel : BasePanel
{
    public const int SortLayer = 1000;
    public const string DataUnreadableKey = "load.data_unreadable";
    public const string SaveUnreadableKey = "load.save_unreadable";

    private readonly string[] loadingTexts = new string[4];
    private int loadingVersion = -1;

    private Label? text;
    private Image? ProgressImg;
    private Label? VTxt;
    private Label? ReasonTxt;
    private int num;
    private int shownPercent = -1;
    private float progress;
    private Tween fill;
    private RoutineHandle closing;

    /// <summary>The fill of the bar, 0 to 1.</summary>
    public float Progress => progress;

    /// <summary>True once a failed start has written its reason on the cover.</summary>
    public bool ShowsFailure { get; private set; }

    protected override void Awake()
    {
        text = Transform.Find("Root/Text")?.GameObject.GetComponent<Label>();
        ProgressImg = Transform.Find("Root/Image/Image")?.GameObject.GetComponent<Image>();
        VTxt = Transform.Find("Lv")?.GameObject.GetComponent<Label>();
        ReasonTxt = Transform.Find("Root/Reason")?.GameObject.GetComponent<Label>();
        SetProgress(0f);
    }

    protected override void Start()
    {
        base.Start();
        TranslatedText.Show(VTxt, "common.version", ApplicationVersion);
    }

    public override void Init()
    {
        base.Init();
        SetCurrentSortLayer(SortLayer);
    }

    /// <summary>Fills the bar over <paramref name="time"/> seconds, then closes the cover and runs <paramref name="cb"/>.</summary>
    public void Show(float time, Action? cb)
    {
        if (ShowsFailure) return;
        StopFilling();
        SetProgress(0f);
        fill = Tween.To(() => progress, SetProgress, 1f, MathF.Max(time - 0.05f, 0f)).SetEase(Ease.Linear).SetTarget(GameObject);
        closing = ToolManager.inst.DoAction(time, () =>
        {
            closing = default;
            UIRoot.Inst?.Close<LoadPanel>();
            cb?.Invoke();
        });
    }

    /// <summary>The next frame of the "LOADING..." text.</summary>
    public void Change()
    {
        if (loadingVersion != Texts.Version)
        {
            // The dots are made once per language, not on every step of the cover.
            var word = Texts.Get("load.loading");
            for (var i = 0; i < loadingTexts.Length; i++) loadingTexts[i] = word + new string('.', i);
            loadingVersion = Texts.Version;
        }
        if (text != null) text.Text = loadingTexts[num % loadingTexts.Length];
        num++;
    }

    /// <summary>
    /// Stops the fill for good and writes why the game cannot start: what it means for the player in their language
    /// (<paramref name="leadKey"/>), then the technical reason as the log gives it. The cover stays until the window closes.
    /// </summary>
    public void ShowFailure(string reason, string leadKey = DataUnreadableKey)
    {
        StopFilling();
        ShowsFailure = true;
        TranslatedText.Show(text, "load.failed");
        ProgressImg?.Transform.Parent?.GameObject.SetActive(false);
        if (ReasonTxt == null) return;
        TranslatedText.Show(ReasonTxt, () => Texts.Get(leadKey) + "\n" + reason);
        ReasonTxt.GameObject.SetActive(true);
    }

    public override void Close() => StopFilling();

    private void StopFilling()
    {
        fill.Kill();
        if (closing.IsRunning) ToolManager.inst.StopRoutine(closing);
    }

    private void SetProgress(float value)
    {
        progress = value;
        if (ProgressImg != null) ProgressImg.FillAmount = value;
        var percent = (int)(value * 100f);
        if (percent == shownPercent || text == null) return;
        shownPercent = percent;
        text.Text = percent.ToString(CultureInfo.InvariantCulture) + "%";
    }

    private static string ApplicationVersion =>
        typeof(LoadPanel).Assembly.GetName().Version is { } version ? version.ToString(3) : "0.0.0";
}
