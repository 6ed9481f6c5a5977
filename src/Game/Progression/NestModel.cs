namespace TentacleFeast.Game.Progression;

/// <summary>The four upgrade items of the nest's worker venoms.</summary>
public sealed class NestModel
{
    /// <summary>The nest and the meat factory open with the area at this position.</summary>
    public const int UnlockAreaIndex = 2;

    public NestInfo Info { get; private set; } = null!;
    public BaseItemModel Num { get; } = new();
    public BaseItemModel Attack { get; } = new();
    public BaseItemModel Capacity { get; } = new();
    public BaseItemModel Speed { get; } = new();

    /// <summary>The items in the order the nest panel lists them.</summary>
    public List<BaseItemModel> ItemModels { get; } = new(4);

    public void Init(NestInfo info)
    {
        Info = info;
        Num.Init(2001, info.Num, Events.OnAIItemUp, Events.OnAIItemAdvanced);
        Attack.Init(2002, info.Attack, Events.OnAIItemUp, Events.OnAIItemAdvanced);
        Capacity.Init(2003, info.Capacity, Events.OnAIItemUp, Events.OnAIItemAdvanced);
        Speed.Init(2004, info.MoveSpeed, Events.OnAIItemUp, Events.OnAIItemAdvanced);
        ItemModels.Clear();
        ItemModels.Add(Num);
        ItemModels.Add(Attack);
        ItemModels.Add(Speed);
        ItemModels.Add(Capacity);
    }

    public bool IsUnlock => IsAreaUnlocked(UnlockAreaIndex);

    /// <summary>The player level that opens the nest and the meat factory (their area's level).</summary>
    public static int OpeningLevel
    {
        get
        {
            var areas = DataContral.CurrentWorld.AreaModels;
            return UnlockAreaIndex < areas.Count && areas[UnlockAreaIndex].Data != null ? (int)areas[UnlockAreaIndex].UnlockLV : 0;
        }
    }

    internal static bool IsAreaUnlocked(int index)
    {
        var areas = DataContral.CurrentWorld.AreaModels;
        return index < areas.Count && areas[index].IsUnlock;
    }
}
