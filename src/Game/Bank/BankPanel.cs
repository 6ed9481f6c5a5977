using System.Collections;
using System.Globalization;
using System.Numerics;

namespace TentacleFeast.Game.Bank;

/// <summary>
/// The bank HUD: the haul per currency and the 60-second countdown, which starts when the briefing ("Briefing":
/// what to smash, how long, what it pays, on "Briefing/Card/Info"; its button "Briefing/Card/Go") is closed. Pickups fly into their counters;
/// when the time is up, or the level asks after the last safe, the result opens, once, saying which it was. The
/// haul is credited only through <see cref="GetReward"/>, once.
/// </summary>
public sealed class BankPanel : BasePanel
{
    public override bool IsPlayHud => true;

    public const int StartTime = 60;
    public const string CurrencyIconTemplate = "CurrencyIcon";

    /// <summary>Icons that may fly at once when coins pour into the venom: the icon pool is built with this many.</summary>
    public const int IconsInFlight = 40;
    public const float IconFlySeconds = 0.5f;

    // Made once, so the countdown's tick writes its text without allocating.
    private static readonly string[] SecondTexts = Enumerable.Range(0, StartTime + 1).Select(s => s.ToString(CultureInfo.InvariantCulture)).ToArray();

    public readonly List<int> CurrencyNums = new() { 0, 0, 0, 0 };
    public int GameTime = StartTime;

    private readonly Image?[] CurrencyIcons = new Image?[4];
    private readonly Label?[] CurrencyNumTxts = new Label?[4];
    private RectTransform? CurrencyTra;
    private ObjectPool? IconPool;
    private Image? ProgressImg;
    private Label? TimeValueTxt;
    private RoutineHandle countdown;
    private GameObject? BriefingObj;
    private Label? BriefingTxt;
    private Button? GoBtn;
    private bool finished;
    private bool rewarded;

    /// <summary>Why the heist ended, as a key of the text table: all safes cracked, or the time ran out; empty while it runs.</summary>
    public string EndReasonText { get; private set; } = "";

    /// <summary>The result has been asked for; the countdown has stopped.</summary>
    public bool IsFinished => finished;

    protected override void FindWidgets()
    {
        CurrencyTra = Transform.Find("Currency")?.GameObject.GetComponent<RectTransform>();
        IconPool = CurrencyTra?.GameObject.GetComponent<ObjectPool>();
        for (var i = 0; i < CurrencyIcons.Length; i++)
        {
            var entry = "Currency/Currency" + (i + 1).ToString(CultureInfo.InvariantCulture);
            CurrencyIcons[i] = Transform.Find(entry)?.GameObject.GetComponent<Image>();
            CurrencyNumTxts[i] = Transform.Find(entry + "/Num")?.GameObject.GetComponent<Label>();
            var icon = CurrencyIcons[i]?.Transform;
            settleCounters[i] = () => { if (icon != null) icon.LocalScale = Vector3.One; };
        }
        for (var i = idleFlights.Count; i < IconsInFlight; i++) idleFlights.Push(new IconFlight(this));
        ProgressImg = Transform.Find("Root/Time/Progress")?.GameObject.GetComponent<Image>();
        TimeValueTxt = Transform.Find("Root/Time/TimeValue")?.GameObject.GetComponent<Label>();
        BriefingObj = Transform.Find("Briefing")?.GameObject;
        BriefingTxt = Transform.Find("Briefing/Card/Info")?.GameObject.GetComponent<Label>();
        GoBtn = Transform.Find("Briefing/Card/Go")?.GameObject.GetComponent<Button>();
    }

    public override void Init()
    {
        base.Init();
        for (var i = 0; i < CurrencyNums.Count; i++) ShowNum(i);
        ShowTime();
        var bank = BankScene.Inst;
        if (BriefingObj == null)
        {
            Begin();
            return;
        }
        GoBtn?.OnClick.AddListener(Begin);
        if (BriefingTxt != null) BriefingTxt.Text = BankTexts.BriefingText(bank?.AIList.Count ?? 0, StartTime, bank?.ExpectedMeat ?? 0);
        BriefingObj.SetActive(true);
    }

    public override void Close()
    {
        GoBtn?.OnClick.RemoveListener(Begin);
        StopRoutine(countdown);
    }

