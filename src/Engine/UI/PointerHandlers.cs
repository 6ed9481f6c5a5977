using System.Numerics;

namespace TentacleFeast.Engine.UI;

/// <summary>What the event system tells a handler about the pointer, in window pixels and in interface units.</summary>
public sealed class PointerEventData
{
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>The pointer in interface units (y up from the frame's lower-left).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last drag event, in interface units.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the press began, in interface units.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement this frame (positive away from the player).</summary>
    public float Scroll { get; internal set; }

    /// <summary>The top object under the pointer when the event was sent, or null.</summary>
    public GameObject? Target { get; internal set; }

    public bool Dragging { get; internal set; }
}

/// <summary>The pointer went down on this object (or on a child that does not take it itself).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

/// <summary>The pointer that went down on this object came up, wherever it is now.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>Pressed and released over this same object without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

/// <summary>The pointer came over or left this object (or a child of it).</summary>
public interface IPointerHoverHandler
{
    void OnPointerEnter(PointerEventData eventData);
    void OnPointerExit(PointerEventData eventData);
}

/// <summary>A press on this object moved far enough to be a drag: begin, each move, end on release.</summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
    void OnDrag(PointerEventData eventData);
    void OnEndDrag(PointerEventData eventData);
}

/// <summary>The wheel turned over this object.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}

/// <summary>Selected by a click (text fields): gets the typed text until another object is selected.</summary>
public interface ISelectHandler
{
    void OnSelect();
    void OnDeselect();
}
