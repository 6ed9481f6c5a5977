using System.Collections;
using System.Numerics;

namespace TentacleFeast.Game.Run;

/// <summary>The runner's timed sequences: knock-back, jump, the end of the track, the boss and the end of the run.</summary>
public sealed partial class RunVenom
{
    public const float KnockBackDistance = 5f;
    public const float KnockBackSeconds = 0.25f;
    public const float JumpDistance = 15f;
    public const float JumpSeconds = 1.5f;
    public const float JumpHeight = 6f;
    public const float JumpHeadLift = 2f;
    public const float CentreSeconds = 0.25f;
    public const float BossTipDelay = 0.5f;
    public const float BossApproach = 10f;

    /// <summary>The side view's pull-back for a small runner, a bigger one framed from further back; the boss view's for all.</summary>
    public const float BossViewPullBack = 2.5f;

    /// <summary>Half the run's growth: the side view looks well ahead of the runner, so more pushes runner and boss off its edge.</summary>
    public const float SideViewPullBackPerLeg = 0.1f;
    public const float BossApproachSeconds = 2f;
    public const float BossViewSeconds = 0.5f;
    public const float BossWait = 2f;
    public const float BossStrikeToFail = 0.7f;
    public const float WhipToImpact = 1.9f;
    public const float FailToFinish = 1f;
    public const string WhipResource = "Tentacl_A";
    public const string SparkEffect = "Spark";

    public static readonly Vector3 WhipEuler = new(-75f, 180f, 0f);

    /// <summary>
    /// The beaten boss's ragdoll is thrown up and along the run by this much speed: enough to fly, little enough that
    /// it comes down on the arena behind it, not in the water past the track's end.
    /// </summary>
    public static readonly Vector3 BossFling = new(0f, 6f, 5f);

    /// <summary>
    /// How far the camera drifts from the runner toward the flung boss: all the way left the runner out of the
    /// narrow upright screen; halfway keeps the whip's owner and the boss it threw in one frame.
    /// </summary>
    public const float BossDriftShare = 0.5f;
    public static readonly Vector4 TipGreen = Material.Rgb(0, 200, 33);
    public static readonly Vector4 TipRed = Material.Rgb(250, 62, 48);

    private Func<float> _getX = null!;
    private Action<float> _setX = null!;
    private Func<float> _getZ = null!;
    private Action<float> _setZ = null!;
    private Func<float> _getCamScale = null!;
    private Action<float> _setCamScale = null!;
    private Action _fail = null!;
    private Action _failAtPit = null!;
    private RunEndReason _endReason = RunEndReason.Boss;
    private Action _afterBossView = null!;
    private RoutineHandle _knockBack;

    /// <summary>The runner is knocked 5 units away from <paramref name="pos"/>, staying on the track.</summary>
    public void Hit(Vector3 pos)
    {
        var position = Transform.Position;
        var away = position - new Vector3(pos.X, position.Y, pos.Z);
        away.Y = 0f;
        away = away.LengthSquared() > 1e-8f ? Vector3.Normalize(away) : -Vector3.UnitZ;
        var landing = ClampToTrack(position + away * KnockBackDistance);
        StopRoutine(_knockBack);
        _knockBack = StartRoutine(IKnockBack(landing));
    }

    /// <summary>A leap 15 units forward over 1.5 s, the legs held still in the air.</summary>
    public void Jump()
    {
        // A trampoline at the landing point starts a second jump before the first has ended: each has its own.
        JumpRoutine? jump = null;
        for (var i = 0; i < _jumps.Count && jump == null; i++)
        {
            if (!_jumps[i].Handle.IsRunning) jump = _jumps[i];
        }
        if (jump == null) _jumps.Add(jump = new JumpRoutine(this));
        jump.Handle = StartRoutine(jump.Restart(ClampToTrack(Transform.Position + Vector3.UnitZ * JumpDistance)));
    }

    /// <summary>The end of the track: input off, the runner runs on by itself to the boss; the win is decided now.</summary>
    public void End()
    {
        InputManager.Instance?.SetReady(false);
        m_HasInput = false;
        m_AutoMoveForward = true;
        m_TargetSpeed = EndSpeed;
        var control = GameContral.Inst;
        IsWin = control != null && InitNum >= control.BossNum;
        TweenX(0f, CentreSeconds);
        After(BossTipDelay, ColourBossTip);
    }

