using ProtoBuf;

namespace TentacleFeast.Game;

/// <summary>
/// All balance tables, read once at start-up and never changed afterwards. List order is the file's
/// order; areas, player levels, bosses and gene groups and items are looked up by position.
/// </summary>
[ProtoContract]
public sealed class GameConfigurations
{
    [ProtoMember(1)] public List<AIData> m_AIData = [];
    [ProtoMember(2)] public List<AreaData> m_AreaData = [];
    [ProtoMember(3)] public List<BaseItemData> m_BaseItemData = [];
    [ProtoMember(4)] public List<BossData> m_BossData = [];
    [ProtoMember(5)] public List<DungeonData> m_DungeonData = [];
    [ProtoMember(6)] public List<LVData> m_LVData = [];
    [ProtoMember(7)] public List<SafeData> m_SafeData = [];
    [ProtoMember(8)] public List<TalentGroupData> m_TalentGroupData = [];
    [ProtoMember(9)] public List<TalentItemData> m_TalentItemData = [];
    [ProtoMember(10)] public List<TalentTypeData> m_TalentTypeData = [];
    [ProtoMember(11)] public List<TaskData> m_TaskData = [];
    [ProtoMember(12)] public List<TaskTypeData> m_TaskTypeData = [];
}
