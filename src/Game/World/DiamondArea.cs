namespace TentacleFeast.Game.World;

/// <summary>The diamond machine's output tray: items join at once, and the machine pauses while 32 are waiting.</summary>
public sealed class DiamondArea : BaseArea, IProductStack
{
    public IStackMachine? Machine;

    protected override void Awake()
    {
        base.Awake();
        Machine = GameObject.GetComponentInParent<IStackMachine>(includeInactive: true);
    }

    public override int MaxNum => 32;

    public override void CreatMove(Transform obj, Action<Transform> action) => action(obj);

    public override void ChackCapacity()
    {
        base.ChackCapacity();
        Machine?.SetWorkState(Num < MaxNum);
    }
}
