using System.Numerics;

namespace TentacleFeast.Content.Sandbox;

/// <summary>What the sandbox's builders share while they build: the runtime, one material per colour, and helpers for shapes and labels.</summary>
internal sealed class SandboxKit(Runtime runtime)
{
    private readonly Dictionary<Vector4, Material> _materials = new();

    public Runtime Runtime { get; } = runtime;

    public Material Material(Vector4 color)
    {
        if (!_materials.TryGetValue(color, out var material))
        {
            material = new Material(color) { Name = $"Sandbox {_materials.Count + 1}" };
            _materials.Add(color, material);
        }
        return material;
    }

    public GameObject Shape(string name, Mesh mesh, Vector4 color, Vector3 position, Vector3 scale, Transform? parent = null)
    {
        var shape = new GameObject(Runtime, name, parent);
        shape.Transform.Position = position;
        shape.Transform.LocalScale = scale;
        var renderer = shape.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = Material(color);
        return shape;
    }

    /// <summary>A label on its own child of <paramref name="over"/>, <paramref name="height"/> above it, on a dark box.</summary>
    public WorldLabel Label(GameObject over, string text, float height, float fontSize = 20f)
    {
        var holder = new GameObject(Runtime, $"{over.Name} label", over.Transform);
        holder.Transform.LocalPosition = Vector3.Zero;
        var label = holder.AddComponent<WorldLabel>();
        label.Text = text;
        label.Offset = new Vector3(0, height, 0);
        label.FontSize = fontSize;
        label.Background = SandboxPalette.LabelBack;
        return label;
    }

    /// <summary>A label with a fill bar under its text.</summary>
    public WorldLabel BarLabel(GameObject over, string text, float height, Vector4 barColor)
    {
        var label = Label(over, text, height, 18f);
        label.ShowBar = true;
        label.BarSize = new Vector2(56f, 7f);
        label.BarColor = barColor;
        return label;
    }

    public static BlobShadow Shadow(GameObject under, float radius)
    {
        var shadow = under.AddComponent<BlobShadow>();
        shadow.Radius = radius;
        return shadow;
    }
}
