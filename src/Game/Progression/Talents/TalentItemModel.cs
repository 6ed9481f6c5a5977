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

    /// <summary>The gene's name in the current language.</summary>
    public string Name => Texts.Get(NameKey);

    public string InfoKey => TalentTexts.InfoKey(TypeData.ID);

    /// <summary>The gene's number as people read it: a percentage for a scaling gene.</summary>
    public string InfoNumber => TypeData.IsScale ? UIRoot.GetPercentStr(Value) : UIRoot.GetValueStr(Value);

    public string ValueString => "+" + InfoNumber;

    /// <summary>The gene's words from the text table, then its number in green.</summary>
    public string Info => Texts.Format(InfoFormatKey, Texts.Get(InfoKey), InfoNumber);

    public const string InfoFormatKey = "talent.value";

    /// <summary>Pays the price and unlocks; the gene panel offers it only when <see cref="CanUnlock"/> and <see cref="EnoughCurrency"/> hold.</summary>
    public void Unlock()
    {
        DataContral.CurrentWorld.SetCurrency(consume);
        owner.UnlockItem(Index);
    }
}
