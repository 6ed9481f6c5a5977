using System.Numerics;

namespace TentacleFeast.Engine.Input;

/// <summary>
/// What the devices said in one frame, written by an <see cref="IInputSource"/>: the levels (held or not) plus the
/// edges the device saw itself, so a press and release inside one frame is not lost.
/// </summary>
public sealed class InputFrame
{
    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;
    internal static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;
    internal const int TypedCapacity = 32;
    private readonly char[] _typed = new char[TypedCapacity];

    internal bool[] Keys { get; } = new bool[KeyCount];
    internal bool[] KeysPressed { get; } = new bool[KeyCount];
    internal bool[] Buttons { get; } = new bool[ButtonCount];

    /// <summary>Pointer position in window pixels from the top-left corner.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>The primary button (left mouse button, a touch) is held.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>The device saw the button go down during the frame, even if it is already up again.</summary>
    public bool PointerPressed { get; set; }

    /// <summary>Wheel movement this frame; positive is away from the player.</summary>
    public float Scroll { get; set; }

    public bool GamepadConnected { get; set; }

    /// <summary>Left stick, x right and y up, each -1 to 1 before the dead zone.</summary>
    public Vector2 LeftStick { get; set; }

    /// <summary>Right stick, x right and y up, each -1 to 1 before the dead zone.</summary>
    public Vector2 RightStick { get; set; }

    internal int TypedCount { get; private set; }
    internal ReadOnlySpan<char> Typed => _typed.AsSpan(0, TypedCount);

    public void SetKey(Key key, bool held) => Keys[(int)key] = held;

    /// <summary>Marks a press the device saw this frame (held or already released).</summary>
    public void MarkKeyPressed(Key key) => KeysPressed[(int)key] = true;

    public void SetButton(GamepadButton button, bool held) => Buttons[(int)button] = held;

    /// <summary>A character typed this frame (text fields); extras past the buffer are dropped.</summary>
    public void AddTyped(char character)
    {
        if (TypedCount < _typed.Length) _typed[TypedCount++] = character;
    }

    internal void ClearTyped() => TypedCount = 0;

    /// <summary>Clears the edges and typed text before the source writes the next frame; levels stay as they were.</summary>
    internal void BeginFrame()
    {
        Array.Clear(KeysPressed);
        PointerPressed = false;
        Scroll = 0f;
        TypedCount = 0;
    }
}

/// <summary>Where input comes from: the window's devices, or a feeder that tests and the bot drive.</summary>
public interface IInputSource
{
    /// <summary>Writes this frame's device state; called once per frame in the input phase.</summary>
    void Read(InputFrame frame);
}
