using Raylib_cs;
using TentacleFeast.Engine.Input;

namespace TentacleFeast.EngineRaylib;

/// <summary>
/// Reads the window's mouse, keyboard and first gamepad into the engine's input frame. Window only. Presses come
/// from events as well as from the polled levels, so a press released within the same frame is not lost: the
/// mouse's from <see cref="MouseButtonEvents"/>, the keys' from raylib's queue of pressed keys.
/// </summary>
public sealed class RaylibInputSource : IInputSource, IDisposable
{
    private const int Gamepad = 0;

    private static readonly (Key Key, KeyboardKey Code)[] Keys = BuildKeyMap();
    private static readonly int[] KeyByCode = BuildCodeLookup();
    private readonly MouseButtonEvents _mouseButtons = new();
    private readonly bool[] _held = new bool[Enum.GetValues<Key>().Length];

    /// <summary>Mouse presses are read from the window's events (false: from the polled state only).</summary>
    public bool ReadsPressEvents => _mouseButtons.IsHooked;

    /// <summary>
    /// Pairs buttons by position rather than by printed label: South is the lowest of the four
    /// right-hand face buttons, whatever the pad calls it. The shoulders map to raylib's Trigger1
    /// codes, the upper pair.
    /// </summary>
    private static readonly (Engine.Input.GamepadButton Button, Raylib_cs.GamepadButton Code)[] Buttons =
    [
        (Engine.Input.GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown),
        (Engine.Input.GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (Engine.Input.GamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft),
        (Engine.Input.GamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (Engine.Input.GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (Engine.Input.GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (Engine.Input.GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (Engine.Input.GamepadButton.Select, Raylib_cs.GamepadButton.MiddleLeft),
        (Engine.Input.GamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (Engine.Input.GamepadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (Engine.Input.GamepadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (Engine.Input.GamepadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    ];

    public void Read(InputFrame frame)
    {
        // Two codes may stand for one key ("+" on the main keys and the number pad): held when either is.
        Array.Clear(_held);
        for (var i = 0; i < Keys.Length; i++)
        {
            var (key, code) = Keys[i];
            _held[(int)key] |= Raylib.IsKeyDown(code);
            frame.SetKey(key, _held[(int)key]);
            if (Raylib.IsKeyPressed(code)) frame.MarkKeyPressed(key);
        }
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (code < KeyByCode.Length && KeyByCode[code] >= 0) frame.MarkKeyPressed((Key)KeyByCode[code]);
        }

        frame.PointerPosition = Raylib.GetMousePosition();
        frame.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        // The counted events hold every press, and raylib's polled flag can report the same one again a frame later
        // (tap to steer then started and stopped on one click): with the events counted, they alone say so.
        var presses = _mouseButtons.TakeLeftPresses();
        frame.PointerPressed = _mouseButtons.IsHooked ? presses > 0 : Raylib.IsMouseButtonPressed(MouseButton.Left);
        frame.Scroll = Raylib.GetMouseWheelMove();

        var connected = Raylib.IsGamepadAvailable(Gamepad);
        frame.GamepadConnected = connected;
        if (connected)
        {
            // Raylib's stick y grows downwards; the engine's grows up.
            frame.LeftStick = new(
                Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX),
                -Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY));
            frame.RightStick = new(
                Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightX),
                -Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightY));
            for (var i = 0; i < Buttons.Length; i++) frame.SetButton(Buttons[i].Button, Raylib.IsGamepadButtonDown(Gamepad, Buttons[i].Code));
        }

        for (var character = Raylib.GetCharPressed(); character != 0; character = Raylib.GetCharPressed())
        {
            if (character <= char.MaxValue) frame.AddTyped((char)character);
        }
    }

    public void Dispose() => _mouseButtons.Dispose();

    private static int[] BuildCodeLookup()
    {
        var lookup = new int[(int)KeyboardKey.KeyboardMenu + 1];
        Array.Fill(lookup, -1);
        foreach (var (key, code) in Keys) lookup[(int)code] = (int)key;
        return lookup;
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        for (var letter = 0; letter < 26; letter++) map.Add((Key.A + letter, KeyboardKey.A + letter));
        for (var digit = 0; digit < 10; digit++) map.Add((Key.Digit0 + digit, KeyboardKey.Zero + digit));
        for (var function = 0; function < 12; function++) map.Add((Key.F1 + function, KeyboardKey.F1 + function));
        map.AddRange(
        [
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Delete, KeyboardKey.Delete),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Plus, KeyboardKey.Equal), (Key.Plus, KeyboardKey.KpAdd),
            (Key.Minus, KeyboardKey.Minus), (Key.Minus, KeyboardKey.KpSubtract),
        ]);
        return map.ToArray();
    }
}
