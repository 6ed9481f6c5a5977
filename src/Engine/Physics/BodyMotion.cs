/*
 * Moves one body per call to Move, which PhysicsWorld.Step makes for each non-kinematic body once
 * the shapes are placed. Move updates the velocities, Gather turns the body's solid colliders into
 * spheres and collects nearby solids, Depenetrate pushes the spheres out of them, and Sweep
 * advances the body. Position, rotation and velocities are written back only at the end. The two
 * lists are scratch state that Gather refills for each body, so one instance must not move two
 * bodies at the same time.
 */
using System.Numerics;

namespace TentacleFeast.Engine.Physics;

/// <summary>
/// One physics step of one rigid body: velocity from gravity, forces and drag; a push out of anything it sank
/// into; then a sweep along its move that stops at the first solid it meets, slides along it and bounces a
/// little, a few times over, so that no speed carries it through a wall.
/// </summary>
internal sealed class BodyMotion
{
    private const float Skin = 0.002f;
    private const int SweepPasses = 4;
    private const int MaximumSpheresPerShape = 8;

    /// <summary>Below this speed into a surface a body settles instead of bouncing.</summary>
    private const float BounceThreshold = 1f;

    private readonly List<ProxySphere> _spheres = new();
    private readonly List<Collider> _solids = new();

