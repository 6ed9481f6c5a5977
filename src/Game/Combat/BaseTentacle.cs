using System.Numerics;

namespace TentacleFeast.Game.Combat;

/// <summary>
/// A leg of a venom: hangs from the head, plants its tip on the ground and keeps it there while the body moves on;
/// when the tip falls too far behind its foot point the leg is pulled in and the venom grows a new one to the foot
/// point. Spawned from the effect pool as "Tentacl_UV" and returned there when it has retracted. The bones are laid
/// out when something reads them (<see cref="CurveLayout"/>).
/// </summary>
public class BaseTentacle : Component
{
    /// <summary>Shares of the way from head to tip of control transforms 0 to 3, (horizontal, vertical): the leg arches above the head.</summary>
    public static readonly Vector2[] LegFractions = { new(0f, 0f), new(0.3f, -0.25f), new(0.6f, -0.5f), new(0.8f, 0f) };

    /// <summary>Where the control transforms start when a leg is grown, as shares of the way on all axes.</summary>
    public static readonly float[] GrowShares = { 0f, 0.2f, 0.5f, 0.7f };

    public const float GrowSeconds = 0.25f;

    public Transform? CurrentHead;
    public BaseVenom? Parent;
    public FootPoint? TargetPoint;
    public Vector3 CurrentPoint;
    public int CurrentIndex;
    public MeshRenderer? MeshRenderer;
    public Material? InitMat;
    public bool IsConnect;
    public bool IsStop;
    public float OldWide;

    private TentacleCurve _curve = null!;
    private Func<float> _getScale = null!;
    private Action<float> _setScale = null!;
    private Action _retracted = null!;
    private Action _pulseSecond = null!;
    private Action _pulseLast = null!;
    private float _pulseWide;
    private CurveLayout _layout = null!;

    /// <summary>The curve, laid out as of the last late update.</summary>
    public TentacleCurve Curve
    {
        get
        {
            _layout.EnsureLaidOut();
            return _curve;
        }
    }

    /// <summary>How much of the curve the bones cover, 0 to 1.</summary>
    public float Scale
    {
        get => _curve.Scale;
        set => _curve.Scale = value;
    }

    /// <summary>Where the tip is: the drawn tip while frozen, else the planted point.</summary>
    public Vector3 EndPoint => IsStop ? DrawnTip : CurrentPoint;

    private Vector3 DrawnTip
    {
        get
        {
            _layout.EnsureLaidOut();
            return _curve.Points[^1].Position;
        }
    }

    public Vector3 StartPoint => CurrentHead!.Position;

    protected override void Awake()
    {
        _curve = TentacleCurve.FromChildren(Transform);
        _layout = new CurveLayout(_curve, Transform, LegFractions);
        var model = Transform.Find("Model")?.GameObject;
        MeshRenderer = model?.GetComponent<MeshRenderer>();
        var tube = model?.GetComponent<Tube>();
        if (tube != null) tube.BoneLayout = _layout;
        InitMat = MeshRenderer?.Material;
        // Cached once so growing, stepping and width pulses allocate nothing in play.
        _getScale = () => Scale;
        _setScale = value => Scale = value;
        _retracted = OnRetracted;
        _pulseSecond = PulseSecond;
        _pulseLast = PulseLast;
    }

    public void Init(Transform head, BaseVenom parent, int index, FootPoint endPoint, Vector3 InitPos)
    {
        CurrentHead = head;
        Parent = parent;
        TargetPoint = endPoint;
        CurrentIndex = index;
        IsStop = false;
        if (InitPos == Vector3.Zero) InitPos = parent.GetFootPointPos(endPoint);
        CurrentPoint = InitPos;
        Scale = 0f;
        IsConnect = true;
        _curve.PlaceEvenly(head.Position, InitPos, GrowShares);
        _layout.Forget();
        StopScaleTween();
        Tween.To(_getScale, _setScale, 1f, GrowSeconds).SetTarget(this);
        LayOut();
    }

    protected override void LateUpdate()
    {
        if (CurrentHead == null) return;
        LayOut();
        if (IsStop || !IsConnect || TargetPoint == null || Parent == null) return;
        if (ToolManager.DistanceXZ(CurrentPoint, TargetPoint.Pos) > TargetPoint.MaxDistance * Parent.Scale) TakeBack(true);
    }

    /// <summary>Pulls the leg in and sends it back to the pool; with <paramref name="needRefresh"/> the venom grows its replacement at once.</summary>
    public virtual int TakeBack(bool needRefresh)
    {
        if (needRefresh) Parent?.ReleaseTentacle(this, CurrentIndex, TargetPoint!);
        IsConnect = false;
        StopScaleTween();
        Tween.To(_getScale, _setScale, 0f, GrowSeconds).SetTarget(this).OnComplete(_retracted);
        return 0;
    }

    /// <summary>
    /// The leg's thickness. At creation it is set at once and remembered; later a rise pulses over the new width
    /// (1.4, 0.9, then 1 times it) and a fall shrinks once, both judged against the width at creation.
    /// </summary>
    public void SetWide(float value, bool isCreat)
    {
        if (isCreat)
        {
            Transform.LocalScale = new Vector3(value);
            OldWide = value;
            return;
        }
        // Completing a pulse step starts the next one; run the whole chain out so no two width tweens overlap.
        while (Transform.CompleteTweens() > 0)
        {
        }
        _pulseWide = value;
        if (value >= OldWide)
        {
            Transform.TweenScale(value * Const.WideAdd, PulseStepSeconds).OnComplete(_pulseSecond);
            return;
        }
        Transform.TweenScale(value, Const.ChangeWideTime).SetEase(Ease.InBack);
    }

    /// <summary>Re-plants the tip where it is drawn (its last bone on the ground) and lets the leg step again.</summary>
    public void Restore()
    {
        _layout.EnsureLaidOut();
        var tip = _curve.Bones[^1].Position;
        CurrentPoint = new Vector3(tip.X, 0f, tip.Z);
        IsStop = false;
    }

    public void Stop() => IsStop = true;

    protected override void OnDisable()
    {
        Transform.KillTweens();
        StopScaleTween();
    }

    private const float PulseStepSeconds = Const.ChangeWideTime * 0.33f;

    private void PulseSecond()
    {
        Transform.CompleteTweens();
        Transform.TweenScale(_pulseWide * Const.WideAdd2, PulseStepSeconds).OnComplete(_pulseLast);
    }

    private void PulseLast()
    {
        Transform.CompleteTweens();
        Transform.TweenScale(_pulseWide, PulseStepSeconds);
    }

    private void LayOut()
    {
        var head = CurrentHead!.Position;
        Transform.Position = head;
        _layout.Request(head, EndPoint);
    }

    private void OnRetracted()
    {
        CurrentHead = null;
        if (MeshRenderer != null && InitMat != null) MeshRenderer.Material = InitMat;
        VFX.RemoveResources(Transform);
    }

    private void StopScaleTween() => Runtime.Tweens.Kill(this);
}
