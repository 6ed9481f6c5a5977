namespace TentacleFeast.Engine.Animation;

/// <summary>
/// Steps every enabled animator of one scene in the animation phase, on game time, in the order they were enabled.
/// An animator enabled during the phase first steps in the next frame; one disabled is skipped at once.
/// </summary>
public sealed class AnimationSystem : ISceneService, IFrameSystem
{
    private readonly List<Animator?> _animators = new();
    private Runtime? _runtime;
    private bool _needsCompaction;

    /// <summary>Animators being stepped.</summary>
    public int Count { get; private set; }

    public void Attach(Scene scene)
    {
        _runtime = scene.Runtime;
        _runtime.Frame.Join(FramePhase.Animation, this);
    }

    public void Release()
    {
        _runtime?.Frame.Leave(FramePhase.Animation, this);
        for (var i = 0; i < _animators.Count; i++) _animators[i]?.DetachFromSystem();
        _animators.Clear();
        Count = 0;
    }

    public void Tick(Runtime runtime)
    {
        var deltaTime = runtime.Clock.DeltaTime;
        var count = _animators.Count;
        for (var i = 0; i < count; i++) _animators[i]?.Step(deltaTime);
        if (_needsCompaction) Compact();
    }

    internal void Add(Animator animator)
    {
        animator.SystemIndex = _animators.Count;
        _animators.Add(animator);
        Count++;
    }

    internal void Remove(Animator animator)
    {
        var index = animator.SystemIndex;
        if (index < 0 || index >= _animators.Count || _animators[index] != animator) return;
        // Null the slot rather than shift the list, which may be stepping right now.
        _animators[index] = null;
        animator.SystemIndex = -1;
        _needsCompaction = true;
        Count--;
    }

    private void Compact()
    {
        _needsCompaction = false;
        var write = 0;
        for (var read = 0; read < _animators.Count; read++)
        {
            var animator = _animators[read];
            if (animator == null) continue;
            animator.SystemIndex = write;
            _animators[write++] = animator;
        }
        _animators.RemoveRange(write, _animators.Count - write);
    }
}
