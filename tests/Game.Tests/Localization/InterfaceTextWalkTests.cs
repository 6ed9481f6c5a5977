/*
 * Opens the real map in a chosen language and window size, then reads the texts that the panels
 * and map labels show and gathers a line for each problem. OpenMap must run first: it fills the
 * shared rig, which Open, Close and the walks rely on through UIRoot.Inst, and which Dispose tears
 * down. Walk checks one panel's labels for origin, through FromTable, and for size, against the
 * box. The problems are asserted empty only at the end, so one run reports them together. The last
 * test plants two faults to show that the walk does notice them.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using TentacleFeast.Game.Tests.Bank;
using TentacleFeast.TestSupport;

namespace TentacleFeast.Game.Tests.Localization;

/// <summary>
/// Every panel the player can open and every label over the map, in each language and at both window shapes: a
/// text with words in it must come from the text table (a translated label showing its table text), and no text
/// may spill out of its box when measured with the shipped font.
/// </summary>
public sealed partial class InterfaceTextWalkTests : IDisposable
{
    // The debug panel is a developer's tool, open only in a development run.
    private static readonly Type[] Panels =
    {
        typeof(MainPanel), typeof(OfflinePanel), typeof(ADTipPanel), typeof(TalentPanel), typeof(UpGradePanel),
        typeof(NestPanel), typeof(MeatFactoryPanel), typeof(CapacityPanel), typeof(EvolutionPanel), typeof(BossLevelPanel),
        typeof(WinPanel), typeof(FailPanel), typeof(FailPanel_Copy), typeof(NextLevelPanel), typeof(NewLevelPanel),
        typeof(SkinPanel), typeof(NewSkinPanel), typeof(SettingPanel), typeof(BankCompletePanel),
        typeof(LoadPanel),
    };

    /// <summary>
    /// Filled by OpenMap; it is still null in Dispose if a test fails before the map opens.
    /// </summary>
    private BankRig? rig;

    public void Dispose() => rig?.Dispose();

    /// <summary>
    /// Both languages in a tall window (540x960) and a wide one (1280x720), which makes four runs
    /// of the panel walk.
    /// </summary>
    public static TheoryData<Language, int, int> Shapes => new()
    {
        { Language.English, 540, 960 }, { Language.English, 1280, 720 },
        { Language.Chinese, 540, 960 }, { Language.Chinese, 1280, 720 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_panel_text_is_from_the_table_and_fits_its_box(Language language, int width, int height)
    {
        var runtime = OpenMap(language, width, height);
        var problems = new List<string>();
        foreach (var type in Panels)
        {
            var panel = Open(type);
            // The panel gets two frames to settle before its texts are read and measured.
            runtime.Step(2);
            Walk(panel.Transform, type.Name, problems);
            // The main panel is the map's own display and stays open under the others; LoadPanel
            // is last in the list, so nothing opens after it. The rest are closed before the next
            // one opens.
            if (type != typeof(MainPanel) && type != typeof(LoadPanel)) Close(type);
        }
        // The boss selector hangs over the boss pad rather than opening through the panel manager.
        var selector = rig!.Runtime.Instantiate(UIRoot.TemplateFolder + nameof(BossSelectPanel), UIRoot.Inst!.Root.Transform)!;
        runtime.Step(2);
        Walk(selector.Transform, nameof(BossSelectPanel), problems);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.Chinese)]
    public void Every_world_label_on_the_map_is_from_the_table(Language language)
    {
        OpenMap(language, 540, 960);
        var problems = new List<string>();
        var labels = 0;
        foreach (var root in rig!.Runtime.RootObjects)
        {
            // Hidden labels are included, so a wrong text is found even on a part of the map that
            // is not showing yet.
            foreach (var label in root.GetComponentsInChildren<WorldLabel>(includeInactive: true))
            {
                labels++;
                if (!FromTable(label.GameObject, label.Text)) problems.Add($"{PathOf(label.Transform)}: \"{label.Text}\" is not from the text table");
            }
        }
        // Without a lower bound the test would pass on a map where no label was found at all, as
        // the problem list would be empty too.
        Assert.True(labels > 20, $"only {labels} world labels on the map");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_walk_catches_a_caption_too_long_for_its_button_and_a_text_made_outside_the_table()
    {
        var shipped = TextTable.Shipped;
        var lines = new List<string> { TextTable.Header };
        foreach (var key in shipped.Keys)
        {
            shipped.TryGet(Language.English, key, out var english);
            shipped.TryGet(Language.Chinese, key, out var chinese);
            // Eight copies of a 32-character phrase give 256 characters, far more than the
            // button's box can hold.
            if (key == "main.upgrade") english = string.Concat(Enumerable.Repeat("Upgrade every tentacle you have ", 8));
            // The table has one row to a line, so a real line break inside a text is written back
            // as a backslash and an n; left raw, it would cut the row in two.
            lines.Add($"{key}\t{english.Replace("\n", "\\n")}\t{chinese.Replace("\n", "\\n")}");
        }
        var runtime = OpenMap(Language.English, 540, 960);
        Texts.Table = TextTable.Parse(string.Join("\n", lines));
        // The map was opened in English with the shipped table. Going to Chinese and back is a
        // real change of language, which makes the labels take their texts from the new table.
        Texts.SetLanguage(Language.Chinese);
        Texts.SetLanguage(Language.English);
        var hud = UIRoot.Inst!.Get<MainPanel>()!;
        // Set on the label directly, so the text no longer equals what its TranslatedText last
        // showed, and FromTable must reject it.
        hud.Transform.Find("Root/Buttom/Skin/Text")!.GameObject.GetComponent<Label>()!.Text = "Skin shop";
        runtime.Step();
        var problems = new List<string>();

        Walk(hud.Transform, nameof(MainPanel), problems);

        // The word "box" stands only in the size message, so this cannot be met by a complaint
        // about the table.
        Assert.True(problems.Any(p => p.Contains("UpGrade/Text") && p.Contains("box")), string.Join("\n", problems));
        Assert.Contains(problems, p => p.Contains("Skin/Text") && p.Contains("not from the text table"));
    }

    /// <summary>
    /// Size, font metrics and language are set before the two frames run, so the map is laid out
    /// with them. The returned host belongs to the rig; callers step it but do not dispose it.
    /// </summary>
    private GameTestHost OpenMap(Language language, int width, int height)
    {
        rig = new BankRig(GameScenes.Play);
        rig.Runtime.ScreenSize = new Vector2(width, height);
        InterfaceSystem.Of(rig.Runtime).FontMetrics = TrueTypeMetrics.Shipped;
        Texts.SetLanguage(language);
        rig.Host.Step(2);
        return rig.Host;
    }

    /// <summary>
    /// UIRoot.Add is generic and the panel type is known only at run time, so the call goes through
    /// reflection. A null result is turned into an error naming the panel; an exception inside Add
    /// arrives wrapped in a TargetInvocationException.
    /// </summary>
    private static BasePanel Open(Type type) =>
        (BasePanel)(typeof(UIRoot).GetMethod(nameof(UIRoot.Add))!.MakeGenericMethod(type).Invoke(UIRoot.Inst, null)
            ?? throw new InvalidOperationException($"{type.Name} did not open."));

    private static void Close(Type type) => typeof(UIRoot).GetMethod(nameof(UIRoot.Close))!.MakeGenericMethod(type).Invoke(UIRoot.Inst, null);

    private static void Walk(Transform panel, string name, List<string> problems)
    {
        foreach (var label in panel.GameObject.GetComponentsInChildren<Label>())
        {
            // A hidden label may hold a stale text and an empty one has nothing to check, so
            // neither is judged.
            if (!label.GameObject.ActiveInHierarchy || label.Text.Length == 0) continue;
            var where = $"{name}/{PathOf(label.Transform)}";
            if (!FromTable(label.GameObject, label.Text)) problems.Add($"{where}: \"{label.Text}\" is not from the text table");
            // Measures the text again with the shipped font, so that TextSize below belongs to the
            // text now in the label.
            label.Refresh(TrueTypeMetrics.Shipped);
            var box = label.Rect.Size;
            var size = label.TextSize;
            // One unit of slack for rounding: in a box 100 wide, a text 101 wide passes and one
            // 101.5 wide is reported.
            if (size.X > box.X + 1f || size.Y > box.Y + 1f)
            {
                problems.Add($"{where}: \"{label.Text}\" needs {size.X:0}x{size.Y:0} in a {box.X:0}x{box.Y:0} box");
            }
        }
    }

    /// <summary>Numbers, signs and marks need no table; a text with a letter in it must be a table text.</summary>
    private static bool FromTable(GameObject host, string text)
    {
        // Tags are dropped first, as their names contain letters: "<b>12</b>" becomes "12" and
        // needs no table.
        var plain = RichTag().Replace(text, string.Empty);
        // A short number's unit (1.40K, 1.23万) comes from the table's units.
        foreach (var unit in NumberUnits.For(UIRoot.units).Names)
        {
            // A unit is removed only right after a digit and not before a Latin letter: "1.40K"
            // becomes "1.40", while "5Kills" keeps its K and still counts as words.
            if (unit.Length > 0) plain = Regex.Replace(plain, "(?<=\\d)" + Regex.Escape(unit) + "(?![A-Za-z])", string.Empty);
        }
        if (!plain.Any(char.IsLetter)) return true;
        // Compares the full text, tags included, with what the TranslatedText last showed. An
        // empty key is accepted as long as that text matches; a key that is set must also exist in
        // the current table.
        return host.GetComponent<TranslatedText>() is { } translated && translated.Shown == text
            && (translated.Key.Length == 0 || Texts.Table.Has(translated.Key));
    }

    /// <summary>
    /// Climbs from the label to the nearest panel, which is left out, or to the scene root for a
    /// map label. Each name goes in front, so the result reads downwards, as in
    /// "Root/Buttom/Skin/Text".
    /// </summary>
    private static string PathOf(Transform transform)
    {
        var parts = new List<string>();
        for (var t = transform; t != null && t.GameObject.GetComponent<BasePanel>() == null; t = t.Parent) parts.Insert(0, t.GameObject.Name);
        return string.Join("/", parts);
    }

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex RichTag();
}
