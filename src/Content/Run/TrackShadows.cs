using System.Numerics;

namespace TentacleFeast.Content.Run;

/// <summary>
/// Lays the shadows of the runner and of everything on the track on the track's surface under them: the floor of a
/// pit, the arena. Where there is no track under a shadow (over the water, past the track's end) it is not drawn,
/// rather than hanging in the air at the height of the invisible ground.
/// </summary>
public sealed class TrackShadows : Component
{
    private const float RayLift = 0.5f;
    private const float RayLength = 30f;

    private readonly List<BlobShadow> _shadows = new();
    private readonly List<BlobShadow> _runnerShadows = new();
    private Transform? _map;

    protected override void LateUpdate()
    {
        var control = GameContral.Inst;
        if (control?.Map == null) return;
        if (_map != control.Map)
        {
            _map = control.Map;
            _map.GameObject.GetComponentsInChildren(_shadows, includeInactive: true);
            control.player.GameObject.GetComponentsInChildren(_runnerShadows, includeInactive: true);
            _shadows.AddRange(_runnerShadows);
        }
        var world = PhysicsWorld.Of(GameObject);
        for (var i = 0; i < _shadows.Count; i++)
        {
            var shadow = _shadows[i];
            if (!shadow.GameObject.ActiveInHierarchy) continue;
            var position = shadow.Transform.Position;
            var ray = new Ray(position + new Vector3(0f, RayLift, 0f), -Vector3.UnitY);
            var overTrack = world.Raycast(ray, out var hit, RayLength, RunLayers.TrackMask);
            shadow.Enabled = overTrack;
            if (overTrack) shadow.GroundHeight = hit.Point.Y;
        }
    }
}
