using System.Numerics;

namespace TentacleFeast.Content.Sandbox;

/// <summary>
/// A tap (a press released quickly without a drag) casts a ray from <see cref="Camera"/>; where it first meets a
/// collider or the ground plane, <see cref="Marker"/> lands, pops, and its label names what was hit, with a click.
/// </summary>
public sealed class ClickMarker : Component
{
    public const string GroundName = "Ground";
    private const float Reach = 200f;
    private Action<Vector2>? _onTap;

    public Camera Camera { get; set; } = null!;
    public GameObject Marker { get; set; } = null!;
    public WorldLabel Label { get; set; } = null!;

    /// <summary>Taps that hit something so far.</summary>
    public int Hits { get; private set; }

    protected override void OnEnable()
    {
        _onTap ??= Mark;
        Runtime.Input.Gestures.Tapped += _onTap;
    }

    protected override void OnDisable() => Runtime.Input.Gestures.Tapped -= _onTap;

    private void Mark(Vector2 screen)
    {
        var ray = Camera.ScreenPointToRay(screen);
        var world = PhysicsWorld.Of(GameObject);
        var distance = Reach;
        var point = Vector3.Zero;
        var normal = Vector3.UnitY;
        var name = string.Empty;
        if (world.Raycast(ray, out var hit, Reach, triggers: QueryTriggers.Ignore))
        {
            distance = hit.Distance;
            point = hit.Point;
            normal = hit.Normal;
            name = hit.Collider.GameObject.Name;
        }
        // The ground is a plane, not a collider: meet it by hand.
        var ground = world.GroundHeight;
        if (ray.Direction.Y < -1e-4f)
        {
            var along = (ground - ray.Origin.Y) / ray.Direction.Y;
            if (along >= 0f && along < distance)
            {
                point = ray.GetPoint(along);
                normal = Vector3.UnitY;
                name = GroundName;
            }
        }
        if (name.Length == 0) return;

        Hits++;
        Marker.Transform.Position = point;
        Marker.Transform.Rotation = FromUp(normal);
        Marker.SetActive(true);
        Marker.GetComponent<MarkerPop>()!.Play();
        Label.Text = name;
        Runtime.Audio.PlayOneShot(Sounds.Click);
    }

    /// <summary>A turn that takes +Y to <paramref name="normal"/>.</summary>
    private static Quaternion FromUp(Vector3 normal)
    {
        var axis = Vector3.Cross(Vector3.UnitY, normal);
        var sine = axis.Length();
        if (sine < 1e-5f) return normal.Y >= 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(axis / sine, MathF.Atan2(sine, Vector3.Dot(Vector3.UnitY, normal)));
    }
}
