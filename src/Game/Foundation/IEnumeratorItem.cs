using System.Collections;

namespace TentacleFeast.Game.Foundation;

/// <summary>A restartable handle for one timed routine: starting a new routine stops the previous one.</summary>
public sealed class IEnumeratorItem
{
    private readonly Component? ownHost;
    private Component? runningHost;
    private RoutineHandle current;

    /// <summary>Runs routines on <paramref name="host"/>, or on the process-wide game support object when none is given.</summary>
    public IEnumeratorItem(Component? host = null)
    {
        ownHost = host;
    }

    public void Start(IEnumerator routine)
    {
        Stop();
        // The support object is looked up late: it may be created after this handle.
        var host = ownHost ?? GameSupport.Inst;
        if (host == null || !host.IsAlive)
        {
            Log.Error("IEnumeratorItem: no live host to run the routine on; is GameSupport in the scene?");
            return;
        }
        runningHost = host;
        current = host.StartRoutine(routine);
    }

    public void Stop()
    {
        if (runningHost != null && runningHost.IsAlive) runningHost.StopRoutine(current);
    }
}
