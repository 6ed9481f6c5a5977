namespace TentacleFeast.Game.World.Base;

/// <summary>
/// Holds the worker venoms placed under "AIs" and wakes as many as the nest's worker item allows, and keeps the
/// enemies some worker has chosen, so that no two go for the same one.
/// </summary>
public sealed class Nest : BaseMachine
{
    public const string AIsPath = "AIs";

    public NestModel DataModel = null!;
    public readonly List<MiniAIVenom> MiniAIs = new();
    public int AINum;

    /// <summary>Reserved enemies, by identity.</summary>
    public readonly HashSet<BaseEnemy> LockEnemys = new(ReferenceEqualityComparer.Instance);

    /// <summary>Where the workers search and go home to: the scene controller above the nest.</summary>
    public IWorkerGround? Ground;

    private bool reportedCap;

    protected override void Awake()
    {
        base.Awake();
        DataModel = DataContral.CurrentWorld.NestSystem;
        MiniAIs.Clear();
        Transform.Find(AIsPath)?.GameObject.GetComponentsInChildren(MiniAIs, includeInactive: true);
        for (var i = 0; i < MiniAIs.Count; i++) MiniAIs[i].GameObject.SetActive(false);
        Ground = GameObject.GetComponentInParent<IWorkerGround>(includeInactive: true);
    }

    public override bool IsUnlock => DataModel.IsUnlock;

    public override int LevelToOpen => IsUnlock ? 0 : NestModel.OpeningLevel;

    public override void Init()
    {
        base.Init();
        if (IsUnlock) InitAIs((int)DataModel.Num.Value);
    }

    public override void Unlock() => InitAIs((int)DataModel.Num.Value);

    /// <summary>
    /// Wakes the next placed worker. Past the last placed one nothing happens; that is logged once, since the nest's
    /// upgrade limits should never ask for more.
    /// </summary>
    public void AddMiniAI()
    {
        if (AINum >= MiniAIs.Count)
        {
            if (!reportedCap) Log.Warning($"Nest '{Name}' was asked for worker {AINum + 1} but has only {MiniAIs.Count} under \"{AIsPath}\"; it stays at {MiniAIs.Count}.");
            reportedCap = true;
            return;
        }
        var worker = MiniAIs[AINum];
        worker.GameObject.SetActive(true);
        worker.Init();
        AINum++;
    }

    public void InitAIs(int num)
    {
        for (var i = 0; i < num; i++) AddMiniAI();
    }

    public void AddEnemy(BaseEnemy enemy) => LockEnemys.Add(enemy);

    public void RemoveEnemy(BaseEnemy enemy) => LockEnemys.Remove(enemy);

    public bool HasThisEnemy(BaseEnemy enemy) => LockEnemys.Contains(enemy);
}
