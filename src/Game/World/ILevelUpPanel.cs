namespace TentacleFeast.Game.World;

/// <summary>The panel that celebrates a new player level; the level-flow panels take this seat when they exist.</summary>
public interface ILevelUpPanel
{
    void Open(int level);
}
