using System.Numerics;

namespace TentacleFeast.Game.Player;

/// <summary>
/// The venom the player steers over the free-roam map: moved by the joystick, its arms grab whatever comes within
/// reach, bodies that count as meat ride inside it as cargo until the base takes them, and it has hit points, heals,
/// dies and is reborn at its birth point. Its stats come from the evolution items and the gene talents.
/// </summary>
public sealed partial class FreeVenom : AttackVenom, IEnemyTarget, ICargoLoad, IBaseVisitor
{
    public const float EnemyCheckSeconds = 0.2f;
    public const float LookTurnFactor = 0.25f;

    /// <summary>Head model per evolution rank 0 to 5.</summary>
    public static readonly int[] HeadModelByRank = { 0, 1, 2, 4, 5, 8 };

    private static readonly Vector3 FarAway = new(10000f, 0f, 0f);
    // Weak: the scene holds the venom while it is loaded; once unloaded nothing here keeps it alive.
    private static readonly WeakReference<FreeVenom?> inst = new(null);

    public JoystickWidget? joystick;
    public Rigidbody? rigidbody;
    public readonly List<BaseEnemy> EnemyList = new();

    private const int CargoRoom = 128;
    public Transform? ShowRande;
    public Transform? TriggerTra;
    public IEnumeratorItem iReleaseResources = null!;
    public IEnumeratorItem iTriggerCB = null!;
    public GameObject? Arrow;
    public float HP;
    public IHealthBar? HPTip;
    public bool isShowHP;
    public bool isInBase = true;
    public Vector3 InitPos;
    public float Speed;
    public int FullHP;
    public int Capacity;

    /// <summary>The player venom of the loaded free-roam scene; null when there is none.</summary>
    public static FreeVenom? Inst => inst.TryGetTarget(out var found) && found != null && found.IsAlive && found.Runtime == Runtime.Current ? found : null;

    private static WorldModel World => DataContral.CurrentWorld;

    private static float Talent(TalentType type) => World.TalentSystem.GetValue(type);

    protected override void Awake()
    {
        base.Awake();
        inst.SetTarget(this);
        EnemyStage.Player = this;
        joystick = Runtime.FindObjectOfType<JoystickWidget>(includeInactive: true);
        EnemyList.Clear();
        // Room for a large load, so catches do not grow the list.
        EnemyList.EnsureCapacity(CargoRoom);
        TriggerTra = Transform.Find("Trigger");
        ShowRande = Transform.Find("ShowRande");
        ShowRande?.GameObject.SetActive(false);
        Arrow = Transform.Find("Arrow")?.GameObject;
        Tip?.GameObject.SetActive(false);
        Tip = Transform.Find("HeadObj/Head/HPTip");
        HPTip = Tip?.GameObject.GetComponent<IHealthBar>();
        Tip?.GameObject.SetActive(false);
        isShowHP = false;
        IsPause = true;
        InitPos = Transform.Position;
        iReleaseResources = new IEnumeratorItem(this);
        iTriggerCB = new IEnumeratorItem(this);
        InitDeath();
    }

    protected override void Start() => rigidbody = GetComponent<Rigidbody>();

    /// <summary>Called by the scene control on its first frame: body, stats, arms and the enemy search.</summary>
    public override void Init()
    {
        base.Init();
        IsPause = false;
        RefreshMaxCapacity();
        RefreshFullHP();
        RefreshSpeed();
        RefreshRange();
        InitAttackTentacle((int)World.EvolveSystem.Num.Value);
        EvtDispatcher.AddListener(Events.OnEvolve, OnEvolve);
        EvtDispatcher.AddListener(Events.OnTimeChange, OnTimeChange);
        EvtDispatcher.AddListener(Events.OnTalentSystemRefresh, OnTalentSystemRefresh);
        StartEnemyCheck();
    }

    protected override void OnDestroy()
    {
        EvtDispatcher.RemoveListener(Events.OnEvolve, OnEvolve);
        EvtDispatcher.RemoveListener(Events.OnTimeChange, OnTimeChange);
        EvtDispatcher.RemoveListener(Events.OnTalentSystemRefresh, OnTalentSystemRefresh);
        iRebirth.Stop();
        if (ReferenceEquals(EnemyStage.Player, this)) EnemyStage.Player = null;
    }

    // Deactivating the body at death stops its routines; the search starts again with the rebirth.
    private void StartEnemyCheck() => StartRoutine(IChackEnemy());

    private System.Collections.IEnumerator IChackEnemy()
    {
        while (true)
        {
            yield return WaitForSeconds.For(EnemyCheckSeconds);
            if (!IsPause) ChackRange();
        }
    }

