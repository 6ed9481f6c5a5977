using System.Globalization;

namespace TentacleFeast.Game.UI;

/// <summary>
/// A development shortcut: three number fields and an add button that credits them to the current world (Money
/// as meat, Power as genes, Coin as diamonds). It works only in a development run; anywhere else it closes itself
/// on its first frame, before it is ever drawn.
/// </summary>
public sealed class DebugPanel : BasePanel
{
    public Button? CloseBtn { get; private set; }
    public Button? AddBtn { get; private set; }
    public InputField? Money { get; private set; }
    public InputField? Power { get; private set; }
    public InputField? Coin { get; private set; }

    /// <summary>A development run: the one with the development shortcuts in it.</summary>
    public static bool IsAllowed(Runtime runtime) => runtime.FindObjectOfType<DevShortcuts>() != null;

    protected override void FindWidgets()
    {
        CloseBtn = Transform.Find("Close")?.GameObject.GetComponent<Button>();
        AddBtn = Transform.Find("Root/Add")?.GameObject.GetComponent<Button>();
        Money = Transform.Find("Root/Money/InputField")?.GameObject.GetComponent<InputField>();
        Power = Transform.Find("Root/Power/InputField")?.GameObject.GetComponent<InputField>();
        Coin = Transform.Find("Root/Coin/InputField")?.GameObject.GetComponent<InputField>();
    }

    public override void Init()
    {
        base.Init();
        if (!IsAllowed(Runtime)) return;
        CloseBtn?.OnClick.AddListener(CloseBtnCB);
        AddBtn?.OnClick.AddListener(AddBtnCB);
    }

    protected override void Start()
    {
        base.Start();
        if (IsAllowed(Runtime)) return;
        Log.Warning("The debug panel opens only in a development run (--dev).");
        UIRoot.Inst?.Close<DebugPanel>();
    }

    public override void Close()
    {
        CloseBtn?.OnClick.RemoveListener(CloseBtnCB);
        AddBtn?.OnClick.RemoveListener(AddBtnCB);
    }

    public override void CloseBtnCB() => UIRoot.Inst?.Close<DebugPanel>();

    public void AddBtnCB()
    {
        var world = DataContral.CurrentWorld;
        Credit(world, CurrencyType.Meat, GetNum(Money));
        Credit(world, CurrencyType.Gene, GetNum(Power));
        Credit(world, CurrencyType.Diamond, GetNum(Coin));
    }

    /// <summary>The field's number made positive; 0 for an empty field or text that is not a number.</summary>
    public static float GetNum(InputField? inputField)
    {
        var text = inputField?.Text;
        if (string.IsNullOrWhiteSpace(text)) return 0;
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) ? Math.Abs(value) : 0;
    }

    private static void Credit(WorldModel world, CurrencyType type, float amount)
    {
        if (amount > 0) world.SetCurrency(type, amount);
    }
}
