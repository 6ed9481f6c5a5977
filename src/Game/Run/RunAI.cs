using System.Numerics;
using System.Collections;

namespace TentacleFeast.Game.Run;

/// <summary>
/// A runner on the track to grab: it waits until the runner venom comes within <see cref="StartMoveDistance"/>, then
/// flees in a straight line to its "EndPoint" and stops there. Touching the venom offers it to an idle arm; the
/// capture is instant and drags it in.
/// </summary>
public sealed class RunAI : Attacked
{
    public const string RunParameter = "IsRun";
    public const string CaughtParameter = "IsCaughted";

    public Animator? animator;
    public Vector3 InitPos;
    public Vector3 OldPos;
    public Transform? Tentacle;
    public Vector3 TargetPos;
    public float StartMoveDistance = 25f;

    /// <summary>Units per second.</summary>
    public float Speed = 4f;

    private Action _arrived = null!;

    protected override void Awake()
    {
        base.Awake();
        animator = Transform.Find("Model")?.GameObject.GetComponent<Animator>();
        InitPos = OldPos = Transform.Position;
        Tentacle = Transform.Find("Tentacle");
        Tentacle?.GameObject.SetActive(false);
        TargetPos = Transform.Find("EndPoint")?.Position ?? InitPos;
        _arrived = StopMove;
    }

    protected override void OnEnable() => animator?.SetBool(CaughtParameter, IsCaptured);

    public override float HP => 0f;

    public override bool IsFollow => true;

    /// <summary>Starts watching for the runner venom.</summary>
    public void StartRun() => StartRoutine(IWaitForRunner());

    public override void StartCaptured(AttackerType attacker)
    {
        base.StartCaptured(attacker);
        StopMove();
        Tentacle?.GameObject.SetActive(true);
    }

    public override void EndCaptured(bool isCaptured)
    {
        base.EndCaptured(isCaptured);
        StopMove();
        animator?.SetBool(CaughtParameter, true);
        Tentacle?.GameObject.SetActive(false);
    }

    public override void FinishCaptured()
    {
        base.FinishCaptured();
        GameObject.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsLock) return;
        other.GameObject.GetComponentInParent<AttackVenom>()?.EnterAttackRange(this);
    }

    private IEnumerator IWaitForRunner()
    {
        while (!RunnerWithin(StartMoveDistance)) yield return null;
        if (IsCaptured) yield break;
        animator?.SetBool(RunParameter, true);
        var distance = Vector3.Distance(Transform.Position, TargetPos);
        Transform.TweenMove(TargetPos, distance / Speed).SetEase(Ease.Linear).OnComplete(_arrived);
    }

    private bool RunnerWithin(float distance)
    {
        var runner = GameContral.Inst?.player;
        return runner != null && Vector3.Distance(runner.Transform.Position, Transform.Position) <= distance;
    }

    private void StopMove()
    {
        animator?.SetBool(RunParameter, false);
        Transform.KillTweens();
    }
}
