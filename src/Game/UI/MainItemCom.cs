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
                1001 or 1003 or 1004 or 1005 => ItemValueText.Plain(item),
                1002 or 1006 => ItemValueText.Percent(item),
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
