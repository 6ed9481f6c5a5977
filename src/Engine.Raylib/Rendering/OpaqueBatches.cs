using System.Numerics;
using Raylib_cs;

namespace TentacleFeast.EngineRaylib;

/// <summary>
/// The opaque meshes of a frame, gathered by mesh, texture, tiling and whether they fade in the way. A group of at least
/// <see cref="MinimumInstances"/> copies is drawn in one instanced call (crowds, trees, stacked items); smaller
/// groups are drawn one by one. Groups, their arrays and their instance buffers are kept from frame to frame, so a
/// steady frame allocates nothing and sends its transforms into a buffer that already exists.
/// </summary>
internal sealed class OpaqueBatches : IDisposable
{
    private readonly Dictionary<Key, Group> _groups = new();
    private readonly List<Group> _used = new();

    public int MinimumInstances { get; set; } = 8;

    /// <summary>Instanced calls in the last frame drawn.</summary>
    public int InstancedCalls { get; private set; }

    public void Add(GpuMesh mesh, Engine.Rendering.Material material, in Matrix4x4 model)
    {
        var key = new Key(mesh, material.Texture, material.TextureScale, material.FadesInTheWay);
        if (!_groups.TryGetValue(key, out var group))
        {
            group = new Group(mesh, material.Texture, material.TextureScale, material.FadesInTheWay);
            _groups.Add(key, group);
        }
        if (group.Count == 0) _used.Add(group);
        group.Add(model, material.Color);
    }

    public void Draw(LitShader single, LitShader instanced, GpuTextureCache textures)
    {
        InstancedCalls = 0;
        for (var i = 0; i < _used.Count; i++)
        {
            var group = _used[i];
            var texture = group.Texture != null ? textures.Get(group.Texture) : GpuTextureCache.White;
            if (group.Count >= MinimumInstances)
            {
                group.PackForInstancing();
                instanced.DrawInstanced(group.Mesh.Gpu, texture, group.TextureScale, group.FadesInTheWay, group.Instances, group.Packed, group.Count);
                InstancedCalls++;
            }
            else
            {
                for (var k = 0; k < group.Count; k++) single.Draw(group.Mesh.Gpu, group.Colors[k], texture, group.TextureScale, group.FadesInTheWay, group.Models[k]);
            }
            group.Count = 0;
        }
        _used.Clear();
    }

    /// <summary>
    /// Forgets the groups of meshes that have been unloaded and keeps the rest with their arrays, so a sweep does not
    /// make every group grow again from scratch.
    /// </summary>
    public void ForgetUnloaded()
    {
        foreach (var (key, group) in _groups)
        {
            if (!group.Mesh.Unloaded) continue;
            group.Instances.Unload();
            _groups.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var group in _groups.Values) group.Instances.Unload();
        _groups.Clear();
    }

    private readonly record struct Key(GpuMesh Mesh, Engine.Rendering.Texture? Texture, Vector2 TextureScale, bool FadesInTheWay);

    private sealed class Group(GpuMesh mesh, Engine.Rendering.Texture? texture, Vector2 textureScale, bool fadesInTheWay)
    {
        public readonly bool FadesInTheWay = fadesInTheWay;
        public readonly GpuMesh Mesh = mesh;
        public readonly Engine.Rendering.Texture? Texture = texture;
        public readonly Vector2 TextureScale = textureScale;
        public Matrix4x4[] Models = new Matrix4x4[8];
        public Vector4[] Colors = new Vector4[8];
        public Matrix4x4[] Packed = new Matrix4x4[8];
        public readonly InstanceBuffer Instances = new();
        public int Count;

        public void Add(in Matrix4x4 model, Vector4 color)
        {
            if (Count == Models.Length)
            {
                Array.Resize(ref Models, Count * 2);
                Array.Resize(ref Colors, Count * 2);
                Array.Resize(ref Packed, Count * 2);
            }
            Models[Count] = model;
            Colors[Count] = color;
            Count++;
        }

        /// <summary>
        /// The buffer's order: the shader reads each four floats as a column, so the engine's row-vector matrix goes
        /// as it is, and the colour takes its fourth column, which an affine matrix leaves as (0, 0, 0, 1).
        /// </summary>
        public void PackForInstancing()
        {
            for (var i = 0; i < Count; i++)
            {
                var packed = Models[i];
                var color = Colors[i];
                packed.M14 = color.X;
                packed.M24 = color.Y;
                packed.M34 = color.Z;
                packed.M44 = color.W;
                Packed[i] = packed;
            }
        }
    }
}
