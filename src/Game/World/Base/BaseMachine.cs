using System.Collections;

namespace TentacleFeast.Game.World.Base;

/// <summary>
/// A machine round the base: its floating label grows while something stands in its trigger volume, and a release
/// routine runs for as long. A machine locked at start waits for the player's level to unlock it, and says which
/// level that is when the player steps in.
/// </summary>
public class BaseMachine : Component
{
    public const float UIGrowScale = 1.2f;
    public const float UIScaleSeconds = 0.5f;

    public Transform? Model;
    public Transform? UI;
    public IEnumeratorItem iDoSomething = null!;

    /// <summary>The player's venom if the last body to enter was it; the machines that move it read this.</summary>
    protected IBaseVisitor? Visitor;

    private bool listening;

    protected override void Awake()
    {
        Model = Transform.Find("Model");
        UI = Transform.Find("UI");
        iDoSomething = new IEnumeratorItem(this);
    }

    public virtual void Init()
    {
        if (IsUnlock) return;
        EvtDispatcher.AddListener(Events.OnPlayerExpUP, OnPlayerExpUP);
        listening = true;
    }

    public virtual bool IsUnlock => false;

    /// <summary>While the machine waits to be opened, the player level that opens it; 0 when there is nothing to wait for.</summary>
    public virtual int LevelToOpen => 0;

    public const string LockedNoteKey = "world.machine_locked";

    /// <summary>What the machine does while the player stands at it.</summary>
    public virtual IEnumerator IReleaseResources()
    {
        yield return WaitForSeconds.For(1f);
    }

    public virtual void Unlock()
    {
    }

    private void OnPlayerExpUP(object[] args)
    {
        if (!IsUnlock) return;
        StopListening();
        Unlock();
    }

    /// <summary>Any body restarts the routine: the physics layers keep all but the player's venom out.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        Visitor = other.GameObject.GetComponentInParent<IBaseVisitor>();
        // A locked machine would do nothing at all: a brief word says what opens it.
        if (LevelToOpen > 0 && PlayerLayer.Is(other)) VFX.ShowTip(Texts.Format(LockedNoteKey, LevelToOpen), (UI ?? Transform).Position);
        iDoSomething.Start(IReleaseResources());
        if (UI == null) return;
        UI.KillTweens();
        UI.TweenScale(UIGrowScale, UIScaleSeconds);
    }

    protected override void OnTriggerExit(Collider other)
    {
        iDoSomething.Stop();
        if (UI == null) return;
        UI.KillTweens();
        UI.TweenScale(1f, UIScaleSeconds);
    }

    protected override void OnDestroy() => StopListening();

    private void StopListening()
    {
        if (!listening) return;
        EvtDispatcher.RemoveListener(Events.OnPlayerExpUP, OnPlayerExpUP);
        listening = false;
    }
}
