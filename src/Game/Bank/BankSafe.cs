using System.Numerics;

namespace TentacleFeast.Game.Bank;

/// <summary>
/// A safe of the bank: a target the venom's arms crack. While it is held a tentacle reaches into it; once cracked
/// it throws out its currency as pickups, bursts into pieces, hides and counts towards the end of the heist.
/// </summary>
public sealed class BankSafe : BaseEnemy
{
    public const string TentaclePath = "TentacleSpline/Shape Extrusion";
    public const string FragmentPath = "Fragment";

    /// <summary>Seconds the tentacle takes to reach fully in or out.</summary>
    public const float TentacleSeconds = 0.5f;

    /// <summary>How far from the safe, each way on the ground, a pickup may land.</summary>
    public const float ScatterRange = 2f;

    /// <summary>Height of the arc a thrown pickup flies over the midpoint of its way.</summary>
    public const float ThrowArc = 2f;

    /// <summary>Selects the <see cref="SafeData"/> row; set on the scene object.</summary>
    public int SafeDataID;

    public SafeData? m_SafeData;

    /// <summary>The most one pickup carries, per currency: meat 10, genes 5, metal 1, diamonds 1.</summary>
    public readonly int[] OneObjNums = new int[4];

    /// <summary>The heist's meat multiplier for the player's progress; the bank sets it when the heist starts.</summary>
    public float MeatScale = 1f;

    /// <summary>Before the heist's clock starts no arm may take a safe, however near the venom stands.</summary>
    public override bool IsLock => base.IsLock || BankScene.Inst is { HasBegun: false };

    private int PickupGrowth => Math.Max(1, (int)MathF.Ceiling(MeatScale));

    /// <summary>The meat this safe pays on average by its range, before <see cref="MeatScale"/>.</summary>
    public float TableMeat => m_SafeData is { OBJ1Num.Length: 2 } row ? (row.OBJ1Num[0] + row.OBJ1Num[1] - 1) / 2f : 0f;

    public Tube? TentacleSpline;
    public Tween TentacleTweener;

    private IFragmentBurst? Fragment;
    private Func<float> _getReach = null!;
    private Action<float> _setReach = null!;

    protected override void Awake()
    {
        base.Awake();
        TentacleSpline = Model?.Find(TentaclePath)?.GameObject.GetComponent<Tube>();
        Fragment = Model?.Find(FragmentPath)?.GameObject.GetComponent<IFragmentBurst>();
        m_SafeData = FindRow(SafeDataID);
        if (m_SafeData == null) Log.Error($"Safe '{Name}' has SafeDataID {SafeDataID}, which no SafeData row has; it yields nothing.");
        OneObjNums[(int)CurrencyType.Meat] = 10;
        OneObjNums[(int)CurrencyType.Gene] = 5;
        OneObjNums[(int)CurrencyType.Metal] = 1;
        OneObjNums[(int)CurrencyType.Diamond] = 1;
        _getReach = () => TentacleSpline?.VisibleEnd ?? 0f;
        _setReach = value =>
        {
            if (TentacleSpline != null) TentacleSpline.VisibleEnd = value;
        };
    }

    public override void Init(IEnemyArea? map)
    {
        base.Init(map);
        _setReach(0f);
    }

    public override void StartCaptured(AttackerType attacker)
    {
        base.StartCaptured(attacker);
        Runtime.Audio.PlayOneShot(Sounds.Grab);
        TakeOut();
    }

    public override void EndCaptured(bool isCaptured)
    {
        base.EndCaptured(isCaptured);
        TakeBack();
        if (!isCaptured) return;
        PayOut();
        Fragment?.Explosion();
        Runtime.Audio.PlayOneShot(Sounds.Explosion);
        GameObject.SetActive(false);
        FreeCameraControl.Inst?.ShakeCam();
        BankScene.Inst?.AddNum();
    }

    /// <summary>The tentacle reaches into the safe, at the speed of a full reach in <see cref="TentacleSeconds"/>.</summary>
    public void TakeOut() => TweenReach(1f);

    /// <summary>The tentacle pulls back out, at the same speed.</summary>
    public void TakeBack() => TweenReach(0f);

    /// <summary>The amount a range yields: drawn from [min, max), or 0 when the range is not two numbers.</summary>
    public static int Draw(int[] range, RandomSource random) => range.Length == 2 ? random.Range(range[0], range[1]) : 0;

    /// <summary>Throws <paramref name="n"/> of currency <paramref name="type"/> as full pickups of the currency's largest size, then one with the rest.</summary>
    public void Throw(CurrencyType type, int n)
    {
        if (n <= 0) return;
        // A haul grown with the player comes in bigger pickups, not in more of them.
        var m = OneObjNums[(int)type] * (type == CurrencyType.Meat ? PickupGrowth : 1);
        for (var i = 0; i < n / m; i++) ThrowOne(type, m);
        if (n % m != 0) ThrowOne(type, n % m);
    }

    private void PayOut()
    {
        if (m_SafeData == null) return;
        var random = Runtime.Random;
        Throw(CurrencyType.Meat, (int)MathF.Round(Draw(m_SafeData.OBJ1Num, random) * MeatScale));
        Throw(CurrencyType.Gene, Draw(m_SafeData.OBJ2Num, random));
        Throw(CurrencyType.Metal, Draw(m_SafeData.OBJ3Num, random));
        Throw(CurrencyType.Diamond, Draw(m_SafeData.OBJ4Num, random));
    }

    private void ThrowOne(CurrencyType type, int num)
    {
        var pickup = VFX.GetResources(CurrencyObj.PoolName)?.GameObject.GetComponent<CurrencyObj>();
        if (pickup == null) return;
        var random = Runtime.Random;
        var start = Tra.Position;
        var target = new Vector3(start.X + random.Range(-ScatterRange, ScatterRange), 0f, start.Z + random.Range(-ScatterRange, ScatterRange));
        pickup.Set(type, num);
        pickup.Throw(start, target, ThrowArc, random.Range(0.5f, 1f));
    }

    private void TweenReach(float end)
    {
        TentacleTweener.Kill();
        var from = _getReach();
        TentacleTweener = Tween.To(_getReach, _setReach, end, MathF.Abs(end - from) * TentacleSeconds).SetEase(Ease.Linear).SetTarget(this);
    }

    private static SafeData? FindRow(int id)
    {
        var rows = DataContral.ExcleData.m_SafeData;
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].ID == id) return rows[i];
        }
        return null;
    }
}