    /// <summary>The briefing is still up: the clock has not started.</summary>
    public bool IsBriefing => BriefingObj is { ActiveSelf: true };

    /// <summary>The briefing's button: the briefing goes, the venom is let go and the clock starts; once.</summary>
    public void Begin()
    {
        if (countdown.IsRunning || finished) return;
        BriefingObj?.SetActive(false);
        BankScene.Inst?.Begin();
        countdown = StartRoutine(ICountdown());
    }

    public void AddCurrency(CurrencyType type, int num)
    {
        CurrencyNums[(int)type] += num;
        ShowNum((int)type);
    }

    /// <summary>A currency icon flies from an interface point into the counter of its currency.</summary>
    public void ShowOneCurrency(Vector3 pos, CurrencyType type)
    {
        var target = CurrencyIcons[(int)type]?.Transform;
        if (CurrencyTra == null || IconPool == null || target == null) return;
        var coin = IconPool.Spawn(CurrencyIconTemplate, CurrencyTra.Transform, pos, Quaternion.Identity);
        if (coin == null) return;
        var icons = DataContral.Config?.CurrencyIcons;
        var image = coin.GetComponent<Image>();
        if (image != null && icons != null && (int)type < icons.Count) image.Sprite = icons[(int)type];
        var icon = coin.Transform;
        icon.LocalScale = Vector3.One;
        var end = CurrencyTra.Transform.InverseTransformPoint(target.Position);
        var flight = idleFlights.Count > 0 ? idleFlights.Pop() : new IconFlight(this);
        flight.Coin = coin;
        flight.Type = (int)type;
        Tween.Sequence()
            .Append(icon.TweenLocalMove(end, IconFlySeconds))
            .Join(icon.TweenLocalRotate(Quaternion.Identity, IconFlySeconds))
            .Join(icon.TweenScale(0.4f, IconFlySeconds).SetEase(Ease.InQuart))
            .AppendCallback(flight.Landed);
    }

    // An icon on its way to its counter; kept for the next one, so a heist's stream of icons makes no closures.
    private readonly Stack<IconFlight> idleFlights = new(IconsInFlight);
    private readonly Action[] settleCounters = new Action[4];

    private sealed class IconFlight
    {
        public GameObject? Coin;
        public int Type;
        public readonly Action Landed;

        public IconFlight(BankPanel panel) => Landed = () => panel.Land(this);
    }

    /// <summary>Credits the haul to the world's currencies; a second call credits nothing.</summary>
    public void GetReward()
    {
        if (rewarded) return;
        rewarded = true;
        var world = DataContral.CurrentWorld;
        for (var t = 0; t < CurrencyNums.Count; t++)
        {
            if (CurrencyNums[t] != 0) world.SetCurrency(t, CurrencyNums[t]);
        }
    }

    /// <summary>The heist is over for <paramref name="reason"/>: the countdown stops and the result opens. Only the first call does anything.</summary>
    public void Finish(string reason)
    {
        if (finished) return;
        finished = true;
        EndReasonText = reason;
        StopRoutine(countdown);
        UIRoot.Inst?.Add<BankCompletePanel>();
    }

    private IEnumerator ICountdown()
    {
        while (GameTime > 0)
        {
            yield return WaitForSeconds.For(1f);
            GameTime -= 1;
            ShowTime();
        }
        Finish(BankTexts.TimeUp);
    }

    private void ShowTime()
    {
        if (ProgressImg != null) ProgressImg.FillAmount = GameTime / (float)StartTime;
        if (TimeValueTxt != null) TimeValueTxt.Text = (uint)GameTime < SecondTexts.Length ? SecondTexts[GameTime] : GameTime.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowNum(int type)
    {
        var text = CurrencyNumTxts[type];
        if (text != null) NumberTexts.ShowDecimal(text, CurrencyNums[type]);
    }

    private void Land(IconFlight flight)
    {
        var coin = flight.Coin!;
        var type = flight.Type;
        flight.Coin = null;
        idleFlights.Push(flight);
        IconPool?.Despawn(coin);
        var target = CurrencyIcons[type]?.Transform;
        if (target == null || target.GameObject.IsDestroyed) return;
        target.CompleteTweens();
        target.TweenPunchScale(new Vector3(0.2f), 0.3f, 1, 0f).OnComplete(settleCounters[type]);
    }
}
