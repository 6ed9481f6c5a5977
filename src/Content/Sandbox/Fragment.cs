using System.Numerics;

namespace TentacleFeast.Content.Sandbox;

/// <summary>A pooled cube of a burst: comes out still and tumbling, goes back still.</summary>
public sealed class Fragment : Component, IPoolable
{
    private Rigidbody _body = null!;

    protected override void Awake() => _body = GetComponent<Rigidbody>()!;

    public void OnSpawned()
    {
        var random = Runtime.Random;
        _body.Velocity = Vector3.Zero;
        _body.AngularVelocity = new Vector3(random.Range(-8f, 8f), random.Range(-8f, 8f), random.Range(-8f, 8f));
    }

    public void OnDespawned()
    {
        _body.Velocity = Vector3.Zero;
        _body.AngularVelocity = Vector3.Zero;
    }
}
