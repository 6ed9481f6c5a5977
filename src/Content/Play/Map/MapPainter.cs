using System.Numerics;

namespace TentacleFeast.Content.Play.Map;

/// <summary>A place and a turn about the vertical axis that a prop's parts are laid out from.</summary>
internal readonly struct PropFrame(float x, float z, float yawDegrees = 0f)
{
    public static readonly PropFrame World = new(0, 0);

    public float Yaw { get; } = yawDegrees;

    public Matrix4x4 Matrix { get; } = Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(x, 0, z);

    public Vector3 Point(Vector3 local) => Vector3.Transform(local, Matrix);
}

/// <summary>
/// Lays the map's still scenery down: coloured shapes go into the merged batch, blocking footprints get a solid
/// collider and a blocking navigation shape, and every footprint is remembered so spawn points keep clear of it.
/// </summary>
internal sealed class MapPainter
{
    /// <summary>Collider height of walls and buildings: taller than any venom.</summary>
    private const float SolidHeight = 6f;

    private readonly Runtime _runtime;
    private readonly Transform _blocks;
    private readonly Dictionary<Vector4, Material> _materials = new();
    private readonly FootprintGrid _footprints = new();

    public MapPainter(Runtime runtime, Transform blocks, Random random)
    {
        _runtime = runtime;
        _blocks = blocks;
        Random = random;
    }

    public StaticBatch Batch { get; } = new();
    public MapShapes Shapes { get; } = new();
    public Random Random { get; }
    public int SolidCount { get; private set; }

    public Material MaterialOf(Vector4 colour)
    {
        if (_materials.TryGetValue(colour, out var material)) return material;
        var hex = $"{(int)(colour.X * 255):x2}{(int)(colour.Y * 255):x2}{(int)(colour.Z * 255):x2}";
        material = new Material(colour) { Name = "Scenery " + hex, FadesInTheWay = true };
        _materials.Add(colour, material);
        return material;
    }

    public void Shape(Mesh mesh, PropFrame frame, Vector3 centre, Vector3 size, Vector4 colour, float yaw = 0f)
    {
        var model = Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f)
            * Matrix4x4.CreateTranslation(centre) * frame.Matrix;
        Batch.Add(mesh, model, MaterialOf(colour));
    }

    public void Box(PropFrame frame, Vector3 centre, Vector3 size, Vector4 colour, float yaw = 0f) =>
        Shape(Shapes.Cube, frame, centre, size, colour, yaw);

    public void Box(Vector3 centre, Vector3 size, Vector4 colour, float yaw = 0f) => Box(PropFrame.World, centre, size, colour, yaw);

    public void Cylinder(PropFrame frame, Vector3 centre, float diameter, float height, Vector4 colour) =>
        Shape(Shapes.Cylinder, frame, centre, new Vector3(diameter, height, diameter), colour);

    public void Cone(PropFrame frame, Vector3 centre, float diameter, float height, Vector4 colour) =>
        Shape(Shapes.Cone, frame, centre, new Vector3(diameter, height, diameter), colour);

    public void Ball(PropFrame frame, Vector3 centre, Vector3 size, Vector4 colour) => Shape(Shapes.Ball, frame, centre, size, colour);

    public void Roof(PropFrame frame, Vector3 centre, Vector3 size, Vector4 colour, float yaw = 0f) =>
        Shape(Shapes.Roof, frame, centre, size, colour, yaw);

    /// <summary>A flat patch of ground; higher layers lie on lower ones (roads on fields on the area's ground).</summary>
    public void Ground(float minX, float minZ, float maxX, float maxZ, Vector4 colour, int layer)
    {
        var top = 0.01f + layer * 0.012f;
        Box(new Vector3((minX + maxX) / 2, top - 0.05f, (minZ + maxZ) / 2), new Vector3(maxX - minX, 0.1f, maxZ - minZ), colour);
    }

    /// <summary>A footprint the venom cannot cross: a solid box collider and a blocking navigation shape.</summary>
    public void Solid(PropFrame frame, Vector3 centre, Vector2 size, float yaw = 0f)
    {
        var solid = new GameObject(_runtime, "Solid", _blocks);
        solid.Transform.Position = frame.Point(centre) with { Y = 0 };
        solid.Transform.EulerAngles = new Vector3(0, frame.Yaw + yaw, 0);
        var collider = solid.AddComponent<BoxCollider>();
        collider.Size = new Vector3(size.X, SolidHeight, size.Y);
        collider.Center = new Vector3(0, SolidHeight / 2, 0);
        var shape = solid.AddComponent<NavShape>();
        shape.Kind = NavShapeKind.Box;
        shape.Size = size;
        shape.Blocks = true;
        SolidCount++;
        Occupy(frame, centre, size, yaw);
    }

    /// <summary>Keeps spawn points off a footprint without making it solid (a parked car, a field of crops).</summary>
    public void Occupy(PropFrame frame, Vector3 centre, Vector2 size, float yaw = 0f)
    {
        var at = frame.Point(centre);
        var turn = (frame.Yaw + yaw) * MathF.PI / 180f;
        var cos = MathF.Abs(MathF.Cos(turn));
        var sin = MathF.Abs(MathF.Sin(turn));
        var halfX = (size.X * cos + size.Y * sin) / 2;
        var halfZ = (size.X * sin + size.Y * cos) / 2;
        _footprints.Add(new Vector4(at.X - halfX, at.Z - halfZ, at.X + halfX, at.Z + halfZ));
    }

    /// <summary>Whether a circle of <paramref name="radius"/> about the point stays off every footprint.</summary>
    public bool IsClear(Vector3 point, float radius) => _footprints.IsClear(point, radius);

    public float Range(float min, float max) => min + (float)Random.NextDouble() * (max - min);

    public T Pick<T>(IReadOnlyList<T> items) => items[Random.Next(items.Count)];
}
