namespace TentacleFeast.Game.UI;

/// <summary>The meat factory's pop-up: its production speed, batch size and storage.</summary>
public sealed class MeatFactoryPanel : ItemListPanel
{
    public MeatFtyModel Model { get; private set; } = null!;

    protected override IReadOnlyList<BaseItemModel> ItemModels => Model.ItemModels;

    public override void Init()
    {
        Model = DataContral.CurrentWorld.MeatFactory;
        base.Init();
    }

    public override void CloseBtnCB() => UIRoot.Inst?.Close<MeatFactoryPanel>();
}
