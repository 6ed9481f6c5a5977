using System.Numerics;

namespace TentacleFeast.Game.Bank;

/// <summary>
/// Sits on the bank's sign on the map and shows the bank's entry widget while the venom stands there: it opens with
/// the sign's pop-up, grows and shrinks with it and hides once the pop-up has gone.
/// </summary>
public sealed class BankSignEntry : Component
{
    public const string PopUpPath = "UI";

    /// <summary>Below this share of its size the widget is out of sight and takes no presses.</summary>
    public const float HiddenBelowScale = 0.05f;

    /// <summary>The widget, on a screen canvas of its own.</summary>
    public BankEnterPanel? Widget;

    private Transform? popUp;

    /// <summary>The opener the bank's sign calls when the venom walks up.</summary>
    public static void OpenAt(Transform sign) => sign.GameObject.GetComponent<BankSignEntry>()?.Open();

    protected override void Awake() => popUp = Transform.Find(PopUpPath);

    protected override void Start()
    {
        if (Widget != null && !IsShowing) Widget.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Widget != null && !Widget.GameObject.IsDestroyed) GameObject.Destroy(Widget.GameObject);
    }

    /// <summary>The widget is up over the sign.</summary>
    public bool IsShowing { get; private set; }

    public void Open()
    {
        if (Widget == null) return;
        IsShowing = true;
        Follow();
        Widget.OpenPanel();
    }

    protected override void LateUpdate()
    {
        if (!IsShowing || Widget == null) return;
        if (popUp == null || !popUp.GameObject.ActiveInHierarchy)
        {
            IsShowing = false;
            Widget.GameObject.SetActive(false);
            return;
        }
        Follow();
    }

    /// <summary>At the pop-up's scale; too small to see, it is put away.</summary>
    private void Follow()
    {
        var widget = Widget!;
        var scale = popUp?.LocalScale.X ?? 1f;
        widget.GameObject.SetActiveBetter(scale >= HiddenBelowScale);
        widget.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
