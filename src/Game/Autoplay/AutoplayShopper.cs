namespace TentacleFeast.Game.Autoplay;

/// <summary>
/// The bot's shopping at the base, done the way a player does it: it opens a panel through the panel manager,
/// presses the handlers a click on a row runs, and closes the panel. A panel is opened only when the HUD's prices
/// show something it can pay for. What evolution asks to be held is kept back from every purchase that does not
/// lead to it.
/// </summary>
public sealed class AutoplayShopper
{
    /// <summary>Levels bought in one panel visit at most, so a table with tiny prices cannot stall a frame.</summary>
    public const int MaxBuysPerPanel = 50;

    public const int WorkerCountItem = 2001;

    private static WorldModel World => DataContral.CurrentWorld;

    // What the next evolution asks to be held, by currency.
    private readonly List<int> evolveAsks = new(4);
    private int asksRank = -1;

    /// <summary>Set on the visit that pressed "Evolve"; the evolution itself follows a moment later.</summary>
    public bool PressedEvolve { get; private set; }

    /// <summary>One round of shopping; returns the levels, genes and evolutions bought.</summary>
    public int Shop(UIRoot ui)
    {
        PressedEvolve = false;
        ReadEvolveAsks();
        var bought = 0;
        if (CanEvolve())
        {
            var panel = ui.Add<UpGradePanel>();
            if (panel == null) return 0;
            panel.EvolveBtnCB();
            PressedEvolve = true;
            return 1;
        }
        var nest = World.NestSystem;
        if (nest.IsUnlock && Affordable(nest.Num, keepBack: true)) bought += BuyIn<NestPanel>(ui, keepBack: true, first: WorkerCountItem);
        if (AnyAffordable(World.EvolveSystem.ItemModels, keepBack: false)) bought += BuyIn<UpGradePanel>(ui, keepBack: false, first: 0);
        if (nest.IsUnlock && AnyAffordable(nest.ItemModels, keepBack: true)) bought += BuyIn<NestPanel>(ui, keepBack: true, first: WorkerCountItem);
        var factory = World.MeatFactory;
        if (factory.IsUnlock && AnyAffordable(factory.ItemModels, keepBack: true)) bought += BuyIn<MeatFactoryPanel>(ui, keepBack: true, first: 0);
        if (NextGene() != null || NextGeneGroup() != null) bought += BuyGenes(ui);
        return bought;
    }

    /// <summary>Something the HUD shows as affordable: evolution, a main upgrade, or a nest or factory upgrade from the spare.</summary>
    public bool AnythingAffordable()
    {
        ReadEvolveAsks();
        var world = World;
        return CanEvolve()
            || AnyAffordable(world.EvolveSystem.ItemModels, keepBack: false)
            || (world.NestSystem.IsUnlock && AnyAffordable(world.NestSystem.ItemModels, keepBack: true))
            || (world.MeatFactory.IsUnlock && AnyAffordable(world.MeatFactory.ItemModels, keepBack: true));
    }

    /// <summary>The evolve button would be live: every main item at the top of its rank and the listed amounts held.</summary>
    public static bool CanEvolve()
    {
        var evolve = World.EvolveSystem;
        return !evolve.IsMaxRank() && evolve.CanAdvanced();
    }

    // The asks change only with the rank; reading them builds a list, so they are read once per rank.
    private void ReadEvolveAsks()
    {
        var evolve = World.EvolveSystem;
        if (evolve.Rank == asksRank) return;
        asksRank = evolve.Rank;
        evolveAsks.Clear();
        if (!evolve.IsMaxRank()) evolveAsks.AddRange(evolve.Consume);
    }

    private int BuyIn<T>(UIRoot ui, bool keepBack, int first) where T : ItemListPanel
    {
        var panel = ui.Add<T>();
        if (panel == null) return 0;
        var bought = 0;
        while (bought < MaxBuysPerPanel)
        {
            var row = (first != 0 ? Buyable(panel.RowOf(first), keepBack) : null) ?? CheapestRow(panel, keepBack);
            if (row == null) break;
            var level = row.ItemModel!.LV;
            row.BuyCB();
            // A handler that refused would leave the level as it was; stop rather than press it for ever.
            if (row.ItemModel.LV == level) break;
            bought++;
        }
        panel.CloseBtnCB();
        return bought;
    }

    private BaseItemCom? CheapestRow(ItemListPanel panel, bool keepBack)
    {
        BaseItemCom? best = null;
        for (var i = 0; i < panel.ItemComs.Count; i++)
        {
            var row = Buyable(panel.ItemComs[i], keepBack);
            if (row != null && (best == null || row.ItemModel!.Consume < best.ItemModel!.Consume)) best = row;
        }
        return best;
    }

    private BaseItemCom? Buyable(BaseItemCom? row, bool keepBack) =>
        row?.ItemModel is { } item && Affordable(item, keepBack) ? row : null;

    private bool AnyAffordable(List<BaseItemModel> items, bool keepBack)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (Affordable(items[i], keepBack)) return true;
        }
        return false;
    }

    private bool Affordable(BaseItemModel item, bool keepBack) =>
        !item.IsMax() && item.CanUp() && (!keepBack || Spare(item.ConsumeType) >= item.Consume);

    /// <summary>What is held of a currency beyond what the next evolution asks to be held.</summary>
    private float Spare(CurrencyType type)
    {
        var held = World.GetCurrency(type);
        return (int)type < evolveAsks.Count ? held - evolveAsks[(int)type] : held;
    }

    private bool Affordable(Currency price) => World.IsCurrencyEnough(price) && Spare(price.currencyType) >= price.AbsNum;

    private TalentItemModel? NextGene()
    {
        var items = World.TalentSystem.Items;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].CanUnlock && Affordable(items[i].Consume)) return items[i];
        }
        return null;
    }

    private TalentGroupModel? NextGeneGroup()
    {
        var groups = World.TalentSystem.Groups;
        for (var i = 0; i < groups.Count; i++)
        {
            if (groups[i].CanUnlock && Affordable(groups[i].Consume)) return groups[i];
        }
        return null;
    }

    /// <summary>Taps the next gene's row, then the unlock button in its tip, and likewise for a group, while any is affordable.</summary>
    private int BuyGenes(UIRoot ui)
    {
        var panel = ui.Add<TalentPanel>();
        if (panel == null) return 0;
        var bought = 0;
        while (bought < MaxBuysPerPanel)
        {
            if (NextGene() is { } gene && RowOf(panel, gene) is { } row)
            {
                row.BtnCB();
                panel.ItemUnlockBtnCB();
                if (!gene.IsUnlock) break;
            }
            else if (NextGeneGroup() is { } group && RowOf(panel, group) is { } groupRow)
            {
                groupRow.ShowBtnCB();
                panel.GroupUnlockBtnCB();
                if (!group.IsUnlock) break;
            }
            else break;
            bought++;
        }
        panel.CloseBtnCB();
        return bought;
    }

    private static TalentItemCom? RowOf(TalentPanel panel, TalentItemModel gene)
    {
        for (var i = 0; i < panel.TalentItems.Count; i++)
        {
            if (panel.TalentItems[i].Model == gene) return panel.TalentItems[i];
        }
        return null;
    }

    private static TalentGroup? RowOf(TalentPanel panel, TalentGroupModel group)
    {
        for (var i = 0; i < panel.TalentGroups.Count; i++)
        {
            if (panel.TalentGroups[i].Model == group) return panel.TalentGroups[i];
        }
        return null;
    }
}
