using System.Collections;
using System.Globalization;
using System.Numerics;

namespace TentacleFeast.Game.UI;

/// <summary>
/// One rung of the evolution ladder: the head of its rank ("ShowIcons"), its dark silhouette while the rank is not
/// attained ("BlackIcons") and the level the rank stands for ("Image/Num"). Its rank is its place among its siblings.
/// </summary>
public sealed class EvolutionItemCom : Component
{
    public const float ShrinkSeconds = 0.5f;
    public const float PauseSeconds = 0.4f;
    public const float GrowSeconds = 0.5f;

    public RectTransform? ShowIcons { get; private set; }
    public RectTransform? BlackIcons { get; private set; }
    public Label? Num { get; private set; }
    public int Index { get; private set; }

    private readonly List<int> shown = new(1);
    private bool childrenFound;

    protected override void Awake() => FindChildren();

    /// <summary>Shows the rank's own head and number; <paramref name="isShow"/> = attained, so no silhouette over it.</summary>
    public void Init(bool isShow)
    {
        FindChildren();
        Index = Transform.GetSiblingIndex();
        shown.Clear();
        shown.Add(Index);
        if (ShowIcons != null) ToolManager.SetAllChildActiveState(ShowIcons.Transform, false, shown);
        if (BlackIcons != null)
        {
            ToolManager.SetAllChildActiveState(BlackIcons.Transform, false, shown);
            BlackIcons.GameObject.SetActiveBetter(!isShow);
        }
        var levels = DataContral.Config?.EvolutionaryLVs;
        if (Num != null && levels != null && Index + 1 < levels.Count) Num.Text = levels[Index + 1].ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The reveal: the silhouette shrinks away, then the head grows in; <paramref name="onGrow"/> runs as it starts to grow.</summary>
    public void Show(Action? onGrow) => StartRoutine(IShow(onGrow));

    private IEnumerator IShow(Action? onGrow)
    {
        ShowIcons?.Transform.KillTweens();
        BlackIcons?.Transform.KillTweens();
        if (ShowIcons != null) ShowIcons.Transform.LocalScale = Vector3.Zero;
        if (BlackIcons != null)
        {
            BlackIcons.GameObject.SetActiveBetter(true);
            BlackIcons.Transform.TweenScale(0f, ShrinkSeconds).SetEase(Ease.InBack);
            yield return WaitForSeconds.For(ShrinkSeconds + PauseSeconds);
        }
        onGrow?.Invoke();
        ShowIcons?.Transform.TweenScale(1f, GrowSeconds).SetEase(Ease.OutBack);
    }

    private void FindChildren()
    {
        if (childrenFound) return;
        childrenFound = true;
        ShowIcons = Transform.Find("ShowIcons")?.GameObject.GetComponent<RectTransform>();
        BlackIcons = Transform.Find("BlackIcons")?.GameObject.GetComponent<RectTransform>();
        Num = Transform.Find("Image/Num")?.GameObject.GetComponent<Label>();
    }
}
