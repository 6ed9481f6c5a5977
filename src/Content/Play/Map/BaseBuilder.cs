/*
 * Builds the home clearing around the origin and hands its parts to whoever runs the map. Build
 * paints the ground first, then calls one helper per site; each of the four machine helpers makes
 * a root under the list, puts its looks under a "Model" child, adds a trigger on the root and a
 * separate solid core. Ground, goo and the bank's front go straight to the painter and leave no
 * object behind. Signs, kiosks and pickups are appended to the caller's lists, while the sites'
 * transforms come back in the returned BaseSites.
 */
using System.Numerics;

namespace TentacleFeast.Content.Play.Map;

/// <summary>
/// The venom's clearing in the near middle of the map: the egg, the meat factory, the diamond machine with its
/// output tray, the nest, the gene room, the boss and bank pads, the signs, two ad kiosks and two ad pickups.
/// Everything a component animates is its own object under "List"; the ground and decoration are merged.
/// </summary>
internal static class BaseBuilder
{
    /// <summary>
    /// Site positions lie on the ground plane with y at 0. Parts inside a site use offsets from its
    /// own root, and several signs are placed relative to these values, so moving a site carries
    /// them along: the meat factory's sign lands at (-12 + 5.2, 0, 10 - 5) = (-6.8, 0, 5).
    /// </summary>
    public static readonly Vector3 InitPos = new(0, 0, -7f);
    public static readonly Vector3 EggPos = new(0, 0, 1f);
    public static readonly Vector3 FactoryPos = new(-12f, 0, 10f);
    public static readonly Vector3 DiamondPos = new(12f, 0, 11f);
    public static readonly Vector3 NestPos = new(-12f, 0, -9f);
    public static readonly Vector3 GeneRoomPos = new(12f, 0, -9f);
    public static readonly Vector3 BossPadPos = new(-5.5f, 0, -16f);
    public static readonly Vector3 BankPadPos = new(5.5f, 0, -16f);

    /// <summary>The nest's worker places: five, as many as the nest's worker upgrade can wake.</summary>
    public const int WorkerSlots = 5;

    /// <summary>
    /// Fills the three site lists by appending, so entries already in them stay. The list transform
    /// must have a parent, because the boss stand is hung beside the list rather than under it.
    /// </summary>
    public static BaseSites Build(MapPainter p, Transform list, Transform signs, Transform kiosks, Transform pickups,
        List<SignSite> signSites, List<SignSite> kioskSites, List<AdPickupSite> pickupSites)
    {
        Clearing(p);
        var egg = Egg(p, list);
        var factory = Factory(p, list);
        var (diamond, tray) = DiamondMachine(p, list);
        var (nest, slots) = Nest(p, list);
        var geneRoom = GeneRoom(p, list);
        var bossPad = SiteBuilder.Sign(p, signs, "Boss", SignKind.Boss, BossPadPos, MapColors.Red);
        var bankPad = SiteBuilder.Sign(p, signs, "Bank", SignKind.Bank, BankPadPos, MapColors.Gold);
        // The bank front and the boss stand are set outward from their pads and 1.5 further back,
        // at (9.3, 0, -17.5) and (-9.1, 0, -17.5), which leaves the pads themselves free to stand
        // on.
        BankFront(p, BankPadPos + new Vector3(3.8f, 0, -1.5f));
        var show = BossStand(p, list.Parent!, BossPadPos + new Vector3(-3.6f, 0, -1.5f));
        // The boss and bank signs travel twice: in the sign list with the others, and by name in
        // the returned BaseSites. Both hold the same value made above, so neither sign is built a
        // second time.
        signSites.Add(bossPad);
        signSites.Add(bankPad);
        signSites.Add(SiteBuilder.Sign(p, signs, "MeatFactory", SignKind.MeatFactory, FactoryPos + new Vector3(5.2f, 0, -5f), MapColors.Meat));
        signSites.Add(SiteBuilder.Sign(p, signs, "Clone", SignKind.Clone, NestPos + new Vector3(5.2f, 0, 2.5f), MapColors.Purple));
        signSites.Add(SiteBuilder.Sign(p, signs, "DNA", SignKind.DNA, GeneRoomPos + new Vector3(-5.2f, 0, 2.5f), MapColors.Teal));
        // The laboratory sign has no site in this clearing, so its place is an absolute position
        // and does not follow any of the constants above.
        signSites.Add(SiteBuilder.Sign(p, signs, "Laboratory", SignKind.Laboratory, new Vector3(-4f, 0, -9.5f), MapColors.Blue));
        kioskSites.Add(SiteBuilder.Kiosk(p, kiosks, "Kiosk 1", new Vector3(-16f, 0, -16.5f)));
        kioskSites.Add(SiteBuilder.Kiosk(p, kiosks, "Kiosk 2", new Vector3(16f, 0, -16.5f)));
        pickupSites.Add(SiteBuilder.AdPickup(p, pickups, "MaxCapacity", AdPickupKind.MaxCapacity, new Vector3(4f, 0, -9.5f)));
        pickupSites.Add(SiteBuilder.AdPickup(p, pickups, "SaveScale", AdPickupKind.SaveScale, new Vector3(7.5f, 0, -2.5f)));
        return new BaseSites(list, egg, factory, diamond, tray, nest, slots, geneRoom, bossPad, bankPad, show);
    }

