using System.Collections;

namespace TentacleFeast.Game.Foundation;

/// <summary>
/// On a pooled effect or sound template: every time the instance becomes active it goes back to its pool
/// <see cref="Time"/> seconds of game time later (a frozen game keeps it out). Hiding the instance stops the
/// countdown with its routine, so showing it again starts a full one.
/// </summary>
public sealed class ParticleDestroySelf : Component
{
    public PoolType poolType;
    public float Time;

    private readonly ReturnAfterTime returnRoutine;

    // One reusable routine per instance, made as the pool builds it: a spawn during play allocates nothing.
    public ParticleDestroySelf() => returnRoutine = new ReturnAfterTime(this);

    protected override void OnEnable()
    {
        returnRoutine.Restart();
        StartRoutine(returnRoutine);
    }

    private void ReturnToPool()
    {
        if (poolType == PoolType.SFX)
        {
            if (SFX.IsDestroy || SFX.Tra == null) return;
            Transform.SetParent(SFX.Tra, false);
            SFX.RemoveResources(Transform);
        }
        else
        {
            if (VFX.IsDestroy || VFX.Tra == null) return;
            Transform.SetParent(VFX.Tra, false);
            VFX.RemoveResources(Transform);
        }
    }

    /// <summary>Waits the owner's time, then returns it; restartable so every activation reuses it.</summary>
    private sealed class ReturnAfterTime(ParticleDestroySelf owner) : IEnumerator
    {
        private readonly WaitForSeconds wait = new(0f);
        private bool waited;

        public object? Current => wait;

        public void Restart() => waited = false;

        public bool MoveNext()
        {
            if (!waited)
            {
                waited = true;
                wait.Seconds = owner.Time;
                return true;
            }
            owner.ReturnToPool();
            return false;
        }

        public void Reset() => Restart();
    }
}
