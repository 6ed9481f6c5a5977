using System.Numerics;

namespace TentacleFeast.Game.Tests.Content;

/// <summary>The filed footprints answer "is this spot clear" exactly as a walk over every footprint does.</summary>
public sealed class FootprintGridTests
{
    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    [InlineData(2.5f)]
    [InlineData(12f)]
    public void A_spot_is_clear_exactly_when_no_footprint_reaches_it(float radius)
    {
        var random = new Random(7);
        var boxes = new List<Vector4>();
        var grid = new FootprintGrid();
        for (var i = 0; i < 300; i++)
        {
            // Small and large footprints, some on cell borders and across negative coordinates.
            var x = Snap(random, -120f, 120f);
            var z = Snap(random, -120f, 120f);
            var box = new Vector4(x, z, x + Snap(random, 0f, i % 10 == 0 ? 30f : 4f), z + Snap(random, 0f, 4f));
            boxes.Add(box);
            grid.Add(box);
        }
        for (var i = 0; i < 20000; i++)
        {
            var point = new Vector3(Snap(random, -130f, 130f), 0, Snap(random, -130f, 130f));
            Assert.Equal(ClearOfEvery(boxes, point, radius), grid.IsClear(point, radius));
        }
    }

    [Fact]
    public void A_spot_just_off_a_footprint_across_a_cell_border_is_seen_by_both_sides()
    {
        var grid = new FootprintGrid();
        grid.Add(new Vector4(15.9f, 0f, 16f, 1f));

        Assert.False(grid.IsClear(new Vector3(17f, 0, 0.5f), 1.5f));
        Assert.False(grid.IsClear(new Vector3(14.5f, 0, 0.5f), 1.5f));
        Assert.True(grid.IsClear(new Vector3(17.5f, 0, 0.5f), 1.5f));
    }

    private static bool ClearOfEvery(List<Vector4> boxes, Vector3 point, float radius) =>
        boxes.All(box => !(point.X > box.X - radius && point.X < box.Z + radius && point.Z > box.Y - radius && point.Z < box.W + radius));

    // Quarter units, so many points fall exactly on cell and footprint edges.
    private static float Snap(Random random, float min, float max) => MathF.Round((min + (float)random.NextDouble() * (max - min)) * 4f) / 4f;
}
