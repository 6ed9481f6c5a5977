using System.Numerics;

namespace TentacleFeast.Content.Creatures.Venom;

/// <summary>
/// Builds one head model out of low-poly parts: skin parts straight under the model (they wear the venom's skin) and
/// eyes, teeth, horns and spikes under its "Hats" child (they keep their own colours). Parts are placed on the
/// surface of the head's body, an ellipsoid, by elevation and azimuth.
/// </summary>
public sealed class HeadSculptor
{
    public static readonly Vector4 EyeWhite = Material.Rgb(242, 240, 228);
    public static readonly Vector4 Pupil = Material.Rgb(14, 12, 20);
    public static readonly Vector4 Bone = Material.Rgb(232, 222, 196);
    public static readonly Vector4 Carapace = Material.Rgb(176, 150, 120);
    public static readonly Vector4 Maw = Material.Rgb(96, 14, 30);
    public static readonly Vector4 Amber = Material.Rgb(255, 196, 40);
    public static readonly Vector4 Ember = Material.Rgb(255, 64, 36);
    public static readonly Vector4 Violet = Material.Rgb(190, 90, 255);

    private static readonly Mesh Ball = Primitives.CreateSphere(5, 10);
    private static readonly Mesh Body = Primitives.CreateSphere(7, 14);
    private static readonly Mesh Cone = Primitives.CreateCone(6);

    private readonly Runtime _runtime;
    private readonly Material _skin;
    private readonly Vector3 _body;
    private readonly Dictionary<Vector4, Material> _colours;

    public HeadSculptor(Runtime runtime, Transform model, Material skin, Vector3 bodySize, Dictionary<Vector4, Material> colours)
    {
        _runtime = runtime;
        _skin = skin;
        _body = bodySize;
        _colours = colours;
        Model = model;
        Hats = new GameObject(runtime, "Hats", model).Transform;
        Part(Model, "Body", Body, _skin, Vector3.Zero, bodySize, Quaternion.Identity);
    }

    public Transform Model { get; }

    public Transform Hats { get; }

    /// <summary>The point of the body's surface at <paramref name="elevation"/> above the equator and <paramref name="azimuth"/> from the front (degrees, positive to the right), pushed out by <paramref name="lift"/>.</summary>
    public Vector3 OnBody(float elevation, float azimuth, float lift = 0f)
    {
        var e = elevation * MathF.PI / 180f;
        var a = azimuth * MathF.PI / 180f;
        var unit = new Vector3(MathF.Cos(e) * MathF.Sin(a), MathF.Sin(e), MathF.Cos(e) * MathF.Cos(a));
        var half = _body * 0.5f;
        return unit * half + Normal(unit * half) * lift;
    }

    /// <summary>The body's outward normal at a surface point.</summary>
    public Vector3 Normal(Vector3 surface)
    {
        var half = _body * 0.5f;
        return Vector3.Normalize(new Vector3(surface.X / (half.X * half.X), surface.Y / (half.Y * half.Y), surface.Z / (half.Z * half.Z)));
    }

    /// <summary>A skin-coloured lump on the body (brows, jaw, cheeks).</summary>
    public void Lump(string name, Vector3 position, Vector3 size) => Part(Model, name, Ball, _skin, position, size, Quaternion.Identity);

    /// <summary>An eye on the body: a white ball with an iris looking out along the surface normal.</summary>
    public void Eye(float elevation, float azimuth, float size, Vector4 iris, float irisShare = 0.55f)
    {
        var at = OnBody(elevation, azimuth, -size * 0.15f);
        var normal = Normal(OnBody(elevation, azimuth));
        Part(Hats, "Eye", Ball, Colour(EyeWhite), at, new Vector3(size), Quaternion.Identity);
        var irisSize = size * irisShare;
        Part(Hats, "Iris", Ball, Colour(iris), at + normal * (size * 0.5f - irisSize * 0.3f), new Vector3(irisSize, irisSize, irisSize * 0.6f), Facing(normal));
        if (iris != Pupil)
        {
            var pupil = irisSize * 0.45f;
            Part(Hats, "Pupil", Ball, Colour(Pupil), at + normal * (size * 0.5f + pupil * 0.05f), new Vector3(pupil * 0.5f, pupil, pupil * 0.5f), Facing(normal));
        }
    }

    /// <summary>A glowing eye without white: a bead of colour with a slit.</summary>
    public void Bead(float elevation, float azimuth, float size, Vector4 colour)
    {
        var at = OnBody(elevation, azimuth, -size * 0.1f);
        var normal = Normal(OnBody(elevation, azimuth));
        Part(Hats, "Bead", Ball, Colour(colour), at, new Vector3(size), Quaternion.Identity);
        Part(Hats, "Slit", Ball, Colour(Pupil), at + normal * (size * 0.45f), new Vector3(size * 0.16f, size * 0.7f, size * 0.16f), Facing(normal));
    }

