/*
 * Fires one bullet per AttackOnce call, along the ground plane towards the player's transform.
 * Awake finds the muzzle and its effect, Init picks the target, and AttackOnce relies on both.
 */
using System.Numerics;

namespace TentacleFeast.Game.Combat.EnemyAI;

/// <summary>A shooter: each shot fires a pooled bullet from its shoot point at the player.</summary>
public class ShortAttackAI : AI
{
    /// <summary>A squad fires often: each shot sits under the venom's own sounds.</summary>
    public const float ShotVolume = 0.45f;

    public Transform? Target;
    public Transform? ShootPoint;
    public ParticleSystem? FireEffect;

    protected override void Awake()
    {
        base.Awake();
        ShootPoint = Transform.Find("ShootPoint");
        FireEffect = ShootPoint?.Find("FireEffect")?.GameObject.GetComponent<ParticleSystem>();
    }

    public override void Init(IEnemyArea? map)
    {
        base.Init(map);
        // Read only here, so EnemyStage.Player must be set before Init; with a null Target,
        // bullets keep the shoot point's rotation.
        Target = EnemyStage.Player?.Transform;
    }

    public override void AttackOnce()
    {
        FireEffect?.Play();
        Runtime.Audio.PlayOneShot(Sounds.Shoot, ShotVolume);
        if (ShootPoint == null) return;
        var spawned = VFX.GetResources("Bullet");
        if (spawned == null) return;
        spawned.SetPositionAndRotation(ShootPoint.Position, ShootPoint.Rotation);
        if (Target != null)
        {
            var aim = Target.Position;
            // Aiming at the bullet's own height keeps its flight level: from y 2 at a target on y
            // 0, it looks at y 2.
            spawned.LookAt(new Vector3(aim.X, spawned.Position.Y, aim.Z));
        }
        var bullet = spawned.GameObject.GetComponent<BaseBullet>();
        if (bullet == null) return;
        // Runs before the force and damage are applied, so it cannot undo them.
        bullet.Reset();
        bullet.Body?.AddForce(spawned.Forward * Const.BulletSpeed);
        bullet.Damage = (int)Data!.AttackPower;
        DangerLog.Attacked(Transform);
    }
}
