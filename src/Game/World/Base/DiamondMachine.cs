namespace TentacleFeast.Game.World.Base;

/// <summary>
/// Runs an animated production loop that drops one item at a time onto its output tray; the tray pauses it while it
/// is full. The animation's events arrive through <see cref="MachineAnimatorCB"/>.
/// </summary>
public sealed class DiamondMachine : BaseMachine, IStackMachine
{
    public const string StackPath = "DiamondArea";
    public const string FinishEffectPath = "CreatPoint/Explosion";

    private static readonly int IsStartId = Animator.StringToHash("IsStart");
    private static readonly int SpeedId = Animator.StringToHash("Speed");

    /// <summary>The item shown inside the machine while it is made; set on the scene object.</summary>
    public Transform? DiamondCube;

    public IProductStack? diamondArea;
    public bool IsWork = true;
    public readonly List<ParticleSystem> WorkParticles = new();
    public ParticleSystem? FinishEffect;

    private readonly List<Animator> animators = new();

    protected override void Awake()
    {
        base.Awake();
        diamondArea = Transform.Find(StackPath)?.GameObject.GetComponent<IProductStack>();
        Model?.GameObject.GetComponentsInChildren(WorkParticles, includeInactive: true);
        FinishEffect = Transform.Find(FinishEffectPath)?.GameObject.GetComponent<ParticleSystem>();
        GameObject.GetComponentsInChildren(animators, includeInactive: true);
        IsWork = true;
    }

    public override void Init()
    {
        base.Init();
        diamondArea?.Init();
        StartAnimator();
    }

    public void StartAnimator()
    {
        for (var i = 0; i < animators.Count; i++) animators[i].SetBool(IsStartId, true);
    }

    /// <summary>Runs (animation speed 1, particles on) or pauses (speed 0, particles off); a repeat changes nothing.</summary>
    public void SetWorkState(bool v)
    {
        if (v == IsWork) return;
        IsWork = v;
        for (var i = 0; i < animators.Count; i++) animators[i].SetFloat(SpeedId, v ? 1f : 0f);
        for (var i = 0; i < WorkParticles.Count; i++)
        {
            if (v) WorkParticles[i].Play();
            else WorkParticles[i].Stop();
        }
    }

    /// <summary>An item is done: it leaves the machine for the tray with a burst.</summary>
    public void AnimatorFinish()
    {
        DiamondCube?.GameObject.SetActive(false);
        diamondArea?.CreatMeat(false);
        FinishEffect?.Play();
    }

    /// <summary>The next item appears inside the machine.</summary>
    public void AnimatorEnd() => DiamondCube?.GameObject.SetActive(true);
}
