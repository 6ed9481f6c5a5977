using System.Numerics;

namespace TentacleFeast.Game.World;

/// <summary>The free camera as the enemies use it: its view for culling and its shake.</summary>
public sealed class FreeCameraView(FreeCameraControl camera) : IEnemyCamera
{
    public void CalculateFrustumPlanes(Span<Plane> planes) => camera.FrustumPlanes.CopyTo(planes);

    public void ShakeCam() => camera.ShakeCam();
}
