using System.Collections;
using System.Numerics;

namespace TentacleFeast.Game;

/// <summary>
/// The nest egg the player's venom brings its catch home to: standing inside, the venom throws its bodies one by
/// one into the egg, each is crushed into meat, and the venom heals.
/// </summary>
public sealed class VenomBase : Component
{
    public const float FirstThrowDelay = 0.5f;
    public const float ThrowInterval = 0.1f;
    public const float ThrowSeconds = 0.5f;
    public const string CrushingEffect = "Crushing";

    private static readonly int IsPlayId = Animator.StringToHash("IsPlay");

    public Transform Model = null!;
    public Animator? animator;
    public Transform EnterPoint = null!;
    public IEnumeratorItem iDoSomething = null!;
    public IEnumeratorItem iRecover = null!;

    private FreeVenom? visitor;
    private readonly Vector3[] throwPath = new Vector3[2];

    protected override void Awake()
    {
        Model = Transform.Find("Model") ?? throw new InvalidOperationException($"Venom base '{Name}' needs a child \"Model\".");
        animator = Model.GameObject.GetComponentInChildren<Animator>(includeInactive: true);
        EnterPoint = Transform.Find("EnterPoint") ?? throw new InvalidOperationException($"Venom base '{Name}' needs a child \"EnterPoint\".");
        iDoSomething = new IEnumeratorItem(this);
        iRecover = new IEnumeratorItem(this);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var entered = PlayerLayer.VisitorOf(other);
        if (entered == null) return;
        visitor = entered;
        iDoSomething.Start(IRelease(entered));
        iRecover.Start(IRecover(entered));
        entered.IsInBase = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        var left = PlayerLayer.VisitorOf(other);
        if (left == null) return;
        iDoSomething.Stop();
        iRecover.Stop();
        animator?.SetBool(IsPlayId, false);
        left.IsInBase = false;
        if (visitor == left) visitor = null;
    }

    /// <summary>Bodies go from the end of the cargo, so taking one never shifts the index of the next.</summary>
    private IEnumerator IRelease(FreeVenom venom)
    {
        if (venom.AINum > 0) animator?.SetBool(IsPlayId, true);
        yield return WaitForSeconds.For(FirstThrowDelay);
        for (var i = venom.AINum - 1; i >= 0; i--)
        {
            ShowPeopleDeath(venom.RemoveAI(i));
            yield return WaitForSeconds.For(ThrowInterval);
        }
        animator?.SetBool(IsPlayId, false);
    }

    private IEnumerator IRecover(FreeVenom venom)
    {
        while (true)
        {
            venom.Recovery();
            yield return null;
        }
    }

    /// <summary>Throws one caught body from the venom's head into the egg, where it is crushed into meat.</summary>
    public void ShowPeopleDeath(BaseEnemy ai)
    {
        ai.DestroySelf();
        ai.Transform.Position = visitor?.Head.Position ?? ai.Transform.Position;
        ai.GameObject.SetActive(true);
        var start = ai.Transform.Position;
        var end = EnterPoint.Position;
        throwPath[0] = start + (end - start) * 0.35f + Vector3.UnitY * 2.5f;
        throwPath[1] = end;
        ai.Transform.TweenPath(throwPath, ThrowSeconds).SetEase(Ease.Linear).OnComplete(() => Crush(ai));
    }

    private void Crush(BaseEnemy ai)
    {
        var effect = VFX.GetResources(CrushingEffect);
        if (effect != null) effect.Position = EnterPoint.Position;
        ai.GameObject.SetActive(false);
        var meat = ai.ResourcesNum[(int)CurrencyType.Meat];
        DataContral.CurrentWorld.SetCurrency(CurrencyType.Meat, meat);
        var ui = UIRoot.Inst;
        ui?.Get<MainPanel>()?.ShowOneCurrency(ui.GetUIPos(EnterPoint.Position), CurrencyType.Meat);
        EvtDispatcher.Trigger(Events.OnGetMeat, meat);
    }
}