    /// <summary>At the boss: the runner walks up to it, the camera turns to the side, and after a pause one of them strikes.</summary>
    public void EnterBoss()
    {
        m_AutoMoveForward = false;
        _atBoss = true;
        TweenX(0f, BossApproachSeconds);
        Tween.To(_getZ, _setZ, m_ZPos + BossApproach, BossApproachSeconds).SetTarget(this);
        CameraControl.Inst?.SwitchCamMode(CameraAnglePreset.Side, BossViewSeconds);
        var heights = DataContral.Config.CamHs;
        var lift = heights.Count > 5 ? heights[5] : 0f;
        ChangeOffset(new Vector3(0f, lift, -(BossViewPullBack + Tentacles.Count * SideViewPullBackPerLeg)), BossViewSeconds, _afterBossView);
    }

    /// <summary>Ends the run as lost, once: a burst where the runner was, no more input, and the result a second later.</summary>
    public void Fail(RunEndReason reason = RunEndReason.Boss)
    {
        if (_failed) return;
        _failed = true;
        _endReason = reason;
        IsWin = false;
        SpawnAtHead(DeathEffect);
        InputManager.Instance?.SetReady(false);
        m_HasInput = false;
        m_AutoMoveForward = false;
        var control = GameContral.Inst;
        GameObject.SetActive(false);
        control?.After(FailToFinish, Finish);
    }

    /// <summary>The result: after the tutorial levels the win or fail panel with its reward (a win opens the next boss); during them the tutorial result.</summary>
    public void Finish()
    {
        var control = GameContral.Inst;
        if (control == null || DataContral.Player == null) return;
        var outcome = new RunOutcome(IsWin, StartNumber, InitNum, control.BossNum, Multiple, IsWin ? RunEndReason.Boss : _endReason);
        control.Outcome = outcome;
        control.FinishedWon = IsWin;
        var panels = control.Panels;
        if (panels == null) Runtime.Log.Info(IsWin ? "The run is won." : "The run is lost.");
        if (DataContral.playerData!.TutorialLvIndex <= 2)
        {
            panels?.OpenTutorialResult(outcome);
            return;
        }
        var world = DataContral.CurrentWorld;
        var level = world.Exp.Rank + 1;
        if (IsWin)
        {
            world.Boss.UnlockNext();
            panels?.OpenWin(SideRewards.BossWin(world.Boss.CurrentBossData, level, Multiple), outcome);
        }
        else
        {
            panels?.OpenFail(SideRewards.BossFail(world.Boss.CurrentBossData, level), outcome);
        }
    }

    private void CacheDelegates()
    {
        _getX = () => m_XPos;
        _setX = value => m_XPos = value;
        _getZ = () => m_ZPos;
        _setZ = value => m_ZPos = value;
        _getCamScale = () => CamScale;
        _setCamScale = value => CamScale = value;
        _fail = () => Fail(RunEndReason.Boss);
        _failAtPit = () => Fail(RunEndReason.Pit);
        _afterBossView = () => After(BossWait, Strike);
    }

    private Vector3 ClampToTrack(Vector3 point) => point with { X = Math.Clamp(point.X, -m_MaxXPosition, m_MaxXPosition) };

    private void TweenX(float to, float seconds) => Tween.To(_getX, _setX, to, seconds).SetTarget(this);

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of game time, on the level controller so it outlives a hidden runner.</summary>
    private void After(float seconds, Action action)
    {
        var control = GameContral.Inst;
        if (control != null) control.After(seconds, action);
    }

    private IEnumerator IKnockBack(Vector3 landing)
    {
        m_HasInput = false;
        TweenX(landing.X, KnockBackSeconds);
        Tween.To(_getZ, _setZ, landing.Z, KnockBackSeconds).SetTarget(this);
        yield return WaitForSeconds.For(KnockBackSeconds);
        // Routines run before tweens, so x is still a step short of the landing here (after a hitch, the spot of the hit).
        m_TargetPosition = landing.X;
    }

    private readonly List<JumpRoutine> _jumps = new();

    /// <summary>
    /// A trampoline's jump: up over half the time, down over the other half, moving on to the landing meanwhile.
    /// Kept by the runner and restarted at the next trampoline, so a jump makes no routine.
    /// </summary>
    private sealed class JumpRoutine(RunVenom venom) : IEnumerator
    {
        private Vector3 landing;
        private float headY;
        private float startY;
        private Tween? rise;
        private int step;

