using System.Numerics;

namespace TentacleFeast.Engine.UI;

/// <summary>
/// The interface's event system. Each frame, once the devices are read, it lists the graphics under the pointer
/// (top first, through the canvases' raycasters, masks and canvas groups) and tells the input whether the pointer
/// is over the interface, so a press there never steers the joystick or reaches the world. Then, in the input
/// phase, it sends the top object's handlers their press, release, click, drag, wheel and hover events.
/// </summary>
public sealed class PointerEvents : IFrameSystem
{
    private readonly InterfaceSystem _interface;
    private readonly List<Graphic> _hits = new();
    private readonly List<Component> _hovered = new();
    private readonly List<Component> _hoveredNext = new();
    private readonly PointerEventData _data = new();
    private Component? _pressed;
    private Component? _clickable;
    private Component? _dragged;
    private Vector2 _pressScreen;
    private bool _dragging;
    private bool _eligibleForClick;

    internal PointerEvents(Runtime runtime, InterfaceSystem system)
    {
        _interface = system;
        runtime.Input.InterfaceHitTest = ListHitsAt;
        runtime.Frame.Join(FramePhase.Input, this);
    }

    /// <summary>Pointer movement in window pixels after which a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The graphics under the pointer this frame, top first.</summary>
    public IReadOnlyList<Graphic> Hits => _hits;

    /// <summary>The object a click selected (a text field), or null.</summary>
    public GameObject? Selected { get; private set; }

