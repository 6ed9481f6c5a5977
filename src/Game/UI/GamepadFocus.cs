using System.Numerics;

namespace TentacleFeast.Game.UI;

/// <summary>
/// The gamepad's hand on the interface: a visible focus on one control at a time, moved by the D-pad (and by the
/// left stick and the arrow keys while a pop-up owns the input; otherwise they steer) and pressed by South (or
/// Enter in a pop-up, or on the control a tutorial step points at). Only a control the
/// pointer could reach takes the focus: shown and not covered at its centre by anything else (a pop-up's dim, the
/// tutorial overlay, the loading cover, an advertisement). A list item scrolled out of sight counts while its list
/// is uncovered, and is scrolled into view when it gets the focus. The focus shows from the first gamepad press
/// until the mouse moves or the pop-up it was in closes. Lives on the panel manager's object; its frame is the child <see cref="HighlightPath"/>.
/// </summary>
public sealed class GamepadFocus : Component
{
    public const string HighlightPath = "GamepadFocus";

    /// <summary>Interface units the frame stands out around the focused control.</summary>
    public const float HighlightMargin = 10f;

    private const float StickFlick = 0.6f;
    private const float StickRest = 0.3f;
    private const float RepeatDelay = 0.4f;
    private const float RepeatInterval = 0.15f;

    // Room for every control of a busy panel, so the first focus on a prompt in play grows no list.
    private readonly List<Selectable> _candidates = new(64);
    private readonly List<Vector2> _centres = new(64);
    private readonly List<Graphic> _hits = new(32);
    private Selectable? _focus;
    private Vector2 _lastCentre = new(float.NaN);
    private Vector2 _pointerBefore;
    private Vector2 _stickDirection;
    private double _repeatAt;
    private bool _shown;
    private bool _popUpBefore;

    /// <summary>The control the gamepad would press, or null while the focus is not shown.</summary>
    public Selectable? Focused => _shown ? _focus : null;

    private static bool PopUpOpen => UIRoot.Inst is { PopUpOwnsInput: true };

    // A tutorial step pointing at a control: the overlay lets only that control through, so Enter can only press it.
    private static bool TutorialAwaitsATap => UIRoot.Inst?.Get<TutorialPanel>() is { Permeate.target: not null };

