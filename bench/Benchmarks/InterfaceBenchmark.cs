/*
 * Measures a frame of a fixed interface while a scripted pointer moves over it. Run plugs an
 * InputFeeder into the runtime, builds the widgets and checks their number, then drives warm-up
 * and measured frames through the same Step method. Step places the pointer before stepping the
 * runtime, so each frame sees a new position. The raw figures are returned without a verdict.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace TentacleFeast.Benchmarks;

/// <summary>
/// A steady interface frame: 200 widgets (40 of them texts, 20 buttons, a masked list) laid out, listed for
/// drawing and hit-tested under a moving pointer every frame.
/// </summary>
public static class InterfaceBenchmark
{
    /// <summary>
    /// Run does not compare against this; it is public so that the caller can judge the returned
    /// mean or percentile.
    /// </summary>
    public const double TargetMilliseconds = 0.3;
    private const int Panels = 20;

    public static BenchmarkResult Run(BenchmarkSettings settings)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tf-bench", Guid.NewGuid().ToString("N"));
        using var runtime = new Runtime(seed: 1, folder);
        runtime.Log.ConsoleLevel = LogLevel.Warning;
        var feeder = new InputFeeder();
        runtime.Input.Source = feeder;
        try
        {
            var widgets = Build(runtime);
            // 20 panels of 10 widgets. The check stops a changed layout from being compared with
            // figures for a different load.
            if (widgets != 200) throw new InvalidOperationException($"The benchmark interface has {widgets} widgets, not 200.");
            for (var i = 0; i < settings.WarmUpFrames; i++) Step(runtime, feeder, i);
            var milliseconds = new double[settings.MeasuredFrames];
            var collections = GC.CollectionCount(0);
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < milliseconds.Length; i++)
            {
                var start = Stopwatch.GetTimestamp();
                // The index starts again from 0, so the measured frames retrace the warm-up's
                // pointer path from its beginning.
                Step(runtime, feeder, i);
                milliseconds[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            return new BenchmarkResult(milliseconds, allocated, GC.CollectionCount(0) - collections, 0, 0);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    // The pointer sweeps across the panels, so hover states change and every frame hit-tests somewhere new.
    private static void Step(Runtime runtime, InputFeeder feeder, int frame)
    {
        // The two coordinates wrap at different times, so the path keeps shifting and repeats only
        // after 8,640 frames. Frame 100 gives x = 700 % 540 = 160 and y = 1300 % 960 = 340.
        feeder.PointerPosition = new Vector2(frame * 7 % 540, frame * 13 % 960);
        runtime.Step(BenchmarkSettings.FrameSeconds);
    }

    /// <summary>Twenty panels of ten widgets: a panel image, a title, an icon, a badge, a button with its label, a bar and its fill, a masked strip and a row in it.</summary>
    private static int Build(Runtime runtime)
    {
        var canvas = new GameObject(runtime, "Canvas");
        var root = canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<GraphicRaycaster>();
        var widgets = 0;
        for (var p = 0; p < Panels; p++)
        {
            // Four columns and five rows with gaps of 10 units: panel 6 is in column 2, row 1, at
            // x = 540 and y = 390.
            var panel = Widget<Image>(root, $"Panel{p}", new Vector2(20 + p % 4 * 260, 20 + p / 4 * 370), new Vector2(250, 360), ref widgets);
            // The texts are set once and then left alone, so steady frames build no strings. The
            // colour tag and the mixed scripts exercise markup and more than one alphabet.
            Widget<Label>(panel.Rect, "Title", new Vector2(10, 300), new Vector2(230, 50), ref widgets).Text = string.Create(CultureInfo.InvariantCulture, $"面板 <color=#ffd800>{p}</color>");
            Widget<Image>(panel.Rect, "Icon", new Vector2(10, 230), new Vector2(60, 60), ref widgets);
            var button = Widget<Image>(panel.Rect, "Button", new Vector2(10, 150), new Vector2(230, 70), ref widgets);
            button.AddComponent<Button>();
            Widget<Label>(button.Rect, "Text", new Vector2(0, 0), new Vector2(230, 70), ref widgets).Text = "升级 Upgrade";
            var bar = Widget<Image>(panel.Rect, "Bar", new Vector2(10, 110), new Vector2(230, 30), ref widgets);
            var fill = Widget<Image>(bar.Rect, "Fill", Vector2.Zero, new Vector2(230, 30), ref widgets);
            fill.Type = ImageType.Filled;
            // Runs from 0 for the first panel to 0.95 for the last, so the bars are filled to
            // different degrees.
            fill.FillAmount = p / (float)Panels;
            var strip = Widget<Image>(panel.Rect, "Strip", new Vector2(10, 10), new Vector2(230, 90), ref widgets);
            strip.AddComponent<RectMask>();
            // Spans y from -40 to 40 in a strip that starts at 0, so half of the row lies outside
            // and the mask has something to cut.
            Widget<Image>(strip.Rect, "Row", new Vector2(0, -40), new Vector2(230, 80), ref widgets);
            Widget<Image>(panel.Rect, "Badge", new Vector2(80, 230), new Vector2(60, 60), ref widgets);
        }
        return widgets;
    }

    /// <summary>
    /// Puts both anchors and the pivot at zero, so position is the offset between the corners of
    /// widget and parent, and size is absolute rather than relative to the parent. Each call counts
    /// one widget; buttons and masks added to it afterwards are not counted.
    /// </summary>
    private static T Widget<T>(RectTransform parent, string name, Vector2 position, Vector2 size, ref int count) where T : Graphic, new()
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        count++;
        return rect.GameObject.AddComponent<T>();
    }
}
