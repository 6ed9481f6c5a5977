using System.Globalization;
using System.Numerics;

namespace TentacleFeast.Content.Run;

/// <summary>The track's items: doors, walls, barriers, traps, bombs, diamonds, hats, trampolines and the multiplier walls.</summary>
public sealed partial class TrackBuilder
{
    /// <summary>
    /// Doors sets its pair at x -1.3 and 1.3, so boxes this wide reach from 0.05 to 2.55 on each
    /// side and leave a gap of 0.1 between them. Widening the door past 2.6 would make the two
    /// triggers overlap.
    /// </summary>
    public const float DoorWidth = 2.5f;
    public const float DoorHeight = 2.6f;

    /// <summary>
    /// A number door at <paramref name="x"/>: green with a plus over it for a gain, red with a minus for a loss, so the
    /// two differ by more than colour; a moving one slides across the track.
    /// </summary>
    public TrackBuilder Door(float z, float x, float value, bool moving = false)
    {
        To(z + 2f);
        var door = Item<Door>("Door", new Vector3(x, 0f, z), TriggerType.Num, value, new Vector3(DoorWidth, DoorHeight, 0.5f));
        door.IsMove = moving;
        JoinRow(z, door);
        DoorLook(door.Transform, value > 0 ? RunArt.Gain : RunArt.Loss, TentacleFeast.Game.Run.Door.Label(value));
        DoorSign(door.Transform, value > 0);
        return this;
    }

    /// <summary>Two doors side by side, the runner picks one.</summary>
    public TrackBuilder Doors(float z, float left, float right) => Door(z, -1.3f, left).Door(z, 1.3f, right);

    /// <summary>A purple door marked "?": its amount is drawn when the level starts.</summary>
    public TrackBuilder RandomDoor(float z, float x)
    {
        To(z + 2f);
        var door = Item<RandomDoor>("RandomDoor", new Vector3(x, 0f, z), TriggerType.Num, 0f, new Vector3(DoorWidth, DoorHeight, 0.5f));
        // A random door joins the row like a numbered one, so the two kinds at the same z form one
        // choice.
        JoinRow(z, door);
        DoorLook(door.Transform, RunArt.Mystery, "?");
        return this;
    }

    /// <summary>A brick wall that costs <paramref name="loss"/> to break through.</summary>
    public TrackBuilder Wall(float z, float x, int loss, float width = 2.5f)
    {
        To(z + 2f);
        var wall = Item<TentacleFeast.Game.Run.Wall>("Wall", new Vector3(x, 0f, z), TriggerType.Trap, -loss, new Vector3(width, 2f, 0.8f));
        JoinRow(z, wall);
        var model = new GameObject(_runtime, "Model", wall.Transform).Transform;
        for (var row = 0; row < 3; row++)
        {
            var offset = row % 2 == 0 ? 0f : 0.3f;
            for (var b = 0; b < 4; b++)
            {
                var bx = -width / 2f + offset + (b + 0.5f) * (width / 4f);
                if (bx > width / 2f) continue;
                EnemyParts.Box(_runtime, model, $"Brick{row}_{b}", RunArt.Brick, new Vector3(bx, 0.32f + row * 0.62f, 0f), new Vector3(width / 4f - 0.06f, 0.56f, 0.7f));
            }
        }
        Fragments(wall.Transform, RunArt.Brick, width, 2f);
        RunArt.Label(_runtime, wall.Transform, "Num", "-" + loss.ToString(CultureInfo.InvariantCulture), new Vector3(0f, 2.6f, 0f), 28f, RunArt.Loss);
        return this;
    }

    /// <summary>A striped barrier the runner bounces off.</summary>
    public TrackBuilder Barrier(float z, float x, float width = 2.5f)
    {
        To(z + 2f);
        var node = Node("Barrier", new Vector3(x, 0f, z)).GameObject;
        // Item is not used here, so the layer and trigger box are set by hand. The layer matters:
        // RunPhysics lets things on it meet only the runner's body.
        node.Layer = RunPhysics.Items;
        var box = node.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(width, 1.6f, 0.6f);
        box.Center = new Vector3(0f, 0.8f, 0f);
        node.AddComponent<ReboundDoor>();
        for (var i = 0; i < 5; i++)
        {
            var colour = i % 2 == 0 ? RunArt.Barrier : RunArt.FinishDark;
            // Five equal stripes fill the width: at 2.5 each is 0.5 wide, centred at -1, -0.5, 0,
            // 0.5 and 1.
            EnemyParts.Box(_runtime, node.Transform, $"Stripe{i}", colour, new Vector3(-width / 2f + (i + 0.5f) * width / 5f, 1.1f, 0f), new Vector3(width / 5f, 0.5f, 0.3f));
        }
        for (var side = -1; side <= 1; side += 2)
        {
            EnemyParts.Box(_runtime, node.Transform, side < 0 ? "LegL" : "LegR", RunArt.TrackEdge, new Vector3(side * (width / 2f - 0.2f), 0.45f, 0f), new Vector3(0.2f, 0.9f, 0.5f));
        }
        return this;
    }

