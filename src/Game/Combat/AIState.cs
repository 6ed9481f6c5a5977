namespace TentacleFeast.Game.Combat;

/// <summary>The states of an enemy's behaviour; the number is also the animator's "State".</summary>
public enum AIState
{
    Idle = 0,
    Patrol = 1,
    FearRun = 2,
    CatchRun = 3,
    Follow = 4,
    Attack = 5,
    Caughted = 6,
}
