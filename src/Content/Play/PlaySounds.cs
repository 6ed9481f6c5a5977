
namespace TentacleFeast.Content.Play;

/// <summary>
/// The free-roam map's sounds: the theme while the scene lasts, a grab whenever one more of the player's arms goes
/// out, and the eat, coin, level-up and unlock sounds on the events the game raises for those moments.
/// </summary>
public sealed class PlaySounds : Component
{
    private readonly Action<object[]> onEat;
    private readonly Action<object[]> onMeat;
    private readonly Action<object[]> onLevelUp;
    private readonly Action<object[]> onUnlock;
    private int armsOut;

    public PlaySounds()
    {
        onEat = _ => Runtime.Audio.PlayOneShot(GameSounds.Eat);
        onMeat = _ => Runtime.Audio.PlayOneShot(GameSounds.Coin);
        onLevelUp = _ => Runtime.Audio.PlayOneShot(GameSounds.LevelUp);
        onUnlock = _ => Runtime.Audio.PlayOneShot(GameSounds.Unlock);
    }

    protected override void Start()
    {
        if (!Runtime.Audio.Has(GameSounds.Theme)) GameSounds.Register(Runtime.Audio);
        Runtime.Audio.PlayMusic(GameSounds.Theme);
        EvtDispatcher.AddListener(Events.OnEatOnePerson, onEat);
        EvtDispatcher.AddListener(Events.OnGetMeat, onMeat);
        EvtDispatcher.AddListener(Events.OnPlayerExpUP, onLevelUp);
        EvtDispatcher.AddListener(Events.OnNewAreaUnlock, onUnlock);
    }

    protected override void Update()
    {
        var venom = FreeVenom.Inst;
        var busy = venom == null ? 0 : venom.AttackTentacles.Count;
        if (busy > armsOut) Runtime.Audio.PlayOneShot(GameSounds.Grab);
        armsOut = busy;
    }

    protected override void OnDestroy()
    {
        EvtDispatcher.RemoveListener(Events.OnEatOnePerson, onEat);
        EvtDispatcher.RemoveListener(Events.OnGetMeat, onMeat);
        EvtDispatcher.RemoveListener(Events.OnPlayerExpUP, onLevelUp);
        EvtDispatcher.RemoveListener(Events.OnNewAreaUnlock, onUnlock);
        Runtime.Audio.PlayMusic(null);
    }
}
