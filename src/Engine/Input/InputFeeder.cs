using System.Numerics;

namespace TentacleFeast.Engine.Input;

/// <summary>
/// Input for headless runs: tests and the bot say what is held, pressed and where the pointer is, and every frame
/// reads it like a device. A <see cref="Tap"/> presses and releases within one frame.
/// </summary>
public sealed class InputFeeder : IInputSource
{
    private readonly bool[] _keys = new bool[InputFrame.KeyCount];
    private readonly bool[] _buttons = new bool[InputFrame.ButtonCount];
    private bool _pointerHeld;
    private bool _pointerPressed;
    private float _scroll;
    private string _typed = string.Empty;

    public Vector2 PointerPosition { get; set; }
    public bool GamepadConnected { get; set; }
    public Vector2 LeftStick { get; set; }
    public Vector2 RightStick { get; set; }

    public void Hold(Key key) => _keys[(int)key] = true;
    public void Release(Key key) => _keys[(int)key] = false;

    public void Hold(GamepadButton button) => _buttons[(int)button] = true;
    public void Release(GamepadButton button) => _buttons[(int)button] = false;

    public void PressPointer(Vector2 at)
    {
        PointerPosition = at;
        _pointerHeld = true;
        _pointerPressed = true;
    }

    public void ReleasePointer() => _pointerHeld = false;

    /// <summary>A press and release that the next frame sees both of.</summary>
    public void Tap(Vector2 at)
    {
        PointerPosition = at;
        _pointerPressed = true;
        _pointerHeld = false;
    }

    public void ScrollBy(float amount) => _scroll += amount;

    public void Type(string text) => _typed += text;

    public void Read(InputFrame frame)
    {
        for (var i = 0; i < _keys.Length; i++) frame.SetKey((Key)i, _keys[i]);
        for (var i = 0; i < _buttons.Length; i++) frame.SetButton((GamepadButton)i, _buttons[i]);
        frame.PointerPosition = PointerPosition;
        frame.PointerHeld = _pointerHeld;
        frame.PointerPressed = _pointerPressed;
        frame.Scroll = _scroll;
        frame.GamepadConnected = GamepadConnected;
        frame.LeftStick = LeftStick;
        frame.RightStick = RightStick;
        foreach (var character in _typed) frame.AddTyped(character);
        _pointerPressed = false;
        _scroll = 0f;
        _typed = string.Empty;
    }
}
