namespace TentacleFeast.Engine.Input;

public enum KeyBindRefusal
{
    None,
    /// <summary>Escape and the fullscreen key are never bound.</summary>
    ReservedKey,
    /// <summary>The fixed Escape of going back.</summary>
    FixedSlot,
    /// <summary>Taking the key would leave another action with none.</summary>
    OnlyKeyOfOther,
}

/// <summary>What <see cref="KeyMap.Bind"/> did: bound, swapped with another action (which now has the old key), or refused.</summary>
public readonly record struct KeyBindResult(Key Key, KeyBindRefusal Refusal, InputAction? Other, Key OtherGot)
{
    public bool IsRefused => Refusal != KeyBindRefusal.None;
    public bool IsSwap => !IsRefused && Other != null;

    public static KeyBindResult Bound(Key key) => new(key, KeyBindRefusal.None, null, Key.None);
    public static KeyBindResult Swapped(Key key, InputAction other, Key otherGot) => new(key, KeyBindRefusal.None, other, otherGot);
    public static KeyBindResult Refused(KeyBindRefusal why, Key key, InputAction? other = null) => new(key, why, other, Key.None);
}
