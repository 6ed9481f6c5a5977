/*
 * Builds the venom's head models from a table that pairs each name with a body size, a scale and a
 * sculpting method. Build walks the table, makes one child object per row, lets the row's method
 * shape it through a HeadSculptor, and then fills an AdjustModel with the scale and height for
 * each number threshold. The sculpting methods hold only placement numbers; they mostly work in
 * mirrored pairs, a negative and a positive value of the same size. Rows run from plain to
 * elaborate, and their order decides the child index by which a model is picked.
 */
using System.Numerics;

namespace TentacleFeast.Content.Creatures.Venom;

/// <summary>
/// The nine head models of a venom, one per child of "HeadObj/Head/Model", from a round hatchling with two big eyes
/// to a crowned abyss king with a maw of fangs. The venoms of higher evolution ranks show the later ones.
/// </summary>
public static class VenomHeads
{
    /// <summary>
    /// Must equal the number of rows in Heads: Build loops over the table, while the gallery loops
    /// to Count and takes the child and the skin at each index.
    /// </summary>
    public const int Count = 9;

    /// <summary>Every head's size at a low number, over its body's own size: big enough to read from the free camera.</summary>
    public const float BaseSize = 1.4f;

    /// <summary>The number thresholds at which every head steps up in size.</summary>
    private static readonly int[] Steps = { 20, 40, 70, 100, 150 };

    /// <summary>
    /// The common signature of the sculpting methods, which lets a table row carry its own shape as
    /// data.
    /// </summary>
    private delegate void Sculpt(HeadSculptor head);

    /// <summary>
    /// Row order is child order under the model transform, so inserting or moving a row changes
    /// which head an index shows. Body goes to the sculptor, while Size only scales the finished
    /// head, growing by 0.03 a row from 1.00 to 1.24.
    /// </summary>
    private static readonly (string Name, Vector3 Body, float Size, Sculpt Shape)[] Heads =
    {
        ("Hatchling", new Vector3(1.1f, 0.95f, 1.1f), 1.00f, Hatchling),
        ("Biter", new Vector3(1.15f, 0.98f, 1.2f), 1.03f, Biter),
        ("Stalker", new Vector3(1.2f, 1.0f, 1.35f), 1.06f, Stalker),
        ("Horned", new Vector3(1.25f, 1.05f, 1.35f), 1.09f, Horned),
        ("Spined", new Vector3(1.3f, 1.05f, 1.42f), 1.12f, Spined),
        ("Armoured", new Vector3(1.35f, 1.1f, 1.45f), 1.15f, Armoured),
        ("Crested", new Vector3(1.4f, 1.12f, 1.5f), 1.18f, Crested),
        ("Demon", new Vector3(1.45f, 1.15f, 1.55f), 1.21f, Demon),
        ("AbyssKing", new Vector3(1.55f, 1.2f, 1.65f), 1.24f, AbyssKing),
    };

    /// <summary>Adds the nine models under <paramref name="model"/>; the first keeps <paramref name="firstSkin"/>, the rest get the venom's skin later.</summary>
    public static void Build(Runtime runtime, Transform model, Material firstSkin)
    {
        // One dictionary is passed to all nine sculptors, so materials stored under a colour are
        // shared within this call and not between calls.
        var colours = new Dictionary<Vector4, Material>();
        for (var i = 0; i < Heads.Length; i++)
        {
            var (name, body, size, shape) = Heads[i];
            var head = new GameObject(runtime, name, model);
            // All nine heads are sculpted with firstSkin, so each already has a material before a
            // venom's own skin is applied.
            shape(new HeadSculptor(runtime, head.Transform, firstSkin, body, colours));
            var adjust = head.AddComponent<AdjustModel>();
            // Adds one entry to each of the three lists per pass, keeping threshold, scale and
            // offset at the same index. Each step adds 7% of the head's first scale and lifts it
            // by 0.06: Hatchling goes from 1.0 * 1.4 = 1.4 at threshold 20 to 1.4 * 1.28 = 1.792
            // at 150, raised by 0.24.
            for (var k = 0; k < Steps.Length; k++)
            {
                adjust.NumList.Add(Steps[k]);
                adjust.ScaleList.Add(size * BaseSize * (1f + 0.07f * k));
                adjust.PosList.Add(new Vector3(0f, 0.06f * k, 0f));
            }
        }
    }

