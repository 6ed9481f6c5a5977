using System.Numerics;

namespace TentacleFeast.Content.Creatures.Venom;

/// <summary>
/// A grabbable dummy of the lab: shows its capture progress as a bar, follows the arm that takes it and comes back
/// to its spot a few seconds after it was taken.
/// </summary>
public sealed class LabTarget : Attacked
{
    public float Hp = 2f;
    public float Mass = 1f;
    public float ReturnSeconds = 3f;

    private WorldLabel? _bar;
    private Vector3 _home;
    private Action _comeBack = null!;

    public override float HP => Hp;

    public override float Weight => Mass;

    public override bool IsFollow => true;

    protected override void Awake()
    {
        base.Awake();
        // The bar may start hidden, so the search has to include inactive children.
        _bar = GameObject.GetComponentInChildren<WorldLabel>(includeInactive: true);
        _home = Transform.Position;
        _comeBack = ComeBack;
    }

    public override void RefreshCapturedProgress(float progress)
    {
        if (_bar == null) return;
        _bar.BarFill = progress;
        // Between 0 and 1 only the fill changes; the bar keeps whatever visibility it had.
        if (progress >= 1f) _bar.GameObject.SetActive(true);
        else if (progress <= 0f) _bar.GameObject.SetActive(false);
    }

    public override void StartCaptured(AttackerType attacker)
    {
        base.StartCaptured(attacker);
        RefreshCapturedProgress(1f);
    }

    public override void EndCaptured(bool isCaptured)
    {
        base.EndCaptured(isCaptured);
        RefreshCapturedProgress(0f);
    }

    public override void FinishCaptured()
    {
        base.FinishCaptured();
        GameObject.SetActive(false);
        ToolManager.inst.DoAction(ReturnSeconds, _comeBack);
    }

    private void ComeBack()
    {
        if (!IsAlive) return;
        // Everything is put back while the object is still inactive, so it reappears already at
        // home.
        IsCaptured = false;
        Transform.Position = _home;
        if (Model != null) Model.LocalPosition = Vector3.Zero;
        if (Collider != null) Collider.Enabled = true;
        GameObject.SetActive(true);
    }
}
