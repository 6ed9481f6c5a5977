namespace TentacleFeast.Game.Localization;

/// <summary>
/// Keeps the label or world label beside it in the current language: a key of the text table, a key with the
/// numbers that fill it, or a text made from several keys. It writes the text at once, again on every switch
/// while enabled, and on the next enable after a switch it missed.
/// </summary>
public sealed class TranslatedText : Component
{
    // A list rather than an event: a label shown and hidden at every catch must not make a delegate each time.
    private static readonly List<TranslatedText> Following = new(512);

    private int enabledAt = -1;
    private int shownVersion = -1;
    private Label? label;
    private WorldLabel? worldLabel;
    private object?[]? args;
    private Func<string>? make;
    private string? plain;
    private bool hasNumbers;
    private int number0;
    private int number1;
    private string? shown = string.Empty;

    public string Key { get; private set; } = string.Empty;

    /// <summary>The text as written last; empty before the first.</summary>
    public string Shown => shown ??= label?.Text ?? string.Empty;

    /// <summary>Puts the text of <paramref name="key"/> on the label or world label of <paramref name="host"/>.</summary>
    public static TranslatedText Attach(GameObject host, string key, params object?[] args)
    {
        var translated = host.GetComponent<TranslatedText>() ?? host.AddComponent<TranslatedText>();
        translated.Key = key;
        translated.args = args.Length == 0 ? null : args;
        translated.make = null;
        translated.plain = null;
        translated.hasNumbers = false;
        translated.Apply();
        return translated;
    }

    /// <summary>Puts a text made from several keys on the label of <paramref name="host"/>; made again on a switch.</summary>
    public static TranslatedText Attach(GameObject host, Func<string> make)
    {
        var translated = host.GetComponent<TranslatedText>() ?? host.AddComponent<TranslatedText>();
        translated.Key = string.Empty;
        translated.args = null;
        translated.make = make;
        translated.plain = null;
        translated.hasNumbers = false;
        translated.Apply();
        return translated;
    }

    public static void Show(Label? label, string key, params object?[] args)
    {
        if (label != null) Attach(label.GameObject, key, args);
    }

    public static void Show(WorldLabel? label, string key, params object?[] args)
    {
        if (label != null) Attach(label.GameObject, key, args);
    }

    /// <summary>
    /// Puts the text of <paramref name="key"/> filled with two whole numbers on <paramref name="label"/>, written into
    /// the label's buffer: a HUD count that changes at every catch makes no string.
    /// </summary>
    public static void ShowNumbers(Label? label, string key, int arg0, int arg1)
    {
        if (label == null) return;
        var translated = label.GameObject.GetComponent<TranslatedText>() ?? label.GameObject.AddComponent<TranslatedText>();
        translated.Key = key;
        translated.args = null;
        translated.make = null;
        translated.plain = null;
        translated.hasNumbers = true;
        translated.number0 = arg0;
        translated.number1 = arg1;
        translated.Apply();
    }

    public static void Show(Label? label, Func<string> make)
    {
        if (label != null) Attach(label.GameObject, make);
    }

    /// <summary>
    /// Puts a text that needs no translating (a number) on <paramref name="label"/>; a table text it showed before
    /// stops following the language, so a switch does not write that back over the number.
    /// </summary>
    public static void ShowPlain(Label? label, string text)
    {
        if (label == null) return;
        if (label.GameObject.GetComponent<TranslatedText>() is { } translated)
        {
            translated.Key = string.Empty;
            translated.args = null;
            translated.make = null;
            translated.plain = text;
            translated.hasNumbers = false;
            translated.shown = text;
        }
        label.Text = text;
    }

    protected override void OnEnable()
    {
        enabledAt = Following.Count;
        Following.Add(this);
        if (shownVersion != Texts.Version) Apply();
    }

    protected override void OnDisable()
    {
        if (enabledAt < 0) return;
        var last = Following[^1];
        Following[enabledAt] = last;
        last.enabledAt = enabledAt;
        Following.RemoveAt(Following.Count - 1);
        enabledAt = -1;
    }

    /// <summary>Every enabled text writes itself again in the current language.</summary>
    internal static void ApplyAll()
    {
        for (var i = Following.Count - 1; i >= 0; i--)
        {
            if (i < Following.Count) Following[i].Apply();
        }
    }

    /// <summary>A new game starts with no texts of the last one listed.</summary>
    internal static void ForgetAll()
    {
        foreach (var text in Following) text.enabledAt = -1;
        Following.Clear();
    }

    public void Apply()
    {
        label ??= GetComponent<Label>();
        worldLabel ??= GetComponent<WorldLabel>();
        shownVersion = Texts.Version;
        if (hasNumbers && worldLabel == null && WriteNumbers()) return;
        shown = plain ?? (make != null ? make()
            : hasNumbers ? Texts.Format(Key, number0, number1)
            : args != null ? Texts.Format(Key, args)
            : Texts.Get(Key));
        if (label != null) label.Text = shown;
        if (worldLabel != null) worldLabel.Text = shown;
    }

    private bool WriteNumbers()
    {
        Span<char> text = stackalloc char[128];
        if (!Texts.TryWrite(text, Key, number0, number1, out var written)) return false;
        label?.SetText(text[..written]);
        shown = null;
        return true;
    }
}
