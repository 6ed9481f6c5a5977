using System.Numerics;

namespace TentacleFeast.Game.Combat;

/// <summary>Where one leg tentacle of a venom belongs; the leg steps when its planted tip falls too far behind.</summary>
public sealed class FootPoint : Component
{
    /// <summary>How far (horizontally, times the venom's scale) the planted tip may lag before the leg steps.</summary>
    public float MaxDistance = 4.5f;

    public Vector3 Pos => Transform.Position;
}
