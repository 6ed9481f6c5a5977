using System.Numerics;

namespace TentacleFeast.Engine.Rendering;

/// <summary>
/// Still renderers of one look (texture, tiling, fading) in one patch of ground, baked into one world-space mesh with
/// each renderer's colour in its vertices. A member that changes has its triangles emptied until it matches again,
/// so hiding, moving or recolouring one never rebuilds the mesh; one that moved for good stays emptied and is drawn
/// on its own, and destroyed ones are let go once they waste a quarter of the chunk.
/// </summary>
public sealed class SceneryChunk
{
    internal readonly List<SceneryMember> Members = new();
    private ushort[] _baked = [];
    private int _goneVertices;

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

    /// <summary>The baked members; a hidden member's triangles are emptied in place.</summary>
    public MergedGeometry Geometry { get; } = new();

    /// <summary>Moves when the whole mesh was built again.</summary>
    public int GeometryVersion { get; private set; }

    /// <summary>Moves when only members' triangles were emptied or given back.</summary>
    public int IndexVersion { get; private set; }

    public Vector3 BoundsCentre { get; private set; }
    public Vector3 BoundsSize { get; private set; }

    /// <summary>Members drawn by this mesh now.</summary>
    public int ShownMembers { get; private set; }

    internal bool NeedsRebuild;

    /// <summary>Vertices the members will have once rebuilt, joiners included.</summary>
    internal int PlannedVertices;

    /// <summary>Empties or restores members' triangles to match their renderers; marks a rebuild when one has gone for good.</summary>
    internal void Validate()
    {
        var changed = false;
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
            var range = Geometry.Indices.AsSpan(member.FirstIndex, member.IndexCount);
            if (member.Hidden)
            {
                // All three corners on one vertex: a triangle with no area draws nothing.
                range.Fill(range[0]);
                ShownMembers--;
            }
            else
            {
                _baked.AsSpan(member.FirstIndex, member.IndexCount).CopyTo(range);
                ShownMembers++;
            }
            changed = true;
        }
        if (changed) IndexVersion++;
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
            // A joiner has nothing baked yet; a member hidden as it was baked stays, emptied, until it shows again.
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
            Geometry.Append(member.Baked.Mesh, member.Baked.Model, member.Baked.Color);
        }
        if (_baked.Length < indexCount) _baked = new ushort[Geometry.Indices.Length];
        Geometry.Indices.AsSpan(0, indexCount).CopyTo(_baked);
        ShownMembers = Members.Count;
        BoundsCentre = Members.Count > 0 ? (Geometry.Min + Geometry.Max) * 0.5f : Vector3.Zero;
        BoundsSize = Members.Count > 0 ? Geometry.Max - Geometry.Min : Vector3.Zero;
        GeometryVersion++;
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
    /// <summary>Its triangles are emptied: the renderer is drawn on its own, or not at all.</summary>
    public bool Hidden = true;
    /// <summary>The renderer was destroyed.</summary>
    public bool Gone;
}
