/*
 * Assembles a complete safe from a SafeKind. Build makes the root with its trigger and shadow,
 * hangs the visible parts under a "Model" child, adds the tip and attaches BankSafe last, when the
 * children already exist. Body, Tentacle and Fragments each fill one portion of that model, and
 * they share a frame in which the origin lies on the floor at the safe's centre and +Z faces out
 * of the door. Nearly all measures are fractions of the kind's size, so one recipe serves every
 * kind.
 */
using System.Numerics;

namespace TentacleFeast.Content.Bank;

/// <summary>
/// A safe of one kind: the trigger the arms search for, a "Model" with the steel body, its door, dial and handle,
/// the tip over it, the tentacle that reaches into the door ("TentacleSpline/Shape Extrusion") and the loose
/// pieces it bursts into ("Fragment", hidden until then).
/// </summary>
public static class SafeBuilder
{
    /// <summary>
    /// Must be at least 2, since the spacing along the arm divides by this minus one.
    /// </summary>
    private const int TentacleBones = 6;
    /// <summary>
    /// Also used as the number of rows. The centring by column - 1 and the test for the middle slab
    /// hold only for 3.
    /// </summary>
    private const int FragmentColumns = 3;

    public static BankSafe Build(Runtime runtime, Transform parent, SafeKind kind, Vector3 position, float turnDegrees)
    {
        var root = new GameObject(runtime, kind.Name, parent) { Layer = AttackVenom.TargetLayer };
        root.Transform.Position = position;
        root.Transform.EulerAngles = new Vector3(0f, turnDegrees, 0f);
        var size = kind.Size;
        var box = root.AddComponent<BoxCollider>();
        box.Size = size;
        // Raised by half the height so that the box stands on the root's origin instead of being
        // sunk halfway into the floor.
        box.Center = new Vector3(0f, size.Y / 2f, 0f);
        box.IsTrigger = true;
        root.AddComponent<BlobShadow>().Radius = MathF.Max(size.X, size.Z) * 0.8f;

        var model = new GameObject(runtime, "Model", root.Transform).Transform;
        Body(runtime, model, kind);
        Tentacle(runtime, model, size);
        Fragments(runtime, model, kind);
        EnemyTip.Build(runtime, root.Transform, size.Y + 0.9f);

        var safe = root.AddComponent<BankSafe>();
        safe.ID = kind.TargetId;
        safe.SafeDataID = kind.SafeDataId;
        return safe;
    }

    private static void Body(Runtime runtime, Transform model, SafeKind kind)
    {
        var size = kind.Size;
        var front = size.Z / 2f;
        BankParts.Part(runtime, model, "Body", Primitives.Cube, kind.Body, new Vector3(0f, size.Y / 2f, 0f), size);
        BankParts.Part(runtime, model, "Plinth", Primitives.Cube, Dark(kind.Body), new Vector3(0f, 0.06f, 0f), new Vector3(size.X * 1.06f, 0.12f, size.Z * 1.06f));
        // The front parts are layered by depth: the door's face ends 0.05 beyond the body, the
        // panel's 0.07, and the dial and knob sit further out. Equal depths would make the faces
        // coincide and flicker.
        BankParts.Part(runtime, model, "Door", Primitives.Cube, kind.Trim, new Vector3(0f, size.Y * 0.5f, front + 0.02f), new Vector3(size.X * 0.78f, size.Y * 0.78f, 0.06f));
        BankParts.Part(runtime, model, "Panel", Primitives.Cube, kind.Body, new Vector3(0f, size.Y * 0.5f, front + 0.05f), new Vector3(size.X * 0.66f, size.Y * 0.66f, 0.04f));
        var dial = BankParts.Part(runtime, model, "Dial", Primitives.Cylinder, kind.Trim, new Vector3(0f, size.Y * 0.55f, front + 0.1f), new Vector3(size.X * 0.26f, 0.06f, size.X * 0.26f));
        // A cylinder's axis runs along Y; the quarter turn about X points it out of the door.
        dial.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var knob = BankParts.Part(runtime, model, "Knob", Primitives.Cylinder, Dark(kind.Body), new Vector3(0f, size.Y * 0.55f, front + 0.14f), new Vector3(size.X * 0.09f, 0.06f, size.X * 0.09f));
        knob.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        BankParts.Part(runtime, model, "Handle", Primitives.Cube, kind.Trim, new Vector3(size.X * 0.24f, size.Y * 0.34f, front + 0.12f), new Vector3(0.08f, size.Y * 0.2f, 0.08f));
        for (var i = 0; i < 2; i++)
        {
            // Both heights lie 0.22 of the size from the middle, within the door, which spans 0.11
            // to 0.89.
            var y = size.Y * (i == 0 ? 0.28f : 0.72f);
            BankParts.Part(runtime, model, $"Hinge{i + 1}", Primitives.Cylinder, Dark(kind.Trim), new Vector3(-size.X * 0.4f, y, front + 0.05f), new Vector3(0.12f, size.Y * 0.08f, 0.12f));
        }
    }

