using System.Collections;
using System.Numerics;

namespace TentacleFeast.Game.Run;

/// <summary>
/// A rival venom on the track with a number of its own. It waits, then walks to its "EndPoint" once the runner comes
/// near. Its tip is red while it is stronger than the runner and green otherwise; the runner absorbs it when the
/// runner's number is at least its own, and bounces off it otherwise.
/// </summary>
public sealed class RunAIVenom : BaseVenom
{
    public const string DeathEffect = "Death";

    public static readonly Vector4 Green = Material.Rgb(0, 200, 33);
    public static readonly Vector4 Red = Material.Rgb(250, 62, 48);

    /// <summary>Its number, set on the scene object.</summary>
    public int CustomNum;

    public float StartMoveDistance = 25f;

    /// <summary>Units per second.</summary>
    public float Speed = 4f;

    public Collider? m_Collider;
    public Vector3 TargetPos;

    /// <summary>The tip's "Num" text.</summary>
    public WorldLabel? Num;

    protected override void Awake()
    {
        base.Awake();
        m_Collider = GetComponent<Collider>();
        TargetPos = Transform.Find("EndPoint")?.Position ?? Transform.Position;
        Num = TipNum;
    }

    protected override void Start() => Init();

    public override int GetInitNum => CustomNum;

    public override void AdjustNum(int num)
    {
        var old = InitNum;
        base.AdjustNum(num);
        RunVenom.MatchLegs(this, old, num);
    }

    public override void OnNumRefresh(bool isInit)
    {
        base.OnNumRefresh(isInit);
        if (TipNum != null) TipNum.Text = RunTexts.Level(InitNum);
    }

    /// <summary>Starts watching for the runner venom.</summary>
    public void StartRun() => StartRoutine(IWaitForRunner());

    /// <summary>Red while this rival is stronger than a runner of <paramref name="num"/>, green otherwise.</summary>
    public void RefreshTipColor(int num)
    {
        if (Num != null) Num.Color = num < CustomNum ? Red : Green;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (m_Collider is { Enabled: false }) return;
        var runner = other.GameObject.GetComponentInParent<RunVenom>();
        if (runner == null) return;
        if (runner.InitNum < CustomNum)
        {
            runner.Hit(Transform.Position);
            return;
        }
        if (m_Collider != null) m_Collider.Enabled = false;
        var effect = VFX.GetResources(DeathEffect);
        if (effect != null) effect.Position = Head.Position;
        GameObject.SetActive(false);
        runner.AdjustNum(CustomNum);
    }

    protected override void OnDisable()
    {
        Transform.KillTweens();
        HoldLegs(false);
    }

    private IEnumerator IWaitForRunner()
    {
        HoldLegs(true);
        while (!RunnerWithin()) yield return null;
        HoldLegs(false);
        var distance = Vector3.Distance(Transform.Position, TargetPos);
        Transform.TweenMove(TargetPos, distance / Speed).SetEase(Ease.Linear);
    }

    /// <summary>
    /// A rival waiting on the spot has still legs: held, they stop laying their bones and rebuilding their tubes (the
    /// last mesh stays drawn) until it walks. A leg still growing is left to finish.
    /// </summary>
    private void HoldLegs(bool hold)
    {
        for (var i = 0; i < Tentacles.Count; i++)
        {
            var leg = Tentacles[i];
            if (hold && (leg.Scale < 1f || !leg.IsConnect)) continue;
            leg.Enabled = !hold;
            var tube = leg.MeshRenderer?.GetComponent<Tube>();
            if (tube != null) tube.Enabled = !hold;
        }
    }

    private bool RunnerWithin()
    {
        var runner = GameContral.Inst?.player;
        return runner != null && Vector3.Distance(runner.Transform.Position, Transform.Position) <= StartMoveDistance;
    }
}
