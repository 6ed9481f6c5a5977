using System.Numerics;

namespace TentacleFeast.Game.Combat;

/// <summary>The free-roam camera as the enemies use it: its view for culling, and a shake when something blows up.</summary>
public interface IEnemyCamera
{
    /// <summary>Six planes of the view, normals pointing inside.</summary>
    void CalculateFrustumPlanes(Span<Plane> planes);

    void ShakeCam();
}
