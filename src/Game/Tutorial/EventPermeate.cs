namespace TentacleFeast.Game.Tutorial;

/// <summary>
/// The tap relay on the tutorial overlay: it takes every tap, and passes one on only when the highlighted control
/// lies under it. Its surface sits on a layer the interface does not block on, so the hit list goes on past it to
/// whatever the player is pointing at.
/// </summary>
public sealed class EventPermeate : Component, IPointerClickHandler
{
    private readonly List<Graphic> hits = new();
    private readonly PointerEventData pressData = new();

    /// <summary>The object a tap may reach, or null while nothing is highlighted.</summary>
    public GameObject? target { get; private set; }

    /// <summary>Runs once after the next tap that reached <see cref="target"/>.</summary>
    public Action? ClickCB { get; private set; }

    public void SetTarget(GameObject? t, Action? action)
    {
        target = t;
        ClickCB = action;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (target == null || target.IsDestroyed) return;
        if (!Reaches(eventData)) return;
        Pass(eventData);
    }

    /// <summary>Presses the highlighted control as a tap on it would, without a pointer: the gamepad's press.</summary>
    public void PressTarget()
    {
        if (target == null || target.IsDestroyed) return;
        Pass(pressData);
    }

    private void Pass(PointerEventData eventData)
    {
        Submit(target!, eventData);
        var cb = ClickCB;
        ClickCB = null;
        cb?.Invoke();
    }

    // Under the pointer in the hit list, or inside the highlighted control itself: a catcher of the control's own
    // panel drawn over it (a tip's backdrop) must not leave the step with nothing the player can tap.
    private bool Reaches(PointerEventData eventData)
    {
        InterfaceSystem.Of(Runtime).Pointer.Raycast(eventData.ScreenPosition, hits);
        for (var i = 0; i < hits.Count; i++)
        {
            if (IsOnTarget(hits[i].Transform)) return true;
        }
        return target!.ActiveInHierarchy && target.GetComponent<RectTransform>() is { } rect && rect.Contains(eventData.Position);
    }

    private bool IsOnTarget(Transform hit)
    {
        for (var t = hit; t != null; t = t.Parent)
        {
            if (t.GameObject == target) return true;
        }
        return false;
    }

    // Presses the control as the player's own tap would.
    private static void Submit(GameObject control, PointerEventData eventData)
    {
        if (control.GetComponent<IPointerClickHandler>() is { } handler && handler is Component { IsActiveAndEnabled: true }) handler.OnPointerClick(eventData);
    }
}
