
namespace TentacleFeast.Content.Run;

/// <summary>
/// Shows the track's labels from a little behind the runner to <see cref="AheadDistance"/> in front of it. Labels
/// are drawn at a fixed pixel size, so the far ones would pile up at the horizon: over the last
/// <see cref="FadeLength"/> of the reach a label fades out and shrinks toward <see cref="FarScale"/>, and it comes in
/// softly as the runner nears it. Colours set by the game (a rival's tip turning red) keep their hue.
/// </summary>
public sealed class TrackLabelRange : Component
{
    public float AheadDistance = 40f;
    public float FadeLength = 15f;
    public float BehindDistance = 6f;
    public float FarScale = 0.7f;

    private readonly List<WorldLabel> _labels = new();
    private readonly List<ShownLook> _looks = new();
    private Transform? _map;

    private readonly record struct ShownLook(float FontSize, float Padding, float TextAlpha, float BackAlpha);

    /// <summary>How much of a label shows at <paramref name="ahead"/> units in front of the runner: 1 near, 0 out of reach.</summary>
    public float Presence(float ahead)
    {
        if (ahead <= -BehindDistance || ahead >= AheadDistance) return 0f;
        return Math.Clamp((AheadDistance - ahead) / FadeLength, 0f, 1f);
    }

    protected override void LateUpdate()
    {
        var control = GameContral.Inst;
        if (control?.Map == null) return;
        if (_map != control.Map) Collect(control.Map);
        var z = control.player.Transform.Position.Z;
        for (var i = 0; i < _labels.Count; i++)
        {
            var label = _labels[i];
            var look = _looks[i];
            var presence = Presence(label.Transform.Position.Z - z);
            label.Enabled = presence > 0f;
            if (presence <= 0f) continue;
            var scale = float.Lerp(FarScale, 1f, presence);
            label.FontSize = look.FontSize * scale;
            label.Padding = look.Padding * scale;
            label.Color = label.Color with { W = look.TextAlpha * presence };
            if (label.Background is { } back) label.Background = back with { W = look.BackAlpha * presence };
        }
    }

    private void Collect(Transform map)
    {
        _map = map;
        map.GameObject.GetComponentsInChildren(_labels, includeInactive: true);
        _looks.Clear();
        for (var i = 0; i < _labels.Count; i++)
        {
            var label = _labels[i];
            _looks.Add(new ShownLook(label.FontSize, label.Padding, label.Color.W, label.Background?.W ?? 0f));
        }
    }
}
