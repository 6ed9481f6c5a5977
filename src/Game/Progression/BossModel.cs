namespace TentacleFeast.Game.Progression;

/// <summary>
/// Which boss run levels are open, which one is selected and which of its tracks comes next. Selection and track
/// rotation are forgotten on restart; the unlock progress and the new-boss badge are saved.
/// </summary>
public sealed class BossModel
{
    public BossModel(BossInfo info)
    {
        Info = info;
        Datas = DataContral.ExcleData.m_BossData;
        LevelIndexs = new int[Datas.Count];
    }

    public BossInfo Info { get; }

    /// <summary>The boss rows, by position.</summary>
    public List<BossData> Datas { get; }

    /// <summary>Per boss, the position in its track list of the track used last.</summary>
    public int[] LevelIndexs { get; }

    /// <summary>Position of the boss the player chose.</summary>
    public int CurrentSelect { get; set; }

    public int UnlockIndex => Info.UnlockIndex;

    public BossData GetData(int index) => Datas[index];

    public BossData CurrentBossData => Datas[CurrentSelect];

    public int CurrentBossLV => CurrentBossData.BossLV;

    /// <summary>
    /// The track of the next run of the selected boss: its tracks in turn, starting with the second listed one
    /// (the only one when it has one).
    /// </summary>
    public string GetRunLevelName()
    {
        var names = CurrentBossData.LevelNames;
        if (names.Length == 0) throw new InvalidDataException($"Boss {CurrentBossData.ID} has no LevelNames: give it at least one track.");
        var next = LevelIndexs[CurrentSelect] + 1;
        if (next >= names.Length) next = 0;
        LevelIndexs[CurrentSelect] = next;
        return names[next];
    }

    /// <summary>After a won run: opens the boss after the selected one, unless it is already open or there is none.</summary>
    public void UnlockNext()
    {
        var next = CurrentSelect + 1;
        if (next <= Info.UnlockIndex || next >= Datas.Count) return;
        Info.UnlockIndex = next;
        Info.HasNewBoss = true;
    }

    public bool IsUnlock(int index) => index <= Info.UnlockIndex;

    public bool HasNewBoss => Info.HasNewBoss;

    public void FinishLookNewBoss() => Info.HasNewBoss = false;

    /// <summary>The entry price of the selected boss, as a negative amount.</summary>
    public Currency ConsumeCurrency => new(CurrentBossData.ConsumeType, -CurrentBossData.ConsumeValue);

    public Currency WinCurrency => new(CurrentBossData.RewardType, CurrentBossData.WinValue);

    public Currency FailCurrency => new(CurrentBossData.RewardType, CurrentBossData.FailValue);
}
