
namespace TentacleFeast.Game.Persistence;

/// <summary>
/// The process-wide support object: runs the buffs every frame, ticks once per second of game time (the clock
/// model, then <see cref="Events.OnTimeChange"/>), saves every 61 ticks and whenever the application gains or
/// loses focus or quits.
/// </summary>
public sealed class GameSupport : Component
{
    /// <summary>Ticks between two periodic saves, less one: the save comes on the tick that passes it.</summary>
    public const int SaveEveryTicks = 60;

    public static GameSupport? Inst;

    private float timer;
    private int saveCounter;

    protected override void Awake()
    {
        Inst = this;
        GameObject.KeepAcrossSceneLoads();
        timer = 0;
        saveCounter = 0;
    }

    /// <summary>Once, when start-up has finished loading.</summary>
    public void Init() => BuffMgr.Inst.Init();

    protected override void Update()
    {
        BuffMgr.Inst.BuffUpdate();
        timer += Time.DeltaTime;
        if (timer < 1f) return;
        // Reset rather than carry the remainder: a tick is at least one second apart.
        timer = 0;
        DataContral.Game?.OnTimeChange();
        EvtDispatcher.Trigger(Events.OnTimeChange);
        saveCounter += 1;
        if (saveCounter <= SaveEveryTicks) return;
        saveCounter = 0;
        DataContral.SaveData();
    }

    protected override void OnApplicationFocus(bool hasFocus) => DataContral.SaveData();

    protected override void OnApplicationQuit() => DataContral.SaveData();

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
    }
}
