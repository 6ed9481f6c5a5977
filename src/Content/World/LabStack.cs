using System.Numerics;

namespace TentacleFeast.Content.World;

/// <summary>The base lab's output tray: diamonds pile up in rows of four, four rows a layer, and the press pauses at 32.</summary>
public sealed class LabStack : Component, IProductStack
{
    public const int MaxNum = 32;

    private readonly List<Transform> items = new();
    private Transform start = null!;
    private DiamondMachine? machine;

    protected override void Awake()
    {
        start = Transform.Find("StartPoint")!;
        machine = GameObject.GetComponentInParent<DiamondMachine>(includeInactive: true);
    }

    public void Init()
    {
    }

    public void CreatMeat(bool isInit)
    {
        var at = start.Position;
        var index = items.Count;
        var item = BaseArt.Box(Runtime, Transform, $"Diamond{index}", BaseArt.Diamond, Vector3.Zero, new Vector3(0.45f));
        item.Position = at + new Vector3(index % 4 * 0.7f, index / 16 * 0.4f, -(index / 4 % 4) * 0.7f);
        item.LocalEulerAngles = new Vector3(0f, 45f, 0f);
        items.Add(item);
        machine?.SetWorkState(items.Count < MaxNum);
    }
}
