namespace TentacleFeast.Engine.UI;

/// <summary>Fades everything below it and decides whether it takes presses, as a group.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Multiplies the alpha of every graphic below (and of nested groups unless they ignore parents).</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>False lets presses pass through everything below to what lies underneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>False makes the buttons, toggles, sliders and fields below ignore the pointer and look disabled.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Starts afresh: the groups above do not count.</summary>
    public bool IgnoreParentGroups { get; set; }

    private RectTransform Rect => field ??= GameObject.GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    protected override void Awake() => Rect.GroupSlot = this;

    protected override void OnDestroy()
    {
        if (Rect.GroupSlot == this) Rect.GroupSlot = null;
    }
}
