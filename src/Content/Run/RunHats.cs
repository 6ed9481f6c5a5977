/*
 * Builds hats from simple coloured shapes, each under its own pivot so that it can be handled as
 * one object. Build adds all three to a stand, and their child order follows the order of its
 * calls. Crown can also be called alone, as the last boss does to wear one on its head.
 */
using System.Numerics;

namespace TentacleFeast.Content.Run;

/// <summary>The hats a hat stand can show, as children of its "Hats" in this order: top hat, cap, crown.</summary>
internal static class RunHats
{
    public static void Build(Runtime runtime, Transform hats)
    {
        TopHat(runtime, hats);
        Cap(runtime, hats);
        Crown(runtime, hats);
    }

    private static void TopHat(Runtime runtime, Transform hats)
    {
        var top = EnemyParts.Pivot(runtime, hats, "TopHat", Vector3.Zero);
        EnemyParts.Rod(runtime, top, "Brim", RunArt.FinishDark, new Vector3(0f, 0.03f, 0f), new Vector3(0.9f, 0.03f, 0.9f));
        EnemyParts.Rod(runtime, top, "Crown", RunArt.FinishDark, new Vector3(0f, 0.35f, 0f), new Vector3(0.55f, 0.32f, 0.55f));
        // Slightly wider than the crown it wraps (0.57 against 0.55), so the red isn't hidden
        // inside it.
        EnemyParts.Rod(runtime, top, "Band", RunArt.Loss, new Vector3(0f, 0.12f, 0f), new Vector3(0.57f, 0.06f, 0.57f));
    }

    private static void Cap(Runtime runtime, Transform hats)
    {
        var cap = EnemyParts.Pivot(runtime, hats, "Cap", Vector3.Zero);
        EnemyParts.Ball(runtime, cap, "Dome", RunArt.Track, new Vector3(0f, 0.1f, 0f), new Vector3(0.65f, 0.4f, 0.65f));
        EnemyParts.Box(runtime, cap, "Peak", RunArt.Track, new Vector3(0f, 0.02f, 0.35f), new Vector3(0.5f, 0.04f, 0.35f));
    }

    public static void Crown(Runtime runtime, Transform hats)
    {
        var crown = EnemyParts.Pivot(runtime, hats, "Crown", Vector3.Zero);
        EnemyParts.Rod(runtime, crown, "Ring", RunArt.Gold, new Vector3(0f, 0.12f, 0f), new Vector3(0.6f, 0.12f, 0.6f));
        for (var i = 0; i < 5; i++)
        {
            // Five points spaced 72 degrees apart, starting at the front. Point 1 lands at x =
            // 0.238, z = 0.077, and the 0.25 radius keeps the points over the 0.6 wide ring.
            var angle = MathF.Tau * i / 5f;
            EnemyParts.Mesh(runtime, crown, $"Point{i}", Primitives.Cone, RunArt.Gold, new Vector3(MathF.Sin(angle) * 0.25f, 0.35f, MathF.Cos(angle) * 0.25f), new Vector3(0.16f, 0.22f, 0.16f));
        }
    }
}
