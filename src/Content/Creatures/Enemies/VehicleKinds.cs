/*
 * Assembles three vehicles from boxes, balls and rods, with +Z as the front and y 0 as the ground.
 * Fixed parts hang under a "Body" pivot, while wheels and the tank's turret get pivots of their
 * own directly under the model, so each can move without dragging the others. Car and
 * ArmouredTruck share Wheels; Tank makes its own road wheels and also adds a muzzle flash and a
 * coiled tentacle. Pivot names and nesting are part of the contract with the rigs, so rename them
 * only together.
 */
using System.Numerics;

namespace TentacleFeast.Content.Creatures.Enemies;

/// <summary>The car, the armoured truck and the tank, built for their rigs in <see cref="EnemyAnimators"/>.</summary>
internal static class VehicleKinds
{
    /// <summary>
    /// Rods stand along local Y; a quarter turn about Z lays them along X, as an axle lies.
    /// </summary>
    private static readonly Quaternion AxleAlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
    /// <summary>
    /// A quarter turn about X carries local +Y to +Z, so the rod points forward.
    /// </summary>
    private static readonly Quaternion BarrelAlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    /// <summary>A bright blue hatchback with glass all round, headlights and four wheels.</summary>
    public static void Car(Runtime runtime, Transform model)
    {
        var body = EnemyParts.Pivot(runtime, model, "Body", Vector3.Zero);
        EnemyParts.Box(runtime, body, "Chassis", EnemyPalette.CarBody, new Vector3(0, 0.72f, 0), new Vector3(1.8f, 0.62f, 3.6f));
        // Spans y 1.01 to 1.59, sinking slightly into the chassis below and the roof above so no
        // gap shows.
        EnemyParts.Box(runtime, body, "Cabin", EnemyPalette.Glass, new Vector3(0, 1.3f, -0.25f), new Vector3(1.6f, 0.58f, 1.9f));
        EnemyParts.Box(runtime, body, "Roof", EnemyPalette.CarBody, new Vector3(0, 1.62f, -0.3f), new Vector3(1.62f, 0.08f, 1.7f));
        for (var side = -1; side <= 1; side += 2)
        {
            // Centred on the chassis's front face at z 1.8, so half of each lamp stands out.
            EnemyParts.Ball(runtime, body, "Headlight", EnemyPalette.TruckStripe, new Vector3(side * 0.6f, 0.8f, 1.8f), new Vector3(0.3f, 0.22f, 0.1f));
            EnemyParts.Ball(runtime, body, "Taillight", EnemyPalette.FireTank, new Vector3(side * 0.65f, 0.8f, -1.8f), new Vector3(0.3f, 0.18f, 0.08f));
        }
        Wheels(runtime, model, 0.95f, 1.15f, 0.42f, 0.84f);
    }

    /// <summary>A long grey money truck with a yellow stripe, a dark cab window and heavy wheels.</summary>
    public static void ArmouredTruck(Runtime runtime, Transform model)
    {
        var body = EnemyParts.Pivot(runtime, model, "Body", Vector3.Zero);
        EnemyParts.Box(runtime, body, "Vault", EnemyPalette.TruckBody, new Vector3(0, 1.35f, -0.5f), new Vector3(2.3f, 1.8f, 3.6f));
        // Its back meets the vault's front exactly at z 1.3; moving or resizing one means
        // adjusting the other.
        EnemyParts.Box(runtime, body, "Cab", EnemyPalette.TruckBody, new Vector3(0, 1.05f, 1.95f), new Vector3(2.2f, 1.2f, 1.3f));
        EnemyParts.Box(runtime, body, "Windscreen", EnemyPalette.Gun, new Vector3(0, 1.35f, 2.6f), new Vector3(1.9f, 0.45f, 0.06f));
        // 0.04 wider and longer than the vault, so it stands 0.02 proud on each side instead of
        // sharing its faces.
        EnemyParts.Box(runtime, body, "Stripe", EnemyPalette.TruckStripe, new Vector3(0, 1.2f, -0.5f), new Vector3(2.34f, 0.3f, 3.64f));
        EnemyParts.Box(runtime, body, "RoofPlate", EnemyPalette.TruckStripe, new Vector3(0, 2.27f, -0.5f), new Vector3(1.2f, 0.04f, 1.2f));
        EnemyParts.Box(runtime, body, "Bumper", EnemyPalette.Gun, new Vector3(0, 0.55f, 2.65f), new Vector3(2.3f, 0.3f, 0.2f));
        Wheels(runtime, model, 1.15f, 1.6f, 0.55f, 1.1f);
    }

