using System.Numerics;

namespace TentacleFeast.Game.Combat.EnemyAI;

/// <summary>
/// A tank: it shoots from its turret, which turns to the player; a grab wraps a tentacle round it; taken, it is not
/// dragged but blows apart where it stands, shaking the camera.
/// </summary>
public class AI_Tank : ShortAttackAI
{
    /// <summary>Seconds the wrapped tentacle takes to show or hide all of its length.</summary>
    public const float WrapSeconds = 0.5f;

    public Transform? Hand;
    public Tube? ShapeExtrusion;
    public Tween TentacleTweener;

    private Func<float> readWrap = null!;
    private Action<float> writeWrap = null!;

    protected override void Awake()
    {
        base.Awake();
        Hand = Model?.Find("Hand");
        var handShootPoint = Hand?.Find("ShootPoint");
        if (handShootPoint != null)
        {
            ShootPoint = handShootPoint;
            FireEffect = handShootPoint.Find("FireEffect")?.GameObject.GetComponent<ParticleSystem>();
        }
        ShapeExtrusion = Model?.Find("TentacleSpline/Shape Extrusion")?.GameObject.GetComponent<Tube>();
        readWrap = () => ShapeExtrusion!.VisibleEnd;
        writeWrap = value => ShapeExtrusion!.VisibleEnd = value;
    }

    public override void Init(IEnemyArea? map)
    {
        base.Init(map);
        if (ShapeExtrusion != null) ShapeExtrusion.VisibleEnd = 0f;
    }

    public override bool IsFollow => false;

    protected override AttackState CreateAttackState() => new TankAttackState(this);

    public override void StartCaptured(AttackerType attacker)
    {
        base.StartCaptured(attacker);
        Wrap(1f);
    }

    public override void EndCaptured(bool isCaptured)
    {
        base.EndCaptured(isCaptured);
        Wrap(0f);
    }

    /// <summary>Shows the wrapped tentacle up to <paramref name="end"/>, at a pace of its whole length in half a second.</summary>
    private void Wrap(float end)
    {
        if (ShapeExtrusion == null) return;
        TentacleTweener.Kill();
        var current = ShapeExtrusion.VisibleEnd;
        TentacleTweener = Tween.To(readWrap, writeWrap, end, MathF.Abs(end - current) * WrapSeconds);
    }

    public override void FinishCaptured()
    {
        base.FinishCaptured();
        var position = Transform.Position;
        var blast = VFX.GetResources("Explosioncar");
        if (blast != null) blast.Position = position;
        Runtime.Audio.PlayOneShot(Sounds.Explosion);
        var fragments = VFX.GetResources("Other/TankFragment");
        if (fragments != null)
        {
            fragments.SetPositionAndRotation(position, Transform.Rotation);
            fragments.GameObject.GetComponent<IFragmentBurst>()?.Explosion();
        }
        EnemyStage.Camera?.ShakeCam();
    }
}
