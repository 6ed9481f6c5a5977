namespace TentacleFeast.Game.Persistence;

/// <summary>One world: its balances, upgrade levels, areas and every progress record.</summary>
public sealed class WorldInfo : BaseSaveInfo
{
    public const int AreaCount = 10;

    /// <summary>Meat.</summary>
    public float Currency1;

    /// <summary>Genes.</summary>
    public float Currency2;

    /// <summary>Metal.</summary>
    public float Currency3;

    /// <summary>Diamonds.</summary>
    public float Currency4;

    /// <summary>Main item 1004.</summary>
    public BaseItemInfo Num = new();

    /// <summary>Main item 1006.</summary>
    public BaseItemInfo Speed = new();

    /// <summary>Main item 1002.</summary>
    public BaseItemInfo Distance = new();

    /// <summary>Main item 1001.</summary>
    public BaseItemInfo Attack = new();

    /// <summary>Main item 1003.</summary>
    public BaseItemInfo Capacity = new();

    /// <summary>Main item 1005.</summary>
    public BaseItemInfo HP = new();

    /// <summary>Player experience: Rank is the player level index (level - 1), Lv the experience collected.</summary>
    public BaseItemInfo Exp = new();
    public SkinInfo ColorSkin = new();
    public List<AreaInfo> AreaInfos = new();

    /// <summary>Index of the highest unlocked area.</summary>
    public int AreaUnlockIndex;
    public BossInfo BossInfo = new();
    public TalentInfo TalentInfo = new();
    public NestInfo NestInfo = new();
    public MeatFtyInfo MeatFty = new();
    public DungeonInfo Coffers = new();

    public override void InitDefault()
    {
        Currency1 = 0;
        Currency2 = 0;
        Currency3 = 0;
        Currency4 = 0;
        Num = CreateDefault<BaseItemInfo>();
        Speed = CreateDefault<BaseItemInfo>();
        Distance = CreateDefault<BaseItemInfo>();
        Attack = CreateDefault<BaseItemInfo>();
        Capacity = CreateDefault<BaseItemInfo>();
        HP = CreateDefault<BaseItemInfo>();
        Exp = CreateDefault<BaseItemInfo>();
        ColorSkin = CreateDefault<SkinInfo>();
        ColorSkin.InitData(0);
        AreaInfos = new List<AreaInfo>(AreaCount);
        for (var i = 0; i < AreaCount; i++) AreaInfos.Add(CreateDefault<AreaInfo>());
        AreaUnlockIndex = 0;
        BossInfo = CreateDefault<BossInfo>();
        TalentInfo = CreateDefault<TalentInfo>();
        NestInfo = CreateDefault<NestInfo>();
        MeatFty = CreateDefault<MeatFtyInfo>();
        Coffers = CreateDefault<DungeonInfo>();
    }
}
