namespace TentacleFeast.Game.UI;

/// <summary>
/// Offers each skin that turns from locked to unlocked once, in <see cref="NewSkinPanel"/>, as soon as the player
/// is back on the main screen (a skin is unlocked under the new-level panel). The HUD holds one while it is open.
/// </summary>
public sealed class NewSkinOffer : IDisposable
{
    private readonly List<bool> known = new();
    private SkinModel? watched;

    public NewSkinOffer()
    {
        Remember(DataContral.CurrentWorld.ColorSkin);
        EvtDispatcher.AddListener(Events.OnSkinRedPointChange, OnSkinRedPointChange);
    }

    public void Dispose() => EvtDispatcher.RemoveListener(Events.OnSkinRedPointChange, OnSkinRedPointChange);

    private void OnSkinRedPointChange(object[] args)
    {
        var skins = DataContral.CurrentWorld.ColorSkin;
        // Another world's skins are its own; what it had at the switch is not new.
        if (skins != watched)
        {
            Remember(skins);
            return;
        }
        for (var i = 0; i < known.Count; i++)
        {
            if (known[i] || !skins.GetState(i)) continue;
            known[i] = true;
            var index = i;
            UIRoot.Inst?.AddBackEvts(() => UIRoot.Inst?.Add<NewSkinPanel>()?.SetSkin(index));
        }
    }

    private void Remember(SkinModel skins)
    {
        watched = skins;
        known.Clear();
        for (var i = 0; i < skins.Info.SkinStates.Count; i++) known.Add(skins.GetState(i));
    }
}
