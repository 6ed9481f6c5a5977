namespace TentacleFeast.Game.Config;

/// <summary>
/// All balance tables, read once at start-up and never changed afterwards. List order is the file's
/// order; areas, player levels, bosses and gene groups and items are looked up by position.
/// </summary>
public sealed class GameConfigurations
{
    [FieldNumber(1)] public List<AIData> m_AIData = [];
    [FieldNumber(2)] public List<AreaData> m_AreaData = [];
    [FieldNumber(3)] public List<BaseItemData> m_BaseItemData = [];
    [FieldNumber(4)] public List<BossData> m_BossData = [];
    [FieldNumber(5)] public List<DungeonData> m_DungeonData = [];
    [FieldNumber(6)] public List<LVData> m_LVData = [];
    [FieldNumber(7)] public List<SafeData> m_SafeData = [];
    [FieldNumber(8)] public List<TalentGroupData> m_TalentGroupData = [];
    [FieldNumber(9)] public List<TalentItemData> m_TalentItemData = [];
    [FieldNumber(10)] public List<TalentTypeData> m_TalentTypeData = [];
    [FieldNumber(11)] public List<TaskData> m_TaskData = [];
    [FieldNumber(12)] public List<TaskTypeData> m_TaskTypeData = [];
}
