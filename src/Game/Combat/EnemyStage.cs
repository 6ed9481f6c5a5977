using System.Numerics;

namespace TentacleFeast.Game.Combat;

/// <summary>
/// What the enemies of the current free-roam scene react to: the player's venom and the camera. The scene control
/// sets both when it builds the scene; with no camera set nothing is culled, with no player nobody is in reach.
/// </summary>
public static class EnemyStage
{
    private static readonly Plane[] Planes = new Plane[Frustum.PlaneCount];
    private static int planesFrame = -1;

    public static IEnemyTarget? Player;

    public static IEnemyCamera? Camera;

    /// <summary>Whether a box of <paramref name="size"/> round <paramref name="centre"/> touches the camera's view; the planes are taken once a frame.</summary>
    public static bool IsInView(Vector3 centre, Vector3 size)
    {
        if (Camera == null) return true;
        var frame = Time.FrameCount;
        if (frame != planesFrame)
        {
            Camera.CalculateFrustumPlanes(Planes);
            planesFrame = frame;
        }
        return Frustum.IntersectsBox(Planes, centre, size);
    }

    internal static void Reset()
    {
        Player = null;
        Camera = null;
        planesFrame = -1;
    }
}
