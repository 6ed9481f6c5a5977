namespace TentacleFeast.Engine.Navigation;

/// <summary>How far an agent's path goes.</summary>
public enum NavPathStatus
{
    /// <summary>It ends at the destination.</summary>
    Complete,

    /// <summary>The destination cannot be reached; it ends at the reachable point nearest to it.</summary>
    Partial,

    /// <summary>There is no path: no destination yet, or the agent is off the grid.</summary>
    Invalid,
}
