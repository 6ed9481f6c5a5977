namespace TentacleFeast.Game.World.Markers;

/// <summary>An ad kiosk: walking up pops up its ad button; a watched ad of a resources kiosk pays meat.</summary>
public sealed class ADTip : WorldPopUp
{
    public const string ADButtonPath = "UI/Root/ADButton";

    public ADType adType;
    public ADButton? ADButton;

    private WorldButton? button;

    protected override void Awake()
    {
        base.Awake();
        var found = Transform.Find(ADButtonPath)?.GameObject;
        ADButton = found?.GetComponent<ADButton>();
        button = found?.GetComponent<WorldButton>();
        button?.AddListener(ADButtonCB);
    }

    protected override void OnDestroy() => button?.RemoveListener(ADButtonCB);

    public void ADButtonCB() =>
        ADButton?.ShowRewardAD(string.Empty, OnAD, adType == ADType.Resources ? AdOffer.Meat(Const.ADResourcesNum) : default);

    private void OnAD(bool watched)
    {
        if (watched && adType == ADType.Resources) AdReward.PayMeat(Transform.Position);
    }
}
