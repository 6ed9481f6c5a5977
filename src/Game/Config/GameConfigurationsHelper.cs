/*
 * Turns one parsed text row into one configuration record, with a factory method for each table.
 * No method names a column: each pull takes the row's next cell, and C# runs an object
 * initializer's assignments in written order, so that order is the column order. Moving a line, or
 * adding a field out of its numbered place, shifts the cells of the fields after it. A field's
 * 0-based cell is its case number in GameConfigurationsReader less one. No table rules are checked
 * here; GameConfigurationsRules does that on whole tables.
 */
namespace TentacleFeast.Game.Config;

/// <summary>
/// Design-time text path: builds each row record from a text table row, one cell per field in
/// field-number order. The running game reads the binary file and never comes here.
/// </summary>
public static class GameConfigurationsHelper
{
    /// <summary>
    /// Takes 22 cells. RewardTypes (cell 5) and RewardNums (cell 6) pair up by index, so a row
    /// needs as many numbers as types.
    /// </summary>
    public static AIData GetAIData(DataRow row) => new()
    {
        ID = row.Pull<int>(),
        Name = row.Pull(),
        HP = row.Pull<float>(),
        NeedSave = row.PullBool(),
        CapturedBuyMini = row.PullBool(),
        RewardTypes = row.PullArray<int>(),
        RewardNums = row.PullArray<int>(),
        ExpNum = row.Pull<int>(),
        Weight = row.Pull<int>(),
        MoveSpeed = row.Pull<float>(),
        CanFear = row.PullBool(),
        CanRun = row.PullBool(),
        FearRange = row.Pull<float>(),
        FearSpeed = row.Pull<float>(),
        SlowSpeed = row.Pull<float>(),
        FollowSpeed = row.Pull<float>(),
        IsAttack = row.PullBool(),
        AttackPower = row.Pull<float>(),
        AttackSpeed = row.Pull<float>(),
        AttackRange = row.Pull<float>(),
        SleepOffline = row.PullBool(),
        SleepTime = row.Pull<float>(),
    };

    /// <summary>
    /// Index is only a label: the place of the line in the table decides which area this is.
    /// </summary>
    public static AreaData GetAreaData(DataRow row) => new()
    {
        Index = row.Pull<int>(),
        Name = row.Pull(),
        UnlockLV = row.Pull<int>(),
    };

    /// <summary>
    /// MaxLv and CBase hold one entry per rank, so a MaxLv cell with two levels needs a CBase cell
    /// with two price bases.
    /// </summary>
    public static BaseItemData GetBaseItemData(DataRow row) => new()
    {
        ID = row.Pull<int>(),
        Name = row.Pull(),
        Info = row.Pull(),
        CanADUP = row.Pull<int>(),
        MaxLv = row.PullArray<int>(),
        ValueMathType = row.Pull<int>(),
        ValueBase = row.Pull<float>(),
        ValueK = row.Pull<float>(),
        ConsumeType = row.Pull<int>(),
        CMathType = row.Pull<int>(),
        CBase = row.PullArray<float>(),
        CK = row.Pull<float>(),
        CExtra = row.Pull<float>(),
    };

    public static BossData GetBossData(DataRow row) => new()
    {
        ID = row.Pull<int>(),
        Name = row.Pull(),
        BossLV = row.Pull<int>(),
        LevelNames = row.PullArray<string>(),
        ConsumeType = row.Pull<int>(),
        ConsumeValue = row.Pull<float>(),
        RewardType = row.Pull<int>(),
        WinValue = row.Pull<float>(),
        FailValue = row.Pull<float>(),
    };

    public static DungeonData GetDungeonData(DataRow row) => new()
    {
        ID = row.Pull<int>(),
        Name = row.Pull(),
        Info = row.Pull(),
        DayUseNum = row.Pull<int>(),
        ConsumeType = row.PullArray<int>(),
        ConsumeNum = row.PullArray<int>(),
    };

    /// <summary>
    /// Skin holds the skin index plus one, or -1 when the level awards none.
    /// </summary>
    public static LVData GetLVData(DataRow row) => new()
    {
        LV = row.Pull<int>(),
        MaxExp = row.Pull<int>(),
        RewardType = row.PullArray<int>(),
        RewardNum = row.PullArray<int>(),
        Skin = row.Pull<int>(),
    };

    /// <summary>
    /// Each array cell is either empty, for none, or min,max with max exclusive.
    /// </summary>
    public static SafeData GetSafeData(DataRow row) => new()
    {
        ID = row.Pull<int>(),
        OBJ1Num = row.PullArray<int>(),
        OBJ2Num = row.PullArray<int>(),
        OBJ3Num = row.PullArray<int>(),
        OBJ4Num = row.PullArray<int>(),
    };

    public static TalentGroupData GetTalentGroupData(DataRow row) => new()
    {
        ID = row.Pull<int>(),
        UnlockLV = row.Pull<int>(),
        MultipleValue = row.Pull<float>(),
        CType = row.Pull<int>(),
        CValue = row.Pull<float>(),
    };

    /// <summary>
    /// TalentType is stored one above the bonus kind, so kind 0 is written as 1.
    /// </summary>
    public static TalentItemData GetTalentItemData(DataRow row) => new()
    {
        ID = row.Pull<int>(),
        info = row.Pull(),
        TalentType = row.Pull<int>(),
        Value = row.Pull<float>(),
        CType = row.Pull<int>(),
        CValue = row.Pull<float>(),
    };

    public static TalentTypeData GetTalentTypeData(DataRow row) => new()
    {
        ID = row.Pull<int>(),
        Name = row.Pull(),
        Info = row.Pull(),
        IsScale = row.PullBool(),
    };

    /// <summary>
    /// RewardNum stays text, so a cell that is no number passes here and is reported only by the
    /// table rules.
    /// </summary>
    public static TaskData GetTaskData(DataRow row) => new()
    {
        Id = row.Pull<int>(),
        TaskType = row.Pull<int>(),
        TargetValue = row.Pull<int>(),
        CustomValue = row.Pull(),
        RewardType = row.Pull<int>(),
        RewardNum = row.Pull(),
    };

    public static TaskTypeData GetTaskTypeData(DataRow row) => new()
    {
        Id = row.Pull<int>(),
        Notes = row.Pull(),
        ImageIndex = row.Pull<int>(),
        Info = row.Pull(),
    };
}
