using System.Numerics;

namespace TentacleFeast.Game.Foundation;

/// <summary>
/// Facade over the scene's effect pool: placed once on the object that carries the <see cref="ObjectPool"/>
/// (added after the pool, or in the same scene build).
/// Between one scene's unload and the next pool's creation every spawn returns null; callers accept that.
/// </summary>
public sealed class VFX : PoolFacade<VFX>
{
    /// <summary>One instance of the template under <paramref name="parent"/>, at its origin; null while no pool exists.</summary>
    public static Transform? GetResources(string Name, Transform? parent)
    {
        if (IsDestroy || pool == null || !pool.IsAlive) return null;
        var position = parent?.Position ?? Vector3.Zero;
        var rotation = parent?.Rotation ?? Quaternion.Identity;
        return pool.Spawn(Name, parent, position, rotation)?.Transform;
    }

    public static Transform? GetResources(string Name) => GetResources(Name, null);

    /// <summary>
    /// A floating text over a world point. Tips are interface objects, so they come from the HUD's own pool, which
    /// outlives the scene's; nothing shows while no HUD is open.
    /// </summary>
    public static void ShowTip(string info, Vector3 worldPos)
    {
        var ui = UIRoot.Inst;
        if (ui == null) return;
        ui.Get<MainPanel>()?.ShowTextTip(info, ui.GetUIPos(worldPos), ui.Root.Transform);
    }

    /// <summary>A leg tentacle.</summary>
    public static Transform? GetTentacle(Transform? parent) => GetResources("Tentacl_UV", parent);
}