    private static void Hatchling(HeadSculptor head)
    {
        head.Eye(32f, -24f, 0.36f, HeadSculptor.Pupil, 0.5f);
        head.Eye(32f, 24f, 0.36f, HeadSculptor.Pupil, 0.5f);
        head.Lump("Cheek", new Vector3(0f, -0.2f, 0.3f), new Vector3(0.7f, 0.4f, 0.5f));
    }

    private static void Biter(HeadSculptor head)
    {
        head.Eye(34f, -26f, 0.34f, HeadSculptor.Amber);
        head.Eye(34f, 26f, 0.34f, HeadSculptor.Amber);
        head.Lump("Brow", head.OnBody(58f, 0f, -0.06f), new Vector3(0.6f, 0.14f, 0.3f));
        // The only mouth made without lower teeth; the later heads all pass true, with tooth
        // counts rising from 4 to 8.
        head.Mouth(-12f, 0.55f, 0.18f, 3, 0.16f, lowerTeeth: false);
    }

    private static void Stalker(HeadSculptor head)
    {
        head.Eye(30f, -28f, 0.32f, HeadSculptor.Amber);
        head.Eye(30f, 28f, 0.32f, HeadSculptor.Amber);
        // A second, smaller eye pair, set higher and closer to the middle than the main one (52
        // and 14 against 30 and 28).
        head.Eye(52f, -14f, 0.18f, HeadSculptor.Amber);
        head.Eye(52f, 14f, 0.18f, HeadSculptor.Amber);
        head.Mouth(-10f, 0.7f, 0.21f, 4, 0.19f, lowerTeeth: true);
        head.Spike(70f, 180f, 0.3f, 0.14f, tilt: 0.6f);
        head.Spike(50f, 180f, 0.26f, 0.13f, tilt: 0.8f);
    }

    private static void Horned(HeadSculptor head)
    {
        head.Bead(30f, -26f, 0.26f, HeadSculptor.Amber);
        head.Bead(30f, 26f, 0.26f, HeadSculptor.Amber);
        // The brow is centred at azimuth 0, between the two horns at -40 and 40.
        head.Lump("Brow", head.OnBody(54f, 0f, -0.06f), new Vector3(0.7f, 0.16f, 0.32f));
        head.Horn(55f, -40f, 0.75f, 0.22f, 70f);
        head.Horn(55f, 40f, 0.75f, 0.22f, 70f);
        head.Mouth(-10f, 0.75f, 0.22f, 4, 0.19f, lowerTeeth: true);
        head.Fang(-4f, -0.2f, 0.22f);
        head.Fang(-4f, 0.2f, 0.22f);
    }

    private static void Spined(HeadSculptor head)
    {
        head.Bead(28f, -28f, 0.24f, HeadSculptor.Amber);
        head.Bead(28f, 28f, 0.24f, HeadSculptor.Amber);
        head.Bead(44f, -16f, 0.16f, HeadSculptor.Amber);
        head.Bead(44f, 16f, 0.16f, HeadSculptor.Amber);
        // The first spike stands at azimuth 0, the other four at 180, making a row that runs from
        // the top down the back. The first angle falls 80, 58, 36, 14, -8 while the size shrinks
        // from 0.42 to 0.26.
        for (var i = 0; i < 5; i++) head.Spike(80f - i * 22f, 180f * (i == 0 ? 0f : 1f), 0.42f - i * 0.04f, 0.16f, tilt: 0.5f);
        head.Mouth(-10f, 0.85f, 0.26f, 5, 0.21f, lowerTeeth: true);
        head.Fang(-3f, -0.25f, 0.28f);
        head.Fang(-3f, 0.25f, 0.28f);
    }

    private static void Armoured(HeadSculptor head)
    {
        // Three bead pairs fan outward and upward as they shrink: (24, 22, 0.2), (32, 32, 0.17),
        // (40, 42, 0.14), each mirrored by the sign of the azimuth.
        for (var i = 0; i < 3; i++)
        {
            head.Bead(24f + i * 8f, -22f - i * 10f, 0.2f - i * 0.03f, HeadSculptor.Ember);
            head.Bead(24f + i * 8f, 22f + i * 10f, 0.2f - i * 0.03f, HeadSculptor.Ember);
        }
        head.Armour(62f, 0f, new Vector3(0.7f, 0.12f, 0.45f));
        head.Armour(70f, 180f, new Vector3(0.75f, 0.12f, 0.45f));
        head.Armour(40f, 180f, new Vector3(0.8f, 0.12f, 0.4f));
        head.Spike(60f, -70f, 0.3f, 0.14f);
        head.Spike(60f, 70f, 0.3f, 0.14f);
        head.Mouth(-12f, 0.9f, 0.27f, 5, 0.22f, lowerTeeth: true);
        head.Fang(-5f, -0.28f, 0.34f);
        head.Fang(-5f, 0.28f, 0.34f);
    }

