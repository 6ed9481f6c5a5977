/*
 * Sets up the static game state that the progression tests run on, and clears parts of it again
 * afterwards. The constructor installs clock, tables and config first, then the records, and last
 * the player model that is built from them. Because the models are reached through static fields,
 * only one world can be in use at a time, and each test should dispose of its own. Restart
 * replaces the records and models but keeps the tables, the config and the clock.
 */
namespace TentacleFeast.Game.Tests.Progression;

/// <summary>
/// A headless game with small hand-made tables: every upgrade item with ranks [10, 20, 30], five player levels,
/// ten areas, three bosses, one bank ticket, two gene groups and a four-task chain. <see cref="Restart"/> saves the
/// records, forgets every model and listener and loads them again, as a new launch would.
/// </summary>
internal sealed class ProgressionWorld : IDisposable
{
    /// <summary>
    /// A local time, so a moment stored with ToBinary comes back equal through FromBinary. Noon
    /// leaves room to add or take away minutes without changing the day.
    /// </summary>
    public static readonly DateTime Start = new(2024, 6, 10, 12, 0, 0, DateTimeKind.Local);

    public ProgressionWorld(Action<GameConfigurations>? tune = null)
    {
        Host = new GameTestHost();
        ResetProgressionState();
        Now = Start;
        // The delegate reads the property at each call, so a test moves game time just by
        // assigning Now.
        GameClock.Now = () => Now;
        Data = Tables();
        // The tables are already filled and no model exists yet, so a test can edit or add rows
        // here and the models will see them.
        tune?.Invoke(Data);
        DataContral.ExcleData = Data;
        DataContral.Config = new ResourcesConfig { EvolveConsume = { "0,100,0,0", "0,200,0,5", "0,0,0,0" } };
        DataContral.gameInfo = BaseSaveInfo.CreateDefault<GameInfo>();
        DataContral.Game = new GameModel(DataContral.gameInfo);
        DataContral.playerData = BaseSaveInfo.CreateDefault<PlayerInfo>();
        BuildPlayer();
    }

    public GameTestHost Host { get; }
    public GameConfigurations Data { get; }

    /// <summary>The local time the game reads.</summary>
    public DateTime Now { get; set; }

    /// <summary>
    /// Looked up afresh on each use. After Restart it returns the new model, while one kept in a
    /// local variable from before is stale.
    /// </summary>
    public WorldModel World => DataContral.CurrentWorld;
    public TaskModel Tasks => DataContral.GetTaskModel!;

    /// <summary>Saves, then loads everything afresh from the store, as after quitting and launching again.</summary>
    public void Restart()
    {
        // Saving has to come first, since the lines below replace the records.
        DataContral.SaveData();
        // Without this the old models would go on listening beside the new ones. It also ends
        // every recording made with Record, so a test must record again after a restart.
        EvtDispatcher.Reset();
        DataContral.gameInfo = DataContral.Load<GameInfo>();
        DataContral.Game = new GameModel(DataContral.gameInfo);
        DataContral.playerData = DataContral.Load<PlayerInfo>();
        BuildPlayer();
    }

    /// <summary>Counts every raise of the event from now on.</summary>
    public List<object[]> Record(Events evt)
    {
        var raised = new List<object[]>();
        // The returned list is the live one: it grows with each later raise, and each entry holds
        // the arguments of that raise.
        EvtDispatcher.AddListener(evt, raised.Add);
        return raised;
    }

    public void Dispose()
    {
        ResetProgressionState();
        Host.Dispose();
    }

    /// <summary>
    /// Gives a row with three ranks unless other caps are passed; CBase likewise has one entry for
    /// each of the three.
    /// </summary>
    public static BaseItemData Item(int id, int[]? maxLv = null) => new()
    {
        ID = id,
        Name = "Item" + id,
        MaxLv = maxLv ?? [10, 20, 30],
        ValueMathType = 0,
        ValueBase = 1,
        ValueK = 2,
        ConsumeType = 0,
        CMathType = 0,
        CBase = [10, 100, 1000],
        CK = 1,
    };

    private static void BuildPlayer()
    {
        // The model has to be stored in the static field before InitTask, as the tasks look at the
        // current player's state when they start.
        DataContral.Player = new PlayerModel(DataContral.playerData!);
        DataContral.Player.InitTask();
    }

