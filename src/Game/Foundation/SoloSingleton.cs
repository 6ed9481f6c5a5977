
namespace TentacleFeast.Game.Foundation;

/// <summary>
/// A component of which one instance exists per process: <see cref="inst"/> finds an active one in the scene or
/// creates one on an object that survives scene loads, and calls <see cref="OnInit"/> on it once.
/// </summary>
public abstract class SoloSingleton<T> : Component where T : SoloSingleton<T>, new()
{
    private static T? m_inst;
    private static readonly object Gate = new();

    public static T inst
    {
        get
        {
            if (IsUsable(m_inst)) return m_inst!;
            lock (Gate)
            {
                // A destroyed instance or one left by an earlier runtime (tests) is replaced.
                if (!IsUsable(m_inst))
                {
                    var found = Runtime.Current.FindObjectOfType<T>();
                    if (found == null)
                    {
                        var host = new GameObject(typeof(T).Name);
                        host.KeepAcrossSceneLoads();
                        found = host.AddComponent<T>();
                    }
                    m_inst = found;
                    found.OnInit();
                }
            }
            return m_inst!;
        }
    }

    /// <summary>Runs once, when the instance is first obtained through <see cref="inst"/>.</summary>
    protected virtual void OnInit() { }

    private static bool IsUsable(T? candidate) => candidate != null && candidate.IsAlive && candidate.Runtime == Runtime.Current;
}
