namespace TentacleFeast.Game.UI;

/// <summary>
/// The base of every panel the panel manager opens. A panel's <see cref="Init"/> runs once per instance, when
/// <see cref="UIRoot.Add{T}"/> first opens it; <see cref="Close"/> runs when it is closed for good.
/// </summary>
public abstract class BasePanel : Component
{
    /// <summary>The draw order of the panel's canvas; -1 until one is handed out.</summary>
    protected int currentSortLayer = -1;

    private bool widgetsFound;

    /// <summary>The tutorial overlay stays in front of panels opened after it and does not count as leaving the main screen.</summary>
    public virtual bool IsTutorialOverlay => false;

    /// <summary>A screen the player plays under (a HUD): it leaves the keys, stick and drags to the world.</summary>
    public virtual bool IsPlayHud => false;

    public virtual int GetCurrentSortLayer() => currentSortLayer;

    protected override void Awake()
    {
        BindWidgets();
        KeepCardInFrame();
    }

    // A card in the middle of the frame shrinks to stay on screen at a large interface scale in a low window.
    private void KeepCardInFrame()
    {
        var card = Transform.Find("Root")?.GameObject;
        if (card?.GetComponent<RectTransform>() is not { } rect || rect.AnchorMin != new System.Numerics.Vector2(0.5f)
            || rect.AnchorMax != rect.AnchorMin || card.GetComponent<FitToFrame>() != null) return;
        card.AddComponent<FitToFrame>().TopMargin = CardTopRoom;
    }

    /// <summary>Interface units kept free over the card at the frame's top when it has to shrink to fit.</summary>
    protected virtual float CardTopRoom => FitToFrame.Margin;

    /// <summary>
    /// Finds the panel's widgets once: when it wakes, or earlier when a panel opened inside a larger build is
    /// initialised before the build wakes it.
    /// </summary>
    internal void BindWidgets()
    {
        if (widgetsFound) return;
        widgetsFound = true;
        FindWidgets();
    }

    /// <summary>Finds the widgets by their paths under the panel.</summary>
    protected virtual void FindWidgets() { }

    /// <summary>First-frame set-up: the panel's canvas draws in its own place in the order, not in line with its parent.</summary>
    protected override void Start()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas != null) canvas.OverrideSorting = true;
    }

    public virtual void Init()
    {
        var parent = Transform.Parent;
        if (parent == null) return;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var sibling = parent.GetChild(i);
            if (sibling.GameObject.GetComponent<BasePanel>() is { IsTutorialOverlay: true })
            {
                sibling.SetAsLastSibling();
                return;
            }
        }
    }

    /// <summary>What the panel's close button does; Escape does the same to the top panel.</summary>
    public virtual void CloseBtnCB() { }

    public virtual void Close() { }

    public void SetCurrentSortLayer(int l)
    {
        currentSortLayer = l;
        var canvas = GetComponent<Canvas>();
        if (canvas != null) canvas.SortingOrder = l;
    }

    /// <summary>Runs <see cref="Close"/>, then destroys the panel's object.</summary>
    public void Destroy()
    {
        Close();
        GameObject.Destroy(GameObject);
    }

    public void Hide() => GameObject.SetActive(false);

    public void Show() => GameObject.SetActive(true);
}
