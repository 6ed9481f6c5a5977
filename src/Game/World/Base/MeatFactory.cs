using System.Collections;
using System.Globalization;

namespace TentacleFeast.Game.World.Base;

/// <summary>
/// Produces meat into its own storage once the nest's area is open, and pays it out in growing batches while the
/// player stands at it.
/// </summary>
public sealed class MeatFactory : BaseMachine
{
    public const string ScalePath = "Root/Scale";

    /// <summary>Seconds of a production cycle at speed value 0; a value of 1 would make it instant.</summary>
    public const float CycleSeconds = 30f;

    public const float PayTick = 0.05f;

    /// <summary>Paying ticks at one batch size before the batch grows.</summary>
    public const int TicksPerBatch = 20;

    public const int BatchGrowth = 5;

    public MeatFtyModel DataModel = null!;
    public WorldLabel? Scale;

    private int shownNum = -1;
    private float shownCapacity = float.NaN;

    protected override void Awake()
    {
        base.Awake();
        DataModel = DataContral.CurrentWorld.MeatFactory;
        Scale = UI?.Find(ScalePath)?.GameObject.GetComponent<WorldLabel>();
    }

    public override bool IsUnlock => DataModel.IsUnlock;

    public override int LevelToOpen => IsUnlock ? 0 : NestModel.OpeningLevel;

    public override void Init()
    {
        base.Init();
        RefreshUI();
        StartRoutine(IProduce());
    }

    /// <summary>Shows the stored meat over the storage, such as "35/100" or "35/12.5": the storage to one decimal, not a float's every digit.</summary>
    public void RefreshUI()
    {
        var num = DataModel.CurrentNum;
        var capacity = DataModel.Capacity.Value;
        if (Scale == null || (num == shownNum && capacity.Equals(shownCapacity))) return;
        shownNum = num;
        shownCapacity = capacity;
        Span<char> text = stackalloc char[64];
        num.TryFormat(text, out var written, default, CultureInfo.InvariantCulture);
        text[written++] = '/';
        capacity.TryFormat(text[written..], out var more, "0.#", CultureInfo.InvariantCulture);
        Scale.SetText(text[..(written + more)]);
    }

    /// <summary>One meat coin flies from the storage label into the HUD.</summary>
    public void Show()
    {
        var ui = UIRoot.Inst;
        var from = Scale?.Transform.Position ?? Transform.Position;
        ui?.Get<MainPanel>()?.ShowOneCurrency(ui.GetUIPos(from), CurrencyType.Meat);
    }

    /// <summary>Waits for the unlock, then produces forever; the unlock is not looked at again.</summary>
    private IEnumerator IProduce()
    {
        while (!IsUnlock) yield return null;
        while (true)
        {
            yield return WaitForSeconds.For((1f - DataModel.CreatSpeed.Value) * CycleSeconds);
            DataModel.SetNum((int)DataModel.OnceNum.Value);
            RefreshUI();
        }
    }

    /// <summary>
    /// Pays 1 meat a tick for the first 20 paying ticks, then 5 more per tick every 21 paying ticks. The batch is
    /// credited in full even when the storage held less; empty ticks pay nothing and wait for production.
    /// </summary>
    public override IEnumerator IReleaseResources()
    {
        var batch = 1;
        var steps = 0;
        while (true)
        {
            yield return WaitForSeconds.For(PayTick);
            if (DataModel.CurrentNum <= 0) continue;
            steps++;
            if (steps > TicksPerBatch)
            {
                steps = 0;
                batch += BatchGrowth;
            }
            Show();
            DataModel.SetNum(-batch);
            DataContral.CurrentWorld.SetCurrency(CurrencyType.Meat, batch);
            RefreshUI();
        }
    }
}
