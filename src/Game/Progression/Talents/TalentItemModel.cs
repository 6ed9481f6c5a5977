namespace TentacleFeast.Game.Progression.Talents;

/// <summary>One gene: its bonus, multiplied by its group once the group is bought, and its unlock price.</summary>
public sealed class TalentItemModel
{
    private readonly TalentModel owner;
    private readonly Currency consume;

    internal TalentItemModel(TalentModel owner, int index, TalentItemData data, TalentTypeData typeData, TalentGroupModel? group)
    {
        this.owner = owner;
        Index = index;
        Data = data;
        TypeData = typeData;
        Group = group;
        consume = new Currency(data.CType, -data.CValue);
    }

    public int Index { get; }
    public TalentItemData Data { get; }
    public TalentTypeData TypeData { get; }

    /// <summary>The group of three this gene belongs to; none for genes beyond the last group.</summary>
    public TalentGroupModel? Group { get; }

    public bool IsUnlock => Index <= owner.ItemIndex;
    public bool HasMultiple => Group != null && Group.IsUnlock;
    public float Value => HasMultiple ? Data.Value * Group!.Value : Data.Value;
    public TalentType talentType => (TalentType)(Data.TalentType - 1);

    /// <summary>The next gene to buy.</summary>
    public bool IsLast => Index == owner.ItemIndex + 1;
    public bool EnoughLV => Group == null || Group.EnoughLV;
    public bool CanUnlock => !IsUnlock && IsLast && EnoughLV;
    public bool EnoughCurrency => DataContral.CurrentWorld.IsCurrencyEnough(consume);

    /// <summary>The price, as a negative amount ready for <see cref="WorldModel.SetCurrency(Currency)"/>.</summary>
    public Currency Consume => consume;

    public string NameKey => TalentTexts.NameKey(TypeData.ID);

    public string InfoKey => TalentTexts.InfoKey(TypeData.ID);

    /// <summary>The text-table form of <see cref="Info"/>: the gene's words, then its number in green.</summary>
    public string InfoFormatKey => TypeData.IsScale ? "talent.value_percent" : "talent.value";

    public string InfoNumber => TalentText.Number(TypeData.IsScale ? Value * 100 : Value);

    public string ValueString => TypeData.IsScale
        ? "+" + TalentText.Number(Value * 100) + "%"
        : "+" + TalentText.Number(Value);

    public string Info => Texts.Format(InfoFormatKey, Texts.Get(InfoKey), InfoNumber);

    /// <summary>Pays the price and unlocks; the gene panel offers it only when <see cref="CanUnlock"/> and <see cref="EnoughCurrency"/> hold.</summary>
    public void Unlock()
    {
        DataContral.CurrentWorld.SetCurrency(consume);
        owner.UnlockItem(Index);
    }
}
