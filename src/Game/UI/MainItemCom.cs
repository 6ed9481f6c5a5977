namespace TentacleFeast.Game.UI;

/// <summary>A row of the venom's own upgrades; after a level the free-roam venom recomputes the stat it changed.</summary>
public sealed class MainItemCom : BaseItemCom
{
    protected override string ValueStr
    {
        get
        {
            var item = ItemModel!;
            return item.ID switch
            {
                1001 => ItemValueText.Plain(1001, item),
                1002 => ItemValueText.Percent(1002, item),
                1003 => ItemValueText.Plain(1003, item),
                1004 => ItemValueText.Plain(1004, item),
                1005 => ItemValueText.Plain(1005, item),
                1006 => ItemValueText.Percent(1006, item),
                _ => "",
            };
        }
    }

    protected override void AddLVCB()
    {
        var venom = FreeVenom.Inst;
        if (venom == null) return;
        switch (ItemModel!.ID)
        {
            case 1002: venom.RefreshRange(); break;
            case 1003: venom.RefreshMaxCapacity(); break;
            case 1004: venom.AddAttackTentacle(); break;
            case 1005: venom.RefreshFullHP(); break;
            case 1006: venom.RefreshSpeed(); break;
        }
    }
}
