namespace TentacleFeast.Game.World.Markers;

/// <summary>
/// Leads the venom into an area that has just opened: once the unlock sequence has shown the open look, the ground
/// arrow on this object points along the way to the area's first gate, until the venom stands in the area. Areas
/// open when the scene starts need no lead.
/// </summary>
public sealed class NewAreaGuide : Component
{
    private GuideArrow? arrow;
    private bool[] open = [];
    private AIMap? leading;

    /// <summary>The area being led to; null while none is.</summary>
    public AIMap? Leading => leading;

    protected override void Awake() => arrow = GetComponent<GuideArrow>();

    protected override void Update()
    {
        var control = FreeControl.Inst;
        var venom = control?.Player;
        if (control == null || venom == null || arrow == null) return;
        var maps = control.AIMaps;
        if (open.Length != maps.Count)
        {
            if (maps.Count > 0 && maps[0].MapModel == null) return;
            open = new bool[maps.Count];
            for (var i = 0; i < maps.Count; i++) open[i] = IsShownOpen(maps[i]);
            return;
        }
        for (var i = 0; i < maps.Count; i++)
        {
            if (open[i] || !IsShownOpen(maps[i])) continue;
            open[i] = true;
            Lead(maps[i], venom);
        }
        if (leading != null && leading.IsInRange(venom.Transform.Position)) Stop();
    }

    private void Lead(AIMap area, FreeVenom venom)
    {
        var gate = area.FirstObstacle;
        if (gate == null) return;
        leading = area;
        arrow!.Follow = venom.Transform;
        arrow.Target = gate;
        arrow.Pointer?.GameObject.SetActive(true);
    }

    private void Stop()
    {
        leading = null;
        arrow!.Target = null;
        arrow.Pointer?.GameObject.SetActive(false);
    }

    /// <summary>Open as the player sees it: the model says so and the gates are down.</summary>
    private static bool IsShownOpen(AIMap area) => area.MapModel is { IsUnlock: true } && area.LockTra is not { GameObject.ActiveSelf: true };
}
