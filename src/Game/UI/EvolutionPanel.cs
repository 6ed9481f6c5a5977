using System.Collections;
using System.Numerics;

namespace TentacleFeast.Game.UI;

/// <summary>
/// The ladder of evolution ranks, one <see cref="EvolutionItemCom"/> per rank. Opened from the upgrade panel's
/// evolution bar to look at it, and once after each evolution to reveal the rank just reached: the list scrolls
/// to it and its head replaces the silhouette with a burst ("Advanced").
/// </summary>
public sealed class EvolutionPanel : BasePanel
{
    /// <summary>Ranks below this are near the top of the list: the reveal waits a moment instead of scrolling.</summary>
    public const int ScrollFromRank = 2;

    public const float RevealDelay = 0.5f;
    public const float ScrollSeconds = 1f;
    public const float BurstSeconds = 0.6f;

    public RectTransform? RootTra { get; private set; }
    public Button? CloseBtn { get; private set; }
    public Label? NameTxt { get; private set; }
    public ScrollRect? scrollRect { get; private set; }
    public Image? ViewportImg { get; private set; }
    public RectTransform? ContentTra { get; private set; }
    public RectTransform? ShowIconsImg { get; private set; }
    public Label? NumTxt { get; private set; }
    public List<EvolutionItemCom> ItemComs { get; } = new();
    public int Rank { get; private set; }
    public bool IsUnlock { get; private set; }

    private RectTransform? burst;

    protected override void FindWidgets()
    {
        RootTra = Find<RectTransform>("Root");
        CloseBtn = Find<Button>("Root/Close");
        NameTxt = Find<Label>("Root/Name");
        scrollRect = Find<ScrollRect>("Root/Scroll View");
        ViewportImg = Find<Image>("Root/Scroll View/Viewport");
        ContentTra = Find<RectTransform>("Root/Scroll View/Viewport/Content");
        ShowIconsImg = Find<RectTransform>("Root/Scroll View/Viewport/Content/EvolutionItem/ShowIcons");
        NumTxt = Find<Label>("Root/Scroll View/Viewport/Content/EvolutionItem/Image/Num");
        burst = Find<RectTransform>("Advanced");
        burst?.GameObject.SetActive(false);
    }

    public override void Init()
    {
        base.Init();
        CloseBtn?.OnClick.AddListener(CloseBtnCB);
        ItemComs.Clear();
        ContentTra?.GameObject.GetComponentsInChildren(ItemComs, includeInactive: true);
    }

    /// <summary>Builds the ladder on the next frame; <paramref name="isUnlock"/> reveals the rank just reached.</summary>
    public void Init(bool isUnlock)
    {
        IsUnlock = isUnlock;
        Rank = DataContral.CurrentWorld.EvolveSystem.Num.Rank;
        StartRoutine(IBuildLadder());
    }

    public override void Close()
    {
        CloseBtn?.OnClick.RemoveListener(CloseBtnCB);
        if (scrollRect != null) Runtime.Tweens.Kill(scrollRect);
        if (burst != null) Runtime.Tweens.Kill(burst.Transform);
    }

    public override void CloseBtnCB() => UIRoot.Inst?.Close<EvolutionPanel>();

    private IEnumerator IBuildLadder()
    {
        yield return null;
        for (var i = 0; i < ItemComs.Count; i++) ItemComs[i].Init(IsUnlock ? i < Rank : Rank >= i);
        if (!IsUnlock || Rank >= ItemComs.Count) yield break;
        var row = ItemComs[Rank];
        if (Rank < ScrollFromRank || scrollRect == null)
        {
            yield return WaitForSeconds.For(RevealDelay);
            Reveal(row);
            yield break;
        }
        var rect = row.GameObject.GetComponent<RectTransform>();
        var target = rect == null ? 1f : 1f - ToolManager.GetScrollViewPosValue(rect, scrollRect);
        var scroll = scrollRect;
        Tween.To(() => scroll.VerticalNormalizedPosition, v => scroll.VerticalNormalizedPosition = v, target, ScrollSeconds)
            .SetTarget(scroll)
            .OnComplete(() => Reveal(row));
    }

    private void Reveal(EvolutionItemCom row)
    {
        if (!IsAlive || !row.IsAlive) return;
        row.Show(() => Burst(row));
    }

    // The flash over the head as it grows in.
    private void Burst(EvolutionItemCom row)
    {
        if (burst == null) return;
        var at = row.ShowIcons?.Transform ?? row.Transform;
        burst.Transform.Position = at.Position;
        burst.Transform.LocalScale = new Vector3(0.4f);
        burst.GameObject.SetActive(true);
        var image = burst.GameObject.GetComponent<Image>();
        if (image != null)
        {
            image.SetColora(1f);
            image.TweenFade(0f, BurstSeconds).SetEase(Ease.InQuad);
        }
        burst.Transform.TweenScale(1.6f, BurstSeconds).SetEase(Ease.OutQuad).OnComplete(() => burst.GameObject.SetActive(false));
        ActionFeedback.Answer(at, Sounds.Evolve);
    }

    private T? Find<T>(string path) where T : class => Transform.Find(path)?.GameObject.GetComponent<T>();
}
