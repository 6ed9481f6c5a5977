using System.Numerics;

namespace TentacleFeast.Content.Run;

/// <summary>
/// Lays out a run track from its start (the runner stands at z = 0) toward its boss: straight stretches of track
/// with arrows, pits, and the items along them, each placed by its distance along the run and its x across.
/// <see cref="Finish"/> adds the end line, the multiplier walls and the boss arena, and returns the map.
/// </summary>
public sealed partial class TrackBuilder
{
    public const float StartZ = -6f;
    public const float DefaultHalfWidth = 2.5f;
    public const float TrackThickness = 1f;
    public const float PitFloor = -2.5f;
    public const float ArenaBeyondBoss = 16f;
    public const float StageSize = 7f;

    /// <summary>Height of the end line's banner: well over the run camera's eye, so its word stands clear above the multiplier numbers behind it.</summary>
    public const float FinishBannerHeight = 6.5f;

    private readonly Runtime _runtime;
    private readonly Transform _track;
    private readonly Transform _items;
    private float _laidTo = StartZ;
    private float _halfWidth = DefaultHalfWidth;
    private int _count;
    private readonly Dictionary<float, List<TriggerItem>> _rows = new();

    public TrackBuilder(Runtime runtime, string name, Transform? parent = null)
    {
        _runtime = runtime;
        Root = new GameObject(runtime, name, parent);
        _track = new GameObject(runtime, "Track", Root.Transform).Transform;
        _items = new GameObject(runtime, "Items", Root.Transform).Transform;
    }

    public GameObject Root { get; }

    /// <summary>Track is laid up to here.</summary>
    public float Length => _laidTo;

    /// <summary>Lays track up to <paramref name="z"/> at the current width.</summary>
    public TrackBuilder To(float z)
    {
        if (z <= _laidTo) return this;
        Segment(_laidTo, z);
        _laidTo = z;
        return this;
    }

    /// <summary>A gap of <paramref name="length"/> starting at <paramref name="z"/>: falling in fails the run; the track goes on after it.</summary>
    public TrackBuilder Pit(float z, float length)
    {
        To(z);
        var pit = Node("Pit", new Vector3(0f, 0f, z + length / 2f));
        var floor = pit.GameObject;
        floor.Layer = RunLayers.Track;
        var box = floor.AddComponent<BoxCollider>();
        box.Size = new Vector3(_halfWidth * 2f + 1f, 1f, length);
        box.Center = new Vector3(0f, PitFloor - 0.5f, 0f);
        EnemyParts.Box(_runtime, pit, "Floor", RunArt.Pit, new Vector3(0f, PitFloor - 0.5f, 0f), new Vector3(_halfWidth * 2f + 1f, 1f, length));
        for (var side = -1; side <= 1; side += 2)
        {
            EnemyParts.Box(_runtime, pit, side < 0 ? "WallL" : "WallR", RunArt.Loss, new Vector3(side * (_halfWidth + 0.6f), PitFloor / 2f, 0f), new Vector3(0.2f, -PitFloor, length));
        }
        _laidTo = z + length;
        return this;
    }

    /// <summary>From <paramref name="z"/> on the track is <paramref name="halfWidth"/> each side of the centre; posts at the change show it.</summary>
    public TrackBuilder Width(float z, float halfWidth)
    {
        To(z);
        var marker = Item<TriggerItem>("Width", new Vector3(0f, 0f, z), TriggerType.MoveRange, halfWidth, new Vector3(12f, 3f, 0.5f));
        for (var side = -1; side <= 1; side += 2)
        {
            var post = EnemyParts.Rod(_runtime, marker.Transform, side < 0 ? "PostL" : "PostR", RunArt.Marker, new Vector3(side * (halfWidth + 0.3f), 1f, 0f), new Vector3(0.3f, 1f, 0.3f));
            EnemyParts.Ball(_runtime, post, "Cap", RunArt.Loss, new Vector3(0f, 1.05f, 0f), new Vector3(1.6f, 0.5f, 1.6f));
        }
        _halfWidth = halfWidth;
        return this;
    }

    /// <summary>The end line at <paramref name="endZ"/>, multiplier walls after it, then the boss arena; returns the map.</summary>
    public GameObject Finish(float endZ, params float[] multiples)
    {
        To(endZ);
        EndLine(endZ);
        var z = endZ + 8f;
        for (var i = 0; i < multiples.Length; i++)
        {
            To(z + 4f);
            EndWallAt(z, multiples[i], i);
            z += 8f;
        }
        var bossZ = z + 16f;
        // The arena runs on well past the boss: a beaten boss is flung along the run and lands on it.
        To(bossZ + ArenaBeyondBoss);
        var trigger = Item<TriggerItem>("BossTrigger", new Vector3(0f, 0f, bossZ - 12f), TriggerType.Boss, 0f, new Vector3(12f, 3f, 0.6f));
        trigger.Transform.SetParent(Root.Transform, true);
        RunBosses.Build(_runtime, Root.Transform, new Vector3(0f, 0f, bossZ));
        Arena(bossZ);
        return Root;
    }

