namespace TentacleFeast.Game.Progression;

/// <summary>One world's rules: its four balances, its areas and the progress models built over its record.</summary>
public sealed class WorldModel
{
    public readonly WorldInfo Info;

    /// <summary>1-based position in the player's worlds.</summary>
    public readonly int ID;

    public readonly EvolveModel EvolveSystem = new();

    /// <summary>The player level.</summary>
    public readonly ExpItemModel Exp = new();

    /// <summary>One per area record, in order.</summary>
    public readonly List<AreaModel> AreaModels = new();

    public SkinModel ColorSkin = null!;
    public BossModel Boss = null!;
    public readonly TalentModel TalentSystem = new();
    public readonly NestModel NestSystem = new();
    public readonly MeatFtyModel MeatFactory = new();

    /// <summary>The bank's daily tickets.</summary>
    public readonly DungeonModel Coffers = new();
    public readonly List<DungeonModel> Dungeons = new();

    /// <summary>Where and with what health the venom re-enters the free-roam map after a side level.</summary>
    public SaveInfo TempPlayerInfo = new();

    public WorldModel(WorldInfo info, int id)
    {
        Info = info;
        ID = id;
    }

    /// <summary>Builds the sub-models over the record; the areas read the time away from the game model.</summary>
    public void InitData()
    {
        EvolveSystem.Init(Info);
        Exp.Init(0, Info.Exp);
        AreaModels.Clear();
        for (var i = 0; i < Info.AreaInfos.Count; i++)
        {
            var area = new AreaModel();
            area.Init(Info.AreaInfos[i], i);
            AreaModels.Add(area);
        }
        ColorSkin = new SkinModel(Info.ColorSkin);
        Boss = new BossModel(Info.BossInfo);
        TalentSystem.Init(Info.TalentInfo);
        NestSystem.Init(Info.NestInfo);
        MeatFactory.Init(Info.MeatFty);
        Coffers.Init(Info.Coffers, 0);
        Dungeons.Clear();
        Dungeons.Add(Coffers);
        TempPlayerInfo = new SaveInfo();
    }

    /// <summary>The balance of the type; 0 for a value outside the four currencies.</summary>
    public float GetCurrency(CurrencyType type) => type switch
    {
        CurrencyType.Meat => Info.Currency1,
        CurrencyType.Gene => Info.Currency2,
        CurrencyType.Metal => Info.Currency3,
        CurrencyType.Diamond => Info.Currency4,
        _ => 0f,
    };

    /// <summary>
    /// Adds the signed amount; a balance that would reach 0 or less becomes exactly 0. Raises
    /// <see cref="Events.OnCurrencyChange"/> with the type, even for a type outside the four (which changes nothing).
    /// </summary>
    public void SetCurrency(CurrencyType type, float num)
    {
        switch (type)
        {
            case CurrencyType.Meat: Info.Currency1 = Credit(Info.Currency1, num); break;
            case CurrencyType.Gene: Info.Currency2 = Credit(Info.Currency2, num); break;
            case CurrencyType.Metal: Info.Currency3 = Credit(Info.Currency3, num); break;
            case CurrencyType.Diamond: Info.Currency4 = Credit(Info.Currency4, num); break;
        }
        EvtDispatcher.Trigger(Events.OnCurrencyChange, CurrencyArgs.For(type));
    }

    public void SetCurrency(int type, float num) => SetCurrency((CurrencyType)type, num);

    public void SetCurrency(Currency currency) => SetCurrency(currency.currencyType, currency.Num);

    /// <summary>Whether the balance covers <paramref name="num"/>; false for a type outside the four.</summary>
    public bool IsCurrencyEnough(CurrencyType type, float num) => IsKnown(type) && num <= GetCurrency(type);

    /// <summary>Compares by magnitude, so a price carried as a negative amount works as is.</summary>
    public bool IsCurrencyEnough(Currency currency) => IsCurrencyEnough(currency.currencyType, currency.AbsNum);

    public string GetCurrencyStr(CurrencyType type) => UIRoot.GetNumStr(GetCurrency(type), 0);

    public int CurrentAreaIndex => Info.AreaUnlockIndex;

    /// <summary>After a player level-up: opens the next area when its level is reached; at most one per call.</summary>
    public void ChackArea()
    {
        var next = Info.AreaUnlockIndex + 1;
        if (next >= AreaModels.Count || !AreaModels[next].IsUnlock) return;
        Info.AreaUnlockIndex = next;
        EvtDispatcher.Trigger(Events.OnNewAreaUnlock, next);
    }

    private static bool IsKnown(CurrencyType type) => type >= CurrencyType.Meat && type <= CurrencyType.Diamond;

    private static float Credit(float balance, float num)
    {
        var result = balance + num;
        // NaN fails every comparison: treat it like an overdraft rather than poison the balance.
        return result > 0f ? result : 0f;
    }
}
