using System.Numerics;

namespace TentacleFeast.Game.Combat;

/// <summary>
/// Every tentacled creature: a head that floats over a ring of leg tentacles, a number shown on a tip above the head,
/// and the rules that turn that number into the count of legs, their width, the head's height and the head model.
/// Subclasses choose the number, the skin and the head model through the virtual operations.
/// </summary>
public class BaseVenom : Component
{
    /// <summary>Divisor of the number in the head-height rule (a number of 70 lifts the head fully).</summary>
    public const float FullHeadHeightNum = 70f;

    public const float HeadTweenSeconds = 0.2f;

    public Transform m_Transform = null!;
    public float Scale = 1f;
    public Transform? Tip;
    public int InitNum;
    public Transform Head = null!;
    public List<FootPoint> Points = new();
    public List<BaseTentacle> Tentacles = new();
    public bool IsPause;
    public int TentaclePosSign = 1;
    public float OldH;
    public Material? SkinMat;
    public bool IsInit;
    public List<MeshRenderer> HeadMeshes = new();
    public List<AdjustModel> HeadModels = new();
    public Transform HeadObj = null!;
    public Transform HeadModel = null!;
    public WorldLabel? TipNum;
    public Vector3 CamOffset;
    public Tween iChangeH;

    private readonly int[] _shownHeadModel = new int[1];
    private Action _settleHead = null!;
    private float _settleHeadH;
    private Func<Vector3> _getCamOffset = null!;
    private Action<Vector3> _setCamOffset = null!;

    protected override void Awake()
    {
        m_Transform = Transform;
        Scale = Transform.LocalScale.X;
        Head = Required("HeadObj/Head");
        Points.Clear();
        var points = Required("Points");
        for (var i = 0; i < points.ChildCount; i++)
        {
            var point = points.GetChild(i).GameObject.GetComponent<FootPoint>();
            if (point != null) Points.Add(point);
        }
        Tentacles.Clear();
        // Legs hang under the venom: all it may have, and as many again still retracting while their replacements grow.
        var legs = Const.DefaultTentacleNum + Const.MaxTentacleNum;
        Tentacles.EnsureCapacity(legs);
        m_Transform.PlanChildren(2 * legs);
        HeadObj = Required("HeadObj");
        HeadModel = Required("HeadObj/Head/Model");
        Tip = Transform.Find("HeadObj/Head/Tip");
        TipNum = Transform.Find("HeadObj/Head/Tip/Num")?.GameObject.GetComponent<WorldLabel>();
        HeadModel.GameObject.GetComponentsInChildren(HeadModels, includeInactive: true);
        HeadMeshes.Clear();
        // Every head model wears the skin, the first too: the skin cards show the whole body in the colour, so
        // equipping one must colour the body a new player has, not only its tentacles.
        for (var i = 0; i < HeadModels.Count; i++) HeadMeshes.AddRange(HeadModels[i].GetAllRenderer());
        TentaclePosSign = 1;
        _settleHead = SettleHead;
        _getCamOffset = () => CamOffset;
        _setCamOffset = value => CamOffset = value;
    }

    public virtual void Init()
    {
        SelectSkin();
        ResetNum();
        RefreshHeadModel(true);
        IsInit = true;
    }

    public virtual void SelectSkin()
    {
        SkinMat = DataContral.Config.Skins[SkinIndex];
        for (var i = 0; i < Tentacles.Count; i++)
        {
            if (Tentacles[i].MeshRenderer is { } renderer) renderer.Material = SkinMat;
        }
        for (var i = 0; i < HeadMeshes.Count; i++) HeadMeshes[i].Material = SkinMat;
    }

    public virtual int SkinIndex => 0;

    /// <summary>The number a venom starts with.</summary>
    public virtual int GetInitNum => 1;

    /// <summary>Which child of <see cref="HeadModel"/> is shown.</summary>
    public virtual int HeadModelIndex => 0;

    public virtual float MinWide => 0.25f;

    public virtual float MaxWide => 1.5f;

    public virtual float MinH => 0.25f;

    public virtual float MaxH => 1.5f;

    /// <summary>The width of the venom's tentacles for its number.</summary>
    public float Wide => MinWide + (MaxWide - MinWide) * Math.Clamp(InitNum, 0, Const.MaxWideNum) / Const.MaxWideNum;

    /// <summary>The head's height over the head object for the current number.</summary>
    public float HeadH => MinH + (MaxH - MinH) * Math.Clamp(InitNum / FullHeadHeightNum, 0f, 1f);

    /// <summary>
    /// Width, head height, camera offset, tip text and head-model lift follow the number. Runs whenever the number
    /// changes, with <paramref name="isInit"/> set at a reset (no tweens).
    /// </summary>
    public virtual void OnNumRefresh(bool isInit)
    {
        RefreshWide();
        RefreshHeadH(isInit);
        RefreshCamOffset(isInit);
        if (TipNum != null) TipNum.Text = NumberTexts.Decimal(InitNum);
        HeadModel.SetLocalY(Math.Clamp(InitNum / (float)Const.MaxNum, 0f, 1f));
    }

    /// <summary>Where a camera that follows this venom should stand; the run level's venom moves it.</summary>
    public virtual void RefreshCamOffset(bool isInit)
    {
    }

    /// <summary>Where the next leg starts: beside the venom, alternately in front of it and behind it.</summary>
    public virtual Vector3 GetRandomInitPos()
    {
        TentaclePosSign = -TentaclePosSign;
        var position = m_Transform.Position;
        var a = Runtime.Random.Range(-1, 1);
        var b = Runtime.Random.Range(0.5f, 1f);
        return new Vector3(position.X + a, 0f, position.Z + b * TentaclePosSign);
    }

