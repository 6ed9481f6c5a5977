using System.Numerics;

namespace TentacleFeast.Game.Combat;

/// <summary>
/// An arm of an attacking venom. It reaches out to a target (0.25 s), holds it while the capture timer of its owner
/// runs, and then either drags it in along the shrinking tentacle (0.25 s) or lets go (0.1 s). The owner is told when
/// it is done, with the target on success and without one otherwise.
/// </summary>
public sealed class AttackTentacle : Component
{
    /// <summary>Shares of the way from root to target of control transforms 0 to 3, (horizontal, vertical): the arm rises toward the target.</summary>
    public static readonly Vector2[] ArmFractions = { new(0f, 0f), new(0.3f, 0f), new(0.6f, 0.5f), new(0.8f, 0.7f) };

    public const float ReachSeconds = 0.25f;
    public const float DragSeconds = 0.25f;
    public const float LetGoSeconds = 0.1f;
    public const float DragRiseSeconds = 0.24f;

    /// <summary>World height a dragged target rises to.</summary>
    public const float DragRiseHeight = 3.5f;

    /// <summary>How far above a target's origin the arm takes hold, and how far below the arm's tip its model hangs.</summary>
    public const float HoldHeight = 1f;

    public Attacked? CurrentTargetOBJ;
    public Transform Tra = null!;
    public Transform? TargetPoint;
    public bool IsChackState;
    public bool IsStart;
    public bool IsGetAI;
    public Tween TChangeValue;
    public MeshRenderer? MeshRenderer;
    public AttackVenom? User;

    private TentacleCurve _curve = null!;
    private float _progress;
    private Vector3 _dragOffset;
    private bool _dragging;
    private Func<float> _getScale = null!;
    private Action<float> _setScale = null!;
    private Func<float> _getProgress = null!;
    private Action<float> _setProgress = null!;
    private Action _startCapture = null!;
    private Action _showProgress = null!;
    private Action _captured = null!;
    private Action _dragStep = null!;
    private Action _dragged = null!;
    private Action _letGo = null!;

    public TentacleCurve Curve => _curve;

    public float Scale
    {
        get => _curve.Scale;
        set => _curve.Scale = value;
    }

    /// <summary>The capture timer's value: 1 when the hold starts, 0 when it is done.</summary>
    public float Progress => _progress;

    /// <summary>Where the arm reaches: just above the target, or its own end marker without one.</summary>
    public Vector3 CurrentPoint => HasTarget
        ? CurrentTargetOBJ!.Tra.Position + new Vector3(0f, HoldHeight, 0f)
        : TargetPoint?.Position ?? Tra.Position;

    public float TargetOBJWeight => CurrentTargetOBJ?.Weight ?? 0f;

    /// <summary>The target is still there to hold: neither destroyed nor put away (slept or back in its pool).</summary>
    private bool HasTarget => CurrentTargetOBJ != null && CurrentTargetOBJ.IsAlive && CurrentTargetOBJ.GameObject.ActiveInHierarchy;

    protected override void Awake()
    {
        Tra = Transform;
        TargetPoint = Transform.Find("TargetPoint");
        MeshRenderer = Transform.Find("Model")?.GameObject.GetComponent<MeshRenderer>();
        _curve = TentacleCurve.FromChildren(Transform);
        // Cached once: a capture allocates nothing.
        _getScale = () => Scale;
        _setScale = value => Scale = value;
        _getProgress = () => _progress;
        _setProgress = value => _progress = value;
        _startCapture = StartCapture;
        _showProgress = ShowProgress;
        _captured = CaptureSucceeds;
        _dragStep = DragStep;
        _dragged = Dragged;
        _letGo = LetGo;
    }

    public void Init(AttackVenom venom) => User = venom;

    /// <summary>Reserves the target and reaches out to it; the capture starts when the arm arrives.</summary>
    public void Attack(Attacked ai, float wide)
    {
        TChangeValue.Kill();
        ai.Lock();
        IsChackState = true;
        IsStart = true;
        IsGetAI = false;
        _dragging = false;
        CurrentTargetOBJ = ai;
        SetWide(wide);
        Scale = 0f;
        TChangeValue = Tween.To(_getScale, _setScale, 1f, ReachSeconds).SetTarget(this).OnComplete(_startCapture);
        FrameUpdate();
    }

