/*
 * Leads the worker home, unloads it and hands over to Idle; the worker's SwitchState sets Base
 * before each OnEnter.
 */
namespace TentacleFeast.Game.World.Workers;

/// <summary>Walks home to the base and unloads within 3 of it.</summary>
public sealed class MiniVenomBack(MiniAIVenom npc) : IState
{
    public readonly MiniAIVenom Npc = npc;
    public VenomBase? Base;
    public float Distance;

    public void OnEnter()
    {
        Npc.StartMove(MiniAIVenom.WalkSpeed);
        if (Base != null) Npc.SetMovePos(Base.Transform.Position);
    }

    public void OnUpdate()
    {
        if (Base == null) return;
        Distance = Npc.DistanceXZ(Base.Transform.Position);
        if (Distance >= MiniAIVenom.UnloadDistance) return;
        // Unloading first empties the list, so the next idle search has the full capacity free and
        // no weight that would send the worker back here.
        Npc.Unload();
        Npc.ChangeState(MiniAIVenomState.Idle);
    }

    public void OnExit() => Npc.EndMove();
}