    private static void Crested(HeadSculptor head)
    {
        for (var i = 0; i < 3; i++)
        {
            head.Bead(22f + i * 9f, -20f - i * 11f, 0.2f - i * 0.03f, HeadSculptor.Ember);
            head.Bead(22f + i * 9f, 20f + i * 11f, 0.2f - i * 0.03f, HeadSculptor.Ember);
        }
        // A crest over the top in one loop. For i = 0 to 3 the angle climbs 64, 70, 76, 82 at
        // azimuth 0; from i = 4 the azimuth flips to 180 and the extra -24 per step makes it
        // descend 64, 46, 28. Size peaks at 0.6 for i = 3 and drops by 0.08 per step either way,
        // to 0.36 at both ends.
        for (var i = 0; i < 7; i++) head.Spike(64f + i * 6f - (i > 3 ? (i - 3) * 24f : 0f), i > 3 ? 180f : 0f, 0.6f - MathF.Abs(i - 3) * 0.08f, 0.16f, tilt: 0.7f);
        head.Horn(38f, -62f, 0.6f, 0.2f, 50f);
        head.Horn(38f, 62f, 0.6f, 0.2f, 50f);
        head.Mouth(-12f, 1.0f, 0.30f, 6, 0.22f, lowerTeeth: true);
        head.Fang(-5f, -0.3f, 0.36f);
        head.Fang(-5f, 0.3f, 0.36f);
    }

    private static void Demon(HeadSculptor head)
    {
        // Four pairs here; the shrink per step is 0.025, so the last bead is still 0.115 in size.
        for (var i = 0; i < 4; i++)
        {
            head.Bead(18f + i * 9f, -18f - i * 10f, 0.19f - i * 0.025f, HeadSculptor.Ember);
            head.Bead(18f + i * 9f, 18f + i * 10f, 0.19f - i * 0.025f, HeadSculptor.Ember);
        }
        head.Horn(50f, -36f, 1.1f, 0.26f, 110f);
        head.Horn(50f, 36f, 1.1f, 0.26f, 110f);
        head.Horn(30f, -70f, 0.5f, 0.16f, 40f);
        head.Horn(30f, 70f, 0.5f, 0.16f, 40f);
        for (var i = 0; i < 4; i++) head.Spike(60f - i * 16f, 180f, 0.4f, 0.15f, tilt: 0.6f);
        head.Mouth(-14f, 1.1f, 0.35f, 7, 0.24f, lowerTeeth: true);
        head.Fang(-6f, -0.34f, 0.42f);
        head.Fang(-6f, 0.34f, 0.42f);
    }

    private static void AbyssKing(HeadSculptor head)
    {
        for (var i = 0; i < 4; i++)
        {
            head.Bead(16f + i * 9f, -18f - i * 10f, 0.2f - i * 0.025f, HeadSculptor.Violet);
            head.Bead(16f + i * 9f, 18f + i * 10f, 0.2f - i * 0.025f, HeadSculptor.Violet);
        }
        // A crown of six horns round the top, jewels between them.
        for (var i = 0; i < 6; i++)
        {
            // Horns stand at -150, -90, -30, 30, 90 and 150, so none is straight ahead. Adding 30
            // puts each jewel halfway to the next horn, with one at azimuth 0 and one at 180.
            var azimuth = -150f + i * 60f;
            head.Horn(62f, azimuth, i % 2 == 0 ? 0.9f : 0.7f, 0.2f, 35f);
            head.Jewel(head.OnBody(70f, azimuth + 30f, 0.02f), 0.12f, HeadSculptor.Violet);
        }
        head.Armour(35f, 180f, new Vector3(0.9f, 0.12f, 0.45f));
        // Starts at 20 to continue below the back plate at 35, then goes down to 4 and -12.
        for (var i = 0; i < 3; i++) head.Spike(20f - i * 16f, 180f, 0.45f, 0.16f, tilt: 0.4f);
        head.Mouth(-14f, 1.2f, 0.40f, 8, 0.26f, lowerTeeth: true);
        head.Fang(-6f, -0.38f, 0.5f);
        head.Fang(-6f, 0.38f, 0.5f);
        // A second, shorter pair at -20, beyond the mouth's -14, while the long pair at -6 sits
        // above it.
        head.Fang(-20f, -0.2f, 0.3f);
        head.Fang(-20f, 0.2f, 0.3f);
    }
}
