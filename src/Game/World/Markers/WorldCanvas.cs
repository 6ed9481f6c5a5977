using System.Collections;
using System.Numerics;

namespace TentacleFeast.Game.World.Markers;

/// <summary>The scene's holder of floating number tips on the ground; tips come from the effect pool and go back after their show.</summary>
public sealed class WorldCanvas : Component
{
    public const string TipTemplate = "WorldTip";
    public const string TextPath = "Tip/Text";
    public const float TipHeight = 0.1f;

    /// <summary>How long a tip is out before it returns to the pool: its rise and fade.</summary>
    public const float TipSeconds = Markers.Tip.FadeAt + Markers.Tip.FadeSeconds;

    private static WorldCanvas? inst;

    public static WorldCanvas? Inst => inst != null && inst.IsAlive ? inst : null;

    public Transform? Tip;

    protected override void Awake()
    {
        inst = this;
        Tip = Transform.Find("Tip");
    }

    /// <summary>Shows <paramref name="lv"/> over the ground point; 0 shows nothing, and nothing shows while no pool exists.</summary>
    public void ShowTip(Vector3 pos, float lv)
    {
        if (lv == 0f) return;
        var tip = VFX.GetResources(TipTemplate, Transform);
        if (tip == null) return;
        tip.Position = new Vector3(pos.X, TipHeight, pos.Z);
        var text = tip.Find(TextPath)?.GameObject.GetComponent<WorldLabel>();
        if (text != null) text.Text = UIRoot.GetNumStr(lv, 1);
        tip.GameObject.SetActive(true);
        StartRoutine(IReturn(tip));
    }

    private static IEnumerator IReturn(Transform tip)
    {
        yield return WaitForSeconds.For(TipSeconds);
        VFX.RemoveResources(tip);
    }

    protected override void OnDestroy()
    {
        StopAllRoutines();
        if (inst == this) inst = null;
    }

    internal static void Reset() => inst = null;
}
