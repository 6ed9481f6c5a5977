using System.Numerics;

namespace TentacleFeast.Game.World.Workers;

/// <summary>
/// A small computer-driven venom of the nest: it walks up to the heaviest enemy that fits its load, grabs it with
/// its one arm, and when nothing more fits walks home to the base and turns its load into currencies.
/// </summary>
public class MiniAIVenom : AttackVenom
{
    /// <summary>Agent speed while walking to a target or home, and while catching up with a struggling one.</summary>
    public const float WalkSpeed = 1f;
    public const float CatchUpSpeed = 3f;

    /// <summary>Closer than this to the base, a worker unloads.</summary>
    public const float UnloadDistance = 3f;

    public NavAgent? m_NavMeshAgent;
    public Vector3 MoveTargetPos;
    public float Speed;
    public IState? CurrentState;
    public MiniAIVenomState currentState;
    public BaseEnemy? TargetEnemy;
    public readonly List<BaseEnemy> EnemyList = new();
    public NestModel Model = null!;

    /// <summary>The nest that woke this worker; it holds the reservations and knows the scene.</summary>
    public Nest? Nest;

    // Made once: a change of state allocates nothing.
    private MiniVenomIdle idle = null!;
    private MiniVenomFollow follow = null!;
    private MiniVenomAttack attack = null!;
    private MiniVenomBack back = null!;

    protected override void Awake()
    {
        base.Awake();
        m_NavMeshAgent = GetComponent<NavAgent>();
        Model = DataContral.CurrentWorld.NestSystem;
        Nest = GameObject.GetComponentInParent<Nest>(includeInactive: true);
        idle = new MiniVenomIdle(this);
        follow = new MiniVenomFollow(this);
        attack = new MiniVenomAttack(this);
        back = new MiniVenomBack(this);
    }

    public override void Init()
    {
        base.Init();
        InitAttackTentacle(1);
        ChangeState(MiniAIVenomState.Idle);
    }

    public override AttackerType m_AttackerType => AttackerType.AI;

    /// <summary>The whole weights of the carried enemies.</summary>
    public int AIWeight
    {
        get
        {
            var total = 0;
            for (var i = 0; i < EnemyList.Count; i++) total += (int)EnemyList[i].Weight;
            return total;
        }
    }

    public override int FreeSpace() => (int)Model.Capacity.Value - AIWeight;

    public override float GetAttackTime(float objHp) => objHp / Model.Attack.Value;

    /// <summary>
    /// A capture ended. A taken enemy is carried if its row asks for it, else put to sleep at once. A failed capture
    /// gives up the target too, so the worker never chases a reserved enemy it cannot take.
    /// </summary>
    public override void FinishAttack(AttackTentacle tentacle, Attacked? ai)
    {
        base.FinishAttack(tentacle, ai);
        if (ai is BaseEnemy enemy)
        {
            if (enemy.NeedSave) EnemyList.Add(enemy);
            else enemy.DestroySelf();
            Nest?.RemoveEnemy(enemy);
        }
        else if (TargetEnemy == null)
        {
            return;
        }
        ReleaseTarget();
        ChangeState(MiniAIVenomState.Idle);
    }

    /// <summary>Gives the reservation of the current target back to the nest.</summary>
    public void ReleaseTarget()
    {
        if (TargetEnemy != null) Nest?.RemoveEnemy(TargetEnemy);
        TargetEnemy = null;
    }

    public void ChangeState(MiniAIVenomState s)
    {
        currentState = s;
        CurrentState?.OnExit();
        CurrentState = SwitchState(s);
        CurrentState.OnEnter();
    }

    /// <summary>The state object for a kind, bound to the current target or the scene's base.</summary>
    public virtual IState SwitchState(MiniAIVenomState s)
    {
        switch (s)
        {
            case MiniAIVenomState.Follow:
                follow.Target = TargetEnemy!;
                return follow;
            case MiniAIVenomState.Attack:
                attack.Target = TargetEnemy!;
                return attack;
            case MiniAIVenomState.Back:
                back.Base = Nest?.Ground?.VenomBase;
                return back;
            default:
                return idle;
        }
    }

    protected override void Update() => CurrentState?.OnUpdate();

    public void SetMovePos(Vector3 pos)
    {
        MoveTargetPos = pos;
        if (m_NavMeshAgent != null && m_NavMeshAgent.IsActiveAndEnabled) m_NavMeshAgent.SetDestination(pos);
    }

    public void StartMove(float speed)
    {
        Speed = speed;
        if (m_NavMeshAgent == null || !m_NavMeshAgent.IsActiveAndEnabled) return;
        m_NavMeshAgent.IsStopped = false;
        m_NavMeshAgent.Speed = speed;
    }

    public void EndMove()
    {
        Speed = 0f;
        if (m_NavMeshAgent != null && m_NavMeshAgent.IsActiveAndEnabled)
        {
            m_NavMeshAgent.IsStopped = true;
            m_NavMeshAgent.Speed = 0f;
        }
        MoveTargetPos = Vector3.Zero;
    }

    public BaseEnemy RemoveAI(int index)
    {
        var enemy = EnemyList[index];
        EnemyList.RemoveAt(index);
        return enemy;
    }

    /// <summary>At the base: every carried enemy, last first, goes to sleep and pays all it yields.</summary>
    public void Unload()
    {
        var world = DataContral.CurrentWorld;
        for (var i = EnemyList.Count - 1; i >= 0; i--)
        {
            var enemy = RemoveAI(i);
            enemy.DestroySelf();
            for (var t = 0; t < enemy.ResourcesNum.Length; t++) world.SetCurrency(t, enemy.ResourcesNum[t]);
        }
    }

    /// <summary>Ground distance to a point.</summary>
    public float DistanceXZ(Vector3 pos) => ToolManager.DistanceXZ(m_Transform.Position, pos);
}
