namespace TentacleFeast.Game.Progression;

/// <summary>The colour skins of a world: which are unlocked, which one is worn, and the new-skin badge.</summary>
public sealed class SkinModel
{
    public SkinModel(SkinInfo info)
    {
        Info = info;
    }

    public SkinInfo Info { get; }

    /// <summary>The skin the venoms wear.</summary>
    public int CurrentIndex => Info.CurrentSkinIndex;

    public void SelectSkin(int index) => Info.CurrentSkinIndex = index;

    /// <summary>Unlocks a skin and lights the badge; an index outside the skins does nothing.</summary>
    public void UnlockSkin(int index)
    {
        if (index < 0 || index >= Info.SkinStates.Count) return;
        Info.SkinStates[index] = true;
        Info.HasNewSkin = true;
        EvtDispatcher.Trigger(Events.OnSkinRedPointChange);
    }

    public bool HasNewSkin() => Info.HasNewSkin;

    /// <summary>The skin panel was opened: the badge goes out.</summary>
    public void FinishLookNewSkin()
    {
        if (!Info.HasNewSkin) return;
        Info.HasNewSkin = false;
        EvtDispatcher.Trigger(Events.OnSkinRedPointChange);
    }

    public bool GetState(int index) => index >= 0 && index < Info.SkinStates.Count && Info.SkinStates[index];
}