    private void Segment(float from, float to)
    {
        var length = to - from;
        var segment = new GameObject(_runtime, $"Segment{++_count}", _track);
        segment.Transform.Position = new Vector3(0f, 0f, (from + to) / 2f);
        segment.Layer = RunLayers.Track;
        var box = segment.AddComponent<BoxCollider>();
        box.Size = new Vector3(_halfWidth * 2f + 1f, TrackThickness, length);
        box.Center = new Vector3(0f, -TrackThickness / 2f, 0f);

        var plane = new GameObject(_runtime, "Plane", segment.Transform);
        plane.Transform.LocalScale = new Vector3(1f, 1f, length);
        var cube = new GameObject(_runtime, "Cube", plane.Transform);
        cube.Transform.LocalScale = new Vector3(_halfWidth * 2f + 1f, TrackThickness, 1f);
        cube.Transform.LocalPosition = new Vector3(0f, -TrackThickness / 2f, 0f);
        var face = new GameObject(_runtime, "Cube", cube.Transform);
        var renderer = face.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Cube;
        renderer.Material = RunArt.TrackMaterial();
        plane.AddComponent<RunPlane>();
        for (var side = -1; side <= 1; side += 2)
        {
            EnemyParts.Box(_runtime, segment.Transform, side < 0 ? "KerbL" : "KerbR", RunArt.TrackEdge,
                new Vector3(side * (_halfWidth + 0.6f), 0.05f, 0f), new Vector3(0.25f, 0.3f, length));
        }
    }

    private void EndLine(float z)
    {
        var end = Item<TriggerItem>("End", new Vector3(0f, 0f, z), TriggerType.End, 0f, new Vector3(12f, 3f, 0.6f));
        const int squares = 12;
        var width = (_halfWidth * 2f + 1f) / squares;
        for (var row = 0; row < 2; row++)
        {
            for (var i = 0; i < squares; i++)
            {
                var colour = (i + row) % 2 == 0 ? RunArt.Finish : RunArt.FinishDark;
                EnemyParts.Box(_runtime, end.Transform, $"Check{row}_{i}", colour,
                    new Vector3(-_halfWidth - 0.5f + width * (i + 0.5f), 0.02f, row * width), new Vector3(width, 0.04f, width));
            }
        }
        for (var side = -1; side <= 1; side += 2)
        {
            EnemyParts.Rod(_runtime, end.Transform, side < 0 ? "PoleL" : "PoleR", RunArt.Finish, new Vector3(side * (_halfWidth + 0.6f), FinishBannerHeight / 2f, 0f), new Vector3(0.25f, FinishBannerHeight / 2f, 0.25f));
        }
        EnemyParts.Box(_runtime, end.Transform, "Banner", RunArt.Gain, new Vector3(0f, FinishBannerHeight, 0f), new Vector3(_halfWidth * 2f + 1.6f, 0.8f, 0.15f));
        RunArt.Label(_runtime, end.Transform, "Title", new TextKey("runlevel.finish"), new Vector3(0f, FinishBannerHeight, -0.2f), 30f, Vector4.One);
        var win = new GameObject(_runtime, "Win", end.Transform);
        win.Transform.LocalPosition = new Vector3(0f, FinishBannerHeight, 0f);
        RunEffects.Confetti(win);
        win.SetActive(false);
    }

    private void Arena(float bossZ)
    {
        var arena = Node("Arena", new Vector3(0f, 0f, bossZ));
        EnemyParts.Rod(_runtime, arena, "Stage", RunArt.Gold, new Vector3(0f, 0.05f, 0f), new Vector3(StageSize, 0.1f, StageSize));
        // Pillars on the stage's rim at its sides, clear of the way in and of the way the beaten boss flies out.
        for (var i = 0; i < 6; i++)
        {
            var angle = MathF.PI / 4f * (1 + i % 3) * (i < 3 ? 1f : -1f);
            var rim = StageSize / 2f - 0.3f;
            EnemyParts.Rod(_runtime, arena, $"Pillar{i}", RunArt.TrackEdge, new Vector3(MathF.Sin(angle) * rim, 1f, MathF.Cos(angle) * rim), new Vector3(0.4f, 2f, 0.4f));
        }
    }

    /// <summary>An empty node in the items at a track position.</summary>
    private Transform Node(string name, Vector3 at)
    {
        var node = new GameObject(_runtime, $"{name}{++_count}", _items).Transform;
        node.Position = at;
        return node;
    }

    /// <summary>An item of kind <typeparamref name="T"/> with a trigger box of <paramref name="size"/> standing on the track.</summary>
    private T Item<T>(string name, Vector3 at, TriggerType type, float value, Vector3 size) where T : TriggerItem, new()
    {
        var node = Node(name, at).GameObject;
        node.Layer = RunPhysics.Items;
        var box = node.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        box.Center = new Vector3(0f, size.Y / 2f, 0f);
        var item = node.AddComponent<T>();
        item.ItemType = type;
        item.Value = value;
        return item;
    }
}
