using System.Numerics;

namespace TentacleFeast.Game.Combat;

/// <summary>
/// A free-standing decorative leg: on its first frame it plants its tip where its last bone is and grows out; from
/// then on it arches from its own object to that point, laid out when something reads it. It never steps.
/// </summary>
public sealed class FreeTentacle : Component
{
    public Transform? CurrentHead;
    public Vector3 CurrentPoint;
    public MeshRenderer? MeshRenderer;
    public Material? Mat;
    public bool IsStop;

    private TentacleCurve _curve = null!;
    private CurveLayout _layout = null!;
    private Func<float> _getScale = null!;
    private Action<float> _setScale = null!;

    public float Scale
    {
        get => _curve.Scale;
        set => _curve.Scale = value;
    }

    protected override void Awake()
    {
        _curve = TentacleCurve.FromChildren(Transform);
        _layout = new CurveLayout(_curve, Transform, BaseTentacle.LegFractions);
        var model = Transform.Find("Model")?.GameObject;
        MeshRenderer = model?.GetComponent<MeshRenderer>();
        var tube = model?.GetComponent<Tube>();
        if (tube != null) tube.BoneLayout = _layout;
        Mat = MeshRenderer?.Material;
        _getScale = () => Scale;
        _setScale = value => Scale = value;
    }

    protected override void Start()
    {
        CurrentHead = Transform;
        CurrentPoint = _curve.Bones.Length > 0 ? _curve.Bones[^1].Position : Transform.Position;
        Scale = 0f;
        _curve.PlaceEvenly(Transform.Position, CurrentPoint, BaseTentacle.GrowShares);
        Tween.To(_getScale, _setScale, 1f, BaseTentacle.GrowSeconds).SetTarget(this);
    }

    protected override void LateUpdate()
    {
        if (IsStop || CurrentHead == null) return;
        _layout.Request(Transform.Position, CurrentPoint);
    }

    protected override void OnDisable() => Runtime.Tweens.Kill(this);
}
