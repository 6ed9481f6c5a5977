/*
 * Awake hides the label child, InitLevel writes the level into it, and the trigger callbacks then
 * show it and shrink it away as colliders on the player's layer come and go. Without an Info child
 * the gate shows nothing.
 */
using System.Globalization;
using System.Numerics;

namespace TentacleFeast.Game.World;

/// <summary>A gate of a locked area: touching it pops up a label with the player level that opens the area.</summary>
public sealed class Obstacle : Component
{
    public const string PlayerLayer = "Player";
    public const float ShowDelay = 0.25f;
    public const float ScaleSeconds = 0.5f;

    public Transform? Info;

    private Action hideInfo = null!;

    protected override void Awake()
    {
        Info = Transform.Find("Info");
        hideInfo = HideInfo;
        if (Info == null) return;
        Info.LocalScale = Vector3.One;
        Info.GameObject.SetActive(false);
    }

    public void InitLevel(int lv)
    {
        // Info is inactive since Awake, so the search has to include inactive objects.
        var text = Info?.GameObject.GetComponentInChildren<WorldLabel>(includeInactive: true);
        TranslatedText.Show(text, "world.level_required", lv);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Info == null || !IsPlayer(other)) return;
        Info.GameObject.SetActive(true);
        // A shrink left from a quick exit ends in HideInfo, so it is killed before the label grows
        // again.
        Info.KillTweens();
        Info.TweenScale(1f, ScaleSeconds).SetDelay(ShowDelay);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Info == null || !IsPlayer(other)) return;
        Info.KillTweens();
        Info.TweenScale(0f, ScaleSeconds).OnComplete(hideInfo);
    }

    /// <summary>
    /// A missing layer gives -1, which matches no object's layer.
    /// </summary>
    private bool IsPlayer(Collider other) => other.GameObject.Layer == Runtime.Layers.IndexOfOrMinusOne(PlayerLayer);

    private void HideInfo() => Info?.GameObject.SetActive(false);
}
