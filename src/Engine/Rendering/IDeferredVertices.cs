using System.Numerics;

namespace TentacleFeast.Engine.Rendering;

/// <summary>Writes a mesh's positions and normals when they are first read after a change.</summary>
internal interface IDeferredVertices
{
    void WriteVertices(Vector3[] vertices, Vector3[] normals);
}
