namespace TentacleFeast.Game.World.Markers;

/// <summary>
/// A building sign: walking up opens its widget (boss and bank signs) and pops up its button, which opens the
/// panel of its kind; <see cref="Events.OnOpen3DUI"/> is raised once the button has finished growing.
/// </summary>
public sealed class Base3DUI : WorldPopUp
{
    public const string ClickPath = "UI/Root/Click";

    /// <summary>The name written on the board of a sign that has one, "Show/" + this; it gives way to the popped-up button.</summary>
    public const string BoardNameName = "Name";

    /// <summary>The board's symbol, "Show/" + this. The venom stands just in front of the board, where the symbol, drawn
    /// over the world, would cover its head: it gives way to the popped-up button as the name does.</summary>
    public const string BoardEmblemName = "Emblem";

    public UI3DType UIType;
    public WorldButton? ClickBtn;

    private Action opened = null!;
    private Action hideUI = null!;
    private GameObject? boardName;
    private GameObject? boardEmblem;

    protected override void Awake()
    {
        base.Awake();
        ClickBtn = Transform.Find(ClickPath)?.GameObject.GetComponent<WorldButton>();
        ClickBtn?.AddListener(ClickBtnCB);
        boardName = Show?.Find(BoardNameName)?.GameObject;
        boardEmblem = Show?.Find(BoardEmblemName)?.GameObject;
        opened = () => EvtDispatcher.Trigger(Events.OnOpen3DUI);
        hideUI = () =>
        {
            UI?.GameObject.SetActive(false);
            boardName?.SetActive(true);
            boardEmblem?.SetActive(true);
        };
    }

    protected override void OnDestroy() => ClickBtn?.RemoveListener(ClickBtnCB);

    protected override void BeforeGrow(Transform ui)
    {
        ui.GameObject.SetActive(true);
        boardName?.SetActive(false);
        boardEmblem?.SetActive(false);
        if (UIType is UI3DType.Boss or UI3DType.Bank) WorldPanels.OpenEntryWidget(UIType, Transform);
    }

    protected override void OnGrowing(Tween grow) => grow.OnComplete(opened);

    protected override void OnShrinking(Tween shrink) => shrink.OnComplete(hideUI);

    /// <summary>Genes, nest, upgrades and factory signs open their panel; the others have none.</summary>
    public void ClickBtnCB()
    {
        var ui = UIRoot.Inst;
        switch (UIType)
        {
            case UI3DType.DNA: ui?.Add<TalentPanel>(); break;
            case UI3DType.Clone: ui?.Add<NestPanel>(); break;
            case UI3DType.Laboratory: ui?.Add<UpGradePanel>(); break;
            case UI3DType.MeatFactory: ui?.Add<MeatFactoryPanel>(); break;
        }
    }
}
