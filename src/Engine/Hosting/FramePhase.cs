namespace TentacleFeast.Engine.Hosting;

/// <summary>The places in a frame where an engine system (input, physics) plugs in.</summary>
public enum FramePhase
{
    /// <summary>First in the frame: reading devices.</summary>
    Input,

    /// <summary>After input: the physics step and its trigger callbacks.</summary>
    Physics,
}

/// <summary>An engine system stepped once per frame at its phase.</summary>
public interface IFrameSystem
{
    void Tick(Runtime runtime);
}
