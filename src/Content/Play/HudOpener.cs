using TentacleFeast.Game;

namespace TentacleFeast.Content;

/// <summary>Opens the HUD over the map on the scene's first frame; the panel manager keeps the same one across loads.</summary>
public sealed class HudOpener : Component
{
    protected override void Start() => UIRoot.Inst?.Add<MainPanel>();
}
