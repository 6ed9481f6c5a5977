
namespace TentacleFeast.Game.Progression.Buffs;

/// <summary>
/// Runs the timed buffs of the process: at most one buff per class, counted down every frame on scaled game time
/// (a paused game stops the countdown). Buffs live in memory only.
/// </summary>
public sealed class BuffMgr
{
    private static BuffMgr? inst;

    public static BuffMgr Inst => inst ??= new BuffMgr();

    /// <summary>Running buffs in the order they were added.</summary>
    public readonly List<BaseBuff> allbuffs = new();

    /// <summary>Seconds of scaled game time since <see cref="Init"/>.</summary>
    public float GameTime { get; private set; }

    internal BuffMgr() { }

    public void Init() => GameTime = 0;

    /// <summary>
    /// Starts the buff, or, when one of its class already runs, lengthens that one by the new buff's duration
    /// (an endless one stays as it is; an endless newcomer makes it endless) and drops the new one.
    /// </summary>
    public void AddBuff(BaseBuff buff)
    {
        var running = GetBuff(buff.GetType());
        if (running != null)
        {
            if (running.IsEndless) return;
            if (buff.IsEndless)
            {
                // Adding -1 as seconds would shorten it instead.
                running.duration = BaseBuff.Endless;
            }
            else
            {
                running.duration += buff.duration;
                running.startTime += buff.duration;
            }
            running.DurationAdd();
            return;
        }
        buff.startTime = buff.duration;
        allbuffs.Add(buff);
        buff.Start();
    }

    /// <summary>Every frame, from the game support object.</summary>
    public void BuffUpdate() => BuffUpdate(Time.DeltaTime);

    public void BuffUpdate(float frameTime)
    {
        GameTime += frameTime;
        for (var i = 0; i < allbuffs.Count; i++)
        {
            var buff = allbuffs[i];
            if (buff.IsEndless)
            {
                buff.Update(BaseBuff.Endless);
                continue;
            }
            if (buff.isPause) continue;
            buff.startTime -= frameTime;
            buff.Update(buff.startTime);
            // The callback may have stopped buffs (StopAllBuff on leaving the map): find this one again, and
            // leave it alone if it is gone, so it neither ends twice nor removes another.
            if (i >= allbuffs.Count || allbuffs[i] != buff)
            {
                var moved = allbuffs.IndexOf(buff);
                if (moved < 0)
                {
                    i = Math.Min(i, allbuffs.Count) - 1;
                    continue;
                }
                i = moved;
            }
            if (buff.startTime > 0) continue;
            allbuffs.RemoveAt(i);
            i--;
            buff.End();
        }
    }

    /// <summary>Ends every buff at once, in order (leaving the free-roam map for a side level).</summary>
    public void StopAllBuff()
    {
        for (var i = 0; i < allbuffs.Count; i++) allbuffs[i].End();
        allbuffs.Clear();
    }

    public bool HasBuff(Type type) => GetBuff(type) != null;

    public bool HasBuff<T>() where T : BaseBuff => GetBuff(typeof(T)) != null;

    public BaseBuff? GetBuff(Type type)
    {
        for (var i = 0; i < allbuffs.Count; i++)
        {
            if (allbuffs[i].GetType() == type) return allbuffs[i];
        }
        return null;
    }

    public T? GetBuff<T>() where T : BaseBuff => GetBuff(typeof(T)) as T;

    /// <summary>Forgets the process-wide manager, for tests that need a clean one.</summary>
    internal static void Reset() => inst = null;
}
