using System.Net.NetworkInformation;

namespace TentacleFeast.Game.Sdk;

/// <summary>
/// Whether the machine has any network, asked of the system once and then kept up to date by its change
/// notices: asking every time walks every interface, which cost tens of kilobytes per advertisement event.
/// </summary>
public static class NetworkReachability
{
    private static readonly object Gate = new();
    private static int state = Unknown;
    private const int Unknown = -1;

    /// <summary>1 when reachable, else 0. The first ask, from any thread, walks the interfaces; an ask meanwhile waits for it.</summary>
    public static int State
    {
        get
        {
            var known = Volatile.Read(ref state);
            if (known != Unknown) return known;
            lock (Gate)
            {
                known = Volatile.Read(ref state);
                if (known != Unknown) return known;
                Watch();
                known = NetworkInterface.GetIsNetworkAvailable() ? 1 : 0;
                Volatile.Write(ref state, known);
                return known;
            }
        }
    }

    /// <summary>Asks on a worker, so that the first ask in play finds the answer without walking the interfaces.</summary>
    public static void AskAhead()
    {
        if (Volatile.Read(ref state) == Unknown) _ = Task.Run(() => State);
    }

    private static void Watch()
    {
        try
        {
            NetworkChange.NetworkAvailabilityChanged += static (_, change) => Volatile.Write(ref state, change.IsAvailable ? 1 : 0);
        }
        catch (Exception exception) when (exception is PlatformNotSupportedException or NetworkInformationException)
        {
            // Without notices the first answer stands, as it would for a short session.
        }
    }
}
