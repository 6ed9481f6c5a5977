using System.Runtime.CompilerServices;
using System.Numerics;

namespace TentacleFeast.Content.Play;

/// <summary>
/// Puts the working buildings on the map's base sites: the egg, the meat factory, the diamond machine with its
/// tray, the nest with its workers, the gene room, the signs, the ad kiosks and the ad pickups, each from its world
/// prefab in place of the site's stand-in, with a solid middle the venom walks round.
/// </summary>
internal static class PlayBase
{
    /// <summary>The boss statue on the stand beside the boss pad, against the boss's size on its track.</summary>
    public const float StatueScale = 0.55f;

    /// <summary>Builds the base and returns the egg, where the venom's arrow points.</summary>
    public static Transform Build(Runtime runtime, PlayMap map)
    {
        var sites = map.Base;
        var list = sites.List;
        var home = Replace(sites.VenomBase, BasePrefabs.BuildVenomBase(runtime, list));
        Solid(home, new Vector2(2.6f, 2.6f), Vector3.Zero);
        Solid(Replace(sites.MeatFactory, BasePrefabs.BuildMeatFactory(runtime, list)), new Vector2(3.2f, 2f), new Vector3(0f, 0f, 0.6f));
        Solid(Replace(sites.DiamondMachine, BasePrefabs.BuildDiamondMachine(runtime, list, FitTray)), new Vector2(2.6f, 2.6f), Vector3.Zero);
        Solid(Replace(sites.Nest, BasePrefabs.BuildNest(runtime, list, NestWorkerCount())), new Vector2(2.6f, 2.6f), Vector3.Zero);
        Replace(sites.GeneRoom, BasePrefabs.BuildGeneRoom(runtime, list));
        foreach (var sign in map.Signs)
        {
            var built = Replace(sign.Root, SignPrefabs.BuildSign(runtime, sign.Root.Parent, (UI3DType)sign.Kind));
            if (sign.Kind is SignKind.Bank) BankSignEntryBuilder.Fit(runtime, built);
            if (sign.Kind is SignKind.Boss) built.GameObject.AddComponent<BossPad>();
        }
        RunBosses.Statues(runtime, sites.BossModelShow.Find("Model")!, StatueScale);
        foreach (var kiosk in map.AdKiosks) Replace(kiosk.Root, SignPrefabs.BuildADTip(runtime, kiosk.Root.Parent, ADType.Resources));
        foreach (var pickup in map.AdPickups)
        {
            // A pad that would pay nothing for its offer stays off the map until it has a reward.
            if (!ADOBJ.PaysReward((ADType)pickup.Kind)) Remove(pickup.Root);
            else Replace(pickup.Root, SignPrefabs.BuildADOBJ(runtime, pickup.Root.Parent, (ADType)pickup.Kind));
        }
        return home;
    }

    /// <summary>As many workers as the worker item wakes at its top level: every placed one can come out.</summary>
    private static int NestWorkerCount()
    {
        var item = DataContral.CurrentWorld.NestSystem.Num;
        return (int)BaseItemModel.GetValue(item.Data.ValueMathType, item.Data.ValueBase, item.Data.ValueK, item.MaxList[^1]);
    }

    private static void FitTray(GameObject tray) => tray.AddComponent<DiamondArea>().m_CollisionType = CollisionType.MeatArea;

    /// <summary>The prefab takes the site's place and name; the stand-in goes. Like the map's scenery, it thins where it hides the venom.</summary>
    private static Transform Replace(Transform site, GameObject built)
    {
        FadeInTheWay(built);
        built.Transform.SetParent(site.Parent, false);
        built.Transform.Position = site.Position;
        built.Transform.Rotation = site.Rotation;
        site.GameObject.SetActive(false);
        GameObject.Destroy(site.GameObject);
        return built.Transform;
    }

    // Weak keys: the materials of a scene that was unloaded take their twins with them.
    private static readonly ConditionalWeakTable<Material, Material> FadingTwins = new();

    // The prefabs share their colours' materials with the enemies, which must stay whole: the base gets twins that fade.
    private static void FadeInTheWay(GameObject built)
    {
        foreach (var renderer in built.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var material = renderer.Material;
            if (material.FadesInTheWay || material.IsTransparent) continue;
            if (!FadingTwins.TryGetValue(material, out var twin))
            {
                twin = material.Clone();
                twin.FadesInTheWay = true;
                FadingTwins.Add(material, twin);
            }
            renderer.Material = twin;
        }
    }

    private static void Remove(Transform site)
    {
        site.GameObject.SetActive(false);
        GameObject.Destroy(site.GameObject);
    }

    private static void Solid(Transform site, Vector2 size, Vector3 offset)
    {
        var core = new GameObject(site.GameObject.Runtime, "Solid", site);
        core.Transform.LocalPosition = offset;
        var collider = core.AddComponent<BoxCollider>();
        collider.Size = new Vector3(size.X, 6f, size.Y);
        collider.Center = new Vector3(0, 3f, 0);
        var shape = core.AddComponent<NavShape>();
        shape.Kind = NavShapeKind.Box;
        shape.Size = size;
        shape.Blocks = true;
    }
}
