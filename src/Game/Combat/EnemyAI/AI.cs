using System.Numerics;

namespace TentacleFeast.Game.Combat.EnemyAI;

/// <summary>
/// A map enemy with behaviour: it patrols, flees, chases and attacks through its states, struggles when grabbed,
/// hangs limp once taken, and hides its renderers while it is outside the camera's view.
/// </summary>
public class AI : MoveEnemy, IAttack
{
    /// <summary>Closer than this to its destination, a walker picks the next one.</summary>
    public const float ArriveDistance = 0.5f;

    /// <summary>Side of the box round the enemy that is tested against the camera's view.</summary>
    public static readonly Vector3 CullBoxSize = new(2f);

    public Transform? Tentacle;
    public bool IsAttacking;
    public bool IsShow = true;
    public readonly List<MeshRenderer> renderers = new();

    private PatrolState patrol = null!;
    private FearRunState fearRun = null!;
    private CatchRunState catchRun = null!;
    private FollowState follow = null!;
    private AttackState attack = null!;
    private CaughtedState caughted = null!;

    protected override void Awake()
    {
        base.Awake();
        Tentacle = Transform.Find("Tentacle");
        Tentacle?.GameObject.SetActive(false);
        IsShow = true;
        // Made once, so that no change of state during play allocates.
        patrol = new PatrolState(this);
        fearRun = new FearRunState(this);
        catchRun = new CatchRunState(this);
        follow = new FollowState(this);
        attack = CreateAttackState();
        caughted = new CaughtedState(this);
    }

    protected override void Start()
    {
        if (Model == null) return;
        Model.GameObject.GetComponentsInChildren(renderers);
    }

    protected override void OnEnable()
    {
        if (Model != null) Model.LocalPosition = Vector3.Zero;
        if (IsCaptured && Data != null) ChangeState(AIState.Caughted);
    }

    protected override void Update()
    {
        if (Data == null) return;
        base.Update();
        Cull();
    }

    /// <summary>
    /// Hides the renderers and stills the posing while the enemy is out of view and brings both back with it; behaviour
    /// goes on. With no window the posing stays still in view too.
    /// </summary>
    private void Cull()
    {
        var inView = EnemyStage.IsInView(Transform.Position, CullBoxSize);
        if (animator != null && !Runtime.DrawsScene) animator.Culled = true;
        if (inView == IsShow) return;
        IsShow = inView;
        for (var i = 0; i < renderers.Count; i++) renderers[i].Visible = inView;
        // Nothing in play reads the posed parts, so an unseen model keeps its clock but skips moving them.
        if (animator != null) animator.Culled = !inView || !Runtime.DrawsScene;
    }

    public override bool IsFollow => true;

    /// <summary>An attack cut short by the capture never raised its end; the revived enemy starts unmarked.</summary>
    public override void Revive(bool isRestorePos)
    {
        IsAttacking = false;
        base.Revive(isRestorePos);
    }

    /// <summary>Grabbed by the player (not a worker venom), an enemy that may run struggles, unless it is mid-attack.</summary>
    public override void ChackCatchState()
    {
        if (!IsCaptured || Attacker == AttackerType.AI || !Data!.CanRun || IsAttacking) return;
        if (currentState is AIState.CatchRun or AIState.Caughted) return;
        ChangeState(AIState.CatchRun);
    }

    public override void SwitchState(AIState state)
    {
        AIStateBase? next = state switch
        {
            AIState.Patrol => patrol,
            AIState.FearRun => fearRun,
            AIState.CatchRun => catchRun,
            AIState.Follow => follow,
            AIState.Attack => attack,
            AIState.Caughted => caughted,
            _ => null,
        };
        // Idle builds nothing: the current state is entered again.
        if (next != null)
        {
            next.Player = EnemyStage.Player;
            CurrentState = next;
        }
        CurrentState?.OnEnter();
    }

    protected virtual AttackState CreateAttackState() => new(this);

    public override void StartCaptured(AttackerType attacker)
    {
        base.StartCaptured(attacker);
        Tentacle?.GameObject.SetActive(true);
    }

    public override void EndCaptured(bool isCaptured)
    {
        base.EndCaptured(isCaptured);
        Tentacle?.GameObject.SetActive(false);
    }

    public virtual void ReadyAttack()
    {
        IsAttacking = true;
        Runtime.Log.Debug("ReadyAttack");
    }

    public virtual void StartAttack()
    {
        IsAttacking = true;
        Runtime.Log.Debug("StartAttack");
    }

    public virtual void AttackOnce()
    {
    }

    public virtual void EndAttack()
    {
        IsAttacking = false;
        Runtime.Log.Debug("EndAttack");
    }
}