    /// <summary>Ends the attack now: a target already being dragged in counts as taken, anything earlier as lost, with no retraction.</summary>
    public void Stop()
    {
        if (!IsStart) return;
        TChangeValue.Kill();
        if (IsGetAI) FinishAttack(true);
        else FailToGetAI(true);
    }

    public void SetWide(float value) => Transform.LocalScale = new Vector3(value);

    protected override void LateUpdate()
    {
        if (IsStart) FrameUpdate();
    }

    private void FrameUpdate()
    {
        LayOut();
        if (!IsChackState) return;
        if (!HasTarget || (User != null && User.IsLose(CurrentTargetOBJ!.Tra))) FailToGetAI(false);
    }

    private void LayOut()
    {
        _curve.Place(Tra.Position, CurrentPoint, ArmFractions);
        _curve.Lay();
        if (TargetPoint != null) TargetPoint.Position = _curve.PointAt(1f);
    }

    private void StartCapture()
    {
        TChangeValue.Kill();
        if (!HasTarget || User == null)
        {
            // The target was removed while the arm reached for it.
            FailToGetAI(false);
            return;
        }
        var target = CurrentTargetOBJ!;
        target.StartCaptured(User.m_AttackerType);
        _progress = 1f;
        TChangeValue = Tween.To(_getProgress, _setProgress, 0f, User.GetAttackTime(target.HP))
            .SetEase(Ease.Linear).SetTarget(this).OnUpdate(_showProgress).OnComplete(_captured);
    }

    private void ShowProgress()
    {
        if (HasTarget) CurrentTargetOBJ!.RefreshCapturedProgress(_progress);
    }

    private void CaptureSucceeds()
    {
        if (!HasTarget)
        {
            // Put away in the last frame of the hold: nothing to take.
            FailToGetAI(false);
            return;
        }
        IsGetAI = true;
        IsChackState = false;
        var target = CurrentTargetOBJ!;
        target.EndCaptured(true);
        TChangeValue.Kill();
        TChangeValue = Tween.To(_getScale, _setScale, 0f, DragSeconds).SetEase(Ease.InQuad).SetTarget(this).OnComplete(_dragged);
        _dragging = target.IsFollow;
        if (!_dragging) return;
        var offset = target.Tra.Position - Tra.Position;
        _dragOffset = new Vector3(offset.X, 0f, offset.Z);
        target.Tra.TweenMoveY(DragRiseHeight, DragRiseSeconds);
        TChangeValue.OnUpdate(_dragStep);
    }

    private void DragStep()
    {
        if (!HasTarget) return;
        var target = CurrentTargetOBJ!;
        target.Tra.SetXZ(Tra.Position + _dragOffset);
        if (target.Model != null) target.Model.Position = _curve.PointAt(Scale) - new Vector3(0f, HoldHeight, 0f);
    }

    private void Dragged()
    {
        if (HasTarget) CurrentTargetOBJ!.Tra.KillTweens();
        FinishAttack(true);
    }

    private void FailToGetAI(bool IsDeath)
    {
        TChangeValue.Kill();
        IsChackState = false;
        // A target put away mid-grab still gives up its reservation, or it could never be grabbed again once back.
        if (CurrentTargetOBJ is { IsAlive: true } target) target.EndCaptured(false);
        CurrentTargetOBJ = null;
        if (IsDeath)
        {
            Scale = 0f;
            LayOut();
            FinishAttack(false);
            return;
        }
        TChangeValue = Tween.To(_getScale, _setScale, 0f, LetGoSeconds).SetEase(Ease.InQuad).SetTarget(this).OnComplete(_letGo);
    }

    private void LetGo() => FinishAttack(false);

    private void FinishAttack(bool isGet)
    {
        IsGetAI = false;
        _dragging = false;
        var target = HasTarget ? CurrentTargetOBJ : null;
        if (isGet) target?.FinishCaptured();
        IsStart = false;
        CurrentTargetOBJ = null;
        User?.FinishAttack(this, isGet ? target : null);
    }
}