        public RoutineHandle Handle;

        public object? Current { get; private set; }

        public JumpRoutine Restart(Vector3 to)
        {
            landing = to;
            step = 0;
            return this;
        }

        public bool MoveNext()
        {
            switch (step++)
            {
                case 0:
                    venom.m_HasInput = false;
                    venom.Pause();
                    headY = venom.Head.LocalPosition.Y;
                    startY = venom.Transform.Position.Y;
                    venom.Head.TweenLocalMoveY(headY + JumpHeadLift, 0.3f * JumpSeconds).SetEase(Ease.OutCubic);
                    rise = venom.Transform.TweenMoveY(JumpHeight, 0.5f * JumpSeconds).SetEase(Ease.OutCubic);
                    Tween.To(venom._getZ, venom._setZ, landing.Z, JumpSeconds).SetEase(Ease.Linear).SetTarget(venom);
                    Current = WaitForSeconds.For(0.5f * JumpSeconds);
                    return true;
                case 1:
                    rise?.Kill();
                    rise = null;
                    venom.Transform.TweenMoveY(startY, 0.5f * JumpSeconds).SetEase(Ease.InCubic);
                    Current = WaitForSeconds.For(0.5f * JumpSeconds);
                    return true;
                case 2:
                    venom.Head.TweenLocalMoveY(headY, 0.3f * JumpSeconds).SetEase(Ease.OutBack);
                    venom.m_TargetPosition = venom.m_XPos;
                    venom.Restore();
                    Current = null;
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => step = 0;
    }

    private void ColourBossTip()
    {
        var tip = GameContral.Inst?.BossTip;
        if (tip != null) tip.Color = IsWin ? TipGreen : TipRed;
    }

    private void Strike()
    {
        var control = GameContral.Inst;
        if (control == null || _failed) return;
        if (InitNum >= control.BossNum)
        {
            AttackBoss();
            return;
        }
        control.BossAnimator?.SetTrigger(GameContral.BossAttackTrigger);
        After(BossStrikeToFail, _fail);
    }

    private void AttackBoss()
    {
        var whip = VFX.GetResources(WhipResource);
        if (whip != null)
        {
            whip.Position = Head.Position;
            whip.EulerAngles = WhipEuler;
            var lash = whip.GameObject.GetComponent<WhipTentacle>();
            if (lash != null && SkinMat != null) lash.Creat(Wide * Const.PlayerScale, SkinMat);
        }
        Runtime.Audio.PlayOneShot(Sounds.Whip);
        After(WhipToImpact, Impact);
    }

    private void Impact()
    {
        var control = GameContral.Inst;
        var boss = control?.Boss;
        if (control == null || boss == null) return;
        CameraControl.Inst?.SwitchCamMode(CameraAnglePreset.Boss, BossViewSeconds);
        // The boss view stands far off by itself: a big runner's side-view pull-back would leave both small.
        ChangeOffset(CamOffset with { Z = -BossViewPullBack }, BossViewSeconds, null);
        boss.Find("Num")?.GameObject.SetActive(false);
        var spark = VFX.GetResources(SparkEffect);
        if (spark != null) spark.Position = boss.Position + new Vector3(0f, 3f, 0f);
        if (InitNum < control.BossNum)
        {
            control.BossAnimator?.SetTrigger(GameContral.BossHitTrigger);
            boss.TweenMoveZ(boss.Position.Z + 3f, 0.6f).SetEase(Ease.OutBack);
            After(0.6f + 1.5f, Finish);
            return;
        }
        var ragdoll = boss.GameObject.GetComponentInChildren<Ragdoll>();
        if (ragdoll != null)
        {
            ragdoll.SetDead(true);
            ragdoll.AddImpulse(BossFling);
        }
        // The camera drifts after the flung body: the boss's own object only carries what is left on the rig.
        TargetTra = control.BossBody ?? boss;
        CamScale = 0f;
        Tween.To(_getCamScale, _setCamScale, BossDriftShare, 0.5f).SetTarget(this);
        boss.TweenMoveY(boss.Position.Y + 1f, 1f);
        boss.TweenMoveZ(boss.Position.Z + 15f, 1.5f);
        Runtime.Audio.PlayOneShot(Sounds.Win);
        After(1.5f + 3f, Finish);
    }
}
