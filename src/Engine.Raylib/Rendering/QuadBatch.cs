using System.Numerics;
using Raylib_cs;

namespace TentacleFeast.EngineRaylib;

/// <summary>Textured, coloured quads through raylib's batch (one draw call per texture and blend until the batch fills).</summary>
internal static class QuadBatch
{
    /// <summary>A square of half-size <paramref name="half"/> spanned by two unit axes, in world space.</summary>
    public static void Add(Vector3 centre, Vector3 axisU, Vector3 axisV, float half, Color color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        var u = axisU * half;
        var v = axisV * half;
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(centre - u + v, 0f, 0f);
        Corner(centre - u - v, 0f, 1f);
        Corner(centre + u - v, 1f, 1f);
        Corner(centre + u + v, 1f, 0f);
    }

    private static void Corner(Vector3 position, float s, float t)
    {
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }
}