    /// <summary>A bed of spikes that costs <paramref name="loss"/>.</summary>
    public TrackBuilder Trap(float z, float x, int loss, bool moving = false)
    {
        To(z + 2f);
        // Traps do not call JoinRow, so one placed beside a door is not part of that door's
        // choice.
        var trap = Item<Item>("Trap", new Vector3(x, 0f, z), TriggerType.Trap, -loss, new Vector3(1.8f, 1.2f, 1.4f));
        trap.IsMove = moving;
        trap.EffectName = "Attacked";
        EnemyParts.Box(_runtime, trap.Transform, "Base", RunArt.FinishDark, new Vector3(0f, 0.08f, 0f), new Vector3(1.8f, 0.16f, 1.4f));
        for (var i = 0; i < 6; i++)
        {
            // The remainder picks one of three columns and the whole-number division one of two
            // rows: spike 4 stands at x 0, z 0.3.
            var at = new Vector3(-0.6f + (i % 3) * 0.6f, 0.5f, -0.3f + (i / 3) * 0.6f);
            EnemyParts.Mesh(_runtime, trap.Transform, $"Spike{i}", Primitives.Cone, RunArt.Spike, at, new Vector3(0.35f, 0.7f, 0.35f));
        }
        RunArt.Label(_runtime, trap.Transform, "Num", "-" + loss.ToString(CultureInfo.InvariantCulture), new Vector3(0f, 1.6f, 0f), 26f, RunArt.Loss);
        return this;
    }

    /// <summary>A bomb that blasts <paramref name="loss"/> off the number; a moving one sweeps across after <paramref name="delay"/>.</summary>
    public TrackBuilder Bomb(float z, float x, int loss, bool moving = false, float delay = 0f)
    {
        To(z + 2f);
        var bomb = Item<TentacleFeast.Game.Run.Bomb>("Bomb", new Vector3(x, 0f, z), TriggerType.Trap, -loss, new Vector3(1.4f, 1.6f, 1.4f));
        bomb.IsMove = moving;
        bomb.Delayed = delay;
        EnemyParts.Ball(_runtime, bomb.Transform, "Body", RunArt.BombBody, new Vector3(0f, 0.65f, 0f), new Vector3(1.2f));
        EnemyParts.Rod(_runtime, bomb.Transform, "Neck", RunArt.Spike, new Vector3(0f, 1.3f, 0f), new Vector3(0.3f, 0.12f, 0.3f));
        EnemyParts.Ball(_runtime, bomb.Transform, "Fuse", RunArt.Fuse, new Vector3(0.1f, 1.5f, 0f), new Vector3(0.22f));
        RunArt.Label(_runtime, bomb.Transform, "Num", "-" + loss.ToString(CultureInfo.InvariantCulture), new Vector3(0f, 2.1f, 0f), 26f, RunArt.Loss);
        return this;
    }

    /// <summary>A spinning diamond: a buzz in the hand, nothing else.</summary>
    public TrackBuilder Diamond(float z, float x)
    {
        To(z + 2f);
        var diamond = Item<Item>("Diamond", new Vector3(x, 0f, z), TriggerType.Diamond, 0f, new Vector3(1f, 1.6f, 1f));
        diamond.EffectName = "Spark";
        // The cones hang from their own pivot so that Spin turns them alone and leaves the item's
        // trigger box still.
        var gem = EnemyParts.Pivot(_runtime, diamond.Transform, "Gem", new Vector3(0f, 1f, 0f));
        EnemyParts.Mesh(_runtime, gem, "Top", Primitives.Cone, RunArt.Diamond, new Vector3(0f, 0.15f, 0f), new Vector3(0.7f, 0.3f, 0.7f));
        var bottom = EnemyParts.Mesh(_runtime, gem, "Bottom", Primitives.Cone, RunArt.Diamond, new Vector3(0f, -0.25f, 0f), new Vector3(0.7f, 0.5f, 0.7f));
        // Turned upside down so that the two cones point away from each other and form the gem.
        bottom.EulerAngles = new Vector3(180f, 0f, 0f);
        gem.GameObject.AddComponent<Spin>().DegreesPerSecond = new Vector3(0f, 120f, 0f);
        return this;
    }

