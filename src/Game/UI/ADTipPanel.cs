namespace TentacleFeast.Game.UI;

/// <summary>The "no advertisement ready" notice: its close button (and Escape) closes it.</summary>
public sealed class ADTipPanel : BasePanel
{
    protected override void Start()
    {
        base.Start();
        Transform.Find("Root/Close")?.GameObject.GetComponent<Button>()?.OnClick.AddListener(CloseBtnCB);
    }

    public override void CloseBtnCB() => UIRoot.Inst?.Close<ADTipPanel>();
}
