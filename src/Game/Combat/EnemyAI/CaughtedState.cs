namespace TentacleFeast.Game.Combat.EnemyAI;

/// <summary>Taken: it hangs limp in the tentacle until it is eaten and revived.</summary>
public sealed class CaughtedState(AI npc) : AIStateBase(npc)
{
    public override void OnEnter() => Npc.SetAnimator(AIState.Caughted);

    public override void OnUpdate()
    {
    }

    public override void OnExit()
    {
    }
}
