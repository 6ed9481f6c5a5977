namespace TentacleFeast.Game.World.Markers;

/// <summary>
/// A world object that pops up a floating button panel while the player's venom stands next to it: the model
/// "Show" swells and the panel "UI" grows in after a short delay, and both go back when the venom leaves.
/// </summary>
public abstract class WorldPopUp : Component
{
    public const float ShowGrowScale = 1.2f;
    public const float ScaleSeconds = 0.5f;
    public const float UIDelay = 0.25f;

    /// <summary>The closed panel's scale: as good as nothing, yet not 0, which the physics refuses for the button's box.</summary>
    public const float ClosedScale = 0.001f;

    public Transform? Show;
    public Transform? UI;
    public Transform? Model;

    protected override void Awake()
    {
        Show = Transform.Find("Show");
        UI = Transform.Find("UI");
        Model = Transform.Find("Model");
    }

    protected override void OnEnable()
    {
        if (Show != null) Show.LocalScale = System.Numerics.Vector3.One;
        if (UI != null) UI.LocalScale = new System.Numerics.Vector3(ClosedScale);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerLayer.Is(other)) return;
        Show?.KillTweens();
        UI?.KillTweens();
        Show?.TweenScale(ShowGrowScale, ScaleSeconds);
        if (UI == null) return;
        BeforeGrow(UI);
        var grow = UI.TweenScale(1f, ScaleSeconds).SetDelay(UIDelay);
        OnGrowing(grow);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!PlayerLayer.Is(other)) return;
        Show?.KillTweens();
        UI?.KillTweens();
        Show?.TweenScale(1f, ScaleSeconds);
        if (UI != null) OnShrinking(UI.TweenScale(ClosedScale, ScaleSeconds));
    }

    /// <summary>Right at entry, before the panel grows.</summary>
    protected virtual void BeforeGrow(Transform ui)
    {
    }

    /// <summary>The panel's growth has started.</summary>
    protected virtual void OnGrowing(Tween grow)
    {
    }

    /// <summary>The panel's shrinking has started.</summary>
    protected virtual void OnShrinking(Tween shrink)
    {
    }
}
