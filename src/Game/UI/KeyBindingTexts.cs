/*
 * Turns key-binding state into display text and holds no state of its own. The constants and
 * ActionKey give text-table keys, which Texts.Get or Texts.Format must resolve before display,
 * while Action, KeyCap and Outcome return finished words. Outcome builds on the other two: it
 * takes the first arm that matches the bind result, so refusals are tested before a swap, and a
 * plain binding is what remains.
 */
namespace TentacleFeast.Game.UI;

/// <summary>The words of the keys panel: each action's caption and each key as printed on a keyboard.</summary>
public static class KeyBindingTexts
{
    public const string Title = "keys.title";
    public const string SettingsButton = "settings.keys";
    public const string Hint = "keys.hint";
    public const string Waiting = "keys.waiting";
    /// <summary>
    /// Takes two arguments in order: the action's caption, then the keycap.
    /// </summary>
    public const string Bound = "keys.bound";
    /// <summary>
    /// Takes four arguments in order: the action, the key it got, the other action, and the key
    /// that one got in exchange.
    /// </summary>
    public const string Swapped = "keys.swapped";
    public const string Reserved = "keys.reserved";
    public const string Fixed = "keys.fixed";
    /// <summary>
    /// Here the keycap comes first, then the caption of the action that would lose it.
    /// </summary>
    public const string OnlyKey = "keys.only_key";
    public const string Cancelled = "keys.cancelled";
    public const string Reset = "keys.reset";
    public const string ResetDone = "keys.reset_done";

    /// <summary>
    /// An action without an arm throws, so a new InputAction needs one here. KeysPanel asks for
    /// captions only in its notes, so a missing arm shows up when a slot is pressed, not when the
    /// panel opens.
    /// </summary>
    public static string ActionKey(InputAction action) => action switch
    {
        InputAction.SteerUp => "keys.steer_up",
        InputAction.SteerDown => "keys.steer_down",
        InputAction.SteerLeft => "keys.steer_left",
        InputAction.SteerRight => "keys.steer_right",
        InputAction.ZoomIn => "keys.zoom_in",
        InputAction.ZoomOut => "keys.zoom_out",
        InputAction.Minimap => "keys.minimap",
        InputAction.Confirm => "keys.confirm",
        InputAction.Back => "keys.back",
        _ => throw new ArgumentOutOfRangeException(nameof(action), action, null),
    };

    public static string Action(InputAction action) => Texts.Get(ActionKey(action));

    /// <summary>A key as its keycap reads; an empty slot is a dash.</summary>
    public static string KeyCap(Key key) => key switch
    {
        Key.None => "—",
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Left => "←",
        Key.Right => "→",
        Key.Plus => "+",
        Key.Minus => "-",
        Key.Space => Texts.Get("keys.space"),
        Key.Escape => "Esc",
        Key.Backspace => "Backspace",
        Key.Delete => "Del",
        Key.LeftShift => "L-Shift",
        Key.RightShift => "R-Shift",
        Key.LeftControl => "L-Ctrl",
        Key.RightControl => "R-Ctrl",
        Key.LeftAlt => "L-Alt",
        Key.RightAlt => "R-Alt",
        _ => key.ToString(),
    };

    /// <summary>The note under the rows after a press: what the binding did.</summary>
    public static string Outcome(InputAction action, KeyBindResult result) => result switch
    {
        { Refusal: KeyBindRefusal.ReservedKey } => Texts.Format(Reserved, KeyCap(result.Key)),
        { Refusal: KeyBindRefusal.FixedSlot } => Texts.Get(Fixed),
        { Refusal: KeyBindRefusal.OnlyKeyOfOther, Other: { } other } => Texts.Format(OnlyKey, KeyCap(result.Key), Action(other)),
        { IsSwap: true, Other: { } other } => Texts.Format(Swapped, Action(action), KeyCap(result.Key), Action(other), KeyCap(result.OtherGot)),
        _ => Texts.Format(Bound, Action(action), KeyCap(result.Key)),
    };
}
