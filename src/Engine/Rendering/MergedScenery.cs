using System.Numerics;

namespace TentacleFeast.Engine.Rendering;

/// <summary>
/// Merges what does not move: an opaque renderer that has looked the same for <see cref="FramesToSettle"/> frames
/// joins the chunk of its look and ground patch, and from then on the chunk draws it. Nothing needs marking; a
/// member that is hidden, moved, recoloured or retextured drops out of its chunk's draw at once and is drawn on its
/// own. What changed once after it was first seen is never merged, so creatures that stand still a while do not
/// rebuild chunks.
/// </summary>
public sealed class MergedScenery
{
    public const int FramesToSettle = 30;

    /// <summary>Side of a ground patch: few draw calls, yet a rebuild stays quick (members are culled one by one).</summary>
    public const float CellSize = 64f;

    /// <summary>Vertices in one chunk; its indices are 16-bit.</summary>
    public const int MaximumChunkVertices = Mesh.MaximumVertexCount;

    /// <summary>Bigger meshes are drawn on their own: a chunk would hold little else.</summary>
    public const int MaximumMemberVertices = 8192;

    private readonly List<SceneryChunk> _chunks = new();
    private bool _anyToRebuild;

    /// <summary>Chunks in the order they were made, which is the order they draw in.</summary>
    public IReadOnlyList<SceneryChunk> Chunks => _chunks;

    /// <summary>Chunk rebuilds since the scene loaded.</summary>
    public int Rebuilds { get; private set; }

    /// <summary>Bakes what joined or left for good since the last frame, then leaves out or takes back each changed member.</summary>
    internal void Refresh()
    {
        if (_anyToRebuild)
        {
            _anyToRebuild = false;
            foreach (var chunk in _chunks)
            {
                if (!chunk.NeedsRebuild) continue;
                chunk.Rebuild();
                Rebuilds++;
            }
        }
        foreach (var chunk in _chunks) chunk.Validate();
        foreach (var chunk in _chunks) _anyToRebuild |= chunk.NeedsRebuild;
    }

    /// <summary>
    /// Called with each loose renderer each frame: counts how long it has looked the same and lets it join once
    /// settled. One that changed after it was first seen is restless from then on and never joins.
    /// </summary>
    internal void Observe(MeshRenderer renderer)
    {
        if (renderer.Restless) return;
        var now = DrawSnapshot.Of(renderer);
        if (now != renderer.Last)
        {
            // Scenery stands where it was built; what moved once (a creature, a tube, a tweened colour) will again.
            if (renderer.Last.Mesh != null) renderer.Restless = true;
            renderer.Last = now;
            renderer.StillFrames = 0;
            return;
        }
        if (++renderer.StillFrames < FramesToSettle || renderer.Member != null || !CanJoin(renderer)) return;
        Join(renderer, now);
    }

    internal void Clear()
    {
        foreach (var chunk in _chunks)
        {
            foreach (var member in chunk.Members)
            {
                if (member.Renderer.Member == member) member.Renderer.Member = null;
            }
        }
        _chunks.Clear();
    }

    private static bool CanJoin(MeshRenderer renderer)
    {
        var mesh = renderer.Mesh!;
        return !renderer.Restless && !renderer.Material.IsTransparent && mesh.VertexCount <= MaximumMemberVertices && mesh.TriangleCount > 0;
    }

    private void Join(MeshRenderer renderer, in DrawSnapshot look)
    {
        var centre = Vector3.Transform(renderer.LocalCentre, look.Model);
        var cell = ((int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Z / CellSize));
        var vertices = look.Mesh!.VertexCount;
        var chunk = Find(look, cell, vertices);
        if (chunk == null)
        {
            chunk = new SceneryChunk(look.Texture, look.TextureScale, look.FadesInTheWay, cell);
            _chunks.Add(chunk);
        }
        var member = new SceneryMember(renderer, chunk) { Hidden = false };
        chunk.Members.Add(member);
        chunk.PlannedVertices += vertices;
        chunk.NeedsRebuild = true;
        renderer.Member = member;
        _anyToRebuild = true;
    }

    private SceneryChunk? Find(in DrawSnapshot look, (int X, int Z) cell, int vertices)
    {
        foreach (var chunk in _chunks)
        {
            if (chunk.Cell == cell && chunk.Texture == look.Texture && chunk.TextureScale == look.TextureScale
                && chunk.FadesInTheWay == look.FadesInTheWay && chunk.PlannedVertices + vertices <= MaximumChunkVertices) return chunk;
        }
        return null;
    }
}
