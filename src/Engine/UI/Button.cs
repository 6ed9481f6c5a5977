namespace TentacleFeast.Engine.UI;

/// <summary>A push button: <see cref="OnClick"/> runs when a press is released over it without a drag in between.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public InterfaceEvent OnClick { get; } = new();

    /// <summary>Also runs the click the moment the pointer goes down on it (then again on the completed click).</summary>
    public bool ClicksOnPress { get; set; }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        if (InterfaceSystem.Of(Runtime).PressSound is { } sound) Runtime.Audio.PlayOneShot(sound);
        if (ClicksOnPress) OnClick.Invoke();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) OnClick.Invoke();
    }
}
