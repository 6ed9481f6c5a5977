using System.Globalization;

namespace TentacleFeast.Game.UI;

/// <summary>
/// The loading cover over every scene change: drawn above every other panel, it fills its bar with a percentage
/// and then closes itself. A start that cannot load keeps it up with the reason written on it.
/// </summary>
/// <remarks>
/// The fill's second counts from the frame the scene under the cover is built. The bar moves at most
/// <see cref="LongestBarStep"/> a frame, so after the long frame of a build it catches up over a few frames rather
/// than jumping; the cover closes once the second has passed and the bar is full.
/// </remarks>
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
    private bool filling;
    private float fillSeconds;
    private float filledSeconds;
    private float fillFrom;
    private float builtShare;
    private bool waitingForBuild;
    private Action? onClosed;

    /// <summary>Most of the bar's length one frame may add.</summary>
    public const float LongestBarStep = 0.04f;

    /// <summary>Seconds the full bar stays before the cover goes.</summary>
    private const float FullHold = 0.05f;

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
        TranslatedText.Show(VTxt, "common.version", ApplicationVersion.Number);
    }

    public override void Init()
    {
        base.Init();
        SetCurrentSortLayer(SortLayer);
    }

    /// <summary>
    /// Fills the bar from where it stands to full over <paramref name="time"/> seconds, then closes the cover and runs
    /// <paramref name="cb"/>. When a scene load is pending the fill starts once that scene is built, from at least
    /// <paramref name="builtShare"/> of the bar. A second call starts the fill again from where the bar stands.
    /// </summary>
    public void Show(float time, Action? cb, float builtShare = 0f)
    {
        if (ShowsFailure) return;
        filling = true;
        fillSeconds = time;
        filledSeconds = 0f;
        fillFrom = progress;
        this.builtShare = builtShare;
        waitingForBuild = Runtime.Scenes.HasPendingLoad;
        onClosed = cb;
    }

    /// <summary>Moves the bar forward to <paramref name="share"/> of its length, for work done before the fill.</summary>
    public void ShowWork(float share)
    {
        if (ShowsFailure || share <= progress) return;
        SetProgress(MathF.Min(share, 1f));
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

    /// <summary>Writes why the start stopped: unreadable tables, or a save left where it is.</summary>
    public void ShowFailure(StartOutcome outcome)
    {
        // The input so far goes beside the log now, so a bug report can carry it; the cover says where.
        var inputFile = RunReport.WriteInput?.Invoke();
        var reason = inputFile == null ? outcome.Reason : outcome.Reason + "\n" + Texts.Format("load.input_kept", Path.GetFileName(inputFile));
        ShowFailure(reason, outcome.Result == StartResult.SaveUnreadable ? SaveUnreadableKey : DataUnreadableKey);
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

    protected override void Update()
    {
        if (!filling) return;
        if (waitingForBuild)
        {
            if (Runtime.Scenes.HasPendingLoad) return;
            waitingForBuild = false;
            if (builtShare > progress) SetProgress(builtShare);
            fillFrom = progress;
        }
        filledSeconds += Time.DeltaTime;
        var share = fillSeconds > FullHold ? MathF.Min(filledSeconds / (fillSeconds - FullHold), 1f) : 1f;
        SetProgress(MathF.Min(fillFrom + (1f - fillFrom) * share, progress + LongestBarStep));
        if (filledSeconds < fillSeconds || progress < 1f) return;
        var cb = onClosed;
        StopFilling();
        UIRoot.Inst?.Close<LoadPanel>();
        cb?.Invoke();
    }

    private void StopFilling()
    {
        filling = false;
        onClosed = null;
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
}
