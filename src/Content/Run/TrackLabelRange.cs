using TentacleFeast.Game;

namespace TentacleFeast.Content;

/// <summary>
/// Shows the track's labels only from a little behind the runner to <see cref="AheadDistance"/> in front, so the
/// numbers far down the track do not pile up at the horizon.
/// </summary>
public sealed class TrackLabelRange : Component
{
    public float AheadDistance = 45f;
    public float BehindDistance = 6f;

    private readonly List<WorldLabel> _labels = new();
    private Transform? _map;

    protected override void LateUpdate()
    {
        var control = GameContral.Inst;
        if (control?.Map == null) return;
        if (_map != control.Map)
        {
            _map = control.Map;
            _map.GameObject.GetComponentsInChildren(_labels, includeInactive: true);
        }
        var z = control.player.Transform.Position.Z;
        for (var i = 0; i < _labels.Count; i++)
        {
            var label = _labels[i];
            var ahead = label.Transform.Position.Z - z;
            label.Enabled = ahead > -BehindDistance && ahead < AheadDistance;
        }
    }
}