    /// <summary>An arm of the venom's flesh that arches from above the safe down into the middle of its door.</summary>
    private static void Tentacle(Runtime runtime, Transform model, Vector3 size)
    {
        var spline = new GameObject(runtime, "TentacleSpline", model).Transform;
        var extrusion = new GameObject(runtime, "Shape Extrusion", spline);
        var bones = new List<Transform>(TentacleBones);
        var start = new Vector3(0f, size.Y + 2.2f, size.Z / 2f + 1.6f);
        var end = new Vector3(0f, size.Y * 0.55f, size.Z / 2f + 0.05f);
        for (var i = 0; i < TentacleBones; i++)
        {
            // Runs from 0 at the first bone to 1 at the last; the cast prevents an integer
            // division that would give 0 for all but the last.
            var s = i / (float)(TentacleBones - 1);
            var along = Vector3.Lerp(start, end, s);
            // The sine is 0 at both ends, so only the bones between bow outwards, by up to about
            // 0.57 at bones 2 and 3.
            along.Z += MathF.Sin(s * MathF.PI) * 0.6f;
            bones.Add(EnemyParts.Pivot(runtime, spline, $"Bone{i}", along));
        }
        var tube = extrusion.AddComponent<Tube>();
        tube.Radius = 0.22f;
        tube.Width = WidthProfile.Taper(1f, 0.35f);
        tube.SetBones(bones);
        tube.ReadsBonesWhenRead = true;
        tube.VisibleEnd = 0f;
        tube.Renderer.Material = EnemyPalette.MaterialOf(VenomTentacles.DefaultFlesh);
    }

    /// <summary>Slabs of the body and door that fly apart when the safe bursts.</summary>
    private static void Fragments(Runtime runtime, Transform model, SafeKind kind)
    {
        var group = new GameObject(runtime, "Fragment", model);
        var size = kind.Size;
        // The factor 0.9 leaves gaps between neighbours. A small safe, 1.3 wide, gives slabs 0.39
        // wide at a spacing of 0.43.
        var piece = new Vector3(size.X / FragmentColumns, size.Y / FragmentColumns, size.Z / 2f) * 0.9f;
        var n = 0;
        for (var row = 0; row < FragmentColumns; row++)
        {
            for (var column = 0; column < FragmentColumns; column++)
            {
                for (var layer = 0; layer < 2; layer++)
                {
                    // Columns are centred on the model, rows count up from the floor, and the two
                    // layers lie a quarter of the depth behind and in front of the centre.
                    var at = new Vector3((column - 1) * size.X / FragmentColumns, (row + 0.5f) * size.Y / FragmentColumns, (layer - 0.5f) * size.Z / 2f);
                    // Just the middle slab of the front layer takes the door's colour.
                    var colour = layer == 1 && row == 1 && column == 1 ? kind.Trim : kind.Body;
                    // Slabs must be direct children of the group, because SafeFragments.Explosion
                    // walks only those.
                    var slab = BankParts.Part(runtime, group.Transform, $"Piece{++n}", Primitives.Cube, colour, at, piece);
                    slab.GameObject.AddComponent<BoxCollider>();
                    slab.GameObject.AddComponent<Rigidbody>().Mass = 1f;
                }
            }
        }
        group.AddComponent<SafeFragments>();
        group.SetActive(false);
    }


    private static Vector4 Dark(Vector4 colour) => new(colour.X * 0.6f, colour.Y * 0.6f, colour.Z * 0.6f, 1f);
}
