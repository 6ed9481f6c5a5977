using System.Numerics;

namespace TentacleFeast.Content.Sandbox;

/// <summary>
/// Space (or the gamepad's south button) throws a ring of fragments out of its object with an explosion force; they
/// bounce off the ground and the walls and go back to <see cref="Pool"/> after <see cref="LifeSeconds"/>.
/// </summary>
public sealed class FragmentBurst : Component
{
    public const string Template = "Fragment";

    public ObjectPool Pool { get; set; } = null!;
    public int Count { get; set; } = 10;
    public float Force { get; set; } = 8f;
    public float Radius { get; set; } = 3f;

    /// <summary>How far from the centre the fragments come out: outside the thrower's own body.</summary>
    public float RingRadius { get; set; } = 0.6f;

    /// <summary>How far below the centre the push comes from, which throws the fragments up.</summary>
    public float Lift { get; set; } = 1.2f;

    public float LifeSeconds { get; set; } = 3f;

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.Space) || input.GetButtonDown(GamepadButton.South)) Burst();
    }

    public void Burst()
    {
        var centre = Transform.Position;
        for (var i = 0; i < Count; i++)
        {
            var angle = MathF.Tau * i / Count;
            var at = centre + new Vector3(MathF.Cos(angle) * RingRadius, 0.2f + 0.3f * (i % 3), MathF.Sin(angle) * RingRadius);
            var fragment = Pool.Spawn(Template, null, at, Quaternion.Identity);
            if (fragment == null) return;
            fragment.GetComponent<Rigidbody>()!.AddExplosionForce(Force, centre, Radius, Lift, ForceMode.Impulse);
            Pool.Despawn(fragment, LifeSeconds);
        }
        Runtime.Audio.PlayOneShot(Sounds.Grab);
    }
}