    private static void Clearing(MapPainter p)
    {
        // The soil is a square centred on the origin and reaches half a unit past the canvas's
        // inner limit. Both roads use the same extent, so they run the full width and cross at the
        // origin.
        var inner = AreaCanvas.Inner + 0.5f;
        p.Ground(-inner, -inner, inner, inner, MapColors.BaseSoil, 0);
        MapProps.Road(p, new Vector3(0, 0, -inner), new Vector3(0, 0, inner), 4f, MapColors.GooDark, dashes: false);
        MapProps.Road(p, new Vector3(-inner, 0, 0), new Vector3(inner, 0, 0), 4f, MapColors.GooDark, dashes: false);
        foreach (var (x, z, size) in new[] { (-6f, 15f, 3f), (7f, -13f, 2.4f), (-16f, 4f, 2.6f), (16f, 5f, 2f), (4f, 16f, 2.2f) })
        {
            // Centre height 0.04 with a height of 0.08 puts the puddle's underside exactly on the
            // ground.
            p.Cylinder(new PropFrame(x, z), new Vector3(0, 0.04f, 0), size, 0.08f, MapColors.Goo);
        }
        // Purple crystals and bones scattered along the walls.
        for (var i = 0; i < 14; i++)
        {
            // Fourteen spots on a circle of radius 17.5, turned by 0.2 radians so that none falls
            // exactly on an axis.
            var angle = MathF.Tau * i / 14f + 0.2f;
            var x = MathF.Cos(angle) * 17.5f;
            var z = MathF.Sin(angle) * 17.5f;
            // Keeps the ends of the two crossing roads open. Spot 0 has z = sin(0.2) * 17.5, about
            // 3.5, and is dropped; spot 1 is near (13.9, 10.6) and stays. Eight of the fourteen
            // survive.
            if (MathF.Abs(x) < 5 || MathF.Abs(z) < 5) continue;
            p.Cone(new PropFrame(x, z), new Vector3(0, 0.9f, 0), 0.9f, 1.8f, i % 2 == 0 ? MapColors.Purple : MapColors.Pink);
            p.Cone(new PropFrame(x + 0.7f, z + 0.3f), new Vector3(0, 0.6f, 0), 0.6f, 1.2f, MapColors.Goo);
        }
    }

