namespace TentacleFeast.Game.World.Workers;

/// <summary>The four things a worker venom can be doing.</summary>
public enum MiniAIVenomState
{
    Idle = 0,
    Follow = 1,
    Attack = 2,
    Back = 3,
}
