using System.Numerics;

namespace TentacleFeast.Engine.Tests.Physics;

/// <summary>A headless runtime with helpers that place colliders and bodies and record what they hear.</summary>
internal sealed class PhysicsFixture : IDisposable
{
    private readonly TestRuntime _test = new();

    public Runtime Runtime => _test.Runtime;
    public List<string> Events { get; } = new();
    /// <summary>The error lines so far; a test that reads them takes charge of them.</summary>
    public List<string> Errors => _test.Errors;
    public PhysicsWorld World => PhysicsWorld.Of(Runtime);

    public void Step(int frames = 1) => _test.Step(frames);

    public void ExpectErrors() => _test.ExpectErrors();

    public GameObject Box(string name, Vector3 position, Vector3 size, bool trigger = false, bool listen = false)
    {
        var gameObject = new GameObject(Runtime, name);
        gameObject.Transform.Position = position;
        var box = gameObject.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        if (listen) Listen(gameObject);
        return gameObject;
    }

    public Rigidbody Ball(string name, Vector3 position, float radius = 0.5f, Vector3 velocity = default, bool listen = false)
    {
        var gameObject = new GameObject(Runtime, name);
        gameObject.Transform.Position = position;
        gameObject.AddComponent<SphereCollider>().Radius = radius;
        var body = gameObject.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Velocity = velocity;
        if (listen) Listen(gameObject);
        return body;
    }

    public void Listen(GameObject gameObject) => gameObject.AddComponent<TriggerRecorder>().Events = Events;

    public void Dispose() => _test.Dispose();
}

/// <summary>Writes "enter A-B" or "exit A-B" for each trigger callback of its object A about the collider's object B.</summary>
internal sealed class TriggerRecorder : Component
{
    public List<string> Events { get; set; } = new();

    protected override void OnTriggerEnter(Collider other) => Events.Add($"enter {Name}-{other.Name}");

    protected override void OnTriggerExit(Collider other) => Events.Add($"exit {Name}-{other.Name}");
}
