using System.Numerics;

namespace TentacleFeast.Game.Foundation;

/// <summary>
/// Facade over the scene's effect pool: placed once on the object that carries the <see cref="ObjectPool"/>
/// (added after the pool, or in the same scene build).
/// Between one scene's unload and the next pool's creation every spawn returns null; callers accept that.
/// </summary>
public sealed class VFX : PoolFacade<VFX>
{
    public const string TipTemplate = "UITip";
    public const string RunTipTemplate = "RunUITip";

    /// <summary>One instance of the template under <paramref name="parent"/>, at its origin; null while no pool exists.</summary>
    public static Transform? GetResources(string Name, Transform? parent)
    {
        if (IsDestroy || pool == null || !pool.IsAlive) return null;
        var position = parent?.Position ?? Vector3.Zero;
        var rotation = parent?.Rotation ?? Quaternion.Identity;
        return pool.Spawn(Name, parent, position, rotation)?.Transform;
    }

    public static Transform? GetResources(string Name) => GetResources(Name, null);

    /// <summary>A floating text over a world point, from the interface root's tip pool; nothing shows while no panel manager exists.</summary>
    public static void ShowTip(string info, Vector3 worldPos) => ShowTip(TipTemplate, info, worldPos);

    /// <summary>A floating text of the tip template <paramref name="template"/> over a world point.</summary>
    public static void ShowTip(string template, string info, Vector3 worldPos)
    {
        var ui = UIRoot.Inst;
        if (ui?.TipPool is { } pool) FloatingTip.Spawn(pool, template, ui.Root.Transform, ui.GetUIPos(worldPos), info);
    }

    /// <summary>A leg tentacle.</summary>
    public static Transform? GetTentacle(Transform? parent) => GetResources("Tentacl_UV", parent);
}
