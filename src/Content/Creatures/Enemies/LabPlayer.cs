/*
 * Runs a joystick-driven player that enemies find through EnemyStage.Player. EnterAttackRange
 * starts a hold, Update moves the player and then advances that hold, and LetGo is the one way a
 * hold ends, whether the enemy is taken, slips out of range or the player dies. IsPause marks the
 * dead state: it blocks damage, new grabs and movement until Update has counted DeadSeconds and
 * restored the player. Build assembles the object and adds this component last.
 */
using System.Numerics;

namespace TentacleFeast.Content.Creatures.Enemies;

/// <summary>
/// The enemy lab's stand-in for the player's venom: a purple blob steered by the joystick, with hit points, a reach
/// that grabs one enemy at a time and takes it after a hold that grows with the enemy's hit points, a death (out of
/// play for a few seconds) and a return to its start.
/// </summary>
public sealed class LabPlayer : Component, IEnemyTarget
{
    public const float MoveSpeed = 5f;
    public const float FullHP = 300f;
    public const float AttackPower = 25f;
    public const float Reach = 3.2f;
    public const float DeadSeconds = 3f;

    /// <summary>
    /// Reported as the position while dead, so that distance checks against Pos find the player out
    /// of reach.
    /// </summary>
    private static readonly Vector3 FarAway = new(10000f, 0f, 0f);

    private HitPointBar hitPoints = null!;
    private Attacked? held;
    /// <summary>
    /// Fixed when the hold starts, so later changes to the target's hit points don't alter its
    /// length.
    /// </summary>
    private float holdSeconds;
    private float heldFor;
    private float deadFor;
    private Vector3 birthPoint;

    public float HP => hitPoints.HP;

    public bool IsPause { get; private set; }

    public Vector3 Pos => IsPause ? FarAway : Transform.Position;

    public float LowerEnemySpeed => 0f;

    protected override void Awake()
    {
        EnemyStage.Player = this;
        birthPoint = Transform.Position;
        hitPoints = new HitPointBar(FullHP, GameObject.GetComponentInChildren<WorldLabel>(includeInactive: true));
    }

    protected override void OnDestroy()
    {
        // Clears the slot only while it still holds this player, so a successor that has already
        // registered stays.
        if (EnemyStage.Player == this) EnemyStage.Player = null;
    }

    /// <summary>
    /// Negative values hurt and positive ones heal. Only the change that empties the bar goes on to
    /// the death steps, so one death runs them once.
    /// </summary>
    public void AdjustHP(float value)
    {
        if (IsPause || !hitPoints.Adjust(value)) return;
        // Set before the hold is dropped, so EnterAttackRange refuses a new grab from here on.
        IsPause = true;
        deadFor = 0f;
        LetGo(false);
        var death = VFX.GetResources("Death");
        if (death != null) death.Position = Transform.Position + Vector3.UnitY;
        // Hides just the model child; this component's own object stays active, so Update can keep
        // counting towards the return.
        Model?.SetActive(false);
    }

    private GameObject? Model => Transform.Find("Model")?.GameObject;

    public void EnterAttackRange(Attacked target)
    {
        if (IsPause || held != null || !target.CanBeCaptured) return;
        held = target;
        target.Lock();
        target.StartCaptured(AttackerType.Player);
        // 25 hit points cost one second: a target with 50 is held for 2 seconds.
        holdSeconds = target.HP / AttackPower;
        heldFor = 0f;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (IsPause)
        {
            deadFor += dt;
            if (deadFor < DeadSeconds) return;
            // Position, hit points and model are restored before the pause ends, so nobody sees a
            // half-restored player; steering resumes on the next frame.
            Transform.Position = birthPoint;
            hitPoints.Refill();
            Model?.SetActive(true);
            IsPause = false;
            return;
        }
        var stick = Runtime.Input.Joystick.Value;
        // Compares squared length, so a stick pushed less than 0.01 counts as idle and the blob
        // keeps its facing.
        if (stick.LengthSquared() > 1e-4f)
        {
            var step = new Vector3(stick.X, 0f, stick.Y) * (MoveSpeed * dt);
            Transform.Position += step;
            Transform.LookAtXZ(Transform.Position + step);
        }
        Hold(dt);
    }

    private void Hold(float dt)
    {
        if (held == null) return;
        // The extra unit of slack, 4.2 in all, keeps a target at the edge of the reach from being
        // dropped by a small movement.
        if (held.Tra.Position.DistanceXZ(Transform.Position) > Reach + 1f)
        {
            LetGo(false);
            return;
        }
        heldFor += dt;
        // Runs from 1 down to 0: half a second into a 2 second hold gives 0.75.
        var progress = MathF.Max(0f, 1f - heldFor / holdSeconds);
        held.RefreshCapturedProgress(progress);
        if (progress <= 0f) LetGo(true);
    }

    private void LetGo(bool taken)
    {
        var target = held;
        if (target == null) return;
        // Cleared before the target is told, so a call back into this player during EndCaptured
        // finds no hold to end twice.
        held = null;
        target.EndCaptured(taken);
        if (!taken) return;
        target.FinishCaptured();
        (target as BaseEnemy)?.DestroySelf();
    }

    /// <summary>The blob with its eyes, its body on the "Player" layer, its reach on "PlayerRange" and an HP bar.</summary>
    internal static LabPlayer Build(Runtime runtime, Vector3 position)
    {
        // Must precede the LayerName assignments below, which rely on these names being defined.
        EnemyLayers.Define(runtime);
        var player = new GameObject(runtime, "Player") { LayerName = EnemyLayers.Player };
        player.Transform.Position = position;
        var model = new GameObject(runtime, "Model", player.Transform).Transform;
        EnemyParts.Ball(runtime, model, "Blob", EnemyPalette.Flesh, new Vector3(0, 0.9f, 0), new Vector3(1.8f, 1.5f, 1.8f));
        for (var side = -1; side <= 1; side += 2)
        {
            EnemyParts.Ball(runtime, model, "Eye", Vector4.One, new Vector3(side * 0.35f, 1.25f, 0.75f), new Vector3(0.4f));
            EnemyParts.Ball(runtime, model, "Pupil", EnemyPalette.Gun, new Vector3(side * 0.35f, 1.25f, 0.93f), new Vector3(0.18f));
        }
        var body = player.AddComponent<SphereCollider>();
        body.Radius = 0.9f;
        body.Center = new Vector3(0, 0.9f, 0);
        var rigidbody = player.AddComponent<Rigidbody>();
        rigidbody.IsKinematic = true;
        // The reach needs its own object because it sits on a different layer from the body.
        var reach = new GameObject(runtime, "Trigger", player.Transform) { LayerName = EnemyLayers.PlayerRange };
        var range = reach.AddComponent<SphereCollider>();
        range.Radius = Reach;
        range.IsTrigger = true;
        var label = new GameObject(runtime, "HPTip", player.Transform).AddComponent<WorldLabel>();
        label.Offset = new Vector3(0, 2.3f, 0);
        label.ShowBar = true;
        label.BarSize = new Vector2(80f, 10f);
        label.BarColor = Material.Rgb(90, 220, 110);
        player.AddComponent<BlobShadow>().Radius = 1.2f;
        // Added after the label and the position are set, since Awake looks up the one and
        // remembers the other as the birth point.
        return player.AddComponent<LabPlayer>();
    }
}
