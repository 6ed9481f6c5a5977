/*
 * Fills an object pool with the six effect templates that enemies use, each described by code and
 * built on demand. AddTo pairs a pool key with a prefab; the four plain effects pass a tuning
 * method to EffectBurst.Build, which takes the particle system to that method. TankFragment starts
 * from the same burst and hangs physical boxes under it, while Bullet assembles a trigger body
 * with no particles. In the burst effects the longest particle life stays below the time given to
 * EffectBurst.Build, so keep that margin when changing either number.
 */
using System.Numerics;

namespace TentacleFeast.Content.Creatures.Enemies;

/// <summary>
/// The effect pool templates the enemies spawn: "Death", "Attacked", "Bullet", "CloseAttackSpark", "Explosioncar"
/// and "Other/TankFragment". Effects go back by themselves after their time; bullets after their flight.
/// </summary>
public static class EnemyEffects
{
    /// <summary>
    /// Passed to AddTemplate as the bullet's count, the largest of the six.
    /// </summary>
    public const int BulletPrewarm = 24;

    // A runner crashing through walls and traps in a row shows several bursts at once.
    private const int DeathPrewarm = 6;
    private const int BlastPrewarm = 4;

    /// <summary>
    /// The first string is the key the pool files a template under, so renaming it breaks whoever
    /// asks for the old key. The number inside the lambda is the effect's time, and the one at the
    /// end is the prewarm count.
    /// </summary>
    public static void AddTo(ObjectPool pool)
    {
        pool.AddTemplate("Death", new Prefab("Death", (r, p) => EffectBurst.Build(r, p, "Death", 1.5f, Death)), DeathPrewarm);
        pool.AddTemplate("Attacked", new Prefab("Attacked", (r, p) => EffectBurst.Build(r, p, "Attacked", 0.6f, Hit)), 8);
        pool.AddTemplate("CloseAttackSpark", new Prefab("CloseAttackSpark", (r, p) => EffectBurst.Build(r, p, "CloseAttackSpark", 0.5f, Spark)), 4);
        pool.AddTemplate("Explosioncar", new Prefab("Explosioncar", (r, p) => EffectBurst.Build(r, p, "Explosioncar", 2f, Blast)), BlastPrewarm);
        pool.AddTemplate("Other/TankFragment", new Prefab("Other/TankFragment", TankFragment), 1);
        pool.AddTemplate("Bullet", new Prefab("Bullet", Bullet), BulletPrewarm);
    }

    /// <summary>
    /// The 50 particles fit under the cap of 60, and the longest life of 1.1 ends before the 1.5
    /// given in AddTo. The start colour has the same RGB as EnemyPalette.Flesh, so change the two
    /// together. An alpha of 0 at death fades the particles out instead of popping them.
    /// </summary>
    private static void Death(ParticleSystem p)
    {
        p.MaxParticles = 60;
        p.Bursts = [new ParticleBurst(0f, 50)];
        p.ShapeRadius = 0.6f;
        p.StartLifetime = new FloatRange(0.6f, 1.1f);
        p.StartSpeed = new FloatRange(2f, 6f);
        p.StartSize = new FloatRange(0.25f, 0.5f);
        p.Gravity = new Vector3(0, -6f, 0);
        p.StartColor = Material.Rgb(150, 60, 170);
        p.StartColorAlternative = Material.Rgb(60, 20, 70);
        p.ColorAtDeath = new Vector4(0.2f, 0.05f, 0.2f, 0f);
    }

    /// <summary>
    /// No gravity or shape radius is set here, so those keep the component's defaults. Additive
    /// blending makes overlapping particles add up to a brighter core.
    /// </summary>
    private static void Hit(ParticleSystem p)
    {
        p.MaxParticles = 20;
        p.Bursts = [new ParticleBurst(0f, 16)];
        p.StartLifetime = new FloatRange(0.15f, 0.35f);
        p.StartSpeed = new FloatRange(2f, 5f);
        p.StartSize = new FloatRange(0.12f, 0.22f);
        p.StartColor = new Vector4(1f, 0.9f, 0.4f, 1f);
        p.StartColorAlternative = new Vector4(1f, 0.5f, 0.2f, 1f);
        p.ColorAtDeath = new Vector4(1f, 0.3f, 0.1f, 0f);
        p.Blend = ParticleBlend.Additive;
    }

    private static void Spark(ParticleSystem p)
    {
        p.MaxParticles = 30;
        p.Bursts = [new ParticleBurst(0f, 24)];
        p.StartLifetime = new FloatRange(0.12f, 0.3f);
        p.StartSpeed = new FloatRange(4f, 8f);
        p.StartSize = new FloatRange(0.15f, 0.3f);
        p.SizeAtDeath = 0.3f;
        p.StartColor = Vector4.One;
        p.StartColorAlternative = new Vector4(1f, 0.85f, 0.3f, 1f);
        p.ColorAtDeath = new Vector4(1f, 0.6f, 0.2f, 0f);
        p.Blend = ParticleBlend.Additive;
    }

