using System.Numerics;

namespace TentacleFeast.Engine.Input;

/// <summary>
/// One 2D steering value, x right and y forward (screen up), length at most 1, merged from a pointer drag (an
/// on-screen joystick that appears where the press began), the steering keys of the key map (WASD and the arrows
/// unless rebound), and the gamepad's left stick. Zero when nothing steers; a drag ends on release, or with <see cref="ToggleSteer"/> on the next press.
/// </summary>
public sealed class JoystickInput
{
    private readonly InputState _input;

    internal JoystickInput(InputState input) => _input = input;

    /// <summary>Drag distance in pixels that gives a full deflection.</summary>
    public float DragRadius { get; set; } = 90f;

    /// <summary>Stick deflection below this counts as rest.</summary>
    public float StickDeadZone { get; set; } = 0.2f;

    /// <summary>False stops every source; the value reads zero from the moment it is turned off.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (value) return;
            IsDragging = false;
            DragValue = Value = Vector2.Zero;
        }
    } = true;

    /// <summary>
    /// A press on the free screen starts steering and the next press stops it; in between the pointer steers
    /// without a button held. Off: the drag steers while the button is held.
    /// </summary>
    public bool ToggleSteer
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            IsDragging = false;
            DragValue = Vector2.Zero;
        }
    }

    public Vector2 Value { get; private set; }

    public bool IsDragging { get; private set; }

    /// <summary>Where the current drag began, in window pixels: the centre of the drawn joystick.</summary>
    public Vector2 DragOrigin { get; private set; }

    /// <summary>The drag's own deflection (without keys and stick), for drawing the knob.</summary>
    public Vector2 DragValue { get; private set; }

    internal void Update()
    {
        if (!Enabled)
        {
            IsDragging = false;
            DragValue = Value = Vector2.Zero;
            return;
        }
        UpdateDrag();
        var value = DragValue + KeyValue() + StickValue();
        var length = value.Length();
        Value = length > 1f ? value / length : value;
    }

    private void UpdateDrag()
    {
        if (ToggleSteer) UpdateToggle();
        else UpdateHold();
        if (!IsDragging)
        {
            DragValue = Vector2.Zero;
            return;
        }
        var offset = _input.PointerPosition - DragOrigin;
        // Screen y grows downwards; forward is up.
        var value = new Vector2(offset.X, -offset.Y) / MathF.Max(DragRadius, 1f);
        var length = value.Length();
        DragValue = length > 1f ? value / length : value;
    }

    private void UpdateHold()
    {
        if (_input.PointerDown && !_input.PointerOverInterface)
        {
            IsDragging = true;
            DragOrigin = _input.PointerPosition;
        }
        if (!_input.PointerHeld || _input.PointerUp) IsDragging = false;
    }

    // Any press ends a latched steer, so a click on a button also lets go; only a press on the free screen starts one.
    private void UpdateToggle()
    {
        if (!_input.PointerDown) return;
        if (IsDragging) IsDragging = false;
        else if (!_input.PointerOverInterface)
        {
            IsDragging = true;
            DragOrigin = _input.PointerPosition;
        }
    }

    private Vector2 KeyValue()
    {
        var x = Axis(InputAction.SteerRight) - Axis(InputAction.SteerLeft);
        var y = Axis(InputAction.SteerUp) - Axis(InputAction.SteerDown);
        var value = new Vector2(x, y);
        return value == Vector2.Zero ? value : Vector2.Normalize(value);
    }

    private float Axis(InputAction action) => _input.GetAction(action) ? 1f : 0f;

    private Vector2 StickValue()
    {
        var stick = _input.LeftStick;
        var length = stick.Length();
        if (length <= StickDeadZone) return Vector2.Zero;
        // Rescale past the dead zone so a gentle push still gives a gentle value.
        var scaled = MathF.Min((length - StickDeadZone) / (1f - StickDeadZone), 1f);
        return stick / length * scaled;
    }
}
