using System.Collections;
using System.Numerics;

namespace TentacleFeast.Game.World.Base;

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

    private IBaseVisitor? visitor;
    private readonly Vector3[] throwPath = new Vector3[2];
    private Unloading unloading = null!;
    private Recovering recovering = null!;
    private readonly Stack<BodyThrow> idleThrows = new();

    protected override void Awake()
    {
        Model = Transform.Find("Model") ?? throw new InvalidOperationException($"Venom base '{Name}' needs a child \"Model\".");
        animator = Model.GameObject.GetComponentInChildren<Animator>(includeInactive: true);
        EnterPoint = Transform.Find("EnterPoint") ?? throw new InvalidOperationException($"Venom base '{Name}' needs a child \"EnterPoint\".");
        iDoSomething = new IEnumeratorItem(this);
        iRecover = new IEnumeratorItem(this);
        unloading = new Unloading(this);
        recovering = new Recovering();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var entered = PlayerLayer.VisitorOf(other);
        if (entered == null) return;
        visitor = entered;
        iDoSomething.Start(unloading.Restart(entered));
        iRecover.Start(recovering.Restart(entered));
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

    /// <summary>Throws one caught body from the venom's head into the egg, where it is crushed into meat.</summary>
    public void ShowPeopleDeath(BaseEnemy ai)
    {
        ai.DestroySelf();
        ai.Transform.Position = visitor?.HeadPosition ?? ai.Transform.Position;
        ai.GameObject.SetActive(true);
        var start = ai.Transform.Position;
        var end = EnterPoint.Position;
        throwPath[0] = start + (end - start) * 0.35f + Vector3.UnitY * 2.5f;
        throwPath[1] = end;
        var flight = idleThrows.Count > 0 ? idleThrows.Pop() : new BodyThrow(this);
        ai.Transform.TweenPath(throwPath, ThrowSeconds).SetEase(Ease.Linear).OnComplete(flight.Carry(ai));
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

    /// <summary>
    /// Bodies go from the end of the cargo, so taking one never shifts the index of the next. Made once per base
    /// and started again on each visit.
    /// </summary>
    private sealed class Unloading(VenomBase owner) : IEnumerator
    {
        private IBaseVisitor? venom;
        private bool waitedFirst;
        private bool begun;
        private int next;

        public object? Current { get; private set; }

        public Unloading Restart(IBaseVisitor visitor)
        {
            venom = visitor;
            begun = false;
            waitedFirst = false;
            return this;
        }

        public bool MoveNext()
        {
            if (!begun)
            {
                begun = true;
                if (venom!.AINum > 0) owner.animator?.SetBool(IsPlayId, true);
                Current = WaitForSeconds.For(FirstThrowDelay);
                return true;
            }
            if (!waitedFirst)
            {
                waitedFirst = true;
                next = venom!.AINum - 1;
            }
            else
            {
                next--;
            }
            if (next >= 0)
            {
                owner.ShowPeopleDeath(venom!.RemoveAI(next));
                Current = WaitForSeconds.For(ThrowInterval);
                return true;
            }
            owner.animator?.SetBool(IsPlayId, false);
            Current = null;
            return false;
        }

        public void Reset() => throw new NotSupportedException("Started again through Restart.");
    }

    /// <summary>Heals the visiting venom every frame while it stays; made once per base.</summary>
    private sealed class Recovering : IEnumerator
    {
        private IBaseVisitor? venom;

        public object? Current => null;

        public Recovering Restart(IBaseVisitor visitor)
        {
            venom = visitor;
            return this;
        }

        public bool MoveNext()
        {
            venom!.Recovery();
            return true;
        }

        public void Reset() => throw new NotSupportedException("Started again through Restart.");
    }

    /// <summary>One body in the air, carried to the crusher by a callback made once; back to the base's idle list when it lands.</summary>
    private sealed class BodyThrow
    {
        private readonly VenomBase owner;
        private readonly Action land;
        private BaseEnemy? body;

        public BodyThrow(VenomBase owner)
        {
            this.owner = owner;
            land = Land;
        }

        public Action Carry(BaseEnemy ai)
        {
            body = ai;
            return land;
        }

        private void Land()
        {
            var ai = body!;
            body = null;
            owner.idleThrows.Push(this);
            owner.Crush(ai);
        }
    }
}
