using System.Numerics;

namespace TentacleFeast.Game.Run;

/// <summary>A number door: labelled "+5" or "-3"; it may slide across the track; spent, it vanishes in a puff.</summary>
public class Door : TriggerItem
{
    public const float MoveX = 1.76f;
    public const string EffectName = "Door";

    public bool IsMove;

    /// <summary>Seconds of one slide across.</summary>
    public float MoveTime = 3f;

    /// <summary>The label "Num".</summary>
    public WorldLabel? Num;

    protected override void Awake()
    {
        base.Awake();
        Num = Transform.Find("Num")?.GameObject.GetComponent<WorldLabel>();
    }

    protected override void Start()
    {
        if (IsMove)
        {
            var local = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(MoveX, local.Y, local.Z);
            Transform.TweenLocalMoveX(-MoveX, MoveTime).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        }
        RefreshUI();
    }

    /// <summary>"+" for a gain, "-" otherwise, then the amount in its shortest form.</summary>
    public virtual void RefreshUI()
    {
        if (Num != null) Num.Text = Label(Value);
    }

    public static string Label(float value) => (value > 0 ? "+" : "-") + UIRoot.GetValueStr(MathF.Abs(value));

    public override void Hide()
    {
        base.Hide();
        Transform.KillTweens();
        var effect = VFX.GetResources(EffectName);
        if (effect != null) effect.Position = Transform.Position + Vector3.UnitY;
        GameObject.SetActive(false);
    }
}
