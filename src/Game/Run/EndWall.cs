using System.Numerics;

namespace TentacleFeast.Game.Run;

/// <summary>
/// A multiplier wall ("x2") or a prize box past the end of the track. Only the runner's body breaks it: colliders
/// on other layers pass. A wall hands its multiplier to the runner and bursts into fragments; a box opens.
/// </summary>
public sealed class EndWall : TriggerItem
{
    public const string OpenParameter = "IsOpen";
    public const string SparkEffect = "Spark";
    public const float SparkHeight = 3f;

    public float Multiple = 1f;
    public bool IsBox;
    public Transform? Model;
    public Transform? Fragment;

    /// <summary>The label "Value".</summary>
    public WorldLabel? Num;

    private Animator? _boxAnimator;

    protected override void Awake()
    {
        base.Awake();
        if (IsBox)
        {
            _boxAnimator = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<Animator>() : null;
            return;
        }
        Model = Transform.Find("Model");
        Fragment = Transform.Find("Fragment");
        Num = Transform.Find("Value")?.GameObject.GetComponent<WorldLabel>();
        if (Num != null) Num.Text = "×" + UIRoot.GetValueStr(Multiple);
    }

    protected override bool Accepts(Collider other) => other.GameObject.Layer == RunLayers.RunnerBody && base.Accepts(other);

    protected override void Touch()
    {
        base.Touch();
        if (IsBox)
        {
            _boxAnimator?.SetBool(OpenParameter, true);
            return;
        }
        GameContral.Inst?.player.SetMultiple(Multiple);
        Model?.GameObject.SetActive(false);
        Num?.GameObject.SetActive(false);
        Fragment?.GameObject.SetActive(true);
        var spark = VFX.GetResources(SparkEffect);
        if (spark != null) spark.Position = Transform.Position + new Vector3(0f, SparkHeight, 0f);
    }
}