    /// <summary>
    /// The root carries the trigger, the enter point and the solid, and only the looks hang under
    /// "Model", so scaling or moving "Model" leaves the places where things happen untouched.
    /// </summary>
    private static Transform Egg(MapPainter p, Transform list)
    {
        var s = p.Shapes;
        var root = SitePart.Empty(list, "VenomBase", EggPos);
        var model = SitePart.Empty(root.Transform, "Model", Vector3.Zero).Transform;
        SitePart.Shape(p, model, "Pool", s.Cylinder, MapColors.Goo, new Vector3(0, 0.08f, 0), new Vector3(8.5f, 0.16f, 8.5f));
        SitePart.Shape(p, model, "Egg", Primitives.Sphere, MapColors.Purple, new Vector3(0, 2.3f, 0), new Vector3(3.6f, 4.6f, 3.6f));
        SitePart.Shape(p, model, "Lip", s.Cylinder, MapColors.GooDark, new Vector3(0, 4.45f, 0), new Vector3(1.8f, 0.3f, 1.8f));
        foreach (var (x, y, z, size) in new[] { (0.9f, 2.8f, -1.4f, 0.7f), (-1.2f, 1.7f, -1.1f, 0.55f), (1.3f, 1.4f, 0.6f, 0.5f), (-0.6f, 3.4f, -1f, 0.45f) })
        {
            SitePart.Shape(p, model, "Spot", s.Ball, MapColors.Pink, new Vector3(x, y, z), new Vector3(size));
        }
        for (var i = 0; i < 8; i++)
        {
            var angle = MathF.Tau * i / 8f;
            // Spikes stand 45 degrees apart, 3.6 from the middle and inside the pool's edge at
            // 4.25. The cone's centre is at half its 1.8 height, which sets its base on the
            // ground.
            var at = new Vector3(MathF.Cos(angle) * 3.6f, 0.9f, MathF.Sin(angle) * 3.6f);
            SitePart.Shape(p, model, "Spike", s.Cone, MapColors.Cream, at, new Vector3(0.6f, 1.8f, 0.6f));
        }
        // The top of the egg: its centre at 2.3 plus half of its 4.6 height. Resizing the egg
        // means moving this point too.
        SitePart.Empty(root.Transform, "EnterPoint", new Vector3(0, 4.6f, 0));
        // The trigger reaches 4.5 from the middle while the solid core stops at 1.3, so there is a
        // band 3.2 wide where the venom can stand and still be inside. The core must stay well
        // smaller than the trigger.
        SitePart.Trigger(root, new Vector3(0, 1.5f, 0), new Vector3(9f, 3f, 9f));
        SolidCore(root.Transform, new Vector2(2.6f, 2.6f), Vector3.Zero);
        return root.Transform;
    }

    /// <summary>
    /// The front faces -z, as it does for the diamond machine. The hall runs from z -1.5 to 3.5,
    /// the door sits flush on its front face, and the belt sticks out from there to z -4.5.
    /// </summary>
    private static Transform Factory(MapPainter p, Transform list)
    {
        var s = p.Shapes;
        var root = SitePart.Empty(list, "MeatFactory", FactoryPos);
        var model = SitePart.Empty(root.Transform, "Model", Vector3.Zero).Transform;
        SitePart.Shape(p, model, "Hall", s.Cube, MapColors.Brick, new Vector3(0, 2f, 1f), new Vector3(7f, 4f, 5f));
        SitePart.Shape(p, model, "Roof", s.Roof, MapColors.RoofGrey, new Vector3(0, 4.6f, 1f), new Vector3(7.4f, 1.2f, 5.4f));
        SitePart.Shape(p, model, "Chimney", s.Cylinder, MapColors.Brick, new Vector3(2.2f, 5.5f, 2.2f), new Vector3(1f, 3f, 1f));
        SitePart.Shape(p, model, "Door", s.Cube, MapColors.SteelDark, new Vector3(0, 1.3f, -1.55f), new Vector3(3f, 2.6f, 0.1f));
        SitePart.Shape(p, model, "Belt", s.Cube, MapColors.Black, new Vector3(0, 0.45f, -3f), new Vector3(2.4f, 0.3f, 3f));
        SitePart.Shape(p, model, "Meat", s.Ball, MapColors.Meat, new Vector3(-2f, 5.1f, -0.2f), new Vector3(1.6f, 1.1f, 1.1f));
        SitePart.Shape(p, model, "Bone", s.Cube, MapColors.Cream, new Vector3(-2f, 5.1f, -0.2f), new Vector3(2.6f, 0.3f, 0.3f));
        MachineLabel(root.Transform, new Vector3(0, 7f, 0), withScale: true);
        // The trigger covers z -6.25 to -2.75, around the outer end of the belt. The solid below
        // matches the hall's 7 by 5 footprint only, so the belt lies outside it and the trigger
        // can be reached.
        SitePart.Trigger(root, new Vector3(0, 1.5f, -4.5f), new Vector3(4.5f, 3f, 3.5f));
        SolidCore(root.Transform, new Vector2(7f, 5f), new Vector3(0, 0, 1f));
        return root.Transform;
    }

