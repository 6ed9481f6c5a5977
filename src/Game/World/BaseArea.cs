using System.Numerics;

namespace TentacleFeast.Game.World;

/// <summary>
/// A stack of produced items on the map that the player venom soaks up: items come from the effect pool, pile up in
/// rows of four, four rows deep, layer on layer, and fly to the venom's head when taken, each crediting meat.
/// </summary>
public class BaseArea : Click
{
    public const string ItemName = "Diamond";
    public const int RowLength = 4;
    public const int LayerSize = 16;
    public const float Spacing = 0.7f;
    public const float LayerHeight = 0.4f;
    public const float AddSeconds = 0.5f;
    public const float AddArc = 3f;
    public const float ShrinkSeconds = 0.24f;
    public const float TakeSeconds = 0.25f;
    public const float TakeArc = 2.5f;
    public const float TakeShare = 0.35f;

    public Transform StartPoint = null!;
    public Vector3 CreatPoint;
    public readonly List<Transform> Meats = new();

    private const int PileRoom = 256;

    private readonly Vector3[] path = new Vector3[2];

    // Every flight to the venom lasts as long, so they land in the order they left.
    private readonly Queue<Transform> inFlight = new();
    private readonly Action<Transform> add;
    private readonly Action landed;

    public BaseArea()
    {
        add = Add;
        landed = Landed;
    }

    protected override void Awake()
    {
        base.Awake();
        StartPoint = Transform.Find("StartPoint") ?? throw new InvalidOperationException($"Area '{Name}' needs a child \"StartPoint\".");
        CreatPoint = (Transform.Find("CreatPoint") ?? throw new InvalidOperationException($"Area '{Name}' needs a child \"CreatPoint\".")).Position;
        Meats.Clear();
        // A pile that grows while the player is away must not grow its list at the next item; most stay well below.
        Meats.EnsureCapacity(Math.Min(MaxNum, PileRoom));
    }

    public int Num => Meats.Count;

    public virtual int MaxNum => 999;

    public bool IsFull => Num >= MaxNum;

    /// <summary>Items kept across scene loads; no stack in the game keeps any.</summary>
    public virtual int SaveNum
    {
        get => 0;
        set { }
    }

    /// <summary>Places the kept items at once.</summary>
    public virtual void Init()
    {
        var count = SaveNum;
        for (var i = 0; i < count; i++) CreatMeat(true);
    }

    /// <summary>One item from the pool at the creation point; while the scene is torn down the pool hands out none and nothing happens.</summary>
    public void CreatMeat(bool isInit)
    {
        var item = VFX.GetResources(ItemName);
        if (item == null) return;
        item.LocalScale = Vector3.One;
        item.Position = CreatPoint;
        if (isInit) AddFast(item);
        else CreatMove(item, add);
    }

    /// <summary>The entry animation before an item joins the stack (the callback stacks it); a plain area has none and never stacks produced items.</summary>
    public virtual void CreatMove(Transform obj, Action<Transform> action)
    {
    }

    public void AddFast(Transform tra)
    {
        Meats.Add(tra);
        ChackCapacity();
        tra.Position = TargetPos(Num - 1);
    }

    public void Add(Transform tra)
    {
        Meats.Add(tra);
        ChackCapacity();
        AddMove(tra, Num - 1);
    }

    /// <summary>Takes the newest item; null on an empty stack.</summary>
    public Transform? Remove()
    {
        if (Num == 0) return null;
        var item = Meats[^1];
        Meats.RemoveAt(Meats.Count - 1);
        ChackCapacity();
        RemoveMove(item);
        return item;
    }

    /// <summary>Rows of four along +x, four rows along −z, then a layer higher.</summary>
    public virtual Vector3 TargetPos(int index)
    {
        var corner = StartPoint.Position;
        return new Vector3(
            corner.X + index % RowLength * Spacing,
            corner.Y + index / LayerSize * LayerHeight,
            corner.Z - index / RowLength % RowLength * Spacing);
    }

    public virtual void ChackCapacity() => SaveNum = Num;

    private void AddMove(Transform tra, int index)
    {
        tra.KillTweens();
        tra.EulerAngles = Vector3.Zero;
        var target = TargetPos(index);
        var start = tra.Position;
        path[0] = start + (target - start) * 0.5f + new Vector3(0f, AddArc, 0f);
        path[1] = target;
        tra.TweenPath(path, AddSeconds);
    }

    /// <summary>Shrinks the item as it flies to the venom's head; it pays its meat when it arrives.</summary>
    public virtual void RemoveMove(Transform tra)
    {
        tra.KillTweens();
        tra.TweenScale(0.01f, ShrinkSeconds).SetEase(Ease.InQuint);
        var start = tra.Position;
        var head = FreeVenom.Inst?.Head.Position ?? start;
        path[0] = start + (head - start) * TakeShare + new Vector3(0f, TakeArc, 0f);
        path[1] = head;
        inFlight.Enqueue(tra);
        tra.TweenPath(path, TakeSeconds).SetEase(Ease.Linear).OnComplete(landed);
    }

    private void Landed()
    {
        var item = inFlight.Dequeue();
        item.LocalScale = Vector3.One;
        VFX.RemoveResources(item);
        DataContral.CurrentWorld.SetCurrency(CurrencyType.Meat, Const.DiamondPrice);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        VenomOf(other)?.TriggerEnter(this);
    }

    protected override void OnTriggerExit(Collider other)
    {
        VenomOf(other)?.TriggerExit();
    }
}
