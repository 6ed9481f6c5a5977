using System.Globalization;
using System.Numerics;

namespace TentacleFeast.Game.Run;

/// <summary>
/// The player's venom on a run level. It runs forward by itself or while steered, the drag's target x pulling it
/// across the track; its number is the whole game: doors, traps, rivals and grabbed runners change it, legs follow
/// it (up to <see cref="Const.MaxTentacleNum"/>), a number of 0 or a pit ends the run. The run camera frames
/// <see cref="GetPlayerTop"/>, lifted by a camera offset that grows with the legs.
/// </summary>
public sealed partial class RunVenom : AttackVenom, IRunCameraSubject, IRunSteering
{
    public const float RunSpeed = 6f;
    public const float EndSpeed = 12f;
    public const int OwnedArms = 3;
    public const int CaptureGain = 5;
    public const float CaptureReach = 4f;
    public const float GroundRayLift = 10f;
    public const float GroundRayLength = 20f;
    public const float PitDepth = -0.5f;
    public const float PitFailDelay = 0.5f;
    public const string DeathEffect = "Death";

    /// <summary>
    /// How far the camera stands back from the runner before any leg counts, and how much further per leg. Half a
    /// unit per ten legs, from nothing, left the legs of a small runner below the screen's edge and a runner of 50
    /// thick legs filling half the screen; with these the runner keeps under a third of the screen's height at any
    /// size, the track ahead in view above it. Legs stop at their cap, so the pull-back does too.
    /// </summary>
    public const float BasePullBack = 3.5f;

    public const float PullBackPerLeg = 0.2f;

    /// <summary>The head model shown for each evolution rank.</summary>
    public static readonly int[] HeadModelByRank = { 0, 1, 2, 4, 5, 8 };

    public const string NoWidthError =
        "Player cannot move because SetMaxXPosition has never been called or Level Width is 0. If you are in the LevelEditor scene, ensure a level has been loaded in the LevelEditor Window!";

    private static RunVenom? _inst;

    public float Multiple = 1f;
    public bool IsWin;
    public Transform? TargetTra;
    public float CamScale;
    public float m_AccelerationSpeed = 20f;
    public float m_DecelerationSpeed = 20f;
    public float m_HorizontalSpeedFactor = 4f;
    public float m_MaxXPosition = 2.5f;
    public bool m_AutoMoveForward;
    public Vector3 m_StartPosition;
    public Vector3 m_LastPosition;
    public bool m_HasInput;
    public float m_XPos;
    public float m_ZPos;
    public float m_TargetPosition;
    public float m_Speed;
    public float m_TargetSpeed = RunSpeed;
    public bool IsStop;

    /// <summary>The start button was pressed: from now on the runner runs forward by itself when the scene says so.</summary>
    public bool HasStarted;

    /// <summary>The number the runner started the run with.</summary>
    public int StartNumber { get; private set; }

    private readonly List<Collider> _nearby = new();
    private bool _pitScheduled;
    private bool _failed;
    private bool _widthErrorShown;

    /// <summary>The live runner of the current runtime; null when there is none.</summary>
    public static RunVenom? Inst => _inst != null && _inst.IsAlive && _inst.Runtime == Runtime.Current ? _inst : null;

    /// <summary>The run has failed (a pit, a number of 0 or the boss).</summary>
    public bool HasFailed => _failed;

    protected override void Awake()
    {
        base.Awake();
        _inst = this;
        // The jump of the first trampoline is made now, not in the run.
        _jumps.Add(new JumpRoutine(this));
        TentaclePosSign = 1;
        Multiple = 1f;
        IsWin = false;
        Transform.SetY(Const.PlayerScale);
        CacheDelegates();
    }

    protected override void OnDestroy()
    {
        if (_inst == this) _inst = null;
        Runtime.Tweens.Kill(this);
    }

    public override void Init()
    {
        base.Init();
        IsStop = false;
        m_StartPosition = m_LastPosition = Transform.Position;
        m_XPos = m_StartPosition.X;
        m_ZPos = m_StartPosition.Z;
        m_Speed = 0f;
        m_TargetSpeed = RunSpeed;
        HasStarted = false;
        StartNumber = InitNum;
        InitAttackTentacle(OwnedArms);
    }

    public override int SkinIndex => DataContral.Player == null ? 0 : DataContral.CurrentWorld.ColorSkin.CurrentIndex;

