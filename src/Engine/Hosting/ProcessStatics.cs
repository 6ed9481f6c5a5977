namespace TentacleFeast.Engine.Hosting;

/// <summary>
/// The one list of process-wide state (hubs, loaded records, hooks) and how to clear it. Each layer registers its
/// resets from its own doors, by name, so a second registration changes nothing. <see cref="ResetAll"/> brings the
/// process back to a fresh launch: test hosts call it before and after each test, and a test of a relaunch between
/// two runtimes.
/// </summary>
public static class ProcessStatics
{
    private static readonly List<(string Name, Action Reset)> Resets = new();
    private static readonly object Gate = new();

    public static void Register(string name, Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (Gate)
        {
            for (var i = 0; i < Resets.Count; i++)
            {
                if (Resets[i].Name == name) return;
            }
            Resets.Add((name, reset));
        }
    }

    public static IReadOnlyList<string> Names
    {
        get
        {
            lock (Gate) return Resets.ConvertAll(static entry => entry.Name);
        }
    }

    public static void ResetAll()
    {
        lock (Gate)
        {
            for (var i = 0; i < Resets.Count; i++) Resets[i].Reset();
        }
    }
}
