namespace TentacleFeast.Engine.Hosting;

/// <summary>The phases of one frame, in the order they run. Engine systems join a phase; none hard-codes its slot.</summary>
public enum FramePhase
{
    /// <summary>Reading devices, settling work that outside services finished.</summary>
    Input,

    /// <summary>Fixed physics steps and their trigger callbacks.</summary>
    Physics,

    /// <summary>First-frame and every-frame component callbacks.</summary>
    Update,

    /// <summary>Timed routines.</summary>
    Routines,

    /// <summary>Tweens.</summary>
    Tweens,

    /// <summary>Animators pose their models and raise their events.</summary>
    Animation,

    /// <summary>Navigation agents move along their paths.</summary>
    Navigation,

    /// <summary>Late component callbacks (cameras follow what moved).</summary>
    LateUpdate,

    /// <summary>Particle systems simulate.</summary>
    Particles,

    /// <summary>Interface rectangles are laid out for the coming draw.</summary>
    InterfaceLayout,

    /// <summary>Sounds start and stop.</summary>
    Audio,

    /// <summary>Destructions queued during the frame.</summary>
    Destroy,

    /// <summary>A scene load asked for during the frame.</summary>
    SceneLoad,
}

/// <summary>An engine system stepped once per frame in the phase it joined.</summary>
public interface IFrameSystem
{
    void Tick(Runtime runtime);
}
