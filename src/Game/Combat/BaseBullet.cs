namespace TentacleFeast.Game.Combat;

/// <summary>
/// An enemy's pooled bullet: it flies for a second at most; on touching the player it hurts it (not while the
/// player is out of play), bursts and goes back to the pool.
/// </summary>
public sealed class BaseBullet : Component
{
    public const float LifeSeconds = 1f;

    public int m_Damage;

    private Rigidbody? body;
    private DelayedCall? expiry;
    private RoutineHandle flight;

    public int Damage
    {
        get => m_Damage;
        set => m_Damage = value;
    }

    /// <summary>What the shooter pushes.</summary>
    public Rigidbody? Body => body;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        expiry = new DelayedCall(ReturnToPool);
    }

    protected override void OnEnable() => flight = StartRoutine(expiry!.Restart(LifeSeconds));

    /// <summary>Stops it dead: no linear or angular velocity.</summary>
    public void Reset()
    {
        if (body == null) return;
        body.Velocity = System.Numerics.Vector3.Zero;
        body.AngularVelocity = System.Numerics.Vector3.Zero;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var player = EnemyStage.Player;
        if (player != null && !player.IsPause) player.AdjustHP(-Damage);
        var burst = VFX.GetResources("Attacked");
        if (burst != null) burst.Position = Transform.Position;
        StopRoutine(flight);
        ReturnToPool();
    }

    private void ReturnToPool() => VFX.RemoveResources(Transform);
}
