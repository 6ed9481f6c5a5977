using System.Numerics;

namespace TentacleFeast.Game.Combat;

/// <summary>
/// An enemy that walks on the navigation grid and hosts the state machine of its behaviour: the current state is
/// updated every frame, after the check whether a grab should make it struggle.
/// </summary>
public class MoveEnemy : BaseEnemy
{
    /// <summary>Draws of a patrol point before giving up and going back to the start.</summary>
    public const int MaxRandomDraws = 30;

    /// <summary>How near to a drawn point the grid must reach for it to count.</summary>
    public const float WalkableSampleDistance = 0.3f;

    private static readonly int StateId = Animator.StringToHash("State");
    private static readonly int SpeedId = Animator.StringToHash("Speed");
    private static readonly int AttackSpeedId = Animator.StringToHash("AttackSpeed");

    /// <summary>Half-width of the square round the start in which patrol points are drawn.</summary>
    public float MoveRandomRange = 4f;

    public NavAgent? m_NavMeshAgent;
    public Animator? animator;
    public Vector3 MoveTargetPos;
    public float Speed;
    public IState? CurrentState;
    public AIState currentState;

    protected override void Awake()
    {
        base.Awake();
        m_NavMeshAgent = GetComponent<NavAgent>();
        animator = Model?.GameObject.GetComponent<Animator>();
    }

    /// <summary>The navigation areas this enemy may use: its area's, or all of them without an area.</summary>
    public NavAreas AreaMask => m_Map?.AreaMask ?? NavAreas.All;

    public override void Init(IEnemyArea? map)
    {
        base.Init(map);
        if (Data == null) return;
        if (m_NavMeshAgent != null) m_NavMeshAgent.AreaMask = AreaMask;
        ChangeState(AIState.Patrol);
    }

    protected override void Update()
    {
        if (Data == null) return;
        ChackCatchState();
        CurrentState?.OnUpdate();
    }

    /// <summary>A grabbed enemy that may run tries to get away.</summary>
    public virtual void ChackCatchState()
    {
        if (IsCaptured && Data!.CanRun && currentState != AIState.CatchRun) ChangeState(AIState.CatchRun);
    }

    public void ChangeState(AIState state)
    {
        currentState = state;
        CurrentState?.OnExit();
        SwitchState(state);
    }

    /// <summary>Makes the state object for a state, stores it and enters it; the plain mover has none.</summary>
    public virtual void SwitchState(AIState state)
    {
    }

    public override void Revive(bool isRestorePos)
    {
        if (Data == null) return;
        base.Revive(isRestorePos);
        if (Model != null) Model.LocalPosition = Vector3.Zero;
        if (m_NavMeshAgent != null) m_NavMeshAgent.Enabled = true;
        if (Collider != null) Collider.Enabled = true;
        IsCaptured = false;
        ChangeState(AIState.Patrol);
    }

    public override void EndCaptured(bool isCaptured)
    {
        base.EndCaptured(isCaptured);
        if (!isCaptured) return;
        if (m_NavMeshAgent != null) m_NavMeshAgent.Enabled = false;
        ChangeState(AIState.Caughted);
    }

    public override void FinishCaptured()
    {
        base.FinishCaptured();
        if (Model != null) Model.LocalPosition = Vector3.Zero;
        GameObject.SetActive(false);
    }

    /// <summary>True when a walkable point of the enemy's areas lies within 0.3 of the position.</summary>
    public bool IsInRange(Vector3 pos) =>
        m_Map?.IsInRange(pos) ?? NavGrid.Of(GameObject).SamplePosition(pos, WalkableSampleDistance, NavAreas.All, out _);

    public void SetMovePos(Vector3 pos)
    {
        MoveTargetPos = pos;
        if (m_NavMeshAgent != null && m_NavMeshAgent.IsActiveAndEnabled) m_NavMeshAgent.SetDestination(pos);
    }

    /// <summary>
    /// A walkable point in the square round the start. The draws are bounded, so an enemy placed where nothing
    /// round it is walkable goes back to its start instead of drawing for ever.
    /// </summary>
    public Vector3 GetRandomPos()
    {
        var random = Runtime.Random;
        var grid = NavGrid.Of(GameObject);
        var mask = AreaMask;
        for (var i = 0; i < MaxRandomDraws; i++)
        {
            var dx = random.Range(-MoveRandomRange, MoveRandomRange);
            var dz = random.Range(-MoveRandomRange, MoveRandomRange);
            var candidate = InitPos + new Vector3(dx, 0f, dz);
            if (grid.SamplePosition(candidate, WalkableSampleDistance, mask, out _)) return candidate;
        }
        return InitPos;
    }

    public void StartMove()
    {
        if (m_NavMeshAgent != null && m_NavMeshAgent.IsActiveAndEnabled)
        {
            m_NavMeshAgent.IsStopped = false;
            m_NavMeshAgent.Speed = Speed;
        }
        animator?.SetFloat(SpeedId, Speed);
    }

    public void EndMove()
    {
        if (m_NavMeshAgent != null && m_NavMeshAgent.IsActiveAndEnabled)
        {
            m_NavMeshAgent.IsStopped = true;
            m_NavMeshAgent.Speed = 0f;
        }
        animator?.SetFloat(SpeedId, 0f);
        MoveTargetPos = Vector3.Zero;
    }

    public void SetSpeed(float speed) => Speed = speed;

    public void SetAnimator(AIState state) => animator?.SetInteger(StateId, (int)state);

    /// <summary>One attack cycle lasts <paramref name="time"/> seconds.</summary>
    public void SetAttackSpeed(float time) => animator?.SetFloat(AttackSpeedId, 1f / time);
}
