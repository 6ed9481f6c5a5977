using System.Numerics;

namespace TentacleFeast.Game.World;

/// <summary>
/// One area of the free-roam map: owns the enemies below it, keeps their walking to its navigation areas, records the
/// sleep of eaten ones in its model and wakes them when the model says so, and shows its gates while it is locked.
/// </summary>
public sealed class AIMap : Component, IEnemyArea
{
    public const float RangeSampleDistance = 0.3f;

    public readonly List<BaseEnemy> AIList = new();
    public Transform? UnlockTra;
    public Transform? LockTra;
    public AreaModel? MapModel;

    private readonly List<Obstacle> obstacles = new();
    private readonly Action<object[]> onEnemySleepOver;

    public AIMap()
    {
        onEnemySleepOver = OnEnemySleepOver;
    }

    /// <summary>The navigation areas this area's enemies walk on; set on the scene object.</summary>
    public NavAreas AreaMask { get; set; } = NavAreas.Walkable;

    public int Index => MapModel?.Index ?? -1;

    /// <summary>The gate the unlock sequence collapses; null when the area has none.</summary>
    public Transform? FirstObstacle => LockTra != null && LockTra.ChildCount > 0 ? LockTra.GetChild(0) : null;

    protected override void Awake()
    {
        GameObject.GetComponentsInChildren(AIList, includeInactive: true);
        UnlockTra = Transform.Find("Unlock");
        LockTra = Transform.Find("Lock");
    }

    /// <summary>Called once by the scene control with the area's model.</summary>
    public void Init(AreaModel model)
    {
        MapModel = model;
        model.ReserveSleepers(AIList.Count);
        InitAI();
        RefreshState();
        EvtDispatcher.AddListener(Events.OnEnemySleepOver, onEnemySleepOver);
        InitObstacle();
    }

    /// <summary>Starts every enemy and hides again those the model still lists as asleep.</summary>
    public void InitAI()
    {
        for (var i = 0; i < AIList.Count; i++)
        {
            // Sleep records name an enemy by its place in this list, whatever else shares its parent.
            AIList[i].Index = i;
            AIList[i].Init(this);
        }
        var sleeping = MapModel!.GetSleepIndexs();
        for (var s = 0; s < sleeping.Count; s++)
        {
            var index = sleeping[s];
            if (index >= 0 && index < AIList.Count) AIList[index].DestroySelf();
        }
    }

    public void RefreshState()
    {
        var open = MapModel != null && MapModel.IsUnlock;
        LockTra?.GameObject.SetActive(!open);
        UnlockTra?.GameObject.SetActive(open);
    }

    public void InitObstacle()
    {
        var level = MapModel!.Data?.UnlockLV ?? 0;
        GameObject.GetComponentsInChildren(obstacles, includeInactive: true);
        for (var i = 0; i < obstacles.Count; i++) obstacles[i].InitLevel(level);
    }

    /// <summary>The unlock sequence has shown the gate fall: the area takes its open look.</summary>
    public void Unlock() => RefreshState();

    public bool IsInRange(Vector3 pos) => NavGrid.Of(GameObject).SamplePosition(pos, RangeSampleDistance, AreaMask, out _);

    public void DestroyAI(BaseEnemy ai) => MapModel?.AddSleepEnemy(ai.Index, ai.Data!.SleepTime);

    private void OnEnemySleepOver(object[] args)
    {
        if (MapModel == null || args.Length < 2 || args[0] is not int area || args[1] is not int index) return;
        if (area != MapModel.Index || index < 0 || index >= AIList.Count) return;
        var enemy = AIList[index];
        if (enemy.IsSleep) enemy.Revive(true);
    }

    protected override void OnDestroy() => EvtDispatcher.RemoveListener(Events.OnEnemySleepOver, onEnemySleepOver);
}