    /// <summary>
    /// Static hooks outlive a test, so they are cleared both before a world is built and when it is
    /// disposed. The instant effect pays at once, which lets tests read a balance straight after a
    /// claim.
    /// </summary>
    private static void ResetProgressionState()
    {
        BuffMgr.Reset();
        CurrencyEffect.Current = CurrencyEffect.Instant;
        CapacityBuff.AdHost = null;
        OfflineControl.PanelHost = null;
    }

    private static GameConfigurations Tables()
    {
        var data = new GameConfigurations();
        foreach (var id in new[] { 1001, 1002, 1003, 1004, 1005, 1006, 2001, 2002, 2003, 2004, 3001, 3002, 3003 })
        {
            data.m_BaseItemData.Add(Item(id));
        }
        // Count is read before the row is added, so the levels run from 1 to 5.
        foreach (var maxExp in new[] { 10, 20, 30, 40, 50 }) data.m_LVData.Add(new LVData { LV = data.m_LVData.Count + 1, MaxExp = maxExp, Skin = -1 });
        for (var i = 0; i < WorldInfo.AreaCount; i++) data.m_AreaData.Add(new AreaData { Index = i, UnlockLV = i + 1 });
        data.m_BossData.Add(new BossData { ID = 1, BossLV = 10, LevelNames = ["A", "B", "C"], ConsumeType = 0, ConsumeValue = 50, RewardType = 1, WinValue = 300, FailValue = 60 });
        data.m_BossData.Add(new BossData { ID = 2, BossLV = 20, LevelNames = ["Solo"] });
        data.m_BossData.Add(new BossData { ID = 3, BossLV = 30, LevelNames = ["X", "Y"] });
        data.m_DungeonData.Add(new DungeonData { ID = 1, Name = "Bank", DayUseNum = 3 });
        for (var i = 0; i < 12; i++)
        {
            // The fraction kinds show as percentages.
            var isScale = i is 4 or 5 or 6 or 7 or 8 or 9;
            // The id is one higher than the kind, as in the gene rows: a gene stored as 6 is kind
            // 5 and shows the name Kind5.
            data.m_TalentTypeData.Add(new TalentTypeData { ID = i + 1, Name = "Kind" + i, Info = "Bonus", IsScale = isScale });
        }
        data.m_TalentGroupData.Add(new TalentGroupData { ID = 1, UnlockLV = 1, MultipleValue = 2, CType = 1, CValue = 30 });
        data.m_TalentGroupData.Add(new TalentGroupData { ID = 2, UnlockLV = 3, MultipleValue = 1.5f, CType = 1, CValue = 60 });
        // Stored one higher than the kind: 3 = AddHP, 1 = MoveSpeed, 6 = AddHPScale.
        AddGene(data, 3, 10);
        // Genes belong to groups by position, three at a time. The first group holds HP 10, HP 5
        // and speed 0.1; the second holds HP 7, HP scale 0.15 and speed 0.2. Moving a call changes
        // the sums the talent tests expect.
        AddGene(data, 3, 5);
        AddGene(data, 1, 0.1f);
        AddGene(data, 3, 7);
        AddGene(data, 6, 0.15f);
        AddGene(data, 1, 0.2f);
        // The star is where the task's target value is put into the text.
        data.m_TaskTypeData.Add(new TaskTypeData { Id = 1, Info = "Eat * people" });
        data.m_TaskTypeData.Add(new TaskTypeData { Id = 2, Info = "Reach level *" });
        data.m_TaskTypeData.Add(new TaskTypeData { Id = 3, Info = "Start * boss levels" });
        data.m_TaskTypeData.Add(new TaskTypeData { Id = 5, Info = "Collect * meat" });
        // The chain runs by rising id from 0, and TaskType refers to the Id of a type row, not to
        // its position. Reward type 0 pays meat and 1 pays genes.
        data.m_TaskData.Add(new TaskData { Id = 0, TaskType = 1, TargetValue = 3, RewardType = 0, RewardNum = "50" });
        data.m_TaskData.Add(new TaskData { Id = 1, TaskType = 5, TargetValue = 100, RewardType = 1, RewardNum = "7.5" });
        data.m_TaskData.Add(new TaskData { Id = 2, TaskType = 2, TargetValue = 5, RewardType = 3, RewardNum = "2" });
        data.m_TaskData.Add(new TaskData { Id = 3, TaskType = 3, TargetValue = 1, RewardType = 0, RewardNum = "100" });
        return data;
    }

    private static void AddGene(GameConfigurations data, int storedKind, float value) =>
        data.m_TalentItemData.Add(new TalentItemData { ID = data.m_TalentItemData.Count + 1, TalentType = storedKind, Value = value, CType = 1, CValue = 10 });
}
