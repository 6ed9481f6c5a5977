namespace TentacleFeast.Game.Run;

/// <summary>What touching a run-track item does to the runner.</summary>
public enum TriggerType
{
    Num = 0,
    Diamond = 1,
    Trap = 2,
    End = 3,
    Boss = 4,
    MoveRange = 5,
    Hat = 6,
    Trampoline = 7,
}