    /// <summary>
    /// An olive tank: tracked hull, road wheels, a turret ("Hand") with a long barrel and its shoot point, and the
    /// tentacle coiled round the hull ("TentacleSpline/Shape Extrusion"), hidden until a grab reveals it.
    /// </summary>
    public static void Tank(Runtime runtime, Transform model)
    {
        var body = EnemyParts.Pivot(runtime, model, "Body", Vector3.Zero);
        EnemyParts.Box(runtime, body, "Hull", EnemyPalette.TankGreen, new Vector3(0, 0.95f, 0), new Vector3(2.4f, 0.8f, 3.8f));
        EnemyParts.Box(runtime, body, "Glacis", EnemyPalette.TankGreen, new Vector3(0, 0.75f, 2.0f), new Vector3(2.3f, 0.5f, 0.5f));
        for (var side = -1; side <= 1; side += 2)
        {
            EnemyParts.Box(runtime, body, "Track", EnemyPalette.TankDark, new Vector3(side * 1.45f, 0.55f, 0), new Vector3(0.62f, 0.9f, 4.2f));
            for (var i = 0; i < 3; i++)
            {
                // Numbered from back to front, at z -1.3, 0 and 1.3. At x 1.78 the rims straddle
                // the track's outer face at 1.76, so they remain visible.
                var wheel = EnemyParts.Pivot(runtime, model, $"Wheel{(side < 0 ? 'L' : 'R')}{i + 1}", new Vector3(side * 1.78f, 0.45f, -1.3f + 1.3f * i));
                var rim = EnemyParts.Rod(runtime, wheel, "Rim", EnemyPalette.Tyre, Vector3.Zero, new Vector3(0.8f, 0.12f, 0.8f));
                rim.LocalRotation = AxleAlongX;
            }
        }
        // Placed at the hull's top, 0.95 + 0.4 = 1.35, so the turret box rests on it.
        var hand = EnemyParts.Pivot(runtime, model, "Hand", new Vector3(0, 1.35f, -0.2f));
        EnemyParts.Box(runtime, hand, "Turret", EnemyPalette.TankDark, new Vector3(0, 0.3f, 0), new Vector3(1.6f, 0.6f, 1.9f));
        EnemyParts.Ball(runtime, hand, "Hatch", EnemyPalette.TankGreen, new Vector3(0.3f, 0.65f, -0.3f), new Vector3(0.6f, 0.25f, 0.6f));
        var barrel = EnemyParts.Rod(runtime, hand, "Barrel", EnemyPalette.TankDark, new Vector3(0, 0.3f, 1.9f), new Vector3(0.26f, 2.2f, 0.26f));
        barrel.LocalRotation = BarrelAlongZ;
        // The barrel ends at z 1.9 + 1.1 = 3.0, so this lies just past the muzzle. Being under the
        // turret pivot, it and the flash turn with the gun.
        var shootPoint = EnemyParts.Pivot(runtime, hand, "ShootPoint", new Vector3(0, 0.3f, 3.05f));
        EnemyEffectsParts.MuzzleFlash(runtime, shootPoint, 1.6f);
        // Held by the model rather than the turret, so the coil stays round the hull when the
        // turret turns.
        WrapTentacle.Build(runtime, EnemyParts.Pivot(runtime, model, "TentacleSpline", Vector3.Zero), "Shape Extrusion",
            radiusX: 1.95f, radiusZ: 2.5f, bottom: 0.3f, top: 1.9f, turns: 2.5f, thickness: 0.32f);
    }

    private static void Wheels(Runtime runtime, Transform model, float halfTrack, float halfBase, float radius, float width)
    {
        foreach (var (name, x, z) in new[] { ("WheelFL", -halfTrack, halfBase), ("WheelFR", halfTrack, halfBase), ("WheelBL", -halfTrack, -halfBase), ("WheelBR", halfTrack, -halfBase) })
        {
            // The pivot's height equals the radius, so the tyre just touches the ground at any
            // size.
            var wheel = EnemyParts.Pivot(runtime, model, name, new Vector3(x, radius, z));
            var tyre = EnemyParts.Rod(runtime, wheel, "Tyre", EnemyPalette.Tyre, Vector3.Zero, new Vector3(radius * 2f, width * 0.35f, radius * 2f));
            tyre.LocalRotation = AxleAlongX;
            // The sign of x puts the hub on the outer side. For the car, 0.84 * 0.18 = 0.151 from
            // the pivot, against a tyre half-width of 0.147, so the hub shows.
            var hub = EnemyParts.Rod(runtime, wheel, "Hub", EnemyPalette.Chrome, new Vector3(MathF.Sign(x) * width * 0.18f, 0, 0), new Vector3(radius, 0.04f, radius));
            hub.LocalRotation = AxleAlongX;
        }
    }
}