    public void Move(Rigidbody body, float dt, PhysicsWorld world)
    {
        var settings = world.Settings;
        var velocity = body.Velocity + (body.PendingAcceleration + (body.UseGravity ? settings.Gravity : Vector3.Zero)) * dt;
        // Cleared so that a force counts for one step only.
        body.PendingAcceleration = Vector3.Zero;
        // The clamp lets strong drag stop a body but not reverse it: at a step of 0.02, drag 5
        // keeps 0.9 of the speed, while drag 60 gives -0.2, held at 0.
        velocity *= Math.Clamp(1f - body.Drag * dt, 0f, 1f);
        var angular = body.AngularVelocity * Math.Clamp(1f - body.AngularDrag * dt, 0f, 1f);
        var constraints = body.Constraints;
        velocity = Freeze(velocity, constraints, RigidbodyConstraints.FreezePositionX, RigidbodyConstraints.FreezePositionY, RigidbodyConstraints.FreezePositionZ);
        angular = Freeze(angular, constraints, RigidbodyConstraints.FreezeRotationX, RigidbodyConstraints.FreezeRotationY, RigidbodyConstraints.FreezeRotationZ);

        var transform = body.Transform;
        var start = transform.Position;
        var position = start;
        var ground = Gather(body, start, velocity * dt, world, out var lowest);
        Depenetrate(ref position, ref velocity, ground, lowest, world);
        // The move is computed again because Depenetrate may have taken speed away since Gather
        // used it.
        Sweep(ref position, ref velocity, velocity * dt, ground, lowest, body, world);
        // Pushes out of walls must not move a body along an axis it is held on either.
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0) position.X = start.X;
        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0) position.Y = start.Y;
        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0) position.Z = start.Z;

        transform.Position = position;
        var spin = angular.Length();
        // The turn is multiplied on the left, so it is about world axes; normalising keeps
        // rounding errors from building up. It is not swept: the spheres keep the orientation they
        // had when the step began.
        if (spin > 1e-6f) transform.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(angular / spin, spin * dt) * transform.Rotation);
        body.Velocity = velocity;
        body.AngularVelocity = angular;
    }

    private static Vector3 Freeze(Vector3 value, RigidbodyConstraints constraints, RigidbodyConstraints x, RigidbodyConstraints y, RigidbodyConstraints z) => new(
        (constraints & x) != 0 ? 0 : value.X,
        (constraints & y) != 0 ? 0 : value.Y,
        (constraints & z) != 0 ? 0 : value.Z);

    /// <summary>The body's spheres and the solids near its way; returns whether it meets the ground plane, and how far below its position it reaches.</summary>
    private bool Gather(Rigidbody body, Vector3 position, Vector3 move, PhysicsWorld world, out float lowest)
    {
        _spheres.Clear();
        _solids.Clear();
        // Stays infinite when no solid collider's layer meets the ground's, and the method then
        // returns false.
        lowest = float.PositiveInfinity;
        var settings = world.Settings;
        var hasBounds = false;
        // A default box is a point at the world origin, so the first bounds must replace it; a
        // union would stretch the search to the origin.
        var reach = default(Aabb);
        var colliders = body.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.IsTrigger || !collider.IsSound) continue;
            AddSpheres(collider, position);
            ref readonly var bounds = ref collider.Shape.Bounds;
            reach = hasBounds ? reach.Union(bounds) : bounds;
            hasBounds = true;
            // Usually negative: a sphere of radius 0.5 centred on the body gives -0.5, so
            // position.Y + lowest is the height of the underside.
            if (settings.LayersMeet(collider.GameObject.Layer, world.GroundLayer)) lowest = MathF.Min(lowest, bounds.Min.Y - position.Y);
        }
        if (!hasBounds) return false;
        // The box covers both ends of the move. The world returns only solids without a rigid
        // body, so bodies do not stop one another here.
        world.FindFixedSolids(reach.Union(reach.Translated(move)).Expanded(Skin * 4), _solids);
        return world.UseEnvironmentGround && float.IsFinite(lowest);
    }

    private void AddSpheres(Collider collider, Vector3 position)
    {
        ref readonly var shape = ref collider.Shape;
        var layer = collider.GameObject.Layer;
        Vector3 a, b;
        float radius;
        if (shape.Kind == ShapeKind.RoundSegment)
        {
            a = shape.SegmentA;
            b = shape.SegmentB;
            radius = shape.Radius;
        }
        else
        {
            // A box as a row of spheres along its longest axis, as thick as its thinner other side.
            var h = shape.HalfExtents;
            // Ties go to x, then y. Half extents (2, 1, 0.5) give axis x, radius 0.5 and sphere
            // centres from -1.5 to 1.5, so the row ends flush with the box at 2.
            var axis = h.X >= h.Y && h.X >= h.Z ? 0 : h.Y >= h.Z ? 1 : 2;
            radius = axis switch { 0 => MathF.Min(h.Y, h.Z), 1 => MathF.Min(h.X, h.Z), _ => MathF.Min(h.X, h.Y) };
            var along = axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ } * (h[axis] - radius);
            along = Vector3.Transform(along, shape.Rotation);
            a = shape.Centre - along;
            b = shape.Centre + along;
        }
        var length = Vector3.Distance(a, b);
        // Neighbours stand at most one radius apart until the cap applies: a length of 3 radii
        // gives 4 spheres, one of 20 radii gives 8. A cube or a plain sphere has no length and
        // needs one.
        var count = length < 1e-5f ? 1 : Math.Min(MaximumSpheresPerShape, (int)MathF.Ceiling(length / radius) + 1);
        for (var i = 0; i < count; i++)
        {
            var centre = count == 1 ? (a + b) * 0.5f : Vector3.Lerp(a, b, i / (float)(count - 1));
            _spheres.Add(new ProxySphere(centre - position, radius, layer));
        }
    }

    private void Depenetrate(ref Vector3 position, ref Vector3 velocity, bool ground, float lowest, PhysicsWorld world)
    {
        var settings = world.Settings;
        for (var s = 0; s < _spheres.Count; s++)
        {
            var sphere = _spheres[s];
            for (var i = 0; i < _solids.Count; i++)
            {
                var solid = _solids[i];
                if (!settings.LayersMeet(sphere.Layer, solid.GameObject.Layer)) continue;
                var gap = ShapeDistance.SignedDistance(position + sphere.Offset, solid.Shape, out var normal) - sphere.Radius;
                if (gap >= 0f) continue;
                // A gap of -0.01 gives a push of 0.012, which leaves the sphere one skin clear.
                // Later tests start from the pushed position.
                position += normal * (Skin - gap);
                velocity = Stop(velocity, normal);
            }
        }
        if (!ground) return;
        var groundY = world.GroundHeight;
        if (position.Y + lowest >= groundY) return;
        // With the ground at 0 and lowest at -0.5, the body is set to 0.501. This comes after the
        // solids, so the ground decides the final height.
        position.Y = groundY - lowest + Skin * 0.5f;
        velocity = Stop(velocity, Vector3.UnitY);
    }

    private void Sweep(ref Vector3 position, ref Vector3 velocity, Vector3 move, bool ground, float lowest, Rigidbody body, PhysicsWorld world)
    {
        var settings = world.Settings;
        for (var pass = 0; pass < SweepPasses; pass++)
        {
            var length = move.Length();
            // Ends the passes once nothing is left to travel, and keeps the division below away
            // from zero.
            if (length < 1e-7f) return;
            var direction = move / length;
            var nearest = length;
            var normal = Vector3.Zero;
            var hit = false;
            for (var s = 0; s < _spheres.Count; s++)
            {
                var sphere = _spheres[s];
                var centre = position + sphere.Offset;
                for (var i = 0; i < _solids.Count; i++)
                {
                    var solid = _solids[i];
                    if (!settings.LayersMeet(sphere.Layer, solid.GameObject.Layer)) continue;
                    // Passing nearest shortens the search with each hit. On equal distances the
                    // first hit stays, but a first hit at exactly the full length still counts.
                    if (!ShapeRaycast.SweepSphere(centre, sphere.Radius, direction, nearest, solid.Shape, out var distance, out var surface) || distance >= nearest && hit) continue;
                    nearest = distance;
                    normal = surface;
                    hit = true;
                }
            }
            if (ground && direction.Y < 0f)
            {
                // Converts height into distance along the path: an underside 1 above the ground
                // with direction.Y at -0.5 meets it after 2. An underside already below gives 0.
                var distance = MathF.Max(0f, (position.Y + lowest - world.GroundHeight) / -direction.Y);
                if (distance < nearest || (!hit && distance <= nearest))
                {
                    nearest = distance;
                    normal = Vector3.UnitY;
                    hit = true;
                }
            }
            if (!hit)
            {
                position += move;
                return;
            }
            position += direction * MathF.Max(0f, nearest - Skin);
            velocity = Bounce(velocity, normal, body);
            // Only the velocity bounces; the rest of this step's move slides. With length 0.1 and
            // a hit at 0.04, 0.06 remains, less its part into the surface. What is left after the
            // last pass is dropped.
            move = Stop(direction * (length - nearest), normal);
        }
    }

    /// <summary>Takes away the part of <paramref name="value"/> that goes into the surface.</summary>
    private static Vector3 Stop(Vector3 value, Vector3 normal)
    {
        // Negative means moving against the normal: (3, -2, 0) on level ground gives -2 and
        // becomes (3, 0, 0).
        var into = Vector3.Dot(value, normal);
        return into < 0f ? value - normal * into : value;
    }

    private static Vector3 Bounce(Vector3 velocity, Vector3 normal, Rigidbody body)
    {
        var into = Vector3.Dot(velocity, normal);
        if (into >= 0f) return velocity;
        var speedIn = -into;
        var along = velocity - normal * into;
        var alongSpeed = along.Length();
        // Friction removes speed in proportion to the impact: friction 0.5, 4 inward and 6 along
        // leave 4 along. The lower limit of 0 lets it stop a slide but not reverse it.
        if (alongSpeed > 1e-6f) along *= MathF.Max(0f, 1f - body.Friction * speedIn / alongSpeed);
        // A resting body gains about 0.2 per step from default gravity, well under the threshold,
        // so it does not jitter.
        var back = speedIn > BounceThreshold ? speedIn * body.Bounciness : 0f;
        return along + normal * back;
    }

    /// <summary>
    /// The layer is kept per sphere because a body's colliders can sit on different objects.
    /// </summary>
    private readonly record struct ProxySphere(Vector3 Offset, float Radius, int Layer);
}
