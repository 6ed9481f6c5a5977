using System.Numerics;
using TentacleFeast.Game.Tests.Config;

namespace TentacleFeast.Game.Tests;

/// <summary>
/// Every panel opened over the late-game save, with its numbers at the longest a player reaches, laid out in a
/// portrait and a landscape window at the smallest, the usual and the largest interface scale: no text may run out
/// of its box, no panel's card out of the window, and no pop-up's card under the currency bar lifted over it, in each language.
/// </summary>
public sealed class TextFitTests
{
    // 987.65aa: the longest currency text the bar and prices show this side of the far-off "ba" suffixes.
    private const float LongestAmount = 9.8765e17f;

    private static readonly string[] Names =
        [
            nameof(MainPanel), nameof(UpGradePanel), nameof(NestPanel), nameof(MeatFactoryPanel), nameof(TalentPanel),
            nameof(EvolutionPanel), nameof(SkinPanel), nameof(SettingPanel), nameof(CapacityPanel), nameof(OfflinePanel),
            nameof(BossLevelPanel), nameof(WinPanel), nameof(FailPanel), nameof(NewLevelPanel), nameof(BankPanel),
            nameof(BankCompletePanel), nameof(NewSkinPanel), nameof(NextLevelPanel), nameof(ADTipPanel), nameof(KeysPanel),
        ];

