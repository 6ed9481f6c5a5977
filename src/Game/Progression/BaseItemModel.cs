namespace TentacleFeast.Game.Progression;

/// <summary>
/// One upgradable stat: a level counted across all ranks, a value curve and a price curve from its
/// <see cref="BaseItemData"/> row. <see cref="MaxList"/>[r] is the highest level reachable in rank r.
/// Levelling up spends nothing here: the buyer deducts <see cref="Consume"/> first.
/// </summary>
public sealed class BaseItemModel
{
    public int ID { get; private set; }
    public BaseItemData Data { get; private set; } = null!;
    public BaseItemInfo Info { get; private set; } = null!;
    public int[] MaxList { get; private set; } = [];
    public Events LVEvt { get; private set; }
    public Events AdvancedEvt { get; private set; }

    public void Init(int id, BaseItemInfo info, Events lvEvt, Events advancedEvt)
    {
        ID = id;
        Data = FindRow(id);
        Info = info;
        MaxList = Data.MaxLv;
        LVEvt = lvEvt;
        AdvancedEvt = advancedEvt;
        // A save from a table with more ranks would index past the rank list.
        if (Info.Rank > MaxList.Length - 1) Info.Rank = MaxList.Length - 1;
        if (Info.Rank < 0) Info.Rank = 0;
    }

    public string Name => Data.Name;
    public CurrencyType ConsumeType => (CurrencyType)Data.ConsumeType;
    public int LV => Info.Lv;
    public int Rank => Info.Rank;
    public bool CanADUP => Data.CanADUP == 1;

    public int MaxLv => MaxList[Rank];
    public int LocalLV => Rank == 0 ? Info.Lv : Info.Lv - MaxList[Rank - 1];
    public int LocalMaxLV => Rank == 0 ? MaxLv : MaxLv - MaxList[Rank - 1];

    public float Value => GetValue(Data.ValueMathType, Data.ValueBase, Data.ValueK, Info.Lv);
    public float NextValue => GetValue(Data.ValueMathType, Data.ValueBase, Data.ValueK, Math.Min(MaxLv, Info.Lv + 1));

    /// <summary>Price of the next level, in <see cref="ConsumeType"/>; not rounded.</summary>
    public float Consume => GetPrice(Data.CMathType, Data.CBase[Rank], Data.CK, Data.CExtra, Info.Lv);

    public bool CanUp() => DataContral.CurrentWorld.IsCurrencyEnough(ConsumeType, Consume);

    public bool IsMax() => Info.Lv >= MaxLv;

    public void AddLV()
    {
        if (Info.Lv >= MaxLv) return;
        Info.Lv += 1;
        EvtDispatcher.Trigger(LVEvt);
    }

    /// <summary>At (or, for a save made under a table with higher tops, past) the top of a rank that is not the last.</summary>
    public bool CanAdvanced() => Info.Lv >= MaxLv && Rank < MaxList.Length - 1;

    public bool IsLastRank() => Rank == MaxList.Length - 1;

    /// <summary>Moves to the next rank without a price. At the last rank nothing happens: there is no rank to move to.</summary>
    public void Advanced()
    {
        if (IsLastRank()) return;
        Info.Rank += 1;
        EvtDispatcher.Trigger(AdvancedEvt);
    }

    /// <summary>Value at <paramref name="level"/>: 0 linear, 1 exponential, 2 power; any other curve gives 1.</summary>
    public static float GetValue(int mathType, float valueBase, float k, int level) => mathType switch
    {
        0 => valueBase + k * level,
        1 => valueBase * MathF.Exp(k * level),
        2 => MathF.Pow(level, valueBase) + k,
        _ => 1f,
    };

    /// <summary>Price of the level after <paramref name="level"/>: 0 linear, 1 exponential, 2 power times the extra; any other curve costs 1.</summary>
    public static float GetPrice(int mathType, float rankBase, float k, float extra, int level) => mathType switch
    {
        0 => rankBase + k * level,
        1 => rankBase * MathF.Exp(k * level),
        2 => (MathF.Pow(level, rankBase) + k) * extra,
        _ => 1f,
    };

    private static BaseItemData FindRow(int id)
    {
        var rows = DataContral.ExcleData.m_BaseItemData;
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].ID != id) continue;
            var row = rows[i];
            if (row.MaxLv.Length == 0) throw new InvalidDataException($"Upgrade item {id} has no ranks: fill its MaxLv in the item table.");
            if (row.CMathType is >= 0 and <= 2 && row.CBase.Length < row.MaxLv.Length)
            {
                throw new InvalidDataException($"Upgrade item {id} has {row.MaxLv.Length} ranks but {row.CBase.Length} price bases: give CBase one entry per rank.");
            }
            return row;
        }
        throw new InvalidDataException($"No upgrade item with ID {id} in the item table of GameConfigurations.bin.");
    }
}
