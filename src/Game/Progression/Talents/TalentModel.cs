using System.Globalization;

namespace TentacleFeast.Game.Progression.Talents;

/// <summary>
/// The gene talents of a world: items unlocked one after another, and groups of three items that multiply their
/// items' bonuses once bought. <see cref="GetValue"/> sums the bonuses of the unlocked items per kind.
/// </summary>
public sealed class TalentModel
{
    private readonly Dictionary<TalentType, float> talentValues = new();
    private bool valuesBuilt;

    public TalentInfo Info { get; private set; } = null!;
    public List<TalentItemModel> Items { get; } = new();
    public List<TalentGroupModel> Groups { get; } = new();

    public void Init(TalentInfo info)
    {
        Info = info;
        var data = DataContral.ExcleData;
        // Rows removed from the tables must not leave the save pointing past them; -1 is "none bought", and
        // anything lower would leave no gene next to buy.
        Info.TalentItemIndex = Math.Clamp(Info.TalentItemIndex, -1, data.m_TalentItemData.Count - 1);
        Info.TalentGroupIndex = Math.Clamp(Info.TalentGroupIndex, -1, data.m_TalentGroupData.Count - 1);
        Groups.Clear();
        for (var i = 0; i < data.m_TalentGroupData.Count; i++) Groups.Add(new TalentGroupModel(this, i, data.m_TalentGroupData[i]));
        Items.Clear();
        for (var i = 0; i < data.m_TalentItemData.Count; i++)
        {
            var groupIndex = i / TalentGroupModel.ItemsPerGroup;
            var group = groupIndex < Groups.Count ? Groups[groupIndex] : null;
            var item = new TalentItemModel(this, i, data.m_TalentItemData[i], FindTypeRow(data, data.m_TalentItemData[i]), group);
            Items.Add(item);
            group?.TalentItems.Add(item);
        }
        for (var i = 0; i < Groups.Count; i++)
        {
            if (Groups[i].TalentItems.Count != TalentGroupModel.ItemsPerGroup)
            {
                throw new InvalidDataException($"Gene group {i} has {Groups[i].TalentItems.Count} genes: the gene table needs three rows per group row.");
            }
        }
        valuesBuilt = false;
    }

    public int ItemIndex => Info.TalentItemIndex;
    public int GroupIndex => Info.TalentGroupIndex;

    public void UnlockItem(int index)
    {
        Info.TalentItemIndex = index;
        RefreshValues();
        EvtDispatcher.Trigger(Events.OnTalentSystemRefresh);
        var level = index + 1;
        SDKManager.SendEvent("upgrade", "talent", level.ToString(CultureInfo.InvariantCulture), "");
        SDKManager.SendEvent("upgrade", new Dictionary<string, object>
        {
            ["type"] = "talent",
            ["level"] = level,
        });
    }

    public void UnlockGroup(int index)
    {
        Info.TalentGroupIndex = index;
        RefreshValues();
        EvtDispatcher.Trigger(Events.OnTalentSystemRefresh);
    }

    /// <summary>Rebuilds the bonus sums from the unlocked items.</summary>
    public void RefreshValues()
    {
        for (var type = TalentType.MoveSpeed; type <= TalentType.AddAttackRange; type++) talentValues[type] = 0;
        var last = Math.Min(Info.TalentItemIndex, Items.Count - 1);
        for (var i = 0; i <= last; i++)
        {
            var item = Items[i];
            talentValues.TryGetValue(item.talentType, out var sum);
            talentValues[item.talentType] = sum + item.Value;
        }
        valuesBuilt = true;
    }

    /// <summary>The summed bonus of one kind; 0 for a kind no unlocked gene gives.</summary>
    public float GetValue(TalentType type)
    {
        if (!valuesBuilt) RefreshValues();
        return talentValues.TryGetValue(type, out var value) ? value : 0;
    }

    private static TalentTypeData FindTypeRow(GameConfigurations data, TalentItemData row)
    {
        var position = row.TalentType - 1;
        if (position >= 0 && position < data.m_TalentTypeData.Count) return data.m_TalentTypeData[position];
        throw new InvalidDataException($"Gene {row.ID} has the bonus kind {row.TalentType}, but the kind table has {data.m_TalentTypeData.Count} rows.");
    }
}
