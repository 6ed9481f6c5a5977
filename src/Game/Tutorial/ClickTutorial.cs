using System.Numerics;

namespace TentacleFeast.Game.Tutorial;

/// <summary>
/// A step that points the hand at one control (or a world object) and ends when the player taps it through the
/// overlay's relay, or when its event, if it has one, is raised. The hand follows the target while it moves.
/// </summary>
public sealed class ClickTutorial : BaseTutorial
{
    /// <summary>Finds the target when the step starts, so it may lie in a panel an earlier step opened.</summary>
    public readonly Func<Transform?> GetTargetTra;
    public readonly Action? OnComplete;
    public readonly bool IsUI;
    public readonly Events evt;
    public readonly bool IsRotate;
    public readonly Vector3 Offset;

    public Transform? ClickTarget { get; private set; }

    private readonly Action<object[]> onEvt;
    private readonly Action updatePos;
    private readonly Action onClicked;
    private Vector3 lastPos;

    public ClickTutorial(TutorialPanel panel, bool isui, Vector3 offset, Func<Transform?> getTargetTra, Events evt = Events.None,
        Action? onComplete = null, bool isRotate = false) : base(panel)
    {
        IsUI = isui;
        Offset = offset;
        GetTargetTra = getTargetTra;
        this.evt = evt;
        OnComplete = onComplete;
        IsRotate = isRotate;
        onEvt = OnEvt;
        updatePos = UpdatePos;
        onClicked = () => isFinish = true;
    }

    public override void Start()
    {
        ClickTarget = GetTargetTra();
        if (ClickTarget == null || !ClickTarget.GameObject.ActiveInHierarchy)
        {
            // Its panel was closed some other way: a step nothing can answer would keep the overlay for ever.
            Log.Warning("A tutorial click step found no target to point at; it is passed over.");
            isFinish = true;
            return;
        }
        lastPos = TargetPos(ClickTarget);
        panel.FocusTo(lastPos);
        panel.SetTarget(IsUI, IsRotate, ClickTarget.GameObject, onClicked);
        panel.SetUpdataCB(updatePos);
        if (evt != Events.None) EvtDispatcher.AddListener(evt, onEvt);
    }

    public override void End()
    {
        if (evt != Events.None) EvtDispatcher.RemoveListener(evt, onEvt);
        panel.HideInfoScrollBanner();
        panel.SetUpdataCB(null);
        panel.RevokeTarget(IsUI);
        OnComplete?.Invoke();
    }

    // The hand is sent again only when the target has moved, so it settles on a target that stopped 0.5 s later.
    private void UpdatePos()
    {
        if (ClickTarget == null) return;
        if (Gone(ClickTarget))
        {
            // The control went away under the overlay (its panel closed by Escape or by code): nothing is left to tap.
            isFinish = true;
            return;
        }
        var pos = TargetPos(ClickTarget);
        if (IsUI) panel.FitFocus(ClickTarget);
        if (pos == lastPos) return;
        lastPos = pos;
        panel.MoveFocus(pos);
    }

    private static bool Gone(Transform target) => target.GameObject.IsDestroyed || !target.GameObject.ActiveInHierarchy;

    private Vector3 TargetPos(Transform target)
    {
        if (!IsUI) return UIRoot.Inst?.GetUIPos(target.Position + Offset) ?? target.Position;
        var rect = target.GameObject.GetComponent<RectTransform>();
        if (rect == null) return target.TransformPoint(Offset);
        // The middle of the control, whatever its pivot.
        var local = rect.LocalRect;
        var centre = new Vector2(local.X + local.Z * 0.5f, local.Y + local.W * 0.5f);
        return target.TransformPoint(new Vector3(centre, 0f) + Offset);
    }

    private void OnEvt(object[] args) => isFinish = true;
}
