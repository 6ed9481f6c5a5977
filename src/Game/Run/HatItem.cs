
namespace TentacleFeast.Game.Run;

/// <summary>A hat on a stand: only child <see cref="Index"/> of "Hats" shows (none for −1); spent, it vanishes.</summary>
public sealed class HatItem : TriggerItem
{
    public int Index = -1;

    private readonly int[] _shown = new int[1];

    protected override void Awake()
    {
        base.Awake();
        var hats = Transform.Find("Hats");
        if (hats == null) return;
        _shown[0] = Index;
        ToolManager.SetAllChildActiveState(hats, false, _shown);
    }

    public override void Hide()
    {
        base.Hide();
        GameObject.SetActive(false);
    }
}