    public static TheoryData<string, int, int> Panels()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var name in Names)
        {
            data.Add(name, 540, 960);
            data.Add(name, 1280, 720);
        }
        return data;
    }

    public static TheoryData<string, int, int, int, Language> ScaledPanels()
    {
        var data = new TheoryData<string, int, int, int, Language>();
        foreach (var name in Names)
        {
            foreach (var percent in new[] { PlayerOptions.LeastScalePercent, 100, PlayerOptions.MostScalePercent })
            {
                foreach (var language in Enum.GetValues<Language>())
                {
                    data.Add(name, 540, 960, percent, language);
                    data.Add(name, 1280, 720, percent, language);
                }
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ScaledPanels))]
    public void Every_text_of_a_panel_fits_its_box_with_late_game_values(string panelName, int width, int height, int scalePercent, Language language)
    {
        using var host = new GameTestHost();
        Texts.SetLanguage(language);
        var saves = Path.Combine(host.Folder, "saves");
        SkinAndSettingsRig.CopyFolder(Path.Combine(RepositoryFiles.Root, "tests", "Game.Tests", "Fixtures", "LateGame", "saves"), saves);
        GameResources.Register(host.Runtime);
        Assert.True(DataContral.LoadData(null));
        host.Runtime.ScreenSize = new Vector2(width, height);
        DataContral.playerData!.InterfaceScalePercent = scalePercent;
        PlayerOptions.Apply(DataContral.playerData);
        var ui = UIRootBuilder.Build(host.Runtime);
        var world = DataContral.CurrentWorld;
        for (var type = CurrencyType.Meat; type <= CurrencyType.Diamond; type++) world.SetCurrency(type, LongestAmount);
        ui.Add<MainPanel>();
        var panel = Open(ui, panelName);
        host.StepSeconds(2f);
        var system = InterfaceSystem.Of(host.Runtime);
        system.LayOut();

        var overflowing = new List<string>();
        foreach (var label in panel.GameObject.GetComponentsInChildren<Label>())
        {
            if (!label.GameObject.ActiveInHierarchy || label.Text.Length == 0) continue;
            var box = label.Rect.LocalRect;
            if (box.Z <= 0f || box.W <= 0f) continue;
            label.Refresh(system.FontMetrics);
            var size = label.TextSize;
            if (size.X > box.Z + 1f || size.Y > box.W + 1f)
            {
                overflowing.Add($"{PathOf(label.Transform)} \"{label.Text}\": {size.X:0}x{size.Y:0} in {box.Z:0}x{box.W:0}");
                continue;
            }
            // A text laid on a pill or a bar (its rectangle mostly on it) must also stay on it, not only in its own rectangle.
            if (label.Transform.Parent?.GameObject.GetComponent<Image>() is { } backing && backing.Color.W > 0.05f
                && MostlyOn(label.Rect.WorldCorners, backing.Rect.WorldCorners) && !Inside(TextBounds(label, size), backing.Rect.WorldCorners))
                overflowing.Add($"{PathOf(label.Transform)} \"{label.Text}\": runs off its {backing.GameObject.Name}");
        }
        // The card (a panel's "Root") stays inside the window's frame: a larger scale may not push it off screen.
        if (panel.Transform.Find("Root")?.GameObject.GetComponent<RectTransform>() is { } card
            && !Inside((card.WorldCorners[0], card.WorldCorners[2]), FrameCorners(system.Fit)))
            overflowing.Add($"{PathOf(card.Transform)} {card.WorldCorners[0]}..{card.WorldCorners[2]} leaves the frame {system.Fit.FrameSize}");
        // So do its frame, title plate and close button: a card stretched over the whole window hides nothing by itself.
        foreach (var part in panel.Transform.Find("Root")?.GameObject.GetComponentsInChildren<RectTransform>() ?? [])
        {
            if (part.Transform.Parent != panel.Transform.Find("Root") || !part.GameObject.ActiveInHierarchy) continue;
            if (!Inside((part.WorldCorners[0], part.WorldCorners[2]), FrameCorners(system.Fit)))
                overflowing.Add($"{PathOf(part.Transform)} {part.WorldCorners[0]}..{part.WorldCorners[2]} leaves the frame {system.Fit.FrameSize}");
        }
        // Every button a player can see stays on the window too, in the card or not (a scroll list's rows scroll into view).
        foreach (var button in panel.GameObject.GetComponentsInChildren<Button>())
        {
            if (!button.GameObject.ActiveInHierarchy || button.TargetGraphic is not { } graphic || graphic.Color.W < 0.05f) continue;
            if (button.GameObject.GetComponentInParent<RectMask>() != null) continue;
            var corners = button.GameObject.GetComponent<RectTransform>()!.WorldCorners;
            if (!Inside((corners[0], corners[2]), FrameCorners(system.Fit)))
                overflowing.Add($"{PathOf(button.Transform)} {corners[0]}..{corners[2]} leaves the frame {system.Fit.FrameSize}");
        }
        // A pop-up lifts the HUD's currency bar over itself: the bar may not cover the card's title or buttons.
        if (panel is PopUpPanel && panel.Transform.Find("Root") is { } root)
        {
            foreach (var pill in ui.Get<MainPanel>()!.GameObject.GetComponentsInChildren<RectTransform>())
            {
                if (!pill.GameObject.Name.StartsWith("Pill", StringComparison.Ordinal) || pill.Transform.Parent?.GameObject.Name != "Currency") continue;
                for (var i = 0; i < root.ChildCount; i++)
                {
                    var part = root.GetChild(i).GameObject;
                    if (part.ActiveInHierarchy && part.GetComponent<RectTransform>() is { } rect && Overlap(rect.WorldCorners, pill.WorldCorners))
                        overflowing.Add($"{PathOf(part.Transform)} lies under the currency bar's {pill.GameObject.Name}");
                }
            }
        }
        Assert.True(overflowing.Count == 0, string.Join("\n", overflowing));
    }

    private static bool Overlap(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b) =>
        a[0].X < b[2].X && b[0].X < a[2].X && a[0].Y < b[2].Y && b[0].Y < a[2].Y;

    private static Vector2[] FrameCorners(ScreenFit fit) => [Vector2.Zero, new(0f, fit.FrameSize.Y), fit.FrameSize, new(fit.FrameSize.X, 0f)];

    [Theory]
    [MemberData(nameof(Panels))]
    public void Every_visible_button_of_a_panel_shows_its_press(string panelName, int width, int height)
    {
        using var host = new GameTestHost();
        GameResources.Register(host.Runtime);
        Assert.True(DataContral.LoadData(null));
        host.Runtime.ScreenSize = new Vector2(width, height);
        var ui = UIRootBuilder.Build(host.Runtime);
        ui.Add<MainPanel>();
        var panel = Open(ui, panelName);
        host.Step(2);
        var silent = new List<string>();
        foreach (var button in panel.GameObject.GetComponentsInChildren<Button>())
        {
            if (!button.GameObject.ActiveInHierarchy) continue;
            var graphic = button.TargetGraphic;
            // An invisible hit area (a debug corner, a dim mask) has nothing to show.
            if (graphic == null ? button.Transition == Transition.None : graphic.Color.W < 0.05f) continue;
            if (button.Transition == Transition.None || graphic == null) silent.Add(PathOf(button.Transform));
        }
        Assert.True(silent.Count == 0, "no press look: " + string.Join(", ", silent));
    }

    private static Component Open(UIRoot ui, string name) => name switch
    {
        nameof(MainPanel) => ui.Get<MainPanel>()!,
        nameof(UpGradePanel) => ui.Add<UpGradePanel>()!,
        nameof(NestPanel) => ui.Add<NestPanel>()!,
        nameof(MeatFactoryPanel) => ui.Add<MeatFactoryPanel>()!,
        nameof(TalentPanel) => ui.Add<TalentPanel>()!,
        nameof(EvolutionPanel) => Init(ui.Add<EvolutionPanel>()!),
        nameof(SkinPanel) => ui.Add<SkinPanel>()!,
        nameof(SettingPanel) => ui.Add<SettingPanel>()!,
        nameof(CapacityPanel) => ui.Add<CapacityPanel>()!,
        nameof(OfflinePanel) => ui.Add<OfflinePanel>()!,
        nameof(BossLevelPanel) => ui.Add<BossLevelPanel>()!,
        nameof(WinPanel) => Won(ui.Add<WinPanel>()!),
        nameof(FailPanel) => Lost(ui.Add<FailPanel>()!),
        nameof(NewLevelPanel) => ui.Add<NewLevelPanel>()!,
        nameof(BankPanel) => ui.Add<BankPanel>()!,
        nameof(BankCompletePanel) => ui.Add<BankCompletePanel>()!,
        nameof(NewSkinPanel) => ui.Add<NewSkinPanel>()!,
        nameof(NextLevelPanel) => ui.Add<NextLevelPanel>()!,
        nameof(ADTipPanel) => ui.Add<ADTipPanel>()!,
        nameof(KeysPanel) => ui.Add<KeysPanel>()!,
        _ => throw new ArgumentException(name),
    };

    private static EvolutionPanel Init(EvolutionPanel panel)
    {
        panel.Init(false);
        return panel;
    }

    private static WinPanel Won(WinPanel panel)
    {
        panel.SetMoney(new Currency(CurrencyType.Meat, LongestAmount));
        return panel;
    }

    private static FailPanel Lost(FailPanel panel)
    {
        panel.SetMoney(new Currency(CurrencyType.Meat, LongestAmount));
        return panel;
    }

    /// <summary>Where the laid-out text sits in interface units: its size placed in the rectangle by its alignment.</summary>
    private static (Vector2 Min, Vector2 Max) TextBounds(Label label, Vector2 size)
    {
        var corners = label.Rect.WorldCorners;
        Vector2 min = corners[0], max = corners[2];
        // A card shrunk to fit the frame shrinks its texts with it.
        var local = label.Rect.LocalRect;
        size *= new Vector2((max.X - min.X) / MathF.Max(local.Z, 1e-3f), (max.Y - min.Y) / MathF.Max(local.W, 1e-3f));
        var column = (int)label.Alignment % 3;
        var row = (int)label.Alignment / 3;
        var x = column switch { 0 => min.X, 1 => (min.X + max.X - size.X) / 2f, _ => max.X - size.X };
        var y = row switch { 0 => max.Y - size.Y, 1 => (min.Y + max.Y - size.Y) / 2f, _ => min.Y };
        return (new Vector2(x, y), new Vector2(x + size.X, y + size.Y));
    }

    private static bool MostlyOn(ReadOnlySpan<Vector2> rect, ReadOnlySpan<Vector2> box)
    {
        var width = MathF.Min(rect[2].X, box[2].X) - MathF.Max(rect[0].X, box[0].X);
        var height = MathF.Min(rect[2].Y, box[2].Y) - MathF.Max(rect[0].Y, box[0].Y);
        var area = (rect[2].X - rect[0].X) * (rect[2].Y - rect[0].Y);
        return width > 0f && height > 0f && area > 0f && width * height >= 0.75f * area;
    }

    private static bool Inside((Vector2 Min, Vector2 Max) text, ReadOnlySpan<Vector2> box) =>
        text.Min.X >= box[0].X - 2f && text.Min.Y >= box[0].Y - 2f && text.Max.X <= box[2].X + 2f && text.Max.Y <= box[2].Y + 2f;

    private static string PathOf(Transform transform)
    {
        var path = transform.GameObject.Name;
        for (var t = transform.Parent; t != null; t = t.Parent) path = t.GameObject.Name + "/" + path;
        return path;
    }
}
