using System.Numerics;

namespace TentacleFeast.Engine.Navigation;

/// <summary>One agent's part in a navigation phase: where it stood, where its path took it, and how the crowd pushes it.</summary>
internal struct NavCrowdMember
{
    public Vector3 Start;
    public Vector3 Position;
    public float Radius;

    public Vector2 Push;
}
