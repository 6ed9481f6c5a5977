namespace TentacleFeast.Game.Combat;

/// <summary>One state of a state machine: entered once, updated every frame while current, exited on the next change.</summary>
public interface IState
{
    void OnEnter();

    void OnUpdate();

    void OnExit();
}
