using System.Numerics;
using System.Runtime.CompilerServices;

namespace TentacleFeast.Engine.UI;

/// <summary>
/// The interface of one runtime: its canvases, the window fit, the layout run in the interface layout phase, the
/// draw list the drawing layer reads after the step, and the pointer's event system. Made when the first canvas
/// comes alive; lives as long as the runtime.
/// </summary>
public sealed class InterfaceSystem : IFrameSystem
{
    private static readonly ConditionalWeakTable<Runtime, InterfaceSystem> Systems = new();
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly List<CanvasEntry> _entries = new();
    private List<DrawItem> _scratch = new();
    private readonly DrawList _drawList = new();

    private InterfaceSystem(Runtime runtime)
    {
        _runtime = runtime;
        Fit = ScreenFit.For(runtime.ScreenSize, UserScale);
        Pointer = new PointerEvents(runtime, this);
        runtime.Frame.Join(FramePhase.InterfaceLayout, this);
    }

    public static InterfaceSystem Of(Runtime runtime) => Systems.GetValue(runtime, static r => new InterfaceSystem(r));

    /// <summary>The runtime's interface if a canvas has made one; the drawing layer asks so it makes none itself.</summary>
    public static bool TryGet(Runtime runtime, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out InterfaceSystem? system) =>
        Systems.TryGetValue(runtime, out system);

    /// <summary>The player's interface scale over the fitted size (see <see cref="ScreenFit.For"/>).</summary>
    public float UserScale { get; set; } = 1f;

    /// <summary>How the interface frame sits in the window, as of the last layout.</summary>
    public ScreenFit Fit { get; private set; }

    /// <summary>Measures text; the drawing layer puts its font's metrics here, headless runs keep the estimate.</summary>
    public IFontMetrics FontMetrics { get; set; } = EstimatedFontMetrics.Instance;

    /// <summary>The sound every button makes when pressed; none when null.</summary>
    public string? PressSound { get; set; }

    public PointerEvents Pointer { get; }

    /// <summary>What to draw, in order, as of the last layout.</summary>
    public DrawList DrawList => _drawList;

    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    public void Tick(Runtime runtime) => LayOut();

    /// <summary>Lays every canvas out for the current window size and rebuilds the draw list.</summary>
    public void LayOut()
    {
        Fit = ScreenFit.For(_runtime.ScreenSize, UserScale);
        _entries.Clear();
        _scratch.Clear();
        _drawList.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            canvas.IsRoot = IsRoot(canvas);
            if (canvas.IsRoot) _entries.Add(new CanvasEntry(canvas, GroupState.Open));
        }
        // Roots are laid out first; nested canvases that sort themselves join the list while their parents are walked.
        for (var e = 0; e < _entries.Count; e++)
        {
            var entry = _entries[e];
            var rect = entry.Canvas.Rect;
            if (entry.Canvas.IsRoot) rect.LayOutAsRoot(Fit.FrameSize);
            var start = _scratch.Count;
            var state = entry.State.Enter(rect);
            Walk(rect, state, -1, entry.Canvas.GetComponent<GraphicRaycaster>());
            _entries[e] = entry with { Start = start, Count = _scratch.Count - start };
        }
        if (SortEntries())
        {
            var items = _drawList.MutableItems;
            for (var e = 0; e < _entries.Count; e++)
            {
                var entry = _entries[e];
                for (var i = 0; i < entry.Count; i++) items.Add(_scratch[entry.Start + i]);
            }
        }
        else
        {
            // Already in order (the usual case): the walk's list is the draw list.
            _drawList.SwapItems(ref _scratch);
        }
        _drawList.GroupIntoBatches();
        _drawList.KeepRoom(_scratch);
        Room.Keep(_entries, DrawList.MinimumRoom);
    }

    private static bool IsRoot(Canvas canvas)
    {
        for (var parent = canvas.Transform.Parent; parent != null; parent = parent.Parent)
        {
            var above = parent.GameObject.GetComponent<Canvas>();
            if (above != null && above.IsActiveAndEnabled) return false;
        }
        return true;
    }

    private void Walk(RectTransform rect, GroupState state, int clip, GraphicRaycaster? raycaster)
    {
        var graphic = rect.GraphicSlot;
        if (graphic != null && graphic.Enabled)
        {
            if (graphic is Label label) label.Refresh(FontMetrics);
            _scratch.Add(new DrawItem
            {
                Graphic = graphic,
                GroupAlpha = state.Alpha,
                ClipIndex = clip,
                Raycaster = raycaster is { IsActiveAndEnabled: true } ? raycaster : null,
                BlocksRaycasts = state.BlocksRaycasts,
            });
        }
        var mask = rect.MaskSlot;
        if (mask != null && mask.Enabled) clip = AddClip(DrawList.Bounds(rect), clip);

        var transform = rect.Transform;
        rect.ForgetChildRectsFrom(transform.ChildCount);
        if (transform.ChildCount == 0) return;
        rect.LayoutSlot?.Arrange(rect);
        var local = rect.LocalRect;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            // Every slot is checked, hidden children's too, so none keeps a child that has left.
            var childRect = rect.ChildRect(i);
            if (childRect == null || !childRect.GameObject.ActiveSelf) continue;
            childRect.FitterSlot?.Fit(childRect);
            childRect.LayOut(local);
            var childState = state.Enter(childRect);
            var canvas = childRect.CanvasSlot;
            if (canvas != null && canvas.Enabled)
            {
                if (canvas.OverrideSorting)
                {
                    // Drawn in its own place in the order, unclipped; its children are walked when its turn comes.
                    _entries.Add(new CanvasEntry(canvas, state));
                    continue;
                }
                Walk(childRect, childState, clip, canvas.GetComponent<GraphicRaycaster>());
                continue;
            }
            Walk(childRect, childState, clip, raycaster);
        }
    }

    private int AddClip(Vector4 bounds, int parentClip)
    {
        if (parentClip >= 0)
        {
            var outer = _drawList.Clips[parentClip];
            bounds = new Vector4(MathF.Max(bounds.X, outer.X), MathF.Max(bounds.Y, outer.Y), MathF.Min(bounds.Z, outer.Z), MathF.Min(bounds.W, outer.W));
        }
        return _drawList.AddClip(bounds);
    }

    // Stable insertion sort by sorting order: few entries, no allocation, ties keep the hierarchy's order. True when anything moved.
    private bool SortEntries()
    {
        var moved = false;
        for (var i = 1; i < _entries.Count; i++)
        {
            var moving = _entries[i];
            var j = i - 1;
            while (j >= 0 && _entries[j].Canvas.SortingOrder > moving.Canvas.SortingOrder)
            {
                _entries[j + 1] = _entries[j];
                j--;
                moved = true;
            }
            _entries[j + 1] = moving;
        }
        return moved;
    }

    private readonly record struct CanvasEntry(Canvas Canvas, GroupState State)
    {
        public int Start { get; init; }
        public int Count { get; init; }
    }
}

/// <summary>What the canvas groups above an object add up to.</summary>
internal readonly record struct GroupState(float Alpha, bool BlocksRaycasts)
{
    public static GroupState Open => new(1f, true);

    public GroupState Enter(RectTransform rect)
    {
        var group = rect.GroupSlot;
        if (group == null || !group.Enabled) return this;
        return group.IgnoreParentGroups
            ? new GroupState(group.Alpha, group.BlocksRaycasts)
            : new GroupState(Alpha * group.Alpha, BlocksRaycasts && group.BlocksRaycasts);
    }
}
