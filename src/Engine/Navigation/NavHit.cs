using System.Numerics;

namespace TentacleFeast.Engine.Navigation;

/// <summary>The nearest point of the navigation grid a sample found, with its distance and its cell's area bits.</summary>
public readonly record struct NavHit(Vector3 Position, float Distance, NavAreas Areas);