    /// <summary>
    /// Builds the machine and, as its child, the tray, and returns both because each has its own
    /// trigger. Moving or turning the machine takes the tray with it.
    /// </summary>
    private static (Transform Machine, Transform Tray) DiamondMachine(MapPainter p, Transform list)
    {
        var s = p.Shapes;
        var root = SitePart.Empty(list, "DiamondMachine", DiamondPos);
        var model = SitePart.Empty(root.Transform, "Model", Vector3.Zero).Transform;
        SitePart.Shape(p, model, "Body", s.Cube, MapColors.Steel, new Vector3(0, 1.6f, 1f), new Vector3(4.4f, 3.2f, 3.6f));
        SitePart.Shape(p, model, "Top", s.Cube, MapColors.SteelDark, new Vector3(0, 3.4f, 1f), new Vector3(4.8f, 0.4f, 4f));
        SitePart.Shape(p, model, "Press", s.Cylinder, MapColors.Yellow, new Vector3(0, 4.4f, 1f), new Vector3(1.4f, 1.6f, 1.4f));
        SitePart.Shape(p, model, "Window", s.Cube, MapColors.WindowDark, new Vector3(0, 1.9f, -0.85f), new Vector3(2f, 1.6f, 0.1f));
        SitePart.Shape(p, model, "Chute", s.Cube, MapColors.SteelDark, new Vector3(0, 0.8f, -1.6f), new Vector3(1.2f, 0.4f, 1.6f));
        // The cube hangs under the root rather than "Model", so it can be moved on its own while
        // the machine's body is animated separately.
        SitePart.Shape(p, root.Transform, "DiamondCube", s.Cube, MapColors.Diamond, new Vector3(0, 1.9f, -0.7f), new Vector3(0.6f), 45f);
        var creat = SitePart.Empty(root.Transform, "CreatPoint", new Vector3(0, 0.8f, -2.6f));
        SitePart.Empty(creat.Transform, "Explosion", Vector3.Zero);
        MachineLabel(root.Transform, new Vector3(0, 6f, 0), withScale: false);
        // This area spans z -4 to -1 and the tray's spans -7.1 to -3.3 in the machine's space.
        // They overlap by 0.7, so a player standing between them is inside both at once.
        SitePart.Trigger(root, new Vector3(0, 1.5f, -2.5f), new Vector3(6f, 3f, 3f));
        SolidCore(root.Transform, new Vector2(4.4f, 3.6f), new Vector3(0, 0, 1f));

        // The tray the made items pile on: four by four, 0.7 apart, filling along +x and back along -z.
        var tray = SitePart.Empty(root.Transform, "DiamondArea", new Vector3(0, 0, -5.2f));
        SitePart.Shape(p, tray.Transform, "Tray", s.Cube, MapColors.SteelDark, new Vector3(0, 0.08f, 0), new Vector3(3.4f, 0.16f, 3.4f));
        SitePart.Shape(p, tray.Transform, "Rim", s.Cube, MapColors.Diamond, new Vector3(0, 0.05f, 0), new Vector3(3.8f, 0.1f, 3.8f));
        // First slot of the pile. Four slots 0.7 apart span 2.1, so starting at -1.05 in x and
        // 1.05 in z centres the block: columns fall at -1.05, -0.35, 0.35 and 1.05. Changing the
        // spacing or the count needs a new start.
        SitePart.Empty(tray.Transform, "StartPoint", new Vector3(-1.05f, 0.35f, 1.05f));
        // The same spot as the machine's own "CreatPoint", given in the tray's space: -5.2 + 2.6 =
        // -2.6. If the tray moves, this offset must change by the opposite amount to keep the two
        // together.
        SitePart.Empty(tray.Transform, "CreatPoint", new Vector3(0, 0.8f, 2.6f));
        SitePart.Trigger(tray, new Vector3(0, 1.5f, 0), new Vector3(3.8f, 3f, 3.8f));
        return (root.Transform, tray.Transform);
    }

