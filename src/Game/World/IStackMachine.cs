namespace TentacleFeast.Game.World;

/// <summary>The machine that feeds an output stack: it pauses while the stack is full.</summary>
public interface IStackMachine
{
    void SetWorkState(bool isWork);
}
