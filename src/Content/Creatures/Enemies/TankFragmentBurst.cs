/*
 * Awake records where each piece sits, and Explosion can then be called repeatedly, each time
 * starting from that same assembled state.
 */
using System.Numerics;

namespace TentacleFeast.Content.Creatures.Enemies;

/// <summary>The pieces of a blown-up tank: each burst puts them back together, then throws them out from the centre.</summary>
public sealed class TankFragmentBurst : Component, IFragmentBurst
{
    private const float Impulse = 9f;
    private const float Radius = 5f;

    private readonly List<Rigidbody> pieces = new();
    /// <summary>
    /// Local positions, index for index with pieces, so the tank may move between bursts.
    /// </summary>
    private Vector3[] homes = [];

    protected override void Awake()
    {
        GameObject.GetComponentsInChildren(pieces);
        homes = new Vector3[pieces.Count];
        for (var i = 0; i < pieces.Count; i++) homes[i] = pieces[i].Transform.LocalPosition;
    }

    public void Explosion()
    {
        var centre = Transform.Position;
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            piece.Transform.LocalPosition = homes[i];
            // Only positions are recorded; each piece returns to zero local rotation, whatever it
            // was built with.
            piece.Transform.LocalRotation = Quaternion.Identity;
            // Leftover motion from an earlier burst would otherwise add to the new impulse.
            piece.Velocity = Vector3.Zero;
            piece.AngularVelocity = Vector3.Zero;
            piece.AddExplosionForce(Impulse, centre, Radius, 1.5f, ForceMode.Impulse);
        }
    }
}
