using System.Numerics;

namespace TentacleFeast.Engine.UI;

/// <summary>The look a widget shows for its state.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}

/// <summary>How a widget shows its state on its target graphic.</summary>
public enum Transition
{
    None,

    /// <summary>Multiplies the target graphic's colour by the state's colour.</summary>
    ColorTint,

    /// <summary>Puts the state's sprite on the target image (the normal sprite when a state has none).</summary>
    SpriteSwap,
}

/// <summary>
/// The base of the widgets the pointer works (buttons, toggles, sliders, text fields): normal, hover, pressed and
/// disabled looks on a target graphic. It is disabled when not <see cref="Interactable"/> or when a canvas group
/// above it says so.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerHoverHandler
{
    private bool _hovered;
    private bool _held;
    private Sprite? _normalSprite;
    private bool _normalSpriteKnown;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the state; the graphic on the same object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Transition Transition { get; set; } = Transition.ColorTint;

    public Vector4 NormalColor { get; set; } = Vector4.One;
    public Vector4 HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f, 1f);
    public Vector4 PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);
    public Vector4 DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public Sprite? HighlightedSprite { get; set; }
    public Sprite? PressedSprite { get; set; }
    public Sprite? DisabledSprite { get; set; }

    /// <summary>The state the look shows, as of the last pointer event or frame.</summary>
    public SelectionState State { get; private set; }

    public RectTransform Rect => field ??= GameObject.GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    /// <summary>Interactable, and no canvas group above says otherwise.</summary>
    public bool IsInteractable()
    {
        if (!Interactable) return false;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group == null || !group.Enabled) continue;
            if (!group.Interactable) return false;
            if (group.IgnoreParentGroups) break;
        }
        return true;
    }

    protected override void Awake()
    {
        _ = Rect;
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDisable()
    {
        _hovered = _held = false;
        Refresh();
    }

    // Interactable may change from anywhere (a group above it too); the look follows within the frame.
    protected override void LateUpdate() => Refresh();

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        _held = true;
        Refresh();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _held = false;
        Refresh();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        _hovered = true;
        Refresh();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        _hovered = false;
        Refresh();
    }

    private void Refresh()
    {
        var state = !IsInteractable() ? SelectionState.Disabled
            : _held ? SelectionState.Pressed
            : _hovered ? SelectionState.Highlighted
            : SelectionState.Normal;
        if (state == State && _normalSpriteKnown) return;
        State = state;
        ShowLook(state);
    }

    private void ShowLook(SelectionState state)
    {
        if (TargetGraphic == null) return;
        switch (Transition)
        {
            case Transition.ColorTint:
                TargetGraphic.Tint = state switch
                {
                    SelectionState.Highlighted => HighlightedColor,
                    SelectionState.Pressed => PressedColor,
                    SelectionState.Disabled => DisabledColor,
                    _ => NormalColor,
                };
                break;
            case Transition.SpriteSwap when TargetGraphic is Image image:
                if (!_normalSpriteKnown) _normalSprite = image.Sprite;
                image.Sprite = state switch
                {
                    SelectionState.Highlighted => HighlightedSprite,
                    SelectionState.Pressed => PressedSprite,
                    SelectionState.Disabled => DisabledSprite,
                    _ => null,
                } ?? _normalSprite;
                break;
        }
        _normalSpriteKnown = true;
    }
}