    public virtual Vector3 GetFootPointPos(FootPoint point) => point.Pos;

    /// <summary>A leg stepped: it leaves the list and a new leg grows at the same index to its foot point.</summary>
    public virtual void ReleaseTentacle(BaseTentacle tentacle, int index, FootPoint point)
    {
        Tentacles.Remove(tentacle);
        Creat()?.Init(Head, this, index, point, Vector3.Zero);
    }

    /// <summary>Changes the number by <paramref name="num"/>, never below 0; the legs stay as they are.</summary>
    public virtual void AdjustNum(int num)
    {
        InitNum = Math.Max(0, InitNum + num);
        OnNumRefresh(false);
    }

    public void RefreshWide()
    {
        var wide = Wide;
        for (var i = 0; i < Tentacles.Count; i++) Tentacles[i].SetWide(wide, false);
    }

    /// <summary>Fresh legs for the starting number: the old ones retract, the default count plus the number (capped) grow.</summary>
    public void ResetNum()
    {
        var count = Tentacles.Count;
        for (var i = 0; i < count; i++) RemoveTentacle();
        InitNum = GetInitNum;
        var legs = Const.DefaultTentacleNum + Math.Min(Const.MaxTentacleNum, InitNum);
        for (var i = 0; i < legs; i++) Creat()?.Init(Head, this, i, Points[i], GetRandomInitPos());
        OnNumRefresh(true);
    }

    /// <summary>Shows only the head model for <see cref="HeadModelIndex"/>, sized for the number; with an effect on request.</summary>
    public void RefreshHeadModel(bool hasEffect)
    {
        if (hasEffect)
        {
            var effect = VFX.GetResources("Upgrade", Head);
            if (effect != null) effect.Position = Head.Position;
        }
        var index = HeadModelIndex;
        _shownHeadModel[0] = index;
        ToolManager.SetAllChildActiveState(HeadModel, false, _shownHeadModel);
        HeadModel.GetChild(index).GameObject.GetComponent<AdjustModel>()?.RefreshModel(InitNum);
        RefreshTipH();
    }

    public void RefreshTipH()
    {
        if (Tip != null) Tip.SetLocalY(DataContral.Config.TipHs[HeadModelIndex]);
    }

    /// <summary>
    /// Moves the head to its height for the number. Outside a reset it overshoots first (up when the height is at
    /// least the one at initialisation, down otherwise) and settles in a second tween.
    /// </summary>
    public void RefreshHeadH(bool isInit)
    {
        var h = HeadH;
        if (isInit)
        {
            Head.LocalPosition = new Vector3(0f, h, 0f);
            OldH = h;
            return;
        }
        // Completing an overshoot starts its settle; run both out so two height tweens never overlap.
        while (Head.CompleteTweens() > 0)
        {
        }
        _settleHeadH = h;
        var overshoot = h >= OldH ? h + Const.HAdd : h - Const.HLess;
        Head.TweenLocalMoveY(overshoot, HeadTweenSeconds).OnComplete(_settleHead);
    }

    /// <summary>Tweens <see cref="CamOffset"/> to <paramref name="h"/> evenly over <paramref name="time"/> seconds, then calls <paramref name="action"/>.</summary>
    public void ChangeOffset(Vector3 h, float time, Action? action)
    {
        iChangeH.Kill();
        iChangeH = Tween.To(_getCamOffset, _setCamOffset, h, time).SetEase(Ease.Linear).SetTarget(this).OnComplete(action);
    }

    public void AddTentacle()
    {
        var tentacle = Creat();
        if (tentacle == null) return;
        var index = Tentacles.Count - 1;
        tentacle.Init(Head, this, index, Points[index], GetRandomInitPos());
    }

    /// <summary>Retracts the leg with the highest index without replacing it.</summary>
    public void RemoveTentacle()
    {
        var last = Tentacles.Count - 1;
        for (var i = 0; i < Tentacles.Count; i++)
        {
            var tentacle = Tentacles[i];
            if (tentacle.CurrentIndex != last) continue;
            tentacle.TakeBack(false);
            Tentacles.RemoveAt(i);
            return;
        }
    }

    /// <summary>A leg from the effect pool under the venom, at the venom's width and skin, not yet planted; null without a pool.</summary>
    public BaseTentacle? Creat()
    {
        var spawned = VFX.GetTentacle(m_Transform);
        var tentacle = spawned?.GameObject.GetComponent<BaseTentacle>();
        if (tentacle == null) return null;
        Tentacles.Add(tentacle);
        tentacle.SetWide(Wide, true);
        if (tentacle.MeshRenderer != null && SkinMat != null) tentacle.MeshRenderer.Material = SkinMat;
        return tentacle;
    }

    /// <summary>Freezes the legs where they are drawn.</summary>
    public void Pause()
    {
        IsPause = true;
        for (var i = 0; i < Tentacles.Count; i++) Tentacles[i].IsStop = true;
    }

    /// <summary>Re-plants every leg where it is drawn and lets them step again.</summary>
    public void Restore()
    {
        IsPause = false;
        for (var i = 0; i < Tentacles.Count; i++) Tentacles[i].Restore();
    }

    private void SettleHead()
    {
        Head.CompleteTweens();
        Head.TweenLocalMoveY(_settleHeadH, HeadTweenSeconds);
    }

    private Transform Required(string path) =>
        Transform.Find(path) ?? throw new InvalidOperationException($"Venom '{Name}' needs a child \"{path}\".");
}
