namespace TentacleFeast.Engine.Input;

/// <summary>
/// The actions as the game reads them, through <see cref="Map"/> over the raw keys, and the catch of one key press
/// for a rebinding. While a catch waits, and in the frame it catches, no action reads as pressed: the key goes to
/// the rebinding only.
/// </summary>
public sealed partial class InputState
{
    public KeyMap Map { get; } = new();

    /// <summary>Waiting for the next key press, started by <see cref="CatchNextKey"/>.</summary>
    public bool IsCatchingKey { get; private set; }

    /// <summary>The key caught this frame, <see cref="Key.None"/> in every other frame.</summary>
    public Key CaughtKey { get; private set; }

    public void CatchNextKey()
    {
        IsCatchingKey = true;
        CaughtKey = Key.None;
    }

    public void StopCatchingKey() => IsCatchingKey = false;

    public bool GetAction(InputAction action) => !ActionsHeldBack && (GetKey(Map.Get(action, 0)) || GetKey(Map.Get(action, 1)));

    public bool GetActionDown(InputAction action) => !ActionsHeldBack && (GetKeyDown(Map.Get(action, 0)) || GetKeyDown(Map.Get(action, 1)));

    private bool ActionsHeldBack => IsCatchingKey || CaughtKey != Key.None;

    private void UpdateKeyCapture()
    {
        CaughtKey = Key.None;
        if (!IsCatchingKey) return;
        for (var key = Key.None + 1; (int)key < InputFrame.KeyCount; key++)
        {
            if (!GetKeyDown(key)) continue;
            CaughtKey = key;
            IsCatchingKey = false;
            return;
        }
    }
}
