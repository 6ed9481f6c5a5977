using System.Numerics;

namespace TentacleFeast.Engine.Animation;

/// <summary>
/// One part of a <see cref="Ragdoll"/>: what it needs to leave the rig on a rigid body of its own and to come back
/// to the place and pose it left. Its body and sphere are made, switched off, when it is listed (as the scene is
/// built), so no death allocates them; a release and a restore only switch them.
/// </summary>
internal sealed class RagdollPart(Transform transform, float radius, int depth)
{
    /// <summary>Height above the resting point within which a part counts as lying on the ground.</summary>
    private const float GroundContact = 0.01f;

    /// <summary>Squared speed (units and radians per second) below which a part on the ground goes to sleep.</summary>
    private const float SleepSpeedSquared = 1e-4f;

    private Rigidbody? _body;
    private SphereCollider? _sphere;
    private Transform? _restParent;
    private int _restSiblingIndex;
    private Vector3 _restLocalPosition;
    private Quaternion _restLocalRotation;
    private Vector3 _restLocalScale;
    private int _restLayer;
    private bool _loose;

    public Transform Transform { get; } = transform;
    public int Depth { get; } = depth;

    /// <summary>Makes the body and sphere, off; a part already carrying them keeps its own.</summary>
    public void Prepare()
    {
        var gameObject = Transform.GameObject;
        _sphere ??= gameObject.AddComponent<SphereCollider>();
        _sphere.Enabled = false;
        _body ??= gameObject.AddComponent<Rigidbody>();
        _body.Enabled = false;
    }

    /// <summary>Off the rig and onto its body, under <paramref name="home"/>, keeping its world pose.</summary>
    public void Release(Transform? home, int layer, Vector3 velocity, Vector3 spin, float bounciness, float friction)
    {
        var gameObject = Transform.GameObject;
        if (gameObject.IsDestroyed) return;
        _loose = true;
        _restParent = Transform.Parent;
        _restSiblingIndex = Transform.GetSiblingIndex();
        _restLocalPosition = Transform.LocalPosition;
        _restLocalRotation = Transform.LocalRotation;
        _restLocalScale = Transform.LocalScale;
        _restLayer = gameObject.Layer;

        Transform.SetParent(home, worldPositionStays: true);
        gameObject.Layer = layer;
        _sphere ??= gameObject.AddComponent<SphereCollider>();
        _body ??= gameObject.AddComponent<Rigidbody>();
        var scale = Vector3.Abs(Transform.LossyScale);
        var largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        // The sphere grows with the object's scale; the radius asked for is in world units.
        _sphere.Radius = largest > 0 ? radius / largest : radius;
        _sphere.Enabled = true;
        _body.IsKinematic = false;
        _body.Bounciness = bounciness;
        _body.Friction = friction;
        _body.Velocity = velocity;
        _body.AngularVelocity = spin;
        _body.Enabled = true;
    }

    /// <summary>Body off, back under its old parent in its old place, pose and layer.</summary>
    public void Restore()
    {
        if (!_loose) return;
        _loose = false;
        var gameObject = Transform.GameObject;
        // A part destroyed while loose (a scene unload that took it first) has nowhere to go back to.
        if (gameObject.IsDestroyed) return;
        _body!.Enabled = false;
        _sphere!.Enabled = false;
        gameObject.Layer = _restLayer;
        Transform.SetParent(_restParent, worldPositionStays: false);
        Transform.SetSiblingIndex(_restSiblingIndex);
        Transform.LocalPosition = _restLocalPosition;
        Transform.LocalRotation = _restLocalRotation;
        Transform.LocalScale = _restLocalScale;
    }

    public void Push(Vector3 velocityChange, Vector3 middle)
    {
        if (!_loose || _body == null) return;
        _body.IsKinematic = false;
        _body.AddForce(velocityChange, ForceMode.VelocityChange);
        _body.AngularVelocity += Vector3.Cross(Transform.Position - middle, velocityChange);
    }

    /// <summary>
    /// On the ground the spin runs down by <paramref name="keep"/>, and a part that has stopped goes to sleep as a
    /// kinematic body, so that fallen models cost the physics step nothing; a push wakes it.
    /// </summary>
    public void SettleOnGround(float groundHeight, float keep)
    {
        if (!_loose || _body == null || _body.IsKinematic || !_body.IsActiveAndEnabled) return;
        if (Transform.Position.Y - radius > groundHeight + GroundContact) return;
        _body.AngularVelocity *= keep;
        if (_body.Velocity.LengthSquared() < SleepSpeedSquared && _body.AngularVelocity.LengthSquared() < SleepSpeedSquared) _body.IsKinematic = true;
    }
}
