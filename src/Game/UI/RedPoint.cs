namespace TentacleFeast.Game.UI;

/// <summary>
/// The notification dot on a button: re-evaluated after its kind's event and shown exactly while its rule holds.
/// A dot of kind <see cref="RedPointType.None"/> is left as its template has it.
/// </summary>
public sealed class RedPoint : Component
{
    public RedPointType PointType { get; set; }
    public Func<bool>? StateCB { get; private set; }
    public Events StateEvt { get; private set; }

    protected override void Start()
    {
        switch (PointType)
        {
            case RedPointType.Updrade:
                StateEvt = Events.OnCurrencyChange;
                StateCB = static () => DataContral.CurrentWorld.EvolveSystem.HasUpMainItem();
                break;
            case RedPointType.ColorSkin:
                StateEvt = Events.OnSkinRedPointChange;
                StateCB = static () => DataContral.CurrentWorld.ColorSkin.HasNewSkin();
                break;
        }
        if (StateCB == null) return;
        EvtDispatcher.AddListener(StateEvt, Refresh);
        Refresh(Array.Empty<object>());
    }

    protected override void OnDestroy()
    {
        if (StateCB != null) EvtDispatcher.RemoveListener(StateEvt, Refresh);
    }

    private void Refresh(object[] args) => GameObject.SetActiveBetter(StateCB!());
}