    private static (Transform Nest, List<Vector3> Slots) Nest(MapPainter p, Transform list)
    {
        var s = p.Shapes;
        var root = SitePart.Empty(list, "Nest", NestPos);
        var model = SitePart.Empty(root.Transform, "Model", Vector3.Zero).Transform;
        SitePart.Shape(p, model, "Mound", Primitives.Sphere, MapColors.GooDark, new Vector3(0, 0.2f, 1f), new Vector3(6f, 4f, 5f));
        foreach (var (x, y, z) in new[] { (-1.4f, 1f, -1.1f), (0.6f, 1.4f, -1.2f), (1.8f, 0.8f, -0.4f) })
        {
            SitePart.Shape(p, model, "Hole", s.Ball, MapColors.Black, new Vector3(x, y, z), new Vector3(0.9f, 0.8f, 0.5f));
        }
        for (var i = 0; i < 6; i++)
        {
            var angle = MathF.Tau * i / 6f + 0.3f;
            // The horns stand on an ellipse round (0, 1), the mound's own middle, so they follow
            // its oval outline.
            SitePart.Shape(p, model, "Horn", s.Cone, MapColors.Purple, new Vector3(MathF.Cos(angle) * 2.4f, 2f, 1f + MathF.Sin(angle) * 1.9f), new Vector3(0.5f, 1.4f, 0.5f));
        }
        var ais = SitePart.Empty(root.Transform, "AIs", Vector3.Zero).Transform;
        var slots = new List<Vector3>();
        for (var i = 0; i < WorkerSlots; i++)
        {
            // Spreads the workers over an arc in front of the nest, from 207 to 333 degrees.
            // Dividing by one less than the count puts the first and last on the arc's ends, so
            // the count must stay above one, or this becomes 0 / 0.
            var angle = MathF.PI * (1.15f + 0.7f * i / (WorkerSlots - 1));
            // Slots are positions, not objects: each offset is added to the position of "AIs"
            // without turning it, so rotating the nest would not turn the arc. The middle slot, i
            // = 2, has angle 270 degrees and offset (0, 0, -4.5).
            slots.Add(ais.Position + new Vector3(MathF.Cos(angle) * 4.2f, 0, -1.5f + MathF.Sin(angle) * 3f));
        }
        MachineLabel(root.Transform, new Vector3(0, 5f, 0), withScale: false);
        SitePart.Trigger(root, new Vector3(0, 1.5f, -1f), new Vector3(7f, 3f, 6f));
        SolidCore(root.Transform, new Vector2(4.6f, 3.6f), new Vector3(0, 0, 1f));
        return (root.Transform, slots);
    }

    /// <summary>
    /// Unlike the machines, the middle of this site is left open to walk on: the target point and
    /// the trigger lie on the platform, and only the helix at its back is solid.
    /// </summary>
    private static Transform GeneRoom(MapPainter p, Transform list)
    {
        var s = p.Shapes;
        var root = SitePart.Empty(list, "GeneModificationRoom", GeneRoomPos);
        var model = SitePart.Empty(root.Transform, "Model", Vector3.Zero).Transform;
        SitePart.Shape(p, model, "Platform", s.Cylinder, MapColors.Teal, new Vector3(0, 0.15f, 0), new Vector3(5f, 0.3f, 5f));
        SitePart.Shape(p, model, "Ring", s.Cylinder, MapColors.White, new Vector3(0, 0.12f, 0), new Vector3(5.6f, 0.2f, 5.6f));
        SitePart.Shape(p, model, "Canopy", s.Cylinder, MapColors.White, new Vector3(0, 4.4f, 0.6f), new Vector3(4.4f, 0.4f, 4.4f));
        foreach (var side in new[] { -1f, 1f })
        {
            SitePart.Shape(p, model, "Pillar", s.Cube, MapColors.Steel, new Vector3(side * 2f, 2.2f, 1.8f), new Vector3(0.5f, 4.4f, 0.5f));
        }
        // The double helix behind the platform.
        for (var i = 0; i < 10; i++)
        {
            // Each step turns 0.8 radians and rises 0.38, so ten steps make a little over one turn
            // and end at height 4.02, just under the canopy's lower face at 4.2.
            var angle = i * 0.8f;
            var y = 0.6f + i * 0.38f;
            SitePart.Shape(p, model, "Base", s.Ball, MapColors.Pink, new Vector3(MathF.Cos(angle) * 0.8f, y, 2.6f + MathF.Sin(angle) * 0.4f), new Vector3(0.4f));
            // Negating both the cosine and the sine puts this ball half a turn from its partner at
            // the same height, which makes the second strand.
            SitePart.Shape(p, model, "Pair", s.Ball, MapColors.Diamond, new Vector3(-MathF.Cos(angle) * 0.8f, y, 2.6f - MathF.Sin(angle) * 0.4f), new Vector3(0.4f));
        }
        SitePart.Empty(root.Transform, "TargetPoint", new Vector3(0, 0, -0.3f));
        MachineLabel(root.Transform, new Vector3(0, 6f, 0), withScale: false);
        SitePart.Trigger(root, new Vector3(0, 1.5f, 0), new Vector3(4.6f, 3f, 4.6f));
        SolidCore(root.Transform, new Vector2(2.2f, 0.8f), new Vector3(0, 0, 2.6f));
        return root.Transform;
    }

