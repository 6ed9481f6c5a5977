using System.Numerics;

namespace TentacleFeast.Engine.Input;

/// <summary>
/// The devices as the game reads them, updated first in every frame from <see cref="Source"/>: keys, the pointer
/// as a touch (down this frame, held, up this frame, position, delta), the gamepad, typed text, and the joystick
/// value that merges drag, keys and stick. Lives as long as the runtime, across scene loads.
/// </summary>
public sealed partial class InputState : IFrameSystem
{
    private readonly InputFrame _frame = new();
    private readonly bool[] _keysBefore = new bool[InputFrame.KeyCount];
    private readonly bool[] _buttonsBefore = new bool[InputFrame.ButtonCount];
    private bool _pointerBefore;
    private bool _pointerWentDown;
    private bool _hasPointerPosition;

    internal InputState()
    {
        Joystick = new JoystickInput(this);
        Gestures = new TapGestures(this);
    }

    /// <summary>The device reader; null reads nothing (headless runs without a feeder).</summary>
    public IInputSource? Source { get; set; }

    public JoystickInput Joystick { get; }
    public TapGestures Gestures { get; }

    public Vector2 PointerPosition => _frame.PointerPosition;

    /// <summary>How far the pointer moved since the last frame, in pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    public bool PointerHeld => _frame.PointerHeld;

    /// <summary>The pointer went down this frame (exact to the frame, also for a press released within it).</summary>
    public bool PointerDown => _pointerWentDown;

    /// <summary>The pointer came up this frame.</summary>
    public bool PointerUp { get; private set; }

    public float Scroll => _frame.Scroll;

    /// <summary>
    /// Set by the interface each frame when the pointer is over something that takes presses; a drag that begins
    /// there does not steer the joystick.
    /// </summary>
    public bool PointerOverInterface { get; set; }

    /// <summary>
    /// Asked each frame once the devices are read and before the joystick, with the pointer's position: is it over
    /// the interface? Its answer becomes <see cref="PointerOverInterface"/>. The interface's event system sets it.
    /// </summary>
    public Func<Vector2, bool>? InterfaceHitTest { get; set; }

    public bool GamepadConnected => _frame.GamepadConnected;
    public Vector2 LeftStick => _frame.GamepadConnected ? _frame.LeftStick : Vector2.Zero;
    public Vector2 RightStick => _frame.GamepadConnected ? _frame.RightStick : Vector2.Zero;

    /// <summary>Characters typed this frame, in order.</summary>
    public ReadOnlySpan<char> TypedText => _frame.Typed;

    public bool GetKey(Key key) => _frame.Keys[(int)key];

    public bool GetKeyDown(Key key) => _frame.KeysPressed[(int)key] || (_frame.Keys[(int)key] && !_keysBefore[(int)key]);

    public bool GetKeyUp(Key key) => !_frame.Keys[(int)key] && _keysBefore[(int)key];

    public bool GetButton(GamepadButton button) => _frame.GamepadConnected && _frame.Buttons[(int)button];

    public bool GetButtonDown(GamepadButton button) => GetButton(button) && !_buttonsBefore[(int)button];

    public void Tick(Runtime runtime)
    {
        Array.Copy(_frame.Keys, _keysBefore, _keysBefore.Length);
        Array.Copy(_frame.Buttons, _buttonsBefore, _buttonsBefore.Length);
        _pointerBefore = _frame.PointerHeld;
        var positionBefore = _frame.PointerPosition;

        _frame.BeginFrame();
        Source?.Read(_frame);

        _pointerWentDown = _frame.PointerPressed || (_frame.PointerHeld && !_pointerBefore);
        // A press and release inside one frame is a down and an up in the same frame.
        PointerUp = (!_frame.PointerHeld && _pointerBefore) || (_frame.PointerPressed && !_frame.PointerHeld);
        PointerDelta = _hasPointerPosition ? _frame.PointerPosition - positionBefore : Vector2.Zero;
        _hasPointerPosition = true;

        UpdateKeyCapture();
        if (InterfaceHitTest != null) PointerOverInterface = InterfaceHitTest(_frame.PointerPosition);
        Joystick.Update();
        Gestures.Update(runtime.Clock.UnscaledTime);
    }
}
