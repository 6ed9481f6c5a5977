namespace TentacleFeast.Game.World;

/// <summary>The boss half of the map: the selector shows its boss on the pad and leaves from here for the run level.</summary>
public sealed partial class FreeControl : IBossRunEntry
{
    /// <summary>The seat a level-up opens when no other panel has taken it: the panel manager's new-level panel.</summary>
    private static readonly ILevelUpPanel NewLevelSeat = new NewLevelPanelSeat();

    void IBossRunEntry.ToBossScene() => ToBossScene();

    private static ILevelUpPanel LevelUpSeat => LevelUpPanel ?? NewLevelSeat;

    private sealed class NewLevelPanelSeat : ILevelUpPanel
    {
        public void Open(int level) => UIRoot.Inst?.Add<NewLevelPanel>()?.Init(level);
    }
}