    /// <summary>The stand where the chosen boss is shown on the map: "BossModelShow/Model" holds the boss models.</summary>
    private static Transform BossStand(MapPainter p, Transform root, Vector3 at)
    {
        var stand = SitePart.Empty(root, "BossModelShow", at);
        SitePart.Shape(p, stand.Transform, "Plinth", p.Shapes.Cylinder, MapColors.Stone, new Vector3(0, 0.3f, 0), new Vector3(2.6f, 0.6f, 2.6f));
        SitePart.Shape(p, stand.Transform, "Trim", p.Shapes.Cylinder, MapColors.Red, new Vector3(0, 0.62f, 0), new Vector3(2.2f, 0.06f, 2.2f));
        // The height of the trim's upper face, 0.62 + 0.03, so a model with its origin at its feet
        // stands on the stand. The node is left empty here.
        SitePart.Empty(stand.Transform, "Model", new Vector3(0, 0.65f, 0));
        SolidCore(stand.Transform, new Vector2(2.4f, 2.4f), Vector3.Zero);
        return stand.Transform;
    }

    /// <summary>
    /// Painted directly with no object of its own, so its solid comes from the painter and not from
    /// SolidCore.
    /// </summary>
    private static void BankFront(MapPainter p, Vector3 at)
    {
        var f = new PropFrame(at.X, at.Z);
        p.Box(f, new Vector3(0, 0.2f, 0), new Vector3(4.6f, 0.4f, 2.6f), MapColors.Stone);
        // Four columns 1.1 apart, from -1.65 to 1.65, which centres the row on the front.
        for (var i = 0; i < 4; i++) p.Cylinder(f, new Vector3(-1.65f + i * 1.1f, 1.6f, -0.6f), 0.45f, 2.6f, MapColors.Marble);
        p.Box(f, new Vector3(0, 1.6f, 0.5f), new Vector3(4.2f, 2.8f, 1f), MapColors.Cream);
        p.Roof(f, new Vector3(0, 3.3f, 0), new Vector3(4.8f, 0.6f, 2.4f), MapColors.Marble);
        p.Box(f, new Vector3(0, 2.2f, -0.02f), new Vector3(1.2f, 0.5f, 0.1f), MapColors.Gold);
        p.Solid(f, Vector3.Zero, new Vector2(4.6f, 2.6f));
    }

    /// <summary>A machine's "UI": the floating label its component scales up while the player is inside.</summary>
    private static void MachineLabel(Transform machine, Vector3 at, bool withScale)
    {
        var ui = SitePart.Empty(machine, "UI", at);
        var root = SitePart.Empty(ui.Transform, "Root", Vector3.Zero);
        // Only the meat factory asks for this text. It starts empty, so nothing can be read until
        // other code fills it.
        if (withScale) SitePart.Label(root.Transform, "Scale", Vector3.Zero, string.Empty, 22f);
    }

    /// <summary>The solid middle of a site: the venom walks round it, not through it.</summary>
    private static void SolidCore(Transform site, Vector2 size, Vector3 offset)
    {
        var core = SitePart.Empty(site, "Solid", offset);
        var collider = core.AddComponent<BoxCollider>();
        // The collider stands from the ground to 6 units up. It and the navigation shape share one
        // footprint, so paths bend round the same area that stops movement; change them together.
        collider.Size = new Vector3(size.X, 6f, size.Y);
        collider.Center = new Vector3(0, 3f, 0);
        var shape = core.AddComponent<NavShape>();
        shape.Kind = NavShapeKind.Box;
        shape.Size = size;
        shape.Blocks = true;
    }
}
