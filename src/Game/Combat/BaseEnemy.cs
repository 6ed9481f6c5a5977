using System.Numerics;
using System.Globalization;

namespace TentacleFeast.Game.Combat;

/// <summary>
/// A map enemy that can be eaten: its balance row, what it yields, the tip shown over it while the player's
/// tentacle holds it, and its sleep after being eaten and its revival.
/// </summary>
public class BaseEnemy : Attacked
{
    /// <summary>Selects the balance row; set on the scene object.</summary>
    public int ID;

    public AIData? Data;
    public ICaptureTip? Tip;
    public IEnemyArea? m_Map;
    public Vector3 InitPos;
    public int Index;
    public IEnumeratorItem iSleep = null!;
    public readonly int[] ResourcesNum = new int[4];
    public bool IsSleep;

    private readonly DelayedCall sleepTimer;

    // Made with the enemy as the map is built: its first time eaten in play makes no timer.
    public BaseEnemy() => sleepTimer = new DelayedCall(() => Revive(true));

    protected override void Awake()
    {
        base.Awake();
        Tip = GameObject.GetComponentInChildren<ICaptureTip>(includeInactive: true);
        InitPos = Transform.Position;
        Index = Transform.GetSiblingIndex();
        // On the support object, so the timer goes on while this enemy is hidden.
        iSleep = new IEnumeratorItem();
    }

    public int MeatNum => ResourcesNum[(int)CurrencyType.Meat];

    public int Exp => Data!.ExpNum;

    public bool NeedSave => Data!.NeedSave;

    public int[] Resources => ResourcesNum;

    public override float HP => Data!.HP;

    public override float Weight => Data!.Weight;

    /// <summary>Whether a worker venom may go for it.</summary>
    public virtual bool CanCapturedBuyMini => Data!.CapturedBuyMini && CanBeCaptured;

    /// <summary>Takes the balance row and the yield. An ID without a row is logged and the enemy stays inactive.</summary>
    public virtual void Init(IEnemyArea? map)
    {
        Data = FindRow(ID);
        if (Data == null)
        {
            Runtime.Log.Error($"Enemy '{Name}' has ID {ID}, which no AIData row has; it stays inactive.");
            GameObject.SetActive(false);
            return;
        }
        m_Map = map;
        InitResources();
    }

    private static AIData? FindRow(int id)
    {
        var rows = DataContral.ExcleData.m_AIData;
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].ID == id) return rows[i];
        }
        return null;
    }

    private void InitResources()
    {
        Array.Clear(ResourcesNum);
        var types = Data!.RewardTypes;
        for (var i = 0; i < types.Length; i++) ResourcesNum[types[i]] = Data.RewardNums[i];
        if (Tip == null) return;
        var list = Tip.GameObject.Transform.Find("List");
        if (list != null)
        {
            for (var k = 0; k < list.ChildCount && k < ResourcesNum.Length; k++)
            {
                var row = list.GetChild(k).GameObject;
                row.SetActive(ResourcesNum[k] != 0);
                var text = row.GetComponentInChildren<WorldLabel>(includeInactive: true);
                TranslatedText.Show(text, YieldTexts.Key(k), ResourcesNum[k]);
            }
        }
        Tip.RebuildList();
        Tip.GameObject.SetActive(false);
    }

    public override void StartCaptured(AttackerType attacker)
    {
        base.StartCaptured(attacker);
        RefreshCapturedProgress(1f);
    }

    /// <summary>Only the player's captures show the tip: shown at 1, filled in between, hidden at 0.</summary>
    public override void RefreshCapturedProgress(float progress)
    {
        if (Attacker != AttackerType.Player || Tip == null) return;
        Tip.UpdateValue(progress);
        if (progress == 1f) Tip.GameObject.SetActive(true);
        else if (progress == 0f) Tip.GameObject.SetActive(false);
    }

    public override void EndCaptured(bool isCaptured)
    {
        base.EndCaptured(isCaptured);
        RefreshCapturedProgress(0f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsLock) return;
        EnemyStage.Player?.EnterAttackRange(this);
    }

    /// <summary>Eaten: hidden and asleep, woken by the area's saved timer or by its own.</summary>
    public void DestroySelf()
    {
        if (Data == null) return;
        GameObject.SetActive(false);
        IsSleep = true;
        if (Data.SleepOffline)
        {
            m_Map?.DestroyAI(this);
            return;
        }
        iSleep.Start(sleepTimer.Restart(Data.SleepTime));
    }

    /// <summary>Called when the player's venom eats this enemy; nothing to do here.</summary>
    public virtual void LockSelf()
    {
    }

    /// <summary>Called when the player's venom drops this enemy; nothing to do here.</summary>
    public virtual void RefreshSelf()
    {
    }

    public virtual void Revive(bool isRestorePos)
    {
        if (Data == null) return;
        IsSleep = false;
        GameObject.SetActive(true);
        if (isRestorePos) Transform.Position = InitPos;
    }

    protected override void OnDestroy() => iSleep.Stop();
}
