using System.Numerics;

namespace TentacleFeast.Game.Combat;

/// <summary>
/// Anything an attack tentacle can grab. Holds the capture bookkeeping the tentacle drives: the lock that reserves
/// the target for one tentacle, the captured flag, who is capturing, and the hooks for progress and completion.
/// </summary>
public class Attacked : Component
{
    public Transform? Model;
    public Collider? Collider;
    public bool IsCaptured;
    public Transform Tra = null!;
    public Vector3 Offset;
    public bool isLock;
    public AttackerType Attacker;

    protected override void Awake()
    {
        Tra = Transform;
        Model = Transform.Find("Model");
        Collider = GetComponent<Collider>();
        IsCaptured = false;
        Attacker = AttackerType.None;
        Offset = Vector3.Zero;
    }

    public virtual bool IsLock => isLock;

    public virtual float HP => 1f;

    public virtual float Weight => 1f;

    /// <summary>Whether a successful capture drags the target to the venom.</summary>
    public virtual bool IsFollow => false;

    public virtual bool CanBeCaptured => !IsCaptured && !IsLock;

    public virtual void StartCaptured(AttackerType attacker)
    {
        Attacker = attacker;
        IsCaptured = true;
    }

    /// <summary>Capture progress from 1 (just grabbed) to 0 (taken).</summary>
    public virtual void RefreshCapturedProgress(float progress)
    {
    }

    public virtual void EndCaptured(bool isCaptured)
    {
        IsCaptured = isCaptured;
        if (isCaptured && Collider != null) Collider.Enabled = false;
        Release();
    }

    public virtual void FinishCaptured() => Attacker = AttackerType.None;

    public void Lock() => isLock = true;

    public void Release() => isLock = false;
}
