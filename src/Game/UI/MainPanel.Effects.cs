using System.Globalization;
using System.Numerics;

namespace TentacleFeast.Game.UI;

/// <summary>The HUD's effects: currency icons flying into the bar, floating tips, the full-load tip and the hurt flash.</summary>
public sealed partial class MainPanel
{
    public const string CurrencyIconTemplate = "CurrencyIcon";
    public const string TipTemplate = "UITip";
    public const string BurstTemplate = "UIBurst";

    /// <summary>Seconds between two flying icons of one reward.</summary>
    public const float IconInterval = 0.02f;

    /// <summary>Seconds from the last icon's start to the credit.</summary>
    public const float CreditDelay = 0.5f;

    public const float FullTipAlpha = 0.6f;

    private ObjectPool? EffectPool;
    private Image? FullTip;
    private CanvasGroup? FullTipGroup;
    private Image? Error;
    private GameObject? HurtBorderNode;
    private Sequence fullTipSequence;
    private Sequence hurtSequence;
    private readonly Stack<CurrencyReward> rewards = new();
    private Action? hideFullTip;
    private Action? hideHurt;

    /// <summary>The full-screen red flash, "Root/Error".</summary>
    public Image? HurtFlash => Error;

    /// <summary>The steady thin border a hit shows instead of the flash when the player chose no flashes, "Root/HurtBorder".</summary>
    public GameObject? HurtBorder => HurtBorderNode;

    /// <summary>How wide the no-flash border is, in interface units, and how long it stays.</summary>
    public const float HurtBorderWidth = 14f;

    public const float HurtBorderSeconds = 0.6f;

    /// <summary>The full-load tip, "Root/Buttom/FullTip/FullTip".</summary>
    public Image? FullLoadTip => FullTip;

    private void FindEffects()
    {
        EffectPool = CurrencyTra.GameObject.GetComponent<ObjectPool>();
        FullTip = Find<Image>("Root/Buttom/FullTip/FullTip");
        FullTipGroup = FullTip?.GameObject.GetComponent<CanvasGroup>();
        Error = Find<Image>("Root/Error");
        Error?.GameObject.SetActive(false);
        HurtBorderNode = Transform.Find("Root/HurtBorder")?.GameObject;
        HurtBorderNode?.SetActive(false);
        FullTip?.GameObject.SetActive(false);
    }

    /// <summary>A task reward: <paramref name="objNum"/> icons fly from <paramref name="startPos"/>, then the amount is credited.</summary>
    public void ShowCurrency(CurrencyType currencyType, Vector3 startPos, double num, int objNum) =>
        CreateObjEffect(currencyType, startPos, num, null, objNum);

    /// <summary>
    /// Meat won away from the bar (the offline reward, the ad pickups): meat icons fly from
    /// <paramref name="startPos"/> into the meat counter and <paramref name="num"/> meat is credited when they land.
    /// </summary>
    public void ShowMoney(Vector3 startPos, double num) =>
        CreateObjEffect(CurrencyType.Meat, startPos, num, null, OfflineReward.IconCount);

    /// <summary>
    /// Starts <paramref name="objNum"/> icons one <see cref="IconInterval"/> apart, then after as long again plus
    /// <see cref="CreditDelay"/> credits <paramref name="num"/> in one step. The credit runs on the utility host,
    /// so it is paid even if the HUD goes meanwhile; <paramref name="finishCB"/> runs only if the HUD is still there.
    /// </summary>
    public void CreateObjEffect(CurrencyType currencyType, Vector3 pos, double num, Action? finishCB, int objNum) =>
        ToolManager.inst.StartRoutine(CurrencyReward.Rent(rewards, currencyType, pos, num, finishCB, objNum));

    /// <summary>One icon flies from <paramref name="pos"/> straight into the bar; nothing is credited.</summary>
    public void ShowOneCurrency(Vector3 pos, CurrencyType currencyType)
    {
        var target = GetCurrencyTra(currencyType);
        var coin = SpawnCoin(currencyType, pos, target, out var image);
        if (coin == null || target == null) return;
        coin.Rotation = Quaternion.Identity;
        image!.Transform.LocalEulerAngles = Vector3.Zero;
        var end = LocalIn(coin.Parent!, target.Position);
        Tween.Sequence()
            .Append(coin.TweenLocalMove(end, 0.5f))
            .Join(coin.TweenScale(0.4f, 0.5f).SetEase(Ease.InQuart))
            .AppendCallback(FlightOf(coin).Arm(EffectPool, target, 0f));
    }

    /// <summary>A floating "$ amount" tip at a point of the interface plane.</summary>
    public void ShowTip(Vector3 pos, double num) => ShowTextTip("$ " + UIRoot.GetNumStr(num, 0), pos, CurrencyTra.Transform);

    /// <summary>Tips started this close together, in seconds and interface units, stack instead of overlapping.</summary>
    public const float TipStackSeconds = 0.35f;

    public const float TipStackReach = 300f;

    /// <summary>How far each stacked tip stands above the one before, and how many stack before starting over.</summary>
    public const float TipLine = 80f;

    public const int TipStackDepth = 3;

    private double lastTipAt = double.NegativeInfinity;
    private Vector3 lastTipPos;
    private int tipStack;

    /// <summary>
    /// A floating text tip at a point of the interface plane, under <paramref name="parent"/>. A tip started just
    /// after another near it goes a line above it: two catches at once read "+6 经验" twice, not "+6 经验经验".
    /// </summary>
    public void ShowTextTip(string text, Vector3 pos, Transform parent)
    {
        var now = Runtime.Clock.Time;
        var stacked = now - lastTipAt < TipStackSeconds && Vector3.Distance(pos, lastTipPos) < TipStackReach;
        tipStack = stacked ? (tipStack + 1) % TipStackDepth : 0;
        lastTipAt = now;
        lastTipPos = pos;
        pos += new Vector3(0f, tipStack * TipLine, 0f);
        FloatingTip.Spawn(EffectPool, TipTemplate, parent, pos, text);
    }

