namespace TentacleFeast.Game.World.Workers;

/// <summary>Searches at once and then every 0.5 s for the heaviest enemy that fits; with none, goes home if it carries anything.</summary>
public sealed class MiniVenomIdle(MiniAIVenom npc) : IState
{
    public const float SearchInterval = 0.5f;

    public readonly MiniAIVenom Npc = npc;

    /// <summary>Seconds to the next search (a timer, so that searching allocates nothing).</summary>
    private float untilSearch;

    public void OnEnter() => untilSearch = 0f;

    public void OnUpdate()
    {
        untilSearch -= Time.DeltaTime;
        if (untilSearch > 0f) return;
        untilSearch = SearchInterval;
        Search();
    }

    public void OnExit() => untilSearch = 0f;

    private void Search()
    {
        var enemy = Npc.Nest?.Ground?.GetEnemy(Npc.FreeSpace());
        if (enemy != null)
        {
            Npc.Nest!.AddEnemy(enemy);
            Npc.TargetEnemy = enemy;
            Npc.ChangeState(MiniAIVenomState.Follow);
        }
        else if (Npc.AIWeight > 0)
        {
            Npc.ChangeState(MiniAIVenomState.Back);
        }
    }
}
