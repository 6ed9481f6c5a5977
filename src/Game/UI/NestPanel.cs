namespace TentacleFeast.Game.UI;

/// <summary>The nest's pop-up: the worker venoms' count, attack, speed and capacity.</summary>
public sealed class NestPanel : ItemListPanel
{
    public NestModel Model { get; private set; } = null!;

    protected override IReadOnlyList<BaseItemModel> ItemModels => Model.ItemModels;

    public override void Init()
    {
        Model = DataContral.CurrentWorld.NestSystem;
        base.Init();
    }

    public override void CloseBtnCB() => UIRoot.Inst?.Close<NestPanel>();
}
