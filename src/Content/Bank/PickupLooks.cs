/*
 * Supplies the effect pool with pickups that can look like any of the currencies. AddTo registers
 * Build as the pool's template; Build makes one root with the collider, body and shadow, then
 * gives it a child node per look, filled with coloured primitives by Piece. CurrencyObj goes on
 * last, when all the looks are in place. BankSceneBuilder calls AddTo right after it creates the
 * pool.
 */
using System.Numerics;

namespace TentacleFeast.Content.Bank;

/// <summary>
/// The pooled "CurrencyObj": a trigger box the venom's body touches, and under it one look per currency in
/// <see cref="CurrencyType"/> order: a steak on the bone, a green gene capsule, a steel ingot and a blue gem.
/// </summary>
public static class PickupLooks
{
    /// <summary>
    /// Each pickup has a root, four looks and nine pieces, 14 objects, so 96 pickups come to at
    /// least 1344. An extra piece adds 96 more.
    /// </summary>
    public const int Prewarm = 96;

    private static readonly Vector4 MeatRed = Material.Rgb(200, 60, 55);
    private static readonly Vector4 Fat = Material.Rgb(245, 210, 190);
    private static readonly Vector4 GeneGreen = Material.Rgb(70, 210, 110);
    private static readonly Vector4 GeneCore = Material.Rgb(200, 255, 210);
    private static readonly Vector4 Steel = Material.Rgb(150, 160, 175);
    private static readonly Vector4 SteelLight = Material.Rgb(205, 212, 222);
    private static readonly Vector4 Gem = Material.Rgb(60, 190, 250);
    private static readonly Vector4 GemLight = Material.Rgb(180, 235, 255);

    public static void AddTo(ObjectPool pool) => pool.AddTemplate(CurrencyObj.PoolName, new Prefab(CurrencyObj.PoolName, Build), Prewarm);

    private static GameObject Build(Runtime runtime, Transform? parent)
    {
        var pickup = new GameObject(runtime, CurrencyObj.PoolName, parent);
        var box = pickup.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.9f, 0.9f, 0.9f);
        // Half the box's height, so it reaches from 0 to 0.9 and stands on the floor when the root
        // does.
        box.Center = new Vector3(0f, 0.45f, 0f);
        box.IsTrigger = true;
        // Kinematic, so gravity and collisions do not move the pickup; its position is left to
        // code.
        pickup.AddComponent<Rigidbody>().IsKinematic = true;
        pickup.AddComponent<BlobShadow>().Radius = 0.45f;

        var meat = Look(runtime, pickup, "Meat");
        Piece(meat, Primitives.Sphere, MeatRed, new Vector3(0f, 0.3f, 0f), new Vector3(0.75f, 0.32f, 0.55f), 0f);
        Piece(meat, Primitives.Sphere, Fat, new Vector3(-0.18f, 0.42f, 0f), new Vector3(0.3f, 0.1f, 0.3f), 0f);
        // The quarter turn lays the cylinder's long axis along x, making the bone stick out
        // sideways.
        Piece(meat, Primitives.Cylinder, Fat, new Vector3(0.45f, 0.3f, 0f), new Vector3(0.1f, 0.35f, 0.1f), 90f);

        var gene = Look(runtime, pickup, "Gene");
        Piece(gene, Primitives.Capsule, GeneGreen, new Vector3(0f, 0.45f, 0f), new Vector3(0.36f, 0.42f, 0.36f), 35f);
        Piece(gene, Primitives.Sphere, GeneCore, new Vector3(0f, 0.45f, 0f), new Vector3(0.22f, 0.22f, 0.22f), 0f);

        var metal = Look(runtime, pickup, "Metal");
        Piece(metal, Primitives.Cube, Steel, new Vector3(0f, 0.18f, 0f), new Vector3(0.8f, 0.3f, 0.42f), 0f);
        Piece(metal, Primitives.Cube, SteelLight, new Vector3(0f, 0.36f, 0f), new Vector3(0.62f, 0.08f, 0.3f), 0f);

        var diamond = Look(runtime, pickup, "Diamond");
        Piece(diamond, Primitives.Cone, Gem, new Vector3(0f, 0.55f, 0f), new Vector3(0.6f, 0.28f, 0.6f), 0f);
        // Turned upside down and as wide as the cone above, so the two wide ends face each other
        // and form the gem.
        Piece(diamond, Primitives.Cone, GemLight, new Vector3(0f, 0.27f, 0f), new Vector3(0.6f, 0.55f, 0.6f), 180f);

        pickup.AddComponent<CurrencyObj>();
        return pickup;
    }

    /// <summary>
    /// The spin sits on this node rather than the root, so the trigger box stays still while the
    /// pieces turn, one round in 360 / 120 = 3 seconds.
    /// </summary>
    private static Transform Look(Runtime runtime, GameObject pickup, string name)
    {
        var look = new GameObject(runtime, name, pickup.Transform).Transform;
        look.GameObject.AddComponent<PickupSpin>();
        return look;
    }

    private static void Piece(Transform look, Mesh mesh, Vector4 colour, Vector3 at, Vector3 size, float tilt)
    {
        var part = BankParts.Part(look.GameObject.Runtime, look, "Piece", mesh, colour, at, size);
        // Part sets only position and scale, so the tilt is applied here, in the look's own space,
        // and turns along with it.
        part.LocalEulerAngles = new Vector3(0f, 0f, tilt);
    }
}
