using System.Numerics;

namespace TentacleFeast.Engine.Rendering;

/// <summary>
/// Still renderers of one look (texture, tiling, fading) in one patch of ground, baked into one world-space mesh with
/// each renderer's colour in its vertices. Each frame it draws the triangles of the members that are shown and in
/// view, so culling still works member by member. A member that changes is left out until it matches again, so
/// hiding, moving or recolouring one never rebuilds the mesh; one that moved for good stays out and is drawn on its
/// own, and destroyed ones are let go once they waste a quarter of the chunk.
/// </summary>
public sealed class SceneryChunk
{
    internal readonly List<SceneryMember> Members = new();
    private int _goneVertices;
    private bool _shownChanged = true;

    internal SceneryChunk(Texture? texture, Vector2 textureScale, bool fadesInTheWay, (int X, int Z) cell)
    {
        Texture = texture;
        TextureScale = textureScale;
        FadesInTheWay = fadesInTheWay;
        Cell = cell;
    }

    public Texture? Texture { get; }
    public Vector2 TextureScale { get; }
    public bool FadesInTheWay { get; }
    internal (int X, int Z) Cell { get; }

    /// <summary>Every member baked, in member order; <see cref="DrawIndices"/> picks what a frame draws.</summary>
    public MergedGeometry Geometry { get; } = new();

    /// <summary>Moves when the whole mesh was built again.</summary>
    public int GeometryVersion { get; private set; }

    /// <summary>This frame's triangles: those of the members shown and in view, <see cref="DrawIndexCount"/> of them.</summary>
    public ushort[] DrawIndices { get; private set; } = [];

    public int DrawIndexCount { get; private set; }

    /// <summary>Moves when <see cref="DrawIndices"/> changed.</summary>
    public int DrawVersion { get; private set; }

    public Vector3 BoundsCentre { get; private set; }
    public Vector3 BoundsSize { get; private set; }

    /// <summary>Members drawn by this mesh now.</summary>
    public int ShownMembers { get; private set; }

    internal bool NeedsRebuild;

    /// <summary>Vertices the members will have once rebuilt, joiners included.</summary>
    internal int PlannedVertices;

    /// <summary>Leaves out or takes back members to match their renderers; marks a rebuild when enough have gone for good.</summary>
    internal void Validate()
    {
        for (var i = 0; i < Members.Count; i++)
        {
            var member = Members[i];
            var renderer = member.Renderer;
            if (!member.Gone && !renderer.IsAlive)
            {
                // Destroyed members only waste room; a quarter of the chunk wasted is worth a rebuild.
                member.Gone = true;
                _goneVertices += member.Baked.Mesh!.VertexCount;
                if (_goneVertices * 4 > Geometry.VertexCount) NeedsRebuild = true;
            }
            var matches = renderer.IsDrawn && member.Baked == DrawSnapshot.Of(renderer);
            if (matches == !member.Hidden) continue;
            member.Hidden = !matches;
            ShownMembers += matches ? 1 : -1;
            _shownChanged = true;
        }
    }

    /// <summary>Gathers the triangles of the members shown and in view; false when there are none.</summary>
    internal bool Cull(ReadOnlySpan<System.Numerics.Plane> frustum)
    {
        if (ShownMembers == 0 || !Frustum.IntersectsBox(frustum, BoundsCentre, BoundsSize)) return false;
        var changed = _shownChanged;
        for (var i = 0; i < Members.Count; i++)
        {
            var member = Members[i];
            var inView = !member.Hidden && Frustum.IntersectsBox(frustum, member.Centre, member.Size);
            if (inView == member.InView) continue;
            member.InView = inView;
            changed = true;
        }
        if (changed)
        {
            _shownChanged = false;
            var count = 0;
            var indices = Geometry.Indices;
            for (var i = 0; i < Members.Count; i++)
            {
                var member = Members[i];
                if (!member.InView) continue;
                Array.Copy(indices, member.FirstIndex, DrawIndices, count, member.IndexCount);
                count += member.IndexCount;
            }
            DrawIndexCount = count;
            DrawVersion++;
        }
        return DrawIndexCount > 0;
    }

    /// <summary>Bakes the members that still match, joiners included; the rest go back to drawing on their own.</summary>
    internal void Rebuild()
    {
        NeedsRebuild = false;
        _goneVertices = 0;
        var vertexCount = 0;
        var indexCount = 0;
        var kept = 0;
        for (var i = 0; i < Members.Count; i++)
        {
            var member = Members[i];
            var renderer = member.Renderer;
            // A joiner has nothing baked yet; a member hidden as it was baked stays, left out, until it shows again.
            var unchanged = member.Baked.Mesh == null || member.Baked == DrawSnapshot.Of(renderer);
            if (!renderer.IsAlive || renderer.Member != member || !unchanged)
            {
                if (renderer.Member == member) renderer.Member = null;
                renderer.StillFrames = 0;
                // It moved or changed its look, and may well do so again.
                if (renderer.IsAlive) renderer.Restless = true;
                continue;
            }
            member.Hidden = false;
            Members[kept++] = member;
            vertexCount += renderer.Mesh!.VertexCount;
            indexCount += renderer.Mesh.Indices.Length;
        }
        Members.RemoveRange(kept, Members.Count - kept);
        Geometry.Clear();
        Geometry.EnsureRoom(vertexCount, indexCount);
        PlannedVertices = vertexCount;
        foreach (var member in Members)
        {
            member.Baked = DrawSnapshot.Of(member.Renderer);
            member.FirstIndex = Geometry.IndexCount;
            member.IndexCount = member.Baked.Mesh!.Indices.Length;
            member.InView = false;
            var before = Geometry.VertexCount;
            Geometry.Append(member.Baked.Mesh, member.Baked.Model, member.Baked.Color);
            var (min, max) = Bounds(Geometry.Vertices.AsSpan(before, Geometry.VertexCount - before));
            member.Centre = (min + max) * 0.5f;
            member.Size = max - min;
        }
        if (DrawIndices.Length < Geometry.Indices.Length) DrawIndices = new ushort[Geometry.Indices.Length];
        DrawIndexCount = 0;
        ShownMembers = Members.Count;
        _shownChanged = true;
        BoundsCentre = Members.Count > 0 ? (Geometry.Min + Geometry.Max) * 0.5f : Vector3.Zero;
        BoundsSize = Members.Count > 0 ? Geometry.Max - Geometry.Min : Vector3.Zero;
        GeometryVersion++;
    }

    private static (Vector3 Min, Vector3 Max) Bounds(ReadOnlySpan<Vector3> vertices)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var vertex in vertices)
        {
            min = Vector3.Min(min, vertex);
            max = Vector3.Max(max, vertex);
        }
        return (min, max);
    }
}

/// <summary>One renderer's place in a <see cref="SceneryChunk"/>.</summary>
internal sealed class SceneryMember(MeshRenderer renderer, SceneryChunk chunk)
{
    public readonly MeshRenderer Renderer = renderer;
    public readonly SceneryChunk Chunk = chunk;
    public DrawSnapshot Baked;
    public int FirstIndex;
    public int IndexCount;
    /// <summary>Left out of the chunk's triangles: the renderer is drawn on its own, or not at all.</summary>
    public bool Hidden = true;
    /// <summary>Its triangles are in this frame's draw.</summary>
    public bool InView;
    public Vector3 Centre;
    public Vector3 Size;
    /// <summary>The renderer was destroyed.</summary>
    public bool Gone;
}