    /// <summary>An open mouth on the front: a dark hollow with teeth along its upper and lower rims.</summary>
    public void Mouth(float elevation, float width, float height, int teeth, float toothSize, bool lowerTeeth)
    {
        var at = OnBody(elevation, 0f, -0.04f);
        var normal = Normal(OnBody(elevation, 0f));
        Part(Hats, "Maw", Ball, Colour(Maw), at, new Vector3(width, height, height * 0.9f), Facing(normal));
        for (var i = 0; i < teeth; i++)
        {
            var share = teeth == 1 ? 0.5f : i / (float)(teeth - 1);
            var x = (share - 0.5f) * width * 0.8f;
            var curve = 1f - 4f * (share - 0.5f) * (share - 0.5f);
            var top = at + new Vector3(x, height * (0.38f - 0.06f * (1 - curve)), 0f) + normal * (0.04f + 0.03f * curve);
            Tooth(top, toothSize, pointingDown: true, normal, slim: 0.6f);
            if (!lowerTeeth) continue;
            var bottom = at + new Vector3(x, -height * (0.38f - 0.06f * (1 - curve)), 0f) + normal * (0.04f + 0.03f * curve);
            Tooth(bottom, toothSize * 0.8f, pointingDown: false, normal, slim: 0.6f);
        }
    }

    /// <summary>A long fang hanging from the upper rim of the mouth.</summary>
    public void Fang(float elevation, float x, float length)
    {
        var at = OnBody(elevation, 0f) + new Vector3(x, 0f, 0f);
        var normal = Normal(OnBody(elevation, 0f));
        Tooth(at + normal * 0.05f - new Vector3(0f, length * 0.35f, 0f), length, pointingDown: true, normal, slim: 0.28f);
    }

    /// <summary>A bone spike standing out of the body along its normal.</summary>
    public void Spike(float elevation, float azimuth, float length, float thickness, Vector4? colour = null, float tilt = 0f)
    {
        var normal = Normal(OnBody(elevation, azimuth));
        var direction = Vector3.Normalize(normal + new Vector3(0f, 0f, -tilt));
        var at = OnBody(elevation, azimuth, length * 0.32f);
        Part(Hats, "Spike", Cone, Colour(colour ?? Bone), at, new Vector3(thickness, length, thickness), Along(direction));
    }

    /// <summary>A curved horn rooted on the body, swept out to the side and back.</summary>
    public void Horn(float elevation, float azimuth, float length, float thickness, float sweepDegrees, Vector4? colour = null)
    {
        var at = OnBody(elevation, azimuth, -thickness * 0.2f);
        var outward = Normal(OnBody(elevation, azimuth));
        var side = MathF.Sign(azimuth);
        // The horn mesh grows up its local Y and curls toward local -Z; turn it so it grows out of the body.
        var up = Vector3.Normalize(outward + new Vector3(0f, 0.9f, 0f));
        var rotation = Along(up) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * 0.35f);
        Part(Hats, "Horn", HornMesh.Get(sweepDegrees), Colour(colour ?? Bone), at, new Vector3(thickness, length, thickness), rotation);
    }

    /// <summary>A bony plate lying on the body's surface.</summary>
    public void Armour(float elevation, float azimuth, Vector3 size, Vector4? colour = null)
    {
        var normal = Normal(OnBody(elevation, azimuth));
        Part(Hats, "Plate", Ball, Colour(colour ?? Carapace), OnBody(elevation, azimuth, size.Y * 0.1f), size, Along(normal));
    }

    /// <summary>A gem or bead of colour anywhere (crown jewels).</summary>
    public void Jewel(Vector3 position, float size, Vector4 colour) =>
        Part(Hats, "Jewel", Ball, Colour(colour), position, new Vector3(size), Quaternion.Identity);

    private void Tooth(Vector3 at, float size, bool pointingDown, Vector3 normal, float slim = 0.45f)
    {
        var direction = Vector3.Normalize((pointingDown ? -Vector3.UnitY : Vector3.UnitY) + normal * 0.25f);
        Part(Hats, "Tooth", Cone, Colour(Bone), at, new Vector3(size * slim, size, size * slim), Along(direction));
    }

    private Material Colour(Vector4 colour)
    {
        if (!_colours.TryGetValue(colour, out var material))
        {
            material = new Material(colour) { Name = "Head part" };
            _colours.Add(colour, material);
        }
        return material;
    }

    private void Part(Transform parent, string name, Mesh mesh, Material material, Vector3 localPosition, Vector3 scale, Quaternion rotation)
    {
        var part = new GameObject(_runtime, name, parent);
        part.Transform.LocalPosition = localPosition;
        part.Transform.LocalRotation = rotation;
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }

    /// <summary>A turn that points local +Z along <paramref name="direction"/>.</summary>
    private static Quaternion Facing(Vector3 direction) => EulerMath.LookRotation(direction, Vector3.UnitY);

    /// <summary>A turn that points local +Y along <paramref name="direction"/>.</summary>
    private static Quaternion Along(Vector3 direction)
    {
        var from = Vector3.UnitY;
        var dot = Vector3.Dot(from, direction);
        if (dot > 0.9999f) return Quaternion.Identity;
        if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(from, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
