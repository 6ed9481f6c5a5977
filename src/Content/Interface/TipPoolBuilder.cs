
namespace TentacleFeast.Content.Interface;

/// <summary>
/// The pool of floating tips over world points ("UITip" for the map's gains, "RunUITip" for the runner's), a child
/// of the panel manager's object: the tips hang under the interface root, which outlives every scene's effect pool.
/// </summary>
internal static class TipPoolBuilder
{
    /// <summary>Tips built ahead: a venom eating a crowd, or a runner taking door after door, shows several at once.</summary>
    public const int Prewarm = 12;

    public static void Build(RectTransform host)
    {
        var node = RectTransform.Create(UIRoot.TipPoolName, host);
        node.StretchToParent();
        var pool = node.GameObject.AddComponent<ObjectPool>();
        pool.AddTemplate(VFX.TipTemplate, new Prefab(VFX.TipTemplate, static (r, p) => FloatingTipTemplate.Build(r, p, VFX.TipTemplate, PanelStyle.Accent)), Prewarm);
        pool.AddTemplate(VFX.RunTipTemplate, new Prefab(VFX.RunTipTemplate, static (r, p) => FloatingTipTemplate.Build(r, p, VFX.RunTipTemplate, RunArt.Gain)), Prewarm);
    }
}
