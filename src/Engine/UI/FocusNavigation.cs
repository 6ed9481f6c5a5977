using System.Numerics;

namespace TentacleFeast.Engine.UI;

/// <summary>Moving a focus between controls by direction, as a D-pad does: the nearest control that lies that way.</summary>
public static class FocusNavigation
{
    // Sideways distance counts this much more than distance along the way, so a control in line wins over a nearer one off to the side.
    private const float SidewaysWeight = 2f;

    /// <summary>
    /// The index of the centre nearest to <paramref name="from"/> in <paramref name="direction"/> (a unit vector),
    /// or -1 when none lies that way. Centres less than a unit along the way (the one focused, one beside it) do not count.
    /// </summary>
    public static int Next(IReadOnlyList<Vector2> centres, Vector2 from, Vector2 direction)
    {
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < centres.Count; i++)
        {
            var offset = centres[i] - from;
            var along = Vector2.Dot(offset, direction);
            if (along < 1f) continue;
            var sideways = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var score = along + SidewaysWeight * sideways;
            if (score >= bestScore) continue;
            bestScore = score;
            best = i;
        }
        return best;
    }

    /// <summary>The index of the centre nearest to <paramref name="point"/>, or -1 when there are none.</summary>
    public static int Nearest(IReadOnlyList<Vector2> centres, Vector2 point)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < centres.Count; i++)
        {
            var distance = Vector2.DistanceSquared(centres[i], point);
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = i;
        }
        return best;
    }
}
