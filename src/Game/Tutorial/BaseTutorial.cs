namespace TentacleFeast.Game.Tutorial;

/// <summary>One step of a guided sequence, played by a <see cref="TutorialPanel"/>: started, polled every frame until it is finished, then ended once.</summary>
public abstract class BaseTutorial
{
    protected BaseTutorial(TutorialPanel panel) => this.panel = panel;

    /// <summary>The overlay playing this step.</summary>
    public readonly TutorialPanel panel;

    protected bool isFinish;

    public virtual bool IsFinish() => isFinish;

    public virtual void Start() { }

    public virtual void End() { }
}