    /// <summary>Lists the graphics under a window point, top first, into <paramref name="results"/> (cleared first).</summary>
    public void Raycast(Vector2 screenPoint, List<Graphic> results)
    {
        results.Clear();
        var point = _interface.Fit.ScreenToInterface(screenPoint);
        var drawList = _interface.DrawList;
        var items = drawList.Items;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            var raycaster = item.Raycaster;
            var graphic = item.Graphic;
            if (raycaster == null || !item.BlocksRaycasts || !graphic.RaycastTarget || !graphic.IsAlive) continue;
            if (drawList.IsClippedAway(item.ClipIndex, point) || !graphic.Rect.Contains(point)) continue;
            if (raycaster.IgnoreReversedGraphics && IsReversed(graphic.Rect)) continue;
            results.Add(graphic);
            if ((raycaster.BlockingMask & 1 << graphic.GameObject.Layer) != 0) return;
        }
    }

    /// <summary>Selects an object (a text field) the way a click on it would; null clears the selection.</summary>
    public void Select(GameObject? target)
    {
        if (Selected == target) return;
        var previous = Selected;
        Selected = target;
        if (previous != null && !previous.IsDestroyed && Find<ISelectHandler>(previous) is { } oldHandler) ((ISelectHandler)oldHandler).OnDeselect();
        if (target != null && Find<ISelectHandler>(target) is { } newHandler) ((ISelectHandler)newHandler).OnSelect();
    }

    private bool ListHitsAt(Vector2 screenPoint)
    {
        Raycast(screenPoint, _hits);
        return _hits.Count > 0;
    }

    public void Tick(Runtime runtime)
    {
        var input = runtime.Input;
        var fit = _interface.Fit;
        _data.ScreenPosition = input.PointerPosition;
        _data.Position = fit.ScreenToInterface(input.PointerPosition);
        _data.Target = _hits.Count > 0 ? _hits[0].GameObject : null;
        _data.Scroll = 0f;
        UpdateHover(_data.Target);

        if (input.PointerDown) Press(_data.Target);
        if (_pressed != null || _dragged != null) Move(input.PointerDelta / fit.Scale);
        if (input.PointerUp) Release(_data.Target);
        if (input.Scroll != 0f && _data.Target != null && Find<IScrollHandler>(_data.Target) is { } scroller)
        {
            _data.Scroll = input.Scroll;
            ((IScrollHandler)scroller).OnScroll(_data);
        }
    }

    private void Press(GameObject? target)
    {
        _pressScreen = _data.ScreenPosition;
        _data.PressPosition = _data.Position;
        _data.Delta = Vector2.Zero;
        _data.Dragging = _dragging = false;
        _eligibleForClick = true;
        _pressed = target == null ? null : Find<IPointerDownHandler>(target);
        _clickable = target == null ? null : Find<IPointerClickHandler>(target);
        _dragged = target == null ? null : Find<IDragHandler>(target);
        // A press with no handler of its own still owns its click.
        _pressed ??= _clickable;
        Select(target == null ? null : Find<ISelectHandler>(target)?.GameObject);
        if (_pressed is IPointerDownHandler down && IsLive(_pressed)) down.OnPointerDown(_data);
    }

    private void Move(Vector2 delta)
    {
        if (_dragged == null || !IsLive(_dragged)) return;
        if (!_dragging)
        {
            if (Vector2.Distance(_data.ScreenPosition, _pressScreen) < DragThreshold) return;
            _data.Dragging = _dragging = true;
            _eligibleForClick = false;
            _data.Delta = Vector2.Zero;
            ((IDragHandler)_dragged).OnBeginDrag(_data);
        }
        if (delta == Vector2.Zero) return;
        _data.Delta = delta;
        ((IDragHandler)_dragged).OnDrag(_data);
    }

    private void Release(GameObject? target)
    {
        if (_pressed is IPointerUpHandler up && IsLive(_pressed)) up.OnPointerUp(_data);
        if (_eligibleForClick && _clickable != null && IsLive(_clickable) && target != null && Find<IPointerClickHandler>(target) == _clickable)
        {
            ((IPointerClickHandler)_clickable).OnPointerClick(_data);
        }
        if (_dragging && _dragged != null && IsLive(_dragged)) ((IDragHandler)_dragged).OnEndDrag(_data);
        _pressed = _clickable = _dragged = null;
        _data.Dragging = _dragging = false;
    }

    private void UpdateHover(GameObject? target)
    {
        _hoveredNext.Clear();
        for (var t = target?.Transform; t != null; t = t.Parent) Collect<IPointerHoverHandler>(t.GameObject, _hoveredNext);
        for (var i = 0; i < _hovered.Count; i++)
        {
            if (!_hoveredNext.Contains(_hovered[i]) && _hovered[i].IsAlive) ((IPointerHoverHandler)_hovered[i]).OnPointerExit(_data);
        }
        for (var i = 0; i < _hoveredNext.Count; i++)
        {
            if (!_hovered.Contains(_hoveredNext[i])) ((IPointerHoverHandler)_hoveredNext[i]).OnPointerEnter(_data);
        }
        _hovered.Clear();
        _hovered.AddRange(_hoveredNext);
    }

    private static bool IsLive(Component component) => component.IsAlive && component.IsActiveAndEnabled;

    /// <summary>The nearest live component of kind <typeparamref name="T"/> on the object or its ancestors.</summary>
    private static Component? Find<T>(GameObject start) where T : class
    {
        for (var t = start.Transform; t != null; t = t.Parent)
        {
            var gameObject = t.GameObject;
            for (var i = 0; i < gameObject.ComponentCount; i++)
            {
                var component = gameObject.ComponentAt(i);
                if (component is T && IsLive(component)) return component;
            }
        }
        return null;
    }

    private static void Collect<T>(GameObject gameObject, List<Component> results) where T : class
    {
        for (var i = 0; i < gameObject.ComponentCount; i++)
        {
            var component = gameObject.ComponentAt(i);
            if (component is T && IsLive(component)) results.Add(component);
        }
    }

    // Mirrored: the corners run the other way round.
    private static bool IsReversed(RectTransform rect)
    {
        var c = rect.WorldCorners;
        var cross = (c[1].X - c[0].X) * (c[3].Y - c[0].Y) - (c[1].Y - c[0].Y) * (c[3].X - c[0].X);
        return cross > 0f;
    }
}
