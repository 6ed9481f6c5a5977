using System.Numerics;

namespace TentacleFeast.Engine.Tests.Navigation;

/// <summary>A headless scene with a navigation grid: ground, walls and agents placed in a line of code each.</summary>
public sealed class NavScene : IDisposable
{
    private readonly TestRuntime _test = new();

    public Runtime Runtime => _test.Runtime;

    public NavGrid Grid => NavGrid.Of(Runtime);

    public static Vector3 At(float x, float z) => new(x, 0, z);

    /// <summary>A 20 x 20 walkable floor centred on the origin, cells of 0.5.</summary>
    public static NavScene WithFloor()
    {
        var scene = new NavScene();
        scene.Box(Vector3.Zero, new Vector2(20, 20));
        return scene;
    }

    public NavShape Box(Vector3 centre, Vector2 size, NavAreas areas = NavAreas.Walkable, int priority = 0)
    {
        var shape = Place(centre);
        shape.Size = size;
        shape.Areas = areas;
        shape.Priority = priority;
        return shape;
    }

    public NavShape Wall(Vector3 centre, Vector2 size)
    {
        var shape = Place(centre);
        shape.Size = size;
        shape.Blocks = true;
        return shape;
    }

    public NavAgent Agent(Vector3 position, NavAreas mask = NavAreas.All, float speed = 4f)
    {
        var gameObject = new GameObject("agent");
        gameObject.Transform.Position = position;
        var agent = gameObject.AddComponent<NavAgent>();
        agent.AreaMask = mask;
        agent.Speed = speed;
        agent.Acceleration = 20f;
        agent.AngularSpeed = 720f;
        return agent;
    }

    public void Step(int frames = 1) => _test.Step(frames);

    /// <summary>The error lines so far; a test that reads them takes charge of them.</summary>
    public List<string> Errors => _test.Errors;

    /// <summary>Steps until the condition holds; false when the frame limit came first.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 1200)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            _test.Step();
        }
        return condition();
    }

    /// <summary>Every point along the path ahead of the agent, a tenth of a unit apart.</summary>
    public static IEnumerable<Vector3> PointsAlong(NavAgent agent)
    {
        var from = agent.Transform.Position;
        foreach (var corner in agent.Corners.ToArray())
        {
            var steps = Math.Max(1, (int)(Vector3.Distance(from, corner) / 0.1f));
            for (var i = 0; i <= steps; i++) yield return Vector3.Lerp(from, corner, i / (float)steps);
            from = corner;
        }
    }

    public static float GroundDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    public void Dispose() => _test.Dispose();

    private static NavShape Place(Vector3 centre)
    {
        var gameObject = new GameObject("shape");
        gameObject.Transform.Position = centre;
        return gameObject.AddComponent<NavShape>();
    }
}
