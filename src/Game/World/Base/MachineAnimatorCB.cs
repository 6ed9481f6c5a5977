namespace TentacleFeast.Game.World.Base;

/// <summary>Forwards the two events of the diamond machine's animation to the machine among its parents.</summary>
public sealed class MachineAnimatorCB : Component, IAnimationEventListener
{
    public const string FinishEvent = "Finish";
    public const string EndEvent = "End";

    public DiamondMachine? Machine;

    protected override void Awake() => Machine = GameObject.GetComponentInParent<DiamondMachine>(includeInactive: true);

    public void OnAnimationEvent(string name)
    {
        if (name == FinishEvent) Finish();
        else if (name == EndEvent) End();
    }

    public void Finish() => Machine?.AnimatorFinish();

    public void End() => Machine?.AnimatorEnd();
}
