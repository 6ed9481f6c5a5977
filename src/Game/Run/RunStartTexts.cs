namespace TentacleFeast.Game.Run;

/// <summary>The run start screen's lines (keys of the text table): the boss to beat, and how to steer with the input in use.</summary>
public static class RunStartTexts
{
    public const string MouseHint = "runstart.mouse_hint";
    public const string KeysHint = "runstart.keys_hint";
    public const string KeysHintOnePair = "runstart.keys_hint_one";
    public const string StickHint = "runstart.stick_hint";
    public const string Goal = "runstart.goal";
    public const string NoBoss = "boss.banner_unknown";

    private static string? keysHint;
    private static KeyMap? keysHintMap;
    private static int keysHintMapVersion;
    private static int keysHintTexts;
    private static Language keysHintLanguage;

    public static string Hint(SteeringInput input) => input switch
    {
        SteeringInput.Keys => KeysHintFor(Runtime.Current.Input.Map),
        SteeringInput.Stick => Texts.Get(StickHint),
        _ => Texts.Get(MouseHint),
    };

    /// <summary>
    /// The keys hint names the keys bound to steering left and right ("A / D or ← →" out of the box). Asked every
    /// frame a key is held, so it is made again only when the map or the language changed.
    /// </summary>
    public static string KeysHintFor(KeyMap map)
    {
        if (keysHint != null && keysHintMap == map && keysHintMapVersion == map.Version && keysHintTexts == Texts.Version && keysHintLanguage == Texts.Language) return keysHint;
        var left = map.Get(InputAction.SteerLeft, 1);
        var right = map.Get(InputAction.SteerRight, 1);
        var first = (KeyBindingTexts.KeyCap(map.Get(InputAction.SteerLeft, 0)), KeyBindingTexts.KeyCap(map.Get(InputAction.SteerRight, 0)));
        keysHint = left == Key.None || right == Key.None
            ? Texts.Format(KeysHintOnePair, first.Item1, first.Item2)
            : Texts.Format(KeysHint, first.Item1, first.Item2, KeyBindingTexts.KeyCap(left), KeyBindingTexts.KeyCap(right));
        keysHintMap = map;
        keysHintMapVersion = map.Version;
        keysHintTexts = Texts.Version;
        keysHintLanguage = Texts.Language;
        return keysHint;
    }

    /// <summary>The banner: the boss as the tables name it, at the level its tag shows.</summary>
    public static string Banner(string boss, int level) => boss.Length == 0 ? Texts.Get(NoBoss) : Texts.Format("boss.banner", boss, level);
}
