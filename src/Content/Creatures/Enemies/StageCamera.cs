using System.Numerics;

namespace TentacleFeast.Content.Creatures.Enemies;

/// <summary>
/// The camera as the enemies of a development scene use it: its view culls them and it shakes when a tank blows up.
/// Put it on the object with the <see cref="Camera"/>; whatever places the camera should move a parent of it, so the
/// shake is not undone.
/// </summary>
public sealed class StageCamera : Component, IEnemyCamera
{
    private Camera view = null!;

    protected override void Awake()
    {
        view = GetComponent<Camera>() ?? throw new InvalidOperationException($"'{Name}' needs a camera beside its {nameof(StageCamera)}.");
        EnemyStage.Camera = this;
    }

    protected override void OnDestroy()
    {
        if (EnemyStage.Camera == this) EnemyStage.Camera = null;
    }

    public void CalculateFrustumPlanes(Span<Plane> planes) => view.CalculateFrustumPlanes(planes);

    public void ShakeCam()
    {
        Transform.CompleteTweens();
        Transform.TweenShakePosition(1f, PlayerOptions.ShakeStrength(0.2f), 10, 90f, true);
    }
}
