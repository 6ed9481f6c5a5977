using System.Numerics;

namespace TentacleFeast.Engine;

/// <summary>A half-line from <see cref="Origin"/> along the unit vector <see cref="Direction"/>.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    /// <summary>Distance along the ray to the horizontal plane at <paramref name="height"/>, or null when it never gets there.</summary>
    public float? DistanceToHeight(float height)
    {
        if (MathF.Abs(Direction.Y) < 1e-6f) return null;
        var distance = (height - Origin.Y) / Direction.Y;
        return distance >= 0 ? distance : null;
    }
}