    /// <summary>The player's level, or the development level when a test track is set.</summary>
    public override int GetInitNum
    {
        get
        {
            if (DataContral.TestLv != -1 && DataContral.PlayerLv > 0) return DataContral.PlayerLv;
            return DataContral.Player == null ? 1 : DataContral.CurrentWorld.Exp.Rank + 1;
        }
    }

    public override int HeadModelIndex
    {
        get
        {
            var rank = DataContral.Player == null ? 0 : DataContral.CurrentWorld.EvolveSystem.Rank;
            return HeadModelByRank[Math.Clamp(rank, 0, HeadModelByRank.Length - 1)];
        }
    }

    public override float GetAttackTime(float objHp) => 0f;

    /// <summary>A new leg starts on the track beside the runner, alternately in front and behind.</summary>
    public override Vector3 GetRandomInitPos() => GetPlanePos(base.GetRandomInitPos());

    public override Vector3 GetFootPointPos(FootPoint point) => GetPlanePos(point.Pos);

    /// <summary>The track's surface under <paramref name="pos"/>; <paramref name="pos"/> itself where there is none.</summary>
    public Vector3 GetPlanePos(Vector3 pos) => TryGround(pos, out var hit) ? hit : pos;

    public override void AdjustNum(int num)
    {
        if (num < 0) SpawnAtHead(DeathEffect);
        else if (num > 0 && Tip != null) VFX.ShowTip(VFX.RunTipTemplate, RunTexts.Gain(num), Tip.Position + new Vector3(0.5f, -0.5f, 0f));
        var old = InitNum;
        base.AdjustNum(num);
        if (InitNum == 0) Fail(RunEndReason.ZeroNumber);
        MatchLegs(this, old, num);
    }

    /// <summary>Grows or retracts legs for a change of <paramref name="num"/> from <paramref name="old"/>; counts above the cap add none.</summary>
    public static void MatchLegs(BaseVenom venom, int old, int num)
    {
        if (num > 0)
        {
            var add = Math.Max(0, Math.Min(Const.MaxTentacleNum, venom.InitNum) - old);
            for (var i = 0; i < add; i++) venom.AddTentacle();
        }
        else if (num < 0)
        {
            var remove = Math.Max(0, Math.Min(Const.MaxTentacleNum, old) - venom.InitNum);
            for (var i = 0; i < remove; i++) venom.RemoveTentacle();
        }
    }

    public override void OnNumRefresh(bool isInit)
    {
        RefreshHeadModel(false);
        base.OnNumRefresh(isInit);
        if (TipNum != null) TipNum.Text = RunTexts.Level(InitNum);
        GameContral.Inst?.RefreshAITipState(InitNum);
    }

    /// <summary>The camera rises with every ten legs and backs off with every leg, from a little behind the runner.</summary>
    public override void RefreshCamOffset(bool isInit)
    {
        var heights = DataContral.Config.CamHs;
        if (heights.Count == 0) return;
        var legs = Tentacles.Count;
        var wanted = new Vector3(0f, heights[Math.Min(legs / 10, heights.Count - 1)], -(BasePullBack + legs * PullBackPerLeg));
        if (isInit)
        {
            iChangeH.Kill();
            CamOffset = wanted;
        }
        else if (wanted != CamOffset)
        {
            ChangeOffset(wanted, 1f, null);
        }
    }

    /// <summary>A grabbed runner adds 5, and the arms go at once for the next ones within reach.</summary>
    public override void FinishAttack(AttackTentacle tentacle, Attacked? ai)
    {
        base.FinishAttack(tentacle, ai);
        if (ai == null) return;
        AdjustNum(CaptureGain);
        ChackRange();
    }

    /// <summary>Offers the unlocked runners within 4 units to the arms, in the order found.</summary>
    public override void ChackRange()
    {
        var position = Transform.Position;
        PhysicsWorld.Of(GameObject).OverlapSphere(new Vector3(position.X, 0f, position.Z), CaptureReach, RunLayers.RunnersMask, _nearby);
        for (var i = 0; i < _nearby.Count; i++)
        {
            var target = _nearby[i].GameObject.GetComponent<Attacked>();
            if (target != null && !target.IsLock) EnterAttackRange(target);
        }
        _nearby.Clear();
    }

    /// <summary>The point the run camera frames: above the head, drifting toward <see cref="TargetTra"/> by <see cref="CamScale"/>.</summary>
    public Vector3 GetPlayerTop()
    {
        var head = HeadObj.Position;
        if (TargetTra != null) head = Vector3.Lerp(head, TargetTra.Position, Math.Clamp(CamScale, 0f, 1f));
        return head + CamOffset;
    }

