using System.Globalization;

namespace TentacleFeast.Game.World;

/// <summary>
/// The controller of the free-roam scene: finds the scene's parts, starts them in a fixed order, places the player
/// where a side level sent it back, opens newly unlocked areas with a camera sequence, reacts to level-ups and
/// currency changes, finds prey for the workers and hands the game over to the side levels.
/// </summary>
public sealed partial class FreeControl : Component, IWorkerGround
{
    public const int GeneTutorialGenes = 20;
    public const float InterstitialPeriod = 60f;

    // Weak: the scene holds the map while it is loaded; once unloaded nothing here keeps it alive.
    private static readonly WeakReference<FreeControl?> inst = new(null);

    /// <summary>Enemies the player venom has taken in this scene.</summary>
    public static int TotalAINum;

    /// <summary>Opens the panel of a new player level in place of the panel manager's new-level panel.</summary>
    public static ILevelUpPanel? LevelUpPanel { get; set; }

    public readonly List<BaseMachine> Machines = new();
    public readonly List<AIMap> AIMaps = new();
    public FreeVenom Player = null!;
    public VenomBase? VenomBase { get; private set; }
    public Nest? Nest;
    public MeatFactory? MeatFactory;
    public JoystickWidget? Joystick;

    private readonly Action<object[]> onNewAreaUnlock;
    private readonly Action<object[]> onPlayerExpUP;
    private readonly Action<object[]> onCurrencyChange;
    private readonly int[] shownBoss = new int[1];
    private bool loggedAreaClamp;

    public FreeControl()
    {
        onNewAreaUnlock = OnNewAreaUnlock;
        onPlayerExpUP = OnPlayerExpUP;
        onCurrencyChange = OnCurrencyChange;
    }

    /// <summary>The controller of the loaded free-roam scene; null when there is none.</summary>
    public static FreeControl? Inst => inst.TryGetTarget(out var found) && found != null && found.IsAlive && found.Runtime == Runtime.Current ? found : null;

    private static WorldModel World => DataContral.CurrentWorld;

    private static MainPanel? Hud => UIRoot.Inst?.Get<MainPanel>();

    protected override void Awake()
    {
        inst.SetTarget(this);
        TotalAINum = 0;
        GameObject.GetComponentsInChildren(Machines, includeInactive: true);
        GameObject.GetComponentsInChildren(AIMaps, includeInactive: true);
        Player = Transform.Find("FreeVenom")?.GameObject.GetComponent<FreeVenom>()
            ?? throw new InvalidOperationException($"Free-roam control '{Name}' needs a child \"FreeVenom\" with the player venom.");
        var list = Transform.Find("List")?.GameObject;
        VenomBase = list?.GetComponentInChildren<VenomBase>(includeInactive: true);
        Nest = list?.GetComponentInChildren<Nest>(includeInactive: true);
        MeatFactory = list?.GetComponentInChildren<MeatFactory>(includeInactive: true);
        Joystick = Runtime.FindObjectOfType<JoystickWidget>(includeInactive: true);
    }

    protected override void Start()
    {
        if (FreeCameraControl.Inst is { } camera) EnemyStage.Camera = new FreeCameraView(camera);
        ChackPlayerPos();
        UIRoot.Inst?.Add<MainPanel>();
        Player.Init();
        Player.Back();
        InitAreas();
        for (var i = 0; i < Machines.Count; i++) Machines[i].Init();
        EvtDispatcher.AddListener(Events.OnNewAreaUnlock, onNewAreaUnlock);
        EvtDispatcher.AddListener(Events.OnPlayerExpUP, onPlayerExpUP);
        EvtDispatcher.AddListener(Events.OnCurrencyChange, onCurrencyChange);
        OnCurrencyChange(Array.Empty<object>());
        ArmInterstitialTimer();
        TakeCapacityHost();
    }

