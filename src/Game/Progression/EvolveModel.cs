using System.Globalization;

namespace TentacleFeast.Game.Progression;

/// <summary>
/// The venom's six main upgrade items, advanced together by evolution. The evolution price is a threshold:
/// the listed amounts must be held, and advancing does not deduct them.
/// </summary>
public sealed class EvolveModel
{
    public WorldInfo Info { get; private set; } = null!;
    public BaseItemModel Attack { get; } = new();
    public BaseItemModel Distance { get; } = new();
    public BaseItemModel Capacity { get; } = new();
    public BaseItemModel Num { get; } = new();
    public BaseItemModel HP { get; } = new();
    public BaseItemModel Speed { get; } = new();

    /// <summary>The items in the order the upgrade panel lists them.</summary>
    public List<BaseItemModel> ItemModels { get; } = new(6);

    public void Init(WorldInfo info)
    {
        Info = info;
        Attack.Init(1001, info.Attack, Events.OnMainItemUp, Events.OnMainItemAdvanced);
        Distance.Init(1002, info.Distance, Events.OnMainItemUp, Events.OnMainItemAdvanced);
        Capacity.Init(1003, info.Capacity, Events.OnMainItemUp, Events.OnMainItemAdvanced);
        Num.Init(1004, info.Num, Events.OnMainItemUp, Events.OnMainItemAdvanced);
        HP.Init(1005, info.HP, Events.OnMainItemUp, Events.OnMainItemAdvanced);
        Speed.Init(1006, info.Speed, Events.OnMainItemUp, Events.OnMainItemAdvanced);
        ItemModels.Clear();
        ItemModels.Add(Attack);
        ItemModels.Add(Distance);
        ItemModels.Add(Capacity);
        ItemModels.Add(Num);
        ItemModels.Add(HP);
        ItemModels.Add(Speed);
    }

    /// <summary>The evolution rank; all six items share it.</summary>
    public int Rank => Num.Rank;

    /// <summary>Amount of each <see cref="CurrencyType"/> (by index) that must be held to evolve from this rank; 0 = not needed.</summary>
    public List<int> Consume
    {
        get
        {
            var prices = DataContral.Config.EvolveConsume;
            if (Rank < prices.Count) return ToolManager.GetListIntByStr(prices[Rank], ',');
            Log.Error($"EvolveConsume has {prices.Count} entries but the evolution is at rank {Rank}: give it one entry per rank.");
            return new List<int>();
        }
    }

    public int LocalLV
    {
        get
        {
            var sum = 0;
            for (var i = 0; i < ItemModels.Count; i++) sum += ItemModels[i].LocalLV;
            return sum;
        }
    }

    public int LocalMaxLV
    {
        get
        {
            var sum = 0;
            for (var i = 0; i < ItemModels.Count; i++) sum += ItemModels[i].LocalMaxLV;
            return sum;
        }
    }

    public bool IsMaxRank() => Num.IsLastRank();

    /// <summary>
    /// The upgrade badge's test: the panel has something to press. An item below its top whose next price is held,
    /// or the evolution once it can be paid. An item at its top sells nothing, so its price does not count.
    /// </summary>
    public bool HasUpMainItem()
    {
        for (var i = 0; i < ItemModels.Count; i++)
        {
            if (!ItemModels[i].IsMax() && ItemModels[i].CanUp()) return true;
        }
        return !IsMaxRank() && CanAdvanced();
    }

    /// <summary>
    /// True at the last rank (the panel also checks <see cref="IsMaxRank"/>); otherwise every item must be at the
    /// top of its rank and every listed amount held.
    /// </summary>
    public bool CanAdvanced()
    {
        if (Num.IsLastRank()) return true;
        for (var i = 0; i < ItemModels.Count; i++)
        {
            if (!ItemModels[i].CanAdvanced()) return false;
        }
        var consume = Consume;
        var world = DataContral.CurrentWorld;
        for (var i = 0; i < consume.Count; i++)
        {
            if (consume[i] != 0 && !world.IsCurrencyEnough((CurrencyType)i, consume[i])) return false;
        }
        return true;
    }

    /// <summary>Advances all six items, raises <see cref="Events.OnEvolve"/> and reports it. Nothing at the last rank.</summary>
    public void Advanced()
    {
        if (IsMaxRank()) return;
        for (var i = 0; i < ItemModels.Count; i++) ItemModels[i].Advanced();
        EvtDispatcher.Trigger(Events.OnEvolve);
        var level = Rank + 1;
        SDKManager.SendEvent("upgrade", "advancement", level.ToString(CultureInfo.InvariantCulture), "");
        SDKManager.SendEvent("upgrade", new Dictionary<string, object>
        {
            ["type"] = "advancement",
            ["level"] = level,
        });
    }
}