    public void SetMultiple(float m)
    {
        Multiple = m;
        Runtime.Log.Debug($"Multiple:{m}");
    }

    /// <summary>The track's half-width from here on.</summary>
    public void SetMaxXPosition(float w) => m_MaxXPosition = w;

    /// <summary>The drag of this frame moves the steering target; seen from a high camera it moves it further.</summary>
    public void SetDeltaPosition(float d)
    {
        if (m_MaxXPosition == 0f && !_widthErrorShown)
        {
            // Once per run: a zero width is a level fault, not something to repeat every frame.
            _widthErrorShown = true;
            Runtime.Log.Error(NoWidthError);
        }
        var height = CameraControl.Inst?.GetH() ?? 0f;
        m_TargetPosition = Math.Clamp(m_TargetPosition + InputManager.SteeringTargetShift(d, height), -m_MaxXPosition, m_MaxXPosition);
        m_HasInput = true;
    }

    public void CancelMovement() => m_HasInput = false;

    public void Stop()
    {
        IsStop = true;
        m_TargetPosition = 0f;
    }

    public void Recovery() => IsStop = false;

    /// <summary>Back to the start, centred and standing, with no input.</summary>
    public void ResetPlayer()
    {
        Transform.Position = new Vector3(0f, m_StartPosition.Y, m_StartPosition.Z);
        m_XPos = 0f;
        m_ZPos = m_StartPosition.Z;
        m_TargetPosition = 0f;
        m_Speed = 0f;
        m_TargetSpeed = RunSpeed;
        m_HasInput = false;
        m_LastPosition = Transform.Position;
    }

    protected override void Update()
    {
        var position = Transform.Position;
        var dt = Runtime.Clock.DeltaTime;
        PlaceTag();
        KeepLaneInSight();
        if (IsInit && !IsStop && !IsPause) FollowGround(position);
        if (IsStop) return;
        // Under a pop-up nothing steers, so the runner holds rather than run on into what it cannot avoid.
        var autoRun = m_AutoMoveForward && HasStarted && UIRoot.Inst is not { PopUpOwnsInput: true };
        if (autoRun || m_HasInput) m_Speed = MoveToward(m_Speed, m_TargetSpeed, dt);
        else m_Speed = MathF.Max(0f, m_Speed - m_DecelerationSpeed * dt);
        var step = dt * m_Speed;
        m_ZPos += step;
        if (m_HasInput)
        {
            var a = step * m_HorizontalSpeedFactor;
            var toward = float.Lerp(m_XPos, m_TargetPosition, Math.Clamp(a, 0f, 1f)) - m_XPos;
            m_XPos += Math.Clamp(toward, -a, a);
        }
        var moved = new Vector3(m_XPos, position.Y, m_ZPos);
        Transform.Position = moved;
        if (IsPause || moved == m_LastPosition) return;
        var direction = Vector3.Normalize(moved - m_LastPosition);
        var forward = Vector3.Lerp(Transform.Forward, direction, Math.Clamp(step, 0f, 1f));
        if (forward.LengthSquared() > 1e-6f) Transform.Forward = forward;
        m_LastPosition = moved;
    }

    private float MoveToward(float speed, float target, float dt) =>
        speed < target ? MathF.Min(target, speed + m_AccelerationSpeed * dt) : MathF.Max(target, speed - m_DecelerationSpeed * dt);

    private void FollowGround(Vector3 position)
    {
        if (!TryGround(position, out var ground))
        {
            HeadObj.SetY(Const.PlayerScale);
            return;
        }
        HeadObj.SetY(ground.Y + Const.PlayerScale);
        if (ground.Y < PitDepth && !_pitScheduled)
        {
            _pitScheduled = true;
            After(PitFailDelay, _failAtPit);
        }
    }

    private bool TryGround(Vector3 pos, out Vector3 point)
    {
        var ray = new Ray(pos + new Vector3(0f, GroundRayLift, 0f), -Vector3.UnitY);
        if (PhysicsWorld.Of(GameObject).Raycast(ray, out var hit, GroundRayLength, RunLayers.TrackMask))
        {
            point = hit.Point;
            return true;
        }
        point = pos;
        return false;
    }

    private void SpawnAtHead(string effectName)
    {
        var effect = VFX.GetResources(effectName);
        if (effect != null) effect.Position = Head.Position;
    }
}
