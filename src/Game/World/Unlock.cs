/*
 * Tracks payment through SaveNum and NeedNum, which this base leaves at 0 for a subclass to
 * override, and turns them into one of three looks. Awake finds the child objects, and Init, which
 * relies on them, subscribes to the lock's trigger and picks the first look. SetValue then adds
 * each payment, redraws the progress and calls OnUnlock once the need is met. The trigger handlers
 * tell the venom which pad it stands on and swell the lock's root meanwhile.
 */
using System.Globalization;
using System.Numerics;

namespace TentacleFeast.Game.World;

/// <summary>
/// The base of a pay-in pad: shows how much of a required amount has been paid and switches to its unlocked look
/// once the amount is reached. A pad kind supplies the saved amount, the amount needed and when it is shown.
/// </summary>
public class Unlock : Click
{
    public const float PressScale = 1.2f;
    public const float PressSeconds = 0.25f;
    public const float RiseSeconds = 0.5f;

    public Transform? LockTra;
    public Transform? ShowTra;
    public Transform? UnlockTra;
    public Transform? Root;
    public Vector3 RootScale = Vector3.One;
    public WorldLabel? Scale;
    public Transform? PregressTra;
    public WorldLabel? ProgressTxt;
    public WorldLabel? ProgressValue;

    private ChildTriggerEvent? lockTrigger;

    protected override void Awake()
    {
        base.Awake();
        LockTra = Transform.Find("Lock");
        ShowTra = Transform.Find("Show");
        UnlockTra = Transform.Find("Unlock");
        Root = LockTra?.Find("Root");
        if (Root != null) RootScale = Root.LocalScale;
        Scale = LockTra?.Find("Root/Scale")?.GameObject.GetComponent<WorldLabel>();
        PregressTra = LockTra?.Find("Pregress");
        ProgressTxt = LockTra?.Find("Pregress/ProgressTxt")?.GameObject.GetComponent<WorldLabel>();
        ProgressValue = LockTra?.Find("Pregress/ProgressValue")?.GameObject.GetComponent<WorldLabel>();
    }

    public override void ChackCollider() => m_CollisionType = CollisionType.Unlock;

    /// <summary>Amount paid so far; −1 once the pad is unlocked.</summary>
    public virtual int SaveNum
    {
        get => 0;
        set { }
    }

    public virtual int NeedNum => 0;

    public virtual bool CanShow => false;

    public virtual bool CanShowLock => false;

    /// <summary>
    /// The -1 test stands on its own because -1 is below any positive need; with a need of 100,
    /// both 100 paid and the later -1 count as unlocked.
    /// </summary>
    public bool IsUnlock => SaveNum == -1 || SaveNum >= NeedNum;

    public int RequiredNum() => NeedNum - SaveNum;

    public virtual void Init()
    {
        lockTrigger = LockTra?.GameObject.GetComponent<ChildTriggerEvent>();
        if (lockTrigger != null)
        {
            // Each call of Init subscribes again while OnDestroy takes off one subscription, so
            // Init belongs once per pad.
            lockTrigger.onTriggerEnterEvent += OnLockTriggerEnter;
            lockTrigger.onTriggerExitEvent += OnLockTriggerExit;
        }
        RefreshState(null);
    }

    /// <summary>
    /// CanShow wins over CanShowLock, and the progress is redrawn only for the locked look; with
    /// neither, IsUnlock decides whether anything shows.
    /// </summary>
    public virtual void RefreshState(object[]? args)
    {
        if (CanShow)
        {
            SetShown(locked: false, unlocked: false, show: true);
        }
        else if (CanShowLock)
        {
            SetShown(locked: true, unlocked: false, show: true);
            RefreshUI();
        }
        else
        {
            SetShown(locked: false, unlocked: IsUnlock, show: false);
        }
    }

    public void RefreshUI()
    {
        var paid = SaveNum;
        var need = NeedNum;
        // A pad that needs nothing counts as full rather than dividing by zero.
        var share = need > 0 ? (float)paid / need : 1f;
        if (Scale != null) Scale.Text = paid.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture);
        if (ProgressValue != null) ProgressValue.BarFill = share;
        // The cast cuts the fraction: 45 of 200 gives a bar at 0.225 and the text 22%.
        if (ProgressTxt != null) ProgressTxt.Text = ((int)(100f * share)).ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>Currency paid into the pad.</summary>
    public void SetValue(int value)
    {
        SaveNum += value;
        // Drawn before OnUnlock, which overwrites the amount with -1: 80 of 100 plus 20 shows
        // 100/100 rather than -1/100.
        RefreshUI();
        if (IsUnlock) OnUnlock();
    }

    public virtual void OnUnlock()
    {
        SaveNum = -1;
        RefreshState(null);
        if (UnlockTra != null)
        {
            UnlockTra.LocalScale = new Vector3(1f, 1f, 0f);
            UnlockTra.TweenScaleZ(1f, RiseSeconds).SetEase(Ease.OutBack);
        }
        // RefreshState may have just switched off the lock object whose trigger reports exits, so
        // the venom is told to leave here.
        FreeVenom.Inst?.TriggerExit();
    }

    public void OnLockTriggerEnter(Collider other)
    {
        var venom = VenomOf(other);
        if (venom == null) return;
        venom.TriggerEnter(this);
        if (Root == null) return;
        Root.KillTweens();
        // Scales from the size stored in Awake, not the current one, so re-entering mid-tween does
        // not add up: a root at 0.5 goes to 0.6 each time.
        Root.TweenScale(RootScale * PressScale, PressSeconds);
    }

    public void OnLockTriggerExit(Collider other)
    {
        var venom = VenomOf(other);
        if (venom == null) return;
        venom.TriggerExit();
        if (Root == null) return;
        Root.KillTweens();
        Root.TweenScale(RootScale, PressSeconds);
    }

    protected override void OnDestroy()
    {
        if (lockTrigger == null) return;
        lockTrigger.onTriggerEnterEvent -= OnLockTriggerEnter;
        lockTrigger.onTriggerExitEvent -= OnLockTriggerExit;
    }

    private void SetShown(bool locked, bool unlocked, bool show)
    {
        LockTra?.GameObject.SetActive(locked);
        UnlockTra?.GameObject.SetActive(unlocked);
        ShowTra?.GameObject.SetActive(show);
    }
}
