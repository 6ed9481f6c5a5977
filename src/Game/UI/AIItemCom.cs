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
                2001 or 2002 or 2003 => ItemValueText.Plain(item),
                2004 => ItemValueText.Percent(item),
                _ => "",
            };
        }
    }

    protected override void AddLVCB()
    {
        if (ItemModel!.ID == 2001) FreeControl.Inst?.Nest?.AddMiniAI();
    }
}
