/*
 * Drives the parts of the overlay that explain rather than highlight: a sliding banner, an info
 * box and a hand sweeping between two points. FindInfo looks the widgets up once, from
 * FindWidgets, and a missing child stays null, so the methods skip that part. Tutorial steps then
 * call the show and hide methods in pairs from their Start and End. The banner and the box share
 * the InfoRoot parent, and the sweep shares Mask with the highlighting of world targets.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tutorial;

public sealed partial class TutorialPanel
{
    /// <summary>Local x the info banner slides to.</summary>
    public const float BannerX = -380f;
    public const float BannerSeconds = 0.5f;
    public const float HandGrowSeconds = 0.6f;
    public const float HandSweepSeconds = 2f;

    private Sequence handMove;

    /// <summary>The sliding info banner, with a child "Text".</summary>
    public GameObject? ClickInfo { get; private set; }
    private Label? ClickInfoText;

    /// <summary>The info box: its text "Image/Info" and the full-frame "BackGround" button that closes it.</summary>
    public GameObject? InfoRoot { get; private set; }
    private GameObject? InfoImage;
    private Label? InfoText;
    public Button? InfoBackGround { get; private set; }

    public GameObject? MoveRoot { get; private set; }
    public Image? MoveHand { get; private set; }

    private void FindInfo()
    {
        ClickInfo = Transform.Find("InfoRoot/Info")?.GameObject;
        ClickInfoText = Transform.Find("InfoRoot/Info/Text")?.GameObject.GetComponent<Label>();
        InfoRoot = Transform.Find("InfoRoot")?.GameObject;
        InfoImage = Transform.Find("InfoRoot/Image")?.GameObject;
        InfoText = Transform.Find("InfoRoot/Image/Info")?.GameObject.GetComponent<Label>();
        InfoBackGround = Transform.Find("InfoRoot/BackGround")?.GameObject.GetComponent<Button>();
        MoveRoot = Transform.Find("MoveRoot")?.GameObject;
        MoveHand = Transform.Find("MoveRoot/MoveHand")?.GameObject.GetComponent<Image>();
        ClickInfo?.SetActive(false);
        MoveRoot?.SetActive(false);
    }

    public void ShowInfoScrollBanner(string info, bool changeInfoPos)
    {
        if (ClickInfo == null) return;
        ClickInfo.SetActive(true);
        var banner = ClickInfo.Transform;
        // With the reset the banner slides from x = 0 to -380; without it, it slides from wherever
        // it last stood.
        if (changeInfoPos) banner.LocalPosition = Vector3.Zero;
        banner.KillTweens();
        banner.TweenLocalMoveX(BannerX, BannerSeconds);
        if (ClickInfoText != null) ClickInfoText.Text = info;
    }

    public void HideInfoScrollBanner() => ClickInfo?.SetActive(false);

    /// <summary>Shows the info box; a tap on its background runs <paramref name="action"/>.</summary>
    public void ShowInfo(string info, Action action)
    {
        InfoRoot?.SetActive(true);
        InfoImage?.SetActive(true);
        InfoBackGround?.GameObject.SetActive(true);
        if (InfoText != null) InfoText.Text = info;
        InfoBackGround?.OnClick.AddListener(action);
    }

    /// <summary>
    /// InfoRoot stays active because the banner is its child too. Clearing the listeners matters
    /// because ShowInfo adds one each time: otherwise the next tap would also run the action of an
    /// earlier step.
    /// </summary>
    public void CloseInfo()
    {
        InfoImage?.SetActive(false);
        InfoBackGround?.GameObject.SetActive(false);
        InfoBackGround?.OnClick.RemoveAllListeners();
    }

    /// <summary>Sweeps a hand from one world object to another, over and over; a pair of interface objects only dims the screen.</summary>
    public void StartHandMove(bool isUi, Transform start, Transform end)
    {
        Mask?.SetActive(true);
        MoveRoot?.SetActive(true);
        var ui = UIRoot.Inst;
        if (isUi || MoveHand == null || ui == null) return;
        var hand = MoveHand.Transform;
        // The sweep loops without end, so a previous one must be killed before the hand is reset,
        // or both would drive it.
        handMove.Kill();
        hand.KillTweens();
        hand.Position = ui.GetUIPos(start.Position);
        MoveHand.Color = Vector4.One;
        hand.LocalScale = Vector3.Zero;
        // One cycle lasts 2.6 s: 0.6 s growing, then 2 s moving and fading together. Both end
        // points are converted once here, so the sweep does not follow objects that move later.
        handMove = Tween.Sequence()
            .Append(hand.TweenScale(1f, HandGrowSeconds).SetEase(Ease.OutBack))
            .Append(MoveHand.TweenFade(0f, HandSweepSeconds).SetEase(Ease.InCubic))
            .Join(hand.TweenMove(ui.GetUIPos(end.Position), HandSweepSeconds).SetEase(Ease.OutCubic))
            .SetLoops(-1);
    }

    /// <summary>
    /// Close calls this as well, so it must also work when no sweep was started.
    /// </summary>
    public void EndHandMove()
    {
        handMove.Kill();
        MoveHand?.Transform.KillTweens();
        MoveRoot?.SetActive(false);
        Mask?.SetActive(false);
    }
}
