namespace TentacleFeast.Game.UI;

/// <summary>A row of the nest's worker upgrades; a bought worker count hatches one more worker at once.</summary>
public sealed class AIItemCom : BaseItemCom
{
    protected override string ValueStr
    {
        get
        {
            var item = ItemModel!;
            return item.ID switch
            {
                2001 => ItemValueText.Plain(2001, item),
                2002 => ItemValueText.Plain(2002, item),
                2003 => ItemValueText.Plain(2003, item),
                2004 => ItemValueText.Percent(2004, item),
                _ => "",
            };
        }
    }

    protected override void AddLVCB()
    {
        if (ItemModel!.ID == 2001) FreeControl.Inst?.Nest?.AddMiniAI();
    }
}
