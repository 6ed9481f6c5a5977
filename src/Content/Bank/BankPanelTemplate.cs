using System.Numerics;

namespace TentacleFeast.Content.Bank;

/// <summary>
/// "UI/BankPanel", the bank HUD under the currency bar: the countdown card ("Root/Time" with its draining bar
/// "Progress" and the seconds "TimeValue") and, along the bottom edge, the haul counters ("Currency/Currency1" …
/// "Currency4" with "Num"), whose object carries the pool of icons that fly in.
/// </summary>
public static class BankPanelTemplate
{
    private const float CounterWidth = 220f;
    private const float CounterGap = 20f;
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    // Along the bottom edge: under the timer they stood over the vault's top row of safes.
    private const float CounterY = 110f;

    // A warm brown, so the haul does not read as the balances in the bar above it.
    private static readonly Vector4 HaulPill = new(0.36f, 0.24f, 0.10f, 0.92f);
    private static readonly Vector2 Centre = new(0.5f);

    public static GameObject Build(Runtime runtime, Transform? parent)
    {
        var panel = PanelKit.PanelRoot(runtime, nameof(BankPanel), parent);
        var root = PanelKit.Node(panel, "Root");
        root.StretchToParent();
        BuildTime(root);
        BuildCurrency(panel);
        BuildBriefing(panel);
        panel.GameObject.AddComponent<BankPanel>();
        return panel.GameObject;
    }

    private static void BuildTime(RectTransform root)
    {
        var card = PanelKit.Rounded(root, "Time", PanelStyle.PanelDim);
        card.RaycastTarget = false;
        PanelKit.PlaceAt(card.Rect, Top, Top, new Vector2(0f, -150f), new Vector2(760f, 120f));
        var clock = PanelKit.Plain(card.Rect, "Clock", PanelStyle.Danger);
        clock.Sprite = InterfaceAtlas.Disc;
        clock.RaycastTarget = false;
        PanelKit.PlaceAt(clock.Rect, new Vector2(0f, 0.5f), Centre, new Vector2(70f, 0f), new Vector2(84f));
        var mark = PanelKit.Text(clock.Rect, "Text", "!", PanelStyle.Large, TextAnchor.MiddleCenter);
        mark.Rect.StretchToParent();
        // The fill sits beside its track, not in it, so it is found as "Root/Time/Progress".
        var track = PanelKit.Rounded(card.Rect, "Track", PanelStyle.Track);
        track.RaycastTarget = false;
        PanelKit.PlaceAt(track.Rect, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(128f, 0f), new Vector2(460f, 44f));
        var progress = PanelKit.Plain(card.Rect, "Progress", PanelStyle.Accent);
        // Inset by 8 units on each side of the track, which covers 128 to 588 across, so the fill
        // covers 136 to 580.
        PanelKit.PlaceAt(progress.Rect, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(136f, 0f), new Vector2(444f, 28f));
        progress.Type = ImageType.Filled;
        progress.FillMethod = FillMethod.Horizontal;
        // The left end stays fixed as the fill shrinks: at half, it would cover 136 to 358.
        progress.FillOrigin = FillOrigin.Left;
        progress.RaycastTarget = false;
        var value = PanelKit.Text(card.Rect, "TimeValue", "60", PanelStyle.Title, TextAnchor.MiddleCenter);
        PanelKit.PlaceAt(value.Rect, new Vector2(1f, 0.5f), Centre, new Vector2(-85f, 0f), new Vector2(150f, 110f));
        value.Color = PanelStyle.Accent;
    }

    // Over the vault, before the clock: what to smash, how long there is, what it pays, and the button that starts it.
    private static void BuildBriefing(RectTransform panel)
    {
        var briefing = PanelKit.Node(panel, "Briefing");
        briefing.StretchToParent();
        PanelKit.Backdrop(briefing);
        var card = PanelKit.Rounded(briefing, "Card", PanelStyle.Panel);
        PanelKit.PlaceAt(card.Rect, Centre, Centre, new Vector2(0f, 40f), new Vector2(920f, 700f));
        var title = PanelKit.Rounded(card.Rect, "Title", PanelStyle.Accent);
        PanelKit.PlaceAt(title.Rect, Top, Centre, Vector2.Zero, new Vector2(560f, 120f));
        var titleText = PanelKit.Text(title.Rect, "Text", new TextKey(BankTexts.BriefingTitle), PanelStyle.Title, TextAnchor.MiddleCenter);
        titleText.Rect.StretchToParent();
        titleText.Color = PanelStyle.TextDark;
        var info = PanelKit.Text(card.Rect, "Info", "", PanelStyle.Body, TextAnchor.MiddleCenter);
        PanelKit.PlaceAt(info.Rect, Centre, Centre, new Vector2(0f, 20f), new Vector2(840f, 360f));
        var go = PanelKit.Button(card.Rect, "Go", new TextKey(BankTexts.Go), PanelStyle.Go, new Vector2(520f, 140f), PanelStyle.Large);
        PanelKit.PlaceAt(go.Rect, new Vector2(0.5f, 0f), Centre, new Vector2(0f, 110f), new Vector2(520f, 140f));
        go.GameObject.AddComponent<ConfirmKeyButton>();
    }

    private static void BuildCurrency(RectTransform panel)
    {
        var bar = PanelKit.Node(panel, "Currency");
        bar.StretchToParent();
        var left = -(4 * CounterWidth + 3 * CounterGap) / 2f + CounterWidth / 2f;
        for (var i = 0; i < 4; i++)
        {
            var x = left + i * (CounterWidth + CounterGap);
            var pill = PanelKit.Rounded(bar, $"Pill{i + 1}", HaulPill);
            pill.RaycastTarget = false;
            PanelKit.PlaceAt(pill.Rect, Bottom, Centre, new Vector2(x + 20f, CounterY), new Vector2(CounterWidth - 40f, 76f));
            var icon = PanelKit.Icon(bar, $"Currency{i + 1}", InterfaceAtlas.CurrencyIcon(i), 88f);
            PanelKit.PlaceAt(icon.Rect, Bottom, Centre, new Vector2(x - CounterWidth / 2f + 44f, CounterY), new Vector2(88f));
            var num = PanelKit.Text(icon.Rect, "Num", "0", PanelStyle.Body, TextAnchor.MiddleLeft);
            PanelKit.PlaceAt(num.Rect, new Vector2(1f, 0.5f), new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(CounterWidth - 100f, 76f));
        }
        var pool = bar.GameObject.AddComponent<ObjectPool>();
        pool.AddTemplate(BankPanel.CurrencyIconTemplate, new Prefab(BankPanel.CurrencyIconTemplate, BuildIcon), BankPanel.IconsInFlight);
    }

    /// <summary>
    /// Matches the 88-unit counter icons in size. No sprite is set here, so whoever spawns an icon
    /// has to choose its picture.
    /// </summary>
    private static GameObject BuildIcon(Runtime runtime, Transform? parent)
    {
        var icon = new GameObject(runtime, BankPanel.CurrencyIconTemplate, parent).AddComponent<RectTransform>();
        icon.SizeDelta = new Vector2(88f);
        icon.GameObject.AddComponent<Image>().RaycastTarget = false;
        return icon.GameObject;
    }
}