    /// <summary>A ring of sparks at a point of the interface plane, over everything open.</summary>
    public void ShowBurst(Vector3 pos, Transform parent)
    {
        var burst = EffectPool?.Spawn(BurstTemplate, parent, pos, Quaternion.Identity);
        if (burst != null) burst.Transform.LocalScale = Vector3.One;
    }

    /// <summary>The full-load tip fades in and rises; a call while it shows does nothing.</summary>
    public void ShowFullTip()
    {
        if (FullTip == null || FullTip.GameObject.ActiveSelf) return;
        var tip = FullTip.Rect;
        tip.GameObject.SetActive(true);
        tip.Transform.LocalPosition = Vector3.Zero;
        SetFullTipAlpha(0f);
        fullTipSequence.Kill();
        fullTipSequence = Tween.Sequence()
            .Append(FadeFullTip(FullTipAlpha, 1f))
            .Insert(1.6f, FadeFullTip(0f, 0.4f))
            .Insert(0f, tip.TweenAnchorPosY(50f, 2f).SetEase(Ease.OutQuart))
            .AppendCallback(hideFullTip ??= () => FullTip.GameObject.SetActive(false));
    }

    /// <summary>
    /// Seconds after a flash has faded before the next hit flashes again: under steady fire the edge clears between
    /// flashes instead of staying red.
    /// </summary>
    public const float HurtGapSeconds = 0.6f;

    private double hurtClearedAt = double.NegativeInfinity;

    /// <summary>
    /// The red flash of a hit, or with no flashes chosen a steady thin border that neither fades nor pulses; a call
    /// while either shows, or within the gap after it, does nothing.
    /// </summary>
    public void ShowHurt()
    {
        if (Error == null || Error.GameObject.ActiveSelf || HurtBorderNode is { ActiveSelf: true }
            || Runtime.Clock.Time < hurtClearedAt + HurtGapSeconds) return;
        if (PlayerOptions.NoFlashes)
        {
            ShowHurtBorder();
            return;
        }
        Error.GameObject.SetActive(true);
        Error.SetColora(0f);
        hurtSequence.Kill();
        hurtSequence = Tween.Sequence()
            .Append(Error.TweenFade(1f, 0.3f))
            .AppendInterval(0.3f)
            .Append(Error.TweenFade(0f, 0.3f))
            .AppendCallback(hideHurt ??= () =>
            {
                Error.GameObject.SetActive(false);
                hurtClearedAt = Runtime.Clock.Time;
            });
    }

    private Action? hideHurtBorder;

    private void ShowHurtBorder()
    {
        if (HurtBorderNode == null) return;
        HurtBorderNode.SetActive(true);
        hurtSequence.Kill();
        hurtSequence = Tween.Sequence()
            .AppendInterval(HurtBorderSeconds)
            .AppendCallback(hideHurtBorder ??= () =>
            {
                HurtBorderNode.SetActive(false);
                hurtClearedAt = Runtime.Clock.Time;
            });
    }

    private Tween FadeFullTip(float alpha, float seconds) =>
        FullTipGroup != null ? FullTipGroup.TweenFade(alpha, seconds) : FullTip!.TweenFade(alpha, seconds);

    private void SetFullTipAlpha(float alpha)
    {
        if (FullTipGroup != null) FullTipGroup.Alpha = alpha;
        else FullTip!.SetColora(alpha);
    }

    // One reward icon: scatters from pos, then flies, turns upright and shrinks into the bar's icon.
    internal void FlyCoin(CurrencyType currencyType, Vector3 pos)
    {
        var target = GetCurrencyTra(currencyType);
        var coin = SpawnCoin(currencyType, pos, target, out _);
        if (coin == null || target == null) return;
        var scatter = Runtime.Random.InsideUnitCircle() * 150f;
        var local = coin.LocalPosition;
        var end = LocalIn(coin.Parent!, target.Position);
        Tween.Sequence()
            .Append(coin.TweenLocalMove(local + new Vector3(scatter, 0f), 0.5f))
            .Append(coin.TweenLocalMove(end, 0.5f))
            .Join(coin.TweenLocalRotate(Quaternion.Identity, 0.5f))
            .Join(coin.TweenScale(0.4f, 0.5f).SetEase(Ease.InQuart))
            .AppendCallback(FlightOf(coin).Arm(EffectPool, target, 1f));
    }

    private Transform? SpawnCoin(CurrencyType currencyType, Vector3 pos, Transform? target, out Image? image)
    {
        image = null;
        if (target == null) return null;
        var coin = EffectPool?.Spawn(CurrencyIconTemplate, CurrencyTra.Transform, pos, Quaternion.Identity);
        if (coin == null) return null;
        var icons = DataContral.Config?.CurrencyIcons;
        image = coin.GetComponent<Image>();
        if (image != null && icons != null && (int)currencyType < icons.Count) image.Sprite = icons[(int)currencyType];
        coin.Transform.LocalScale = Vector3.One;
        coin.Transform.LocalEulerAngles = new Vector3(0f, 0f, Runtime.Random.Range(-90f, 90f));
        return coin.Transform;
    }

    // Added to an icon the first time the pool hands it out; every later flight of that icon reuses it.
    private static CoinFlight FlightOf(Transform coin) => coin.GameObject.GetComponent<CoinFlight>() ?? coin.GameObject.AddComponent<CoinFlight>();

    private static Vector3 LocalIn(Transform parent, Vector3 world) => parent.InverseTransformPoint(world);
}
