namespace TentacleFeast.Game.UI;

/// <summary>A row of the meat factory's upgrades; more storage redraws the factory's stock sign.</summary>
public sealed class MeatFtyItemCom : BaseItemCom
{
    protected override string ValueStr
    {
        get
        {
            var item = ItemModel!;
            return item.ID switch
            {
                3001 => ItemValueText.Percent(item),
                3002 or 3003 => ItemValueText.Plain(item),
                _ => "",
            };
        }
    }

    protected override void AddLVCB()
    {
        if (ItemModel!.ID == 3003) FreeControl.Inst?.MeatFactory?.RefreshUI();
    }
}
