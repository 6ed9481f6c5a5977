namespace TentacleFeast.Game.UI;

/// <summary>
/// What the gene rows share: the "Tip" badge, shown while the row can be bought and lit while the price is held.
/// The badge follows currency changes only while it is shown.
/// </summary>
public abstract class TalentRow : Component
{
    /// <summary>The badge: shown while the row can be bought, interactable while the price is held.</summary>
    public Button? TipBtn { get; protected set; }

    /// <summary>The badge is following currency changes.</summary>
    public bool HasTipCB { get; private set; }

    private bool widgetsFound;

    protected abstract bool EnoughCurrency { get; }

    protected override void Awake() => BindWidgets();

    /// <summary>
    /// Finds the row's widgets once: when it wakes, or earlier when the panel fills rows that a larger build has
    /// not woken yet.
    /// </summary>
    protected void BindWidgets()
    {
        if (widgetsFound) return;
        widgetsFound = true;
        FindWidgets();
    }

    protected abstract void FindWidgets();

    /// <summary>Lights the badge when the price is held.</summary>
    public void RefreshTipBtn(object[] args)
    {
        if (TipBtn != null) TipBtn.Interactable = EnoughCurrency;
    }

    /// <summary>Shows the badge and follows currencies while <paramref name="canUnlock"/>; hides it and stops following otherwise.</summary>
    protected void FollowCurrency(bool canUnlock)
    {
        TipBtn?.GameObject.SetActiveBetter(canUnlock);
        if (canUnlock)
        {
            if (!HasTipCB)
            {
                EvtDispatcher.AddListener(Events.OnCurrencyChange, RefreshTipBtn);
                HasTipCB = true;
            }
            RefreshTipBtn(Array.Empty<object>());
        }
        else StopFollowing();
    }

    protected override void OnDestroy() => StopFollowing();

    private void StopFollowing()
    {
        if (!HasTipCB) return;
        EvtDispatcher.RemoveListener(Events.OnCurrencyChange, RefreshTipBtn);
        HasTipCB = false;
    }

    protected T? Find<T>(string path) where T : class => Transform.Find(path)?.GameObject.GetComponent<T>();
}
