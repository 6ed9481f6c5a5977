namespace TentacleFeast.Game.World;

/// <summary>
/// The boss sign's selector: made from "UI/BossSelectPanel" the first time the player walks up, opened
/// (<see cref="BossSelectPanel.OpenPanel"/>) at every entry and put away when the player walks off.
/// </summary>
public sealed class BossPad : Component
{
    public const string SelectorTemplate = UIRoot.TemplateFolder + nameof(BossSelectPanel);

    /// <summary>The selector, once the player has walked up.</summary>
    public BossSelectPanel? Selector { get; private set; }

    protected override void Awake() => WorldPanels.RegisterEntryWidget(UI3DType.Boss, OpenBelow);

    /// <summary>The player stepped onto the pad.</summary>
    public void Open()
    {
        if (Selector == null || !Selector.IsAlive)
        {
            Selector = Runtime.Instantiate(SelectorTemplate)?.GetComponent<BossSelectPanel>();
            if (Selector == null)
            {
                Log.Error($"The boss pad has no selector template \"{SelectorTemplate}\".");
                return;
            }
        }
        Selector.GameObject.SetActive(true);
        Selector.OpenPanel();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (PlayerLayer.Is(other) && Selector != null && Selector.IsAlive) Selector.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Selector != null && Selector.IsAlive) GameObject.Destroy(Selector.GameObject);
    }

    // The sign opens the widget of its kind: the pad on that sign.
    private static void OpenBelow(Transform sign) => sign.GameObject.GetComponent<BossPad>()?.Open();
}
