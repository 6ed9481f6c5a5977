namespace TentacleFeast.Game.Tutorial;

/// <summary>A step that ends on the first frame its condition holds.</summary>
public sealed class TutorialCondition : BaseTutorial
{
    private readonly Func<bool> condition;
    private readonly Action? startAction;

    public TutorialCondition(TutorialPanel panel, Func<bool> condition, Action? startAction) : base(panel)
    {
        this.condition = condition;
        this.startAction = startAction;
    }

    // Polled by the overlay every frame, so the condition is evaluated each frame until it holds.
    public override bool IsFinish() => isFinish || (isFinish = condition());

    public override void Start() => startAction?.Invoke();
}
