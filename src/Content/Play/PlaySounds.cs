
namespace TentacleFeast.Content.Play;

/// <summary>
/// The free-roam map's sounds: the theme while the scene lasts, a grab whenever one more of the player's arms goes
/// out, and the eat, coin, diamond and unlock sounds (the HUD answers a level-up) on the events the game raises for those moments.
/// </summary>
public sealed class PlaySounds : Component
{
    private readonly Action<object[]> onEat;
    private readonly Action<object[]> onMeat;
    private readonly Action<object[]> onUnlock;
    private readonly Action<object[]> onCurrency;
    private float diamonds;
    private int armsOut;

    public PlaySounds()
    {
        onEat = _ => Runtime.Audio.PlayOneShot(Sounds.Eat);
        onMeat = _ => Runtime.Audio.PlayOneShot(Sounds.Coin);
        onUnlock = _ => Runtime.Audio.PlayOneShot(Sounds.Unlock);
        onCurrency = OnCurrency;
    }

    protected override void Start()
    {
        GameSounds.EnsureRegistered(Runtime);
        Runtime.Audio.PlayMusic(Sounds.Theme);
        EvtDispatcher.AddListener(Events.OnEatOnePerson, onEat);
        EvtDispatcher.AddListener(Events.OnGetMeat, onMeat);
        EvtDispatcher.AddListener(Events.OnNewAreaUnlock, onUnlock);
        EvtDispatcher.AddListener(Events.OnCurrencyChange, onCurrency);
        diamonds = DataContral.CurrentWorld.GetCurrency(CurrencyType.Diamond);
    }

    protected override void Update()
    {
        var venom = FreeVenom.Inst;
        var busy = venom == null ? 0 : venom.AttackTentacles.Count;
        if (busy > armsOut) Runtime.Audio.PlayOneShot(Sounds.Grab);
        armsOut = busy;
    }

    protected override void OnDestroy()
    {
        EvtDispatcher.RemoveListener(Events.OnEatOnePerson, onEat);
        EvtDispatcher.RemoveListener(Events.OnGetMeat, onMeat);
        EvtDispatcher.RemoveListener(Events.OnNewAreaUnlock, onUnlock);
        EvtDispatcher.RemoveListener(Events.OnCurrencyChange, onCurrency);
    }

    // Diamonds come from prey, the machine's tray and pickups alike: any rise of the balance sparkles.
    private void OnCurrency(object[] args)
    {
        if (args.Length == 0 || args[0] is not CurrencyType.Diamond) return;
        var now = DataContral.CurrentWorld.GetCurrency(CurrencyType.Diamond);
        if (now > diamonds) Runtime.Audio.PlayOneShot(Sounds.Diamond);
        diamonds = now;
    }
}
