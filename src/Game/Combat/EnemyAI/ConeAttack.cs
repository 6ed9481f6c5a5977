using System.Numerics;

namespace TentacleFeast.Game.Combat.EnemyAI;

/// <summary>The reach of a blow or a flame: within a distance and inside a cone round the attacker's forward direction.</summary>
public static class ConeAttack
{
    public static bool Contains(Transform attacker, Vector3 endPos, float distance, float angleDegrees)
    {
        var from = attacker.Position;
        if (Vector3.Distance(from, endPos) > distance) return false;
        var to = endPos - from;
        if (to.LengthSquared() < 1e-12f) return true;
        var cos = Vector3.Dot(Vector3.Normalize(attacker.Forward), Vector3.Normalize(to));
        var angle = MathF.Acos(Math.Clamp(cos, -1f, 1f)) * (180f / MathF.PI);
        return MathF.Abs(angle) < angleDegrees / 2f;
    }
}
