using System.Numerics;

namespace TentacleFeast.Content.Creatures.Venom;

/// <summary>
/// A development venom as the enemies see it: where it is, prey they offer it (it goes to the venom's arms) and the
/// hurt they do. Its hit points show on a bar; at 0 the venom pauses, its arms stop, it bursts and is out of play
/// for <see cref="DeadSeconds"/>, then it is back at its birth point with fresh legs and full hit points.
/// </summary>
public sealed class VenomPlayer : Component, IEnemyTarget
{
    public const string TriggerName = "Trigger";
    public const string HPTipPath = "HeadObj/Head/Tip/HPTip";
    public const float DeadSeconds = 2.5f;

    /// <summary>How much smaller than the arms' reach the trigger is that enemies react to.</summary>
    public const float TriggerInset = 1.5f;

    private static readonly Vector3 FarAway = new(10000f, 0f, 0f);

    public float FullHP = 300f;

    private AttackVenom venom = null!;
    private Rigidbody? body;
    private HitPointBar? hitPoints;
    private Vector3 birthPoint;
    private float deadFor;

    public bool IsDead { get; private set; }

    public float HP => HitPoints.HP;

    public Vector3 Pos => IsPause ? FarAway : Transform.Position;

    public bool IsPause => venom.IsPause;

    public float LowerEnemySpeed => 0f;

    private HitPointBar HitPoints => hitPoints ??= new HitPointBar(FullHP, Transform.Find(HPTipPath)?.GameObject.GetComponent<WorldLabel>());

    protected override void Awake()
    {
        venom = GetComponent<AttackVenom>() ?? throw new InvalidOperationException($"'{Name}' needs an attack venom beside its {nameof(VenomPlayer)}.");
        body = GetComponent<Rigidbody>();
        birthPoint = Transform.Position;
        EnemyStage.Player = this;
    }

    protected override void OnDestroy()
    {
        if (EnemyStage.Player == this) EnemyStage.Player = null;
    }

    public void EnterAttackRange(Attacked target)
    {
        if (!venom.IsPause) venom.EnterAttackRange(target);
    }

    public void AdjustHP(float value)
    {
        if (venom.IsPause || !HitPoints.Adjust(value)) return;
        Die();
    }

    protected override void Update()
    {
        if (!IsDead) return;
        deadFor += Time.DeltaTime;
        if (deadFor >= DeadSeconds) ComeBack();
    }

    private void Die()
    {
        Log.Debug("Death");
        IsDead = true;
        deadFor = 0f;
        venom.Pause();
        venom.StopAttack();
        var death = VFX.GetResources("Death");
        if (death != null) death.Position = venom.Head.Position;
        var legs = venom.Tentacles.Count;
        for (var i = 0; i < legs; i++) venom.RemoveTentacle();
        venom.HeadObj.GameObject.SetActive(false);
        Stand();
    }

    private void ComeBack()
    {
        IsDead = false;
        Transform.Position = birthPoint;
        Stand();
        venom.HeadObj.GameObject.SetActive(true);
        venom.Restore();
        venom.ResetNum();
        HitPoints.Refill();
    }

    private void Stand()
    {
        if (body == null) return;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    /// <summary>
    /// Makes a built venom the player: its root on the "Player" layer with a body collider that bullets meet, a
    /// kinematic rigid body (make it dynamic to move it by velocity), the reach trigger on "PlayerRange" and the hit
    /// point bar over its number.
    /// </summary>
    public static VenomPlayer AddTo(GameObject venom, float fullHP)
    {
        var runtime = venom.Runtime;
        EnemyLayers.Define(runtime);
        venom.LayerName = EnemyLayers.Player;
        var capsule = venom.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.8f;
        capsule.Height = 3f;
        capsule.Center = new Vector3(0f, 1.5f, 0f);
        venom.AddComponent<Rigidbody>().IsKinematic = true;

        var trigger = new GameObject(runtime, TriggerName, venom.Transform) { LayerName = EnemyLayers.PlayerRange };
        var reach = trigger.AddComponent<SphereCollider>();
        reach.Radius = Const.MaxDistance - TriggerInset;
        reach.IsTrigger = true;

        var tip = venom.Transform.Find("HeadObj/Head/Tip")!;
        var bar = new GameObject(runtime, "HPTip", tip).AddComponent<WorldLabel>();
        bar.Offset = new Vector3(0f, 0.7f, 0f);
        bar.ShowBar = true;
        bar.BarSize = new Vector2(80f, 10f);
        bar.BarColor = Material.Rgb(90, 220, 110);

        var player = venom.AddComponent<VenomPlayer>();
        player.FullHP = fullHP;
        return player;
    }
}