    /// <summary>A hat on a stand; <paramref name="index"/> picks the hat (−1 for an empty stand).</summary>
    public TrackBuilder Hat(float z, float x, int index)
    {
        To(z + 2f);
        var node = Node("Hat", new Vector3(x, 0f, z)).GameObject;
        node.Layer = RunPhysics.Items;
        var box = node.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1.2f, 2f, 1.2f);
        box.Center = new Vector3(0f, 1f, 0f);
        EnemyParts.Rod(_runtime, node.Transform, "Stand", RunArt.TrackEdge, new Vector3(0f, 0.5f, 0f), new Vector3(0.6f, 0.5f, 0.6f));
        var hats = EnemyParts.Pivot(_runtime, node.Transform, "Hats", new Vector3(0f, 1.1f, 0f));
        // The hats are built without regard to the index, which goes only to HatItem below and is
        // not range-checked here.
        RunHats.Build(_runtime, hats);
        var item = node.AddComponent<HatItem>();
        item.ItemType = TriggerType.Hat;
        item.Index = index;
        return this;
    }

    /// <summary>A springy pad that throws the runner 15 units on.</summary>
    public TrackBuilder Trampoline(float z, float x)
    {
        To(z + 2f);
        var pad = Item<Item>("Trampoline", new Vector3(x, 0f, z), TriggerType.Trampoline, 0f, new Vector3(2.2f, 1f, 2.2f));
        var spring = EnemyParts.Pivot(_runtime, pad.Transform, "Spring", Vector3.Zero);
        EnemyParts.Rod(_runtime, spring, "Drum", RunArt.Spring, new Vector3(0f, 0.25f, 0f), new Vector3(2f, 0.25f, 2f));
        EnemyParts.Rod(_runtime, spring, "Mat", RunArt.Pad, new Vector3(0f, 0.52f, 0f), new Vector3(1.7f, 0.03f, 1.7f));
        RunArt.Label(_runtime, pad.Transform, "Tip", new TextKey("runlevel.jump"), new Vector3(0f, 1.4f, 0f), 22f, Vector4.One);
        return this;
    }

    /// <summary>Doors and walls side by side at one distance are one choice: the runner takes only one of them.</summary>
    private void JoinRow(float z, TriggerItem item)
    {
        // The key is the exact float, so items must be given the same z to share a row: 10 and
        // 10.01 make two rows.
        if (!_rows.TryGetValue(z, out var row))
        {
            row = new List<TriggerItem>();
            _rows.Add(z, row);
        }
        row.Add(item);
        // An item alone at its distance gets no ChoiceRow, as there is nothing to choose between.
        if (row.Count < 2) return;
        // The whole row is set again because the first item was skipped when it stood alone. All
        // members hold the same list, so a later arrival is seen by those already in it.
        for (var i = 0; i < row.Count; i++) row[i].ChoiceRow = row;
    }

    /// <summary>
    /// A multiplier wall; <paramref name="index"/> counts from the end line. Seen from behind the runner the walls
    /// stand one behind the other, so their labels take turns left and right of the lane's middle, where the runner
    /// runs, and each reads on its own.
    /// </summary>
    private void EndWallAt(float z, float multiple, int index)
    {
        var width = _halfWidth * 2f + 1f;
        var wall = Item<EndWall>("EndWall", new Vector3(0f, 0f, z), TriggerType.Hat, 0f, new Vector3(width, 3f, 0.6f));
        wall.Multiple = multiple;
        var hue = Math.Clamp((multiple - 1f) / 2f, 0f, 1f);
        var colour = Vector4.Lerp(RunArt.Gain, RunArt.Mystery, hue) with { W = 0.7f };
        var model = new GameObject(_runtime, "Model", wall.Transform).Transform;
        EnemyParts.Box(_runtime, model, "Pane", colour, new Vector3(0f, 1.5f, 0f), new Vector3(width, 3f, 0.3f));
        Fragments(wall.Transform, colour with { W = 1f }, width, 3f);
        var side = index % 2 == 0 ? -1f : 1f;
        RunArt.Label(_runtime, wall.Transform, "Value", "", new Vector3(side * width * EndLabelShift, 1.9f, -0.3f), 40f, Vector4.One);
    }

    /// <summary>Share of a multiplier wall's width its label stands off the middle.</summary>
    public const float EndLabelShift = 0.28f;

    private void DoorLook(Transform door, Vector4 colour, string text)
    {
        EnemyParts.Box(_runtime, door, "Pane", colour with { W = 0.55f }, new Vector3(0f, DoorHeight / 2f, 0f), new Vector3(DoorWidth - 0.2f, DoorHeight, 0.12f));
        for (var side = -1; side <= 1; side += 2)
        {
            EnemyParts.Box(_runtime, door, side < 0 ? "PostL" : "PostR", RunArt.DoorFrame, new Vector3(side * (DoorWidth / 2f - 0.05f), DoorHeight / 2f, 0f), new Vector3(0.16f, DoorHeight + 0.1f, 0.25f));
        }
        EnemyParts.Box(_runtime, door, "Lintel", RunArt.DoorFrame, new Vector3(0f, DoorHeight + 0.05f, 0f), new Vector3(DoorWidth, 0.16f, 0.25f));
        // The label stands at z -0.2, in front of the pane on the side the runner comes from.
        RunArt.Label(_runtime, door, "Num", text, new Vector3(0f, DoorHeight * 0.6f, -0.2f), 40f, Vector4.One);
    }

    /// <summary>
    /// A white plus or minus standing on the lintel, outlined dark: read by its shape from the camera behind the
    /// runner, by anyone who cannot tell the green from the red.
    /// </summary>
    private void DoorSign(Transform door, bool gain)
    {
        var sign = EnemyParts.Pivot(_runtime, door, gain ? "SignPlus" : "SignMinus", new Vector3(0f, DoorHeight + 0.75f, 0f));
        var bar = new Vector3(SignLength, SignThickness, SignDepth);
        var outline = new Vector3(0.12f, 0.12f, -0.02f);
        EnemyParts.Box(_runtime, sign, "Across", RunArt.DoorFrame, Vector3.Zero, bar);
        EnemyParts.Box(_runtime, sign, "AcrossEdge", RunArt.FinishDark, Vector3.Zero, bar + outline);
        if (!gain) return;
        var upright = new Vector3(SignThickness, SignLength, SignDepth);
        EnemyParts.Box(_runtime, sign, "Up", RunArt.DoorFrame, Vector3.Zero, upright);
        EnemyParts.Box(_runtime, sign, "UpEdge", RunArt.FinishDark, Vector3.Zero, upright + new Vector3(outline.Y, outline.X, outline.Z));
    }

    private const float SignLength = 1.1f;
    private const float SignThickness = 0.32f;
    private const float SignDepth = 0.2f;

    /// <summary>Hidden pieces that fly apart when the wall breaks.</summary>
    private void Fragments(Transform wall, Vector4 colour, float width, float height)
    {
        var fragment = new GameObject(_runtime, "Fragment", wall);
        for (var i = 0; i < 8; i++)
        {
            // Two rows of four. For a wall 2.5 wide and 2 high, piece 5 is second in the upper
            // row, at x -1.25 + 1.5 * 0.625 = -0.3125 and y 1.5.
            var at = new Vector3(-width / 2f + (i % 4 + 0.5f) * width / 4f, height * (i < 4 ? 0.3f : 0.75f), 0f);
            // Pieces are slightly smaller than their spacing (width / 4.5 against width / 4), so
            // the bodies do not start out overlapping and shove each other.
            var piece = EnemyParts.Box(_runtime, fragment.Transform, $"Piece{i}", colour, at, new Vector3(width / 4.5f, height / 2.4f, 0.4f));
            var body = piece.GameObject.AddComponent<Rigidbody>();
            body.Bounciness = 0.2f;
            piece.GameObject.AddComponent<BoxCollider>().Size = Vector3.One;
        }
        fragment.AddComponent<FragmentScatter>();
        // Switching off the parent hides all eight pieces at once, and switching it on again
        // brings them back together.
        fragment.SetActive(false);
    }
}