    /// <summary>
    /// The second burst comes at 0.1, before the shortest life of 0.6 has run out, so both are
    /// alive together: 70 + 30 = 100, which the cap of 120 has to hold. The last particle can end
    /// at 0.1 + 1.4 = 1.5, inside the effect's time of 2.
    /// </summary>
    private static void Blast(ParticleSystem p)
    {
        p.MaxParticles = 120;
        p.Bursts = [new ParticleBurst(0f, 70), new ParticleBurst(0.1f, 30)];
        p.ShapeRadius = 1f;
        p.StartLifetime = new FloatRange(0.6f, 1.4f);
        p.StartSpeed = new FloatRange(3f, 9f);
        p.StartSize = new FloatRange(0.6f, 1.2f);
        p.SizeAtDeath = 2.5f;
        // Positive Y pulls the particles upward, so the fireball rises, unlike the falling bits of
        // Death.
        p.Gravity = new Vector3(0, 2f, 0);
        p.StartColor = new Vector4(1f, 0.75f, 0.2f, 1f);
        p.StartColorAlternative = new Vector4(0.95f, 0.3f, 0.05f, 1f);
        p.ColorAtDeath = new Vector4(0.15f, 0.12f, 0.1f, 0f);
    }

    /// <summary>
    /// The dust burst's own object is the parent of the pieces, so the debris and the dust share
    /// one root and one time of 3.
    /// </summary>
    private static GameObject TankFragment(Runtime runtime, Transform? parent)
    {
        var group = EffectBurst.Build(runtime, parent, "TankFragment", 3f, Dust);
        // Positions are relative to the group's origin at ground level: two dark boxes on top, one
        // at each side (x = -1.4 and 1.4) and two green ones front and back (z = 1.2 and -1.2).
        // Together they echo the tank's outline in the tank's own colours.
        var pieces = new (Vector3 At, Vector3 Size, Vector4 Colour)[]
        {
            (new(0, 1.6f, 0), new(1.5f, 0.5f, 1.7f), EnemyPalette.TankDark), (new(0, 1.7f, 1.6f), new(0.26f, 0.26f, 2f), EnemyPalette.TankDark),
            (new(-1.4f, 0.6f, 0), new(0.6f, 0.8f, 2f), EnemyPalette.TankDark), (new(1.4f, 0.6f, 0), new(0.6f, 0.8f, 2f), EnemyPalette.TankDark),
            (new(0, 1f, 1.2f), new(2f, 0.6f, 1.4f), EnemyPalette.TankGreen), (new(0, 1f, -1.2f), new(2f, 0.6f, 1.4f), EnemyPalette.TankGreen),
        };
        for (var i = 0; i < pieces.Length; i++)
        {
            var (at, size, colour) = pieces[i];
            var piece = EnemyParts.Box(runtime, group.Transform, $"Piece{i}", colour, at, size);
            piece.GameObject.AddComponent<BoxCollider>();
            // A body per piece lets the boxes move apart from one another instead of as one block.
            piece.GameObject.AddComponent<Rigidbody>().Mass = 2f;
        }
        // Added after the loop, so the six pieces already exist under the group when this
        // component joins it.
        group.AddComponent<TankFragmentBurst>();
        return group;
    }

    private static void Dust(ParticleSystem p)
    {
        p.MaxParticles = 50;
        p.Bursts = [new ParticleBurst(0f, 40)];
        p.ShapeRadius = 1.5f;
        p.StartLifetime = new FloatRange(1f, 2f);
        p.StartSpeed = new FloatRange(1f, 3f);
        p.StartSize = new FloatRange(0.8f, 1.4f);
        p.SizeAtDeath = 2f;
        p.StartColor = new Vector4(0.35f, 0.32f, 0.3f, 0.9f);
        p.StartColorAlternative = new Vector4(0.2f, 0.2f, 0.2f, 0.9f);
        p.ColorAtDeath = new Vector4(0.3f, 0.3f, 0.3f, 0f);
    }

    /// <summary>A small glowing slug with a trigger that meets only the player and a body the shooter pushes.</summary>
    private static GameObject Bullet(Runtime runtime, Transform? parent)
    {
        // The layer has to be defined before the next line assigns it by name. Repeating the call
        // for each bullet is harmless, since Define skips names that exist.
        EnemyLayers.Define(runtime);
        var bullet = new GameObject(runtime, "Bullet", parent) { LayerName = EnemyLayers.Bullet };
        // The capsule mesh stands along Y, so a quarter turn about X lays it along Z, the flight
        // axis. Only the visual child is turned; the root keeps its own axes.
        EnemyParts.Mesh(runtime, bullet.Transform, "Glow", Primitives.Capsule, new Vector4(1f, 0.92f, 0.35f, 1f), Vector3.Zero, new Vector3(0.16f, 0.2f, 0.16f))
            .LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var capsule = bullet.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.12f;
        capsule.Height = 0.5f;
        // Axis 2 is Z, which lines the collider up with the turned mesh.
        capsule.Direction = 2;
        capsule.IsTrigger = true;
        var body = bullet.AddComponent<Rigidbody>();
        // Without this the slug would sink on its way instead of flying level.
        body.UseGravity = false;
        body.Mass = 1f;
        bullet.AddComponent<BaseBullet>();
        return bullet;
    }
}