    private RectTransform? Highlight => field ??= Transform.Find(HighlightPath)?.GameObject.GetComponent<RectTransform>();

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.PointerPosition != _pointerBefore || input.PointerDown) _shown = false;
        _pointerBefore = input.PointerPosition;
        // The keys navigated the pop-up just closed; on the HUD under it they steer, so the frame goes with it.
        var popUp = PopUpOpen;
        if (_popUpBefore && !popUp) _shown = false;
        _popUpBefore = popUp;
        var direction = Direction(input);
        var press = input.GetButtonDown(GamepadButton.South) || (input.GetActionDown(InputAction.Confirm) && (PopUpOpen || TutorialAwaitsATap));
        if (direction != Vector2.Zero || press) _shown = true;
        if (!_shown || !InterfaceSystem.TryGet(Runtime, out var ui))
        {
            ShowHighlight(null);
            return;
        }
        if (_focus == null || !IsFocusable(_focus, ui)) FocusNearest(ui);
        else if (direction != Vector2.Zero) Move(direction);
        if (press && _focus != null) Press(_focus);
        ShowHighlight(_focus);
    }

    /// <summary>Every control that can take the focus now, in drawing order (tests read the same list).</summary>
    public void Collect(List<Selectable> into)
    {
        into.Clear();
        if (!InterfaceSystem.TryGet(Runtime, out var ui)) return;
        var items = ui.DrawList.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Raycaster == null || !item.BlocksRaycasts || !item.Graphic.RaycastTarget) continue;
            var control = item.Graphic.GameObject.GetComponent<Selectable>();
            if (control is not (Button or Toggle) || into.Contains(control) || !IsFocusable(control, ui)) continue;
            into.Add(control);
        }
    }

    private Vector2 Direction(InputState input)
    {
        if (input.GetButtonDown(GamepadButton.DpadUp)) return Vector2.UnitY;
        if (input.GetButtonDown(GamepadButton.DpadDown)) return -Vector2.UnitY;
        if (input.GetButtonDown(GamepadButton.DpadLeft)) return -Vector2.UnitX;
        if (input.GetButtonDown(GamepadButton.DpadRight)) return Vector2.UnitX;
        // The stick and the arrow keys steer the venom and the runner unless a pop-up owns the input.
        var popUp = PopUpOpen;
        if (popUp && input.GetKeyDown(Key.Up)) return Vector2.UnitY;
        if (popUp && input.GetKeyDown(Key.Down)) return -Vector2.UnitY;
        if (popUp && input.GetKeyDown(Key.Left)) return -Vector2.UnitX;
        if (popUp && input.GetKeyDown(Key.Right)) return Vector2.UnitX;
        var stick = popUp ? input.LeftStick : Vector2.Zero;
        if (stick.Length() < StickRest)
        {
            _stickDirection = Vector2.Zero;
            return Vector2.Zero;
        }
        if (stick.Length() < StickFlick) return Vector2.Zero;
        var way = MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
        var now = Runtime.Clock.UnscaledTime;
        if (way == _stickDirection && now < _repeatAt) return Vector2.Zero;
        _repeatAt = now + (way == _stickDirection ? RepeatInterval : RepeatDelay);
        _stickDirection = way;
        return way;
    }

    private void FocusNearest(InterfaceSystem ui)
    {
        Collect(_candidates);
        FillCentres();
        // From where the focus last was (a pop-up over it, a list scrolled), else from the middle of the window.
        var from = float.IsNaN(_lastCentre.X) ? ui.Fit.ScreenToInterface(Runtime.ScreenSize / 2f) : _lastCentre;
        var nearest = FocusNavigation.Nearest(_centres, from);
        Take(nearest < 0 ? null : _candidates[nearest]);
    }

    private void Move(Vector2 direction)
    {
        Collect(_candidates);
        FillCentres();
        var next = FocusNavigation.Next(_centres, Centre(_focus!), direction);
        if (next >= 0) Take(_candidates[next]);
    }

    private void Take(Selectable? control)
    {
        _focus = control;
        if (control == null) return;
        _lastCentre = Centre(control);
        control.GameObject.GetComponentInParent<ScrollRect>()?.ScrollIntoView(control.Rect);
    }

    private void Press(Selectable control)
    {
        if (!control.IsInteractable()) return;
        // Under a tutorial's overlay the press goes through its relay, so the step sees it as the player's tap.
        if (InterfaceSystem.TryGet(Runtime, out var ui) && RelayOver(control, ui) is { } relay)
        {
            relay.PressTarget();
            return;
        }
        if (control is Button button) button.OnClick.Invoke();
        else if (control is Toggle toggle) toggle.IsOn = !toggle.IsOn;
    }

    private bool IsFocusable(Selectable control, InterfaceSystem ui)
    {
        if (!control.IsAlive || !control.IsActiveAndEnabled) return false;
        if (TopHitIsIn(Centre(control), control.Transform, ui)) return true;
        if (RelayOver(control, ui) != null) return true;
        var list = control.GameObject.GetComponentInParent<ScrollRect>();
        return list != null && TopHitIsIn(Centre(list.Viewport ?? list.Rect), list.Transform, ui);
    }

    private bool TopHitIsIn(Vector2 interfacePoint, Transform owner, InterfaceSystem ui)
    {
        ui.Pointer.Raycast(ui.Fit.InterfaceToScreen(interfacePoint), _hits);
        return _hits.Count > 0 && _hits[0].Transform.IsChildOf(owner);
    }

    /// <summary>The tutorial relay on top at the control's centre when the control is the one it lets through, else null.</summary>
    private EventPermeate? RelayOver(Selectable control, InterfaceSystem ui)
    {
        ui.Pointer.Raycast(ui.Fit.InterfaceToScreen(Centre(control)), _hits);
        if (_hits.Count == 0 || _hits[0].GameObject.GetComponent<EventPermeate>() is not { } relay || relay.target != control.GameObject) return null;
        for (var i = 1; i < _hits.Count; i++)
        {
            if (_hits[i].Transform.IsChildOf(control.Transform)) return relay;
        }
        return null;
    }

    private void FillCentres()
    {
        _centres.Clear();
        for (var i = 0; i < _candidates.Count; i++) _centres.Add(Centre(_candidates[i]));
    }

    private static Vector2 Centre(Selectable control) => Centre(control.Rect);

    private static Vector2 Centre(RectTransform rect)
    {
        var corners = rect.WorldCorners;
        return (corners[0] + corners[2]) * 0.5f;
    }

    private void ShowHighlight(Selectable? control)
    {
        var frame = Highlight;
        if (frame == null) return;
        var show = control != null;
        if (frame.GameObject.ActiveSelf != show) frame.GameObject.SetActive(show);
        if (!show) return;
        var corners = control!.Rect.WorldCorners;
        var parent = frame.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        var parentCorner = parent == null ? Vector2.Zero : parent.WorldCorners[0];
        frame.AnchorMin = frame.AnchorMax = frame.Pivot = Vector2.Zero;
        frame.AnchoredPosition = corners[0] - parentCorner - new Vector2(HighlightMargin);
        frame.SizeDelta = corners[2] - corners[0] + new Vector2(2f * HighlightMargin);
    }
}
