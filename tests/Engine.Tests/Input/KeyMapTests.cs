using System.Numerics;

namespace TentacleFeast.Engine.Tests.Input;

/// <summary>The key map over the raw keys: binding with swaps and refusals, the catch of a key, and steering by it.</summary>
public sealed class KeyMapTests : IDisposable
{
    private readonly TestRuntime _test = new();
    private readonly InputFeeder _feeder = new();

    public KeyMapTests() => _test.Runtime.Input.Source = _feeder;

    public void Dispose() => _test.Dispose();

    private InputState Input => _test.Runtime.Input;

    public static TheoryData<string, InputAction, int, Key, KeyBindRefusal, InputAction?> BindCases => new()
    {
        // A free key goes in, the old key is let go.
        { "free key", InputAction.SteerUp, 0, Key.I, KeyBindRefusal.None, null },
        // S belongs to steering down: the two swap, so down steers with W.
        { "swap", InputAction.SteerUp, 0, Key.S, KeyBindRefusal.None, InputAction.SteerDown },
        // Into an empty slot, a key that is one of two moves over and its action keeps the other.
        { "move from a pair", InputAction.Minimap, 1, Key.Up, KeyBindRefusal.None, InputAction.SteerUp },
        // Into an empty slot, a key that is all its action has would leave that action with none.
        { "only key of another", InputAction.ZoomIn, 1, Key.M, KeyBindRefusal.OnlyKeyOfOther, InputAction.Minimap },
        { "escape is never bound", InputAction.Confirm, 0, Key.Escape, KeyBindRefusal.ReservedKey, null },
        { "fullscreen key is never bound", InputAction.Confirm, 1, Key.F11, KeyBindRefusal.ReservedKey, null },
        { "the fixed way back", InputAction.Back, 0, Key.Q, KeyBindRefusal.FixedSlot, null },
    };

    [Theory]
    [MemberData(nameof(BindCases))]
    public void Binding_takes_a_free_key_swaps_a_taken_one_and_refuses_what_would_lose_a_key(
        string name, InputAction action, int slot, Key key, KeyBindRefusal refusal, InputAction? other)
    {
        var map = new KeyMap();
        var oldKey = map.Get(action, slot);
        var result = map.Bind(action, slot, key);

        Assert.Equal(refusal, result.Refusal);
        Assert.Equal(other, result.Other);
        if (refusal != KeyBindRefusal.None)
        {
            Assert.True(map.IsDefault, $"{name}: a refused bind changed the map");
            return;
        }
        Assert.Equal(key, map.Get(action, slot));
        if (other == null) Assert.False(map.TryFind(oldKey, out _, out _), $"{name}: {oldKey} is still bound");
        if (other is { } taker)
        {
            Assert.True(map.Has(taker, oldKey) || oldKey == Key.None, $"{name}: {taker} did not take {oldKey}");
            Assert.False(map.Has(taker, key), $"{name}: {key} is still on {taker}");
            Assert.True(map.Get(taker, 0) != Key.None, $"{name}: {taker} was left with no key");
        }
        // No key in two slots, whatever happened.
        var seen = new HashSet<Key>();
        foreach (var each in Enum.GetValues<InputAction>())
        {
            for (var s = 0; s < KeyMap.SlotsPerAction; s++)
            {
                var bound = map.Get(each, s);
                Assert.True(bound == Key.None || seen.Add(bound), $"{name}: {bound} is bound twice");
            }
        }
    }

    [Fact]
    public void A_caught_key_reaches_the_catch_alone_and_acts_again_from_the_next_press()
    {
        Input.CatchNextKey();
        _feeder.Hold(Key.Escape);
        _test.Step();
        Assert.Equal(Key.Escape, Input.CaughtKey);
        Assert.False(Input.IsCatchingKey);
        Assert.False(Input.GetActionDown(InputAction.Back), "the key that answered the catch also went back");
        _feeder.Release(Key.Escape);
        _test.Step();
        Assert.Equal(Key.None, Input.CaughtKey);

        // While it waits nothing acts, held or pressed.
        _feeder.Hold(Key.W);
        _test.Step();
        Input.CatchNextKey();
        _test.Step();
        Assert.Equal(Vector2.Zero, Input.Joystick.Value);
        Assert.False(Input.GetAction(InputAction.SteerUp));
        Input.StopCatchingKey();
        _test.Step();
        Assert.True(Input.GetAction(InputAction.SteerUp));

        _feeder.Hold(Key.Escape);
        _test.Step();
        Assert.True(Input.GetActionDown(InputAction.Back));
    }

    [Fact]
    public void A_rebound_key_steers_and_the_key_it_replaced_no_longer_does()
    {
        Input.Map.Bind(InputAction.SteerUp, 0, Key.I);
        _feeder.Hold(Key.W);
        _test.Step();
        Assert.Equal(Vector2.Zero, Input.Joystick.Value);
        _feeder.Release(Key.W);
        _feeder.Hold(Key.I);
        _test.Step();
        Assert.Equal(Vector2.UnitY, Input.Joystick.Value);
        // The other key of the slot pair is untouched.
        _feeder.Release(Key.I);
        _feeder.Hold(Key.Up);
        _test.Step();
        Assert.Equal(Vector2.UnitY, Input.Joystick.Value);
    }

    public static TheoryData<string, Key[]> BadMaps => new()
    {
        { "a key twice", Keys(map => map[2] = Key.W) },
        { "escape moved out of back", Keys(map => map[16] = Key.Q) },
        { "a reserved key", Keys(map => map[15] = Key.F11) },
        { "too few slots", new Key[4] },
    };

    [Theory]
    [MemberData(nameof(BadMaps))]
    public void A_whole_map_that_breaks_a_rule_is_refused_and_changes_nothing(string name, Key[] keys)
    {
        var map = new KeyMap();
        map.Bind(InputAction.Minimap, 0, Key.N);
        Assert.NotNull(map.TrySet(keys));
        Assert.True(map.Has(InputAction.Minimap, Key.N), name);
    }

    private static Key[] Keys(Action<Key[]> change)
    {
        var map = new KeyMap();
        var keys = new Key[KeyMap.ActionCount * KeyMap.SlotsPerAction];
        for (var i = 0; i < keys.Length; i++) keys[i] = map.Get((InputAction)(i / 2), i % 2);
        change(keys);
        return keys;
    }
}
