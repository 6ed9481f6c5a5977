namespace TentacleFeast.Game.Progression;

/// <summary>The meat factory: three upgrade items (production speed, batch size, storage) and the meat it holds.</summary>
public sealed class MeatFtyModel
{
    public MeatFtyInfo Info { get; private set; } = null!;
    public BaseItemModel CreatSpeed { get; } = new();
    public BaseItemModel OnceNum { get; } = new();
    public BaseItemModel Capacity { get; } = new();

    /// <summary>The items in the order the factory panel lists them.</summary>
    public List<BaseItemModel> ItemModels { get; } = new(3);

    public void Init(MeatFtyInfo info)
    {
        Info = info;
        CreatSpeed.Init(3001, info.Speed, Events.OnMeatFtyItemUp, Events.OnMeatFtyItemAdvanced);
        OnceNum.Init(3002, info.OnceNum, Events.OnMeatFtyItemUp, Events.OnMeatFtyItemAdvanced);
        Capacity.Init(3003, info.Capacity, Events.OnMeatFtyItemUp, Events.OnMeatFtyItemAdvanced);
        ItemModels.Clear();
        ItemModels.Add(CreatSpeed);
        ItemModels.Add(OnceNum);
        ItemModels.Add(Capacity);
    }

    /// <summary>Meat stored in the factory.</summary>
    public int CurrentNum => Info.CurrentNum;

    /// <summary>Adds (or with a negative amount takes) meat, kept between 0 and the storage value.</summary>
    public void SetNum(int delta)
    {
        var capacity = (int)Capacity.Value;
        Info.CurrentNum = Math.Clamp(Info.CurrentNum + delta, 0, Math.Max(0, capacity));
    }

    public bool IsUnlock => NestModel.IsAreaUnlocked(NestModel.UnlockAreaIndex);
}
