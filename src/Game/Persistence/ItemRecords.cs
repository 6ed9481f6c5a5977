namespace TentacleFeast.Game.Persistence;

/// <summary>One upgradable item: its rank and its level within the rank.</summary>
public sealed class BaseItemInfo : BaseSaveInfo
{
    public int Rank;
    public int Lv;

    public override void InitDefault()
    {
        Rank = 0;
        Lv = 0;
    }
}

/// <summary>The nest's worker upgrades.</summary>
public sealed class NestInfo : BaseSaveInfo
{
    public BaseItemInfo Num = new();
    public BaseItemInfo Attack = new();
    public BaseItemInfo Capacity = new();
    public BaseItemInfo MoveSpeed = new();

    public override void InitDefault()
    {
        Num = CreateDefault<BaseItemInfo>();
        Attack = CreateDefault<BaseItemInfo>();
        Capacity = CreateDefault<BaseItemInfo>();
        MoveSpeed = CreateDefault<BaseItemInfo>();
    }
}

/// <summary>The meat factory: the meat it holds and its upgrades.</summary>
public sealed class MeatFtyInfo : BaseSaveInfo
{
    public int CurrentNum;
    public BaseItemInfo Speed = new();
    public BaseItemInfo OnceNum = new();
    public BaseItemInfo Capacity = new();

    public override void InitDefault()
    {
        CurrentNum = 0;
        Speed = CreateDefault<BaseItemInfo>();
        OnceNum = CreateDefault<BaseItemInfo>();
        Capacity = CreateDefault<BaseItemInfo>();
    }
}