    protected override void OnDestroy()
    {
        EvtDispatcher.RemoveListener(Events.OnNewAreaUnlock, onNewAreaUnlock);
        EvtDispatcher.RemoveListener(Events.OnPlayerExpUP, onPlayerExpUP);
        EvtDispatcher.RemoveListener(Events.OnCurrencyChange, onCurrencyChange);
        if (EnemyStage.Camera is FreeCameraView) EnemyStage.Camera = null;
        LeaveCapacityHost();
    }

    /// <summary>
    /// The highest unlocked area the scene has placed. The tables or the save may hold more areas than the scene
    /// places; those cannot be reached here, so the index stops at the last placed one.
    /// </summary>
    public int CurrentAreaIndex
    {
        get
        {
            var index = World.CurrentAreaIndex;
            if (index < AIMaps.Count) return index;
            if (!loggedAreaClamp)
            {
                loggedAreaClamp = true;
                Log.Error($"The world's current area is {index}, but the scene places {AIMaps.Count} areas; using area {AIMaps.Count - 1}.");
            }
            return AIMaps.Count - 1;
        }
    }

    /// <summary>Where a side level sent the player back; the return point is used once.</summary>
    private void ChackPlayerPos()
    {
        var info = World.TempPlayerInfo;
        var point = info.PlayerPos switch
        {
            PlayerPosType.BankPos => Transform.Find("Points/BankPos"),
            PlayerPosType.BossPos => Transform.Find("Points/BossPos"),
            _ => null,
        };
        if (point != null) Player.Transform.Position = point.Position;
        info.PlayerPos = PlayerPosType.InitPos;
    }

    private void InitAreas()
    {
        var models = World.AreaModels;
        if (AIMaps.Count > models.Count) Log.Error($"The scene places {AIMaps.Count} areas but the world has {models.Count}; the extra areas stay as built.");
        var count = Math.Min(AIMaps.Count, models.Count);
        for (var i = 0; i < count; i++) AIMaps[i].Init(models[i]);
        _ = CurrentAreaIndex;
    }

    private static void ArmInterstitialTimer()
    {
        if (DataContral.playerData?.ShowUpdataTutorial ?? false) return;
        var ads = SDKManager.Inst?.ADInst;
        if (ads == null) return;
        ads.IsPause = false;
        ads.TimeValue = 0f;
        ads.MaxTime = InterstitialPeriod;
    }

    private void OnCurrencyChange(object[] args)
    {
        var player = DataContral.playerData;
        if (player == null || !player.ShowDNATutorial) return;
        if (World.GetCurrency(CurrencyType.Gene) < GeneTutorialGenes) return;
        player.ShowDNATutorial = false;
        TutorialManager.ShowDNATutorial();
    }

    private void OnPlayerExpUP(object[] args) => LevelUpSeat.Open(World.Exp.Rank + 1);

    /// <summary>The heaviest enemy a worker may take that fits <paramref name="need"/>, from the unlocked areas; null when none does.</summary>
    public BaseEnemy? GetEnemy(int need)
    {
        BaseEnemy? best = null;
        var last = CurrentAreaIndex;
        for (var a = 0; a <= last; a++)
        {
            var enemies = AIMaps[a].AIList;
            for (var i = 0; i < enemies.Count; i++)
            {
                var enemy = enemies[i];
                // An enemy hidden asleep is out of play even though nobody has captured it.
                if (enemy.Data == null || enemy.IsSleep || !enemy.CanCapturedBuyMini) continue;
                if (enemy.Weight > need || (Nest?.HasThisEnemy(enemy) ?? false)) continue;
                if (best == null || enemy.Weight > best.Weight) best = enemy;
            }
        }
        return best;
    }

    /// <summary>Shows only the chosen boss on the map.</summary>
    public void SelectBossModel(int index)
    {
        var models = Transform.Find("BossModelShow/Model");
        if (models == null) return;
        shownBoss[0] = index;
        ToolManager.SetAllChildActiveState(models, false, shownBoss);
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
