using System.Numerics;

namespace TentacleFeast.Content.Play.Map;

/// <summary>
/// The map preview's camera: glides over the map with the joystick value (WASD, arrows, drag) from the free
/// camera's height and angle. O toggles an overview of the whole map; B jumps to the base, 1-9 and 0 to areas;
/// U opens or closes every gate.
/// </summary>
public sealed class MapPreviewCamera : Component
{
    /// <summary>The free camera's height and downward tilt; the offset back keeps the followed point mid-screen.</summary>
    public const float FollowHeight = 20f;
    public const float FollowPitch = 50f;

    public static Vector3 FollowOffset => new(0, FollowHeight, -FollowHeight / MathF.Tan(FollowPitch * MathF.PI / 180f));

    private const float GlideSpeed = 14f;

    public PlayMap? Map { get; set; }
    public Vector3 Focus { get; set; }
    public bool Overview { get; private set; }

    private bool _open;

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.O)) SetOverview(!Overview);
        if (input.GetKeyDown(Key.B)) Focus = BaseBuilder.InitPos;
        if (input.GetKeyDown(Key.U) && Map != null)
        {
            _open = !_open;
            foreach (var area in Map.Areas) area.ShowOpen(_open || area.Index == 0);
        }
        for (var i = 0; i < 10 && Map != null; i++)
        {
            if (input.GetKeyDown(Key.Digit0 + (i + 1) % 10)) Focus = Map.Areas[i].Centre;
        }
        var steer = input.Joystick.Value;
        var speed = Overview ? GlideSpeed * 3 : GlideSpeed;
        Focus += new Vector3(steer.X, 0, steer.Y) * speed * Runtime.Clock.UnscaledDeltaTime;
        Place();
    }

    /// <summary>The overview looks from far off: fog is pushed back so the far areas stay readable.</summary>
    public void SetOverview(bool overview)
    {
        Overview = overview;
        var environment = RenderEnvironment.Of(Runtime);
        environment.FogStart = overview ? 260f : 60f;
        environment.FogEnd = overview ? 600f : 260f;
    }

    public void Place()
    {
        if (Overview)
        {
            var bounds = MapLayout.Bounds;
            var middle = new Vector3((bounds.X + bounds.Z) / 2, 0, (bounds.Y + bounds.W) / 2);
            Transform.Position = middle + new Vector3(0, 190f, -70f);
            Transform.LookAt(middle + new Vector3(0, 0, 2f));
            return;
        }
        Transform.Position = Focus + FollowOffset;
        var pitch = FollowPitch * MathF.PI / 180f;
        Transform.LookAt(Transform.Position + new Vector3(0, -MathF.Sin(pitch), MathF.Cos(pitch)));
    }
}
