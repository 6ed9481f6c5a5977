namespace TentacleFeast.Engine.Input;

/// <summary>
/// Which keys do which <see cref="InputAction"/>: two slots an action, each a key or <see cref="Key.None"/>, no key
/// in two slots. Escape is fixed as the first key of <see cref="InputAction.Back"/> so there is always a way out,
/// and F11 stays the fullscreen key: neither can be bound. Sits above the raw keys, so a recording of the devices
/// plays back under any map.
/// </summary>
public sealed class KeyMap
{
    public const int SlotsPerAction = 2;
    public const Key FixedBackKey = Key.Escape;
    public const Key FullscreenKey = Key.F11;
    public static readonly int ActionCount = Enum.GetValues<InputAction>().Length;

    private static readonly Key[] DefaultKeys =
    [
        Key.W, Key.Up,
        Key.S, Key.Down,
        Key.A, Key.Left,
        Key.D, Key.Right,
        Key.Plus, Key.None,
        Key.Minus, Key.None,
        Key.M, Key.None,
        Key.Enter, Key.None,
        FixedBackKey, Key.None,
    ];

    private readonly Key[] _keys = (Key[])DefaultKeys.Clone();

    /// <summary>Counts the changes, so a text made from the keys is made again only after one.</summary>
    public int Version { get; private set; }

    public Key Get(InputAction action, int slot) => _keys[Index(action, slot)];

    /// <summary>The key the action has out of the box in that slot.</summary>
    public static Key Default(InputAction action, int slot) => DefaultKeys[Index(action, slot)];

    /// <summary>The slot the fixed Escape sits in; it cannot be rebound.</summary>
    public static bool IsFixed(InputAction action, int slot) => action == InputAction.Back && slot == 0;

    /// <summary>Keys no slot may take: the fixed way back and the fullscreen key.</summary>
    public static bool IsReserved(Key key) => key is Key.None or FixedBackKey or FullscreenKey;

    public bool Has(InputAction action, Key key) => key != Key.None && (_keys[Index(action, 0)] == key || _keys[Index(action, 1)] == key);

    /// <summary>The action and slot that hold the key, if any.</summary>
    public bool TryFind(Key key, out InputAction action, out int slot)
    {
        var at = key == Key.None ? -1 : Array.IndexOf(_keys, key);
        action = (InputAction)(Math.Max(at, 0) / SlotsPerAction);
        slot = Math.Max(at, 0) % SlotsPerAction;
        return at >= 0;
    }

    /// <summary>
    /// Puts the key in the slot. A key another action holds swaps with this slot's old key; when this slot was empty
    /// the key moves over, unless it is that action's only key: then, as for a reserved key or the fixed slot, the
    /// map stays as it was.
    /// </summary>
    public KeyBindResult Bind(InputAction action, int slot, Key key)
    {
        if (IsFixed(action, slot)) return KeyBindResult.Refused(KeyBindRefusal.FixedSlot, key);
        if (IsReserved(key)) return KeyBindResult.Refused(KeyBindRefusal.ReservedKey, key);
        var index = Index(action, slot);
        var old = _keys[index];
        if (old == key) return KeyBindResult.Bound(key);
        if (!TryFind(key, out var otherAction, out var otherSlot))
        {
            _keys[index] = key;
            Version++;
            return KeyBindResult.Bound(key);
        }
        if (old == Key.None && Get(otherAction, 1 - otherSlot) == Key.None)
        {
            return KeyBindResult.Refused(KeyBindRefusal.OnlyKeyOfOther, key, otherAction);
        }
        _keys[Index(otherAction, otherSlot)] = old;
        _keys[index] = key;
        Version++;
        return KeyBindResult.Swapped(key, otherAction, old);
    }

    public void Reset()
    {
        Array.Copy(DefaultKeys, _keys, _keys.Length);
        Version++;
    }

    public bool IsDefault => _keys.AsSpan().SequenceEqual(DefaultKeys);

    /// <summary>
    /// Takes a whole stored map, or nothing: returns why it cannot be one (a key twice, a reserved key in a free slot,
    /// the fixed slot without Escape) and leaves this map as it was.
    /// </summary>
    public string? TrySet(ReadOnlySpan<Key> keys)
    {
        if (keys.Length != _keys.Length) return $"{keys.Length} keys for {_keys.Length} slots";
        for (var i = 0; i < keys.Length; i++)
        {
            var action = (InputAction)(i / SlotsPerAction);
            var slot = i % SlotsPerAction;
            if (IsFixed(action, slot))
            {
                if (keys[i] != FixedBackKey) return $"{action} does not start with {FixedBackKey}";
                continue;
            }
            if (keys[i] == Key.None) continue;
            if (IsReserved(keys[i])) return $"{action} holds the reserved key {keys[i]}";
            if (keys[..i].Contains(keys[i])) return $"{keys[i]} is bound twice";
        }
        keys.CopyTo(_keys);
        Version++;
        return null;
    }

    private static int Index(InputAction action, int slot)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slot);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(slot, SlotsPerAction);
        return (int)action * SlotsPerAction + slot;
    }
}