    /// <summary>Restores the hit points kept while the player was in a side level, once.</summary>
    public void Back()
    {
        var stored = World.TempPlayerInfo.HP;
        if (stored == 0f) return;
        HP = stored;
        RefreshHP(false);
        World.TempPlayerInfo.HP = 0f;
    }

    protected override void Update()
    {
        if (IsPause || rigidbody == null) return;
        var value = SteeringValue;
        if (value == Vector2.Zero)
        {
            rigidbody.Velocity = Vector3.Zero;
            rigidbody.AngularVelocity = Vector3.Zero;
            return;
        }
        var direction = new Vector3(value.X, 0f, value.Y);
        // The frame time is part of the design's speed formula, not a per-second factor.
        rigidbody.Velocity = direction * Speed * Time.DeltaTime;
        var look = EulerMath.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, LookTurnFactor);
    }

    /// <summary>The joystick's value; a hidden joystick steers nothing.</summary>
    private Vector2 SteeringValue =>
        joystick != null && joystick.IsAlive && !joystick.GameObject.ActiveInHierarchy ? Vector2.Zero : Runtime.Input.Joystick.Value;

    public void StopInput()
    {
        IsPause = true;
        if (rigidbody == null) return;
        rigidbody.Velocity = Vector3.Zero;
        rigidbody.AngularVelocity = Vector3.Zero;
    }

    public void RestoreInput() => IsPause = false;

    /// <summary>Where enemies measure to: far away while paused, so a dead or paused venom is out of everyone's reach.</summary>
    public Vector3 Pos => IsPause ? FarAway : Transform.Position;

    bool IEnemyTarget.IsPause => IsPause;

    public float LowerEnemySpeed => Talent(TalentType.LowerEnemySpeed);

    public bool IsInBase
    {
        get => isInBase;
        set => isInBase = value;
    }

    public Vector3 BirthPoint => InitPos;

    /// <summary>The camera's spot after an unlock: the ground point, lifted once the venom has grown to 100.</summary>
    public Vector3 GetFollowPos()
    {
        var position = Transform.Position;
        var lift = Math.Min(InitNum / 100, 1) * 2f;
        return new Vector3(position.X, lift, position.Z);
    }

    public override int SkinIndex => World.ColorSkin.CurrentIndex;

    public override int HeadModelIndex => HeadModelByRank[Math.Clamp(World.EvolveSystem.Rank, 0, HeadModelByRank.Length - 1)];

    public override float MaxWide => 1.2f;

    public override int GetInitNum => 10;

    public override void OnNumRefresh(bool isInit)
    {
        base.OnNumRefresh(isInit);
        RefreshHeadModel(false);
    }

    public float AttackPower =>
        (World.EvolveSystem.Attack.Value + Talent(TalentType.AddAttackValue)) * (1f + Talent(TalentType.AddAttackValueScale));

    public override float GetAttackTime(float objHp) => objHp / AttackPower;

    public override bool IsLose(Transform target) => target.Position.DistanceXZ(Transform.Position) > AttackRange;

    /// <summary>A capacity boost is running: the venom carries <see cref="CapacityBuff.LoadFactor"/> times its load.</summary>
    public bool CapacityBoosted { get; private set; }

    public void SetCapacityBoost(bool boosted)
    {
        CapacityBoosted = boosted;
        RefreshMaxCapacity();
    }

    public void RefreshMaxCapacity()
    {
        var load = (World.EvolveSystem.Capacity.Value + Talent(TalentType.AddCapacity)) * (1f + Talent(TalentType.AddCapacityScale));
        Capacity = (int)(CapacityBoosted ? load * CapacityBuff.LoadFactor : load);
        RefreshCapacity();
    }

    public void RefreshSpeed() => Speed = Const.PlayerMoveSpeed * (1f + World.EvolveSystem.Speed.Value + Talent(TalentType.MoveSpeed));

    public void RefreshRange()
    {
        Range = 1f + World.EvolveSystem.Distance.Value + Talent(TalentType.AddAttackRange);
        var reach = Const.MaxDistance * Range;
        ShowRande?.LocalScale = new Vector3(reach);
        TriggerTra?.LocalScale = new Vector3(reach - 1.5f);
    }

    private void OnEvolve(object[] args) => RefreshHeadModel(true);

    private void OnTalentSystemRefresh(object[] args)
    {
        RefreshMaxCapacity();
        RefreshFullHP();
        RefreshSpeed();
        RefreshRange();
    }

    private static MainPanel? Hud => UIRoot.Inst?.Get<MainPanel>();
}
