using System.Numerics;

namespace TentacleFeast.Engine.UI;

/// <summary>
/// The on-screen joystick: its base appears where a drag starts on the free part of the screen (the input's
/// joystick ignores presses on the interface) and its knob follows the pointer up to <see cref="Radius"/>.
/// Keys and the gamepad stick move the knob too, with the base at its resting place. <see cref="OnValueChanged"/>
/// hears every new value while it steers and one zero when it lets go.
/// </summary>
public sealed class JoystickWidget : Component
{
    private Vector2 _home;
    private bool _homeKnown;

    /// <summary>The ring the knob moves in; the widget's own rectangle moves to the drag.</summary>
    public RectTransform? Knob { get; set; }

    /// <summary>How far the knob travels from the centre, in interface units; the drag's full deflection follows it.</summary>
    public float Radius { get; set; } = 120f;

    /// <summary>Hides the widget while nothing steers.</summary>
    public bool HideWhenIdle { get; set; } = true;

    /// <summary>Shows the widget at its resting place while keys or a stick steer; off, it shows only under a drag.</summary>
    public bool ShowWithoutDrag { get; set; } = true;

    /// <summary>The joystick's value, x right and y up, length at most 1.</summary>
    public Vector2 Value { get; private set; }

    public InterfaceEvent<Vector2> OnValueChanged { get; } = new();

    public RectTransform Rect => field ??= GameObject.GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    /// <summary>Where the widget rests when keys or the stick steer it, as an anchored position.</summary>
    public Vector2 HomePosition
    {
        get => _home;
        set
        {
            _home = value;
            _homeKnown = true;
        }
    }

    protected override void Awake() => _ = Rect;

    protected override void LateUpdate()
    {
        if (!_homeKnown) HomePosition = Rect.AnchoredPosition;
        var ui = InterfaceSystem.Of(Runtime);
        var joystick = Runtime.Input.Joystick;
        // The drag's full deflection is the knob's full travel, so the knob stays under the pointer.
        joystick.DragRadius = MathF.Max(Radius * ui.Fit.Scale, 1f);

        var value = joystick.Value;
        var shown = joystick.IsDragging || (ShowWithoutDrag && value != Vector2.Zero);
        if (joystick.IsDragging)
        {
            var parent = Rect.ParentRect;
            var point = ui.Fit.ScreenToInterface(joystick.DragOrigin);
            var local = parent == null ? point : parent.WorldToLocal(point);
            Rect.AnchoredPosition += local - LocalPivotPosition();
        }
        else if (Rect.AnchoredPosition != _home) Rect.AnchoredPosition = _home;
        if (Knob != null)
        {
            var knob = joystick.IsDragging ? joystick.DragValue : value;
            Knob.AnchoredPosition = knob * Radius;
        }
        if (HideWhenIdle) SetVisible(shown);
        if (value == Value) return;
        Value = value;
        OnValueChanged.Invoke(value);
    }

    // The pivot's place in the parent's space (its transform's local position).
    private Vector2 LocalPivotPosition() => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);

    private void SetVisible(bool visible)
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (child.ActiveSelf != visible) child.SetActive(visible);
        }
        if (GameObject.GetComponent<Graphic>() is { } own) own.Enabled = visible;
    }
}
