namespace TentacleFeast.Game.Progression.Talents;

/// <summary>A group of three genes; once bought it multiplies their bonuses by <see cref="Value"/>.</summary>
public sealed class TalentGroupModel
{
    public const int ItemsPerGroup = 3;

    private readonly TalentModel owner;
    private readonly Currency consume;

    internal TalentGroupModel(TalentModel owner, int index, TalentGroupData data)
    {
        this.owner = owner;
        Index = index;
        Data = data;
        consume = new Currency(data.CType, -data.CValue);
    }

    public int Index { get; }
    public TalentGroupData Data { get; }
    public List<TalentItemModel> TalentItems { get; } = new(ItemsPerGroup);

    public bool IsUnlock => Index <= owner.GroupIndex;

    /// <summary>The player level (level index + 1) has reached the group's level.</summary>
    public bool EnoughLV => DataContral.CurrentWorld.Exp.Rank + 1 >= Data.UnlockLV;

    public bool IsAllItemUnlock
    {
        get
        {
            for (var i = 0; i < TalentItems.Count; i++)
            {
                if (!TalentItems[i].IsUnlock) return false;
            }
            return true;
        }
    }

    public bool IsLast => Index == owner.GroupIndex + 1;
    public bool CanUnlock => !IsUnlock && IsLast && EnoughLV && IsAllItemUnlock;
    public bool EnoughCurrency => DataContral.CurrentWorld.IsCurrencyEnough(consume);
    public Currency Consume => consume;
    public float Value => Data.MultipleValue;
    public int TargetLV => Data.UnlockLV;
    public string Info => Texts.Format("talent.group_info", UIRoot.GetValueStr(Data.MultipleValue));

    /// <summary>Pays the price and unlocks; the gene panel offers it only when <see cref="CanUnlock"/> and <see cref="EnoughCurrency"/> hold.</summary>
    public void Unlock()
    {
        DataContral.CurrentWorld.SetCurrency(consume);
        owner.UnlockGroup(Index);
    }
}
