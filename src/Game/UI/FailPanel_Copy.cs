namespace TentacleFeast.Game.UI;

/// <summary>
/// A variant of the fail panel kept as a template: a reward with an advertisement button and a take button that
/// are not wired to anything. The game never opens it; Escape closes it where a developer does.
/// </summary>
public sealed class FailPanel_Copy : BasePanel
{
    public RectTransform? RootTra { get; private set; }
    public Label? NameTxt { get; private set; }
    public Label? InfoTxt { get; private set; }
    public RectTransform? RewardTra { get; private set; }
    public RectTransform? FailureTra { get; private set; }
    public Button? ADBtn { get; private set; }
    public Button? GetBtn { get; private set; }
    public Label? NumTxt { get; private set; }

    protected override void FindWidgets()
    {
        RootTra = Find<RectTransform>("Root");
        NameTxt = Find<Label>("Root/Name");
        InfoTxt = Find<Label>("Root/Info");
        RewardTra = Find<RectTransform>("Root/Reward");
        FailureTra = Find<RectTransform>("Root/Failure");
        ADBtn = Find<Button>("Root/ADButton");
        GetBtn = Find<Button>("Root/Get");
        NumTxt = Find<Label>("Root/Reward/Num");
    }

    public override void CloseBtnCB() => UIRoot.Inst?.Close<FailPanel_Copy>();

    private T? Find<T>(string path) where T : class => Transform.Find(path)?.GameObject.GetComponent<T>();
}
