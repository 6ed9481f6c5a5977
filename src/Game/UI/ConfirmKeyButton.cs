namespace TentacleFeast.Game.UI;

/// <summary>
/// The confirm key (Enter out of the box) presses this button while its panel is the top one and no pop-up owns
/// the keys: the one way on of a screen that is not a pop-up (a run's start, the heist's briefing), so a player on
/// the keys need not reach for the mouse. In a pop-up the gamepad focus already gives the key to the framed control.
/// </summary>
public sealed class ConfirmKeyButton : Component
{
    private Button? button;
    private BasePanel? panel;

    protected override void Awake() => button = GetComponent<Button>();

    protected override void Update()
    {
        if (button == null || !Runtime.Input.GetActionDown(InputAction.Confirm) || !button.IsInteractable()) return;
        // Looked up here: the template puts the panel on its root after building the button.
        panel ??= GameObject.GetComponentInParent<BasePanel>();
        if (panel == null || UIRoot.Inst is not { } ui || ui.PopUpOwnsInput || ui.TopPanel() != panel) return;
        button.OnClick.Invoke();
    }
}
