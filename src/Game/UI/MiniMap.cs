using System.Numerics;

namespace TentacleFeast.Game.UI;

/// <summary>
/// The minimap of the free-roam map: every area (open in its colour, locked dark with the level it asks), the gates
/// of locked areas (squares), the base, the signs (dots), the boss pad (a triangle) and the bank (a rhombus), and the
/// venom with its heading. The minimap key (M unless rebound) shows or hides it; until then it shows in a landscape
/// window, where it grows into the room beside the HUD's middle column, and stays hidden in a portrait one, where
/// it sits under the level bar. Markers are laid by anchors in the map's own share of its rectangle, so a new size
/// moves nothing by hand.
/// </summary>
public sealed class MiniMap : Component
{
    /// <summary>Width in interface units in a portrait window; the height follows the map's shape.</summary>
    public const float PortraitWidth = 300f;

    /// <summary>Below the HUD's currency row and level bar, in interface units from the frame's top.</summary>
    public const float PortraitTop = 250f;

    public const float Margin = 20f;
    public const float Padding = 10f;

    /// <summary>Marker sizes as shares of the map's width.</summary>
    public const float VenomSize = 0.07f;
    public const float HeadingDotSize = 0.03f;
    public const float SignSize = 0.035f;
    public const float PadSize = 0.065f;
    public const float GateSize = 0.045f;

    /// <summary>Label size as a share of the map's width: "Lv.30" still fits an area's square.</summary>
    public const float LabelShare = 0.08f;

    /// <summary>The box a pad's name is set in beside its marker, and the gap between the two, as shares of the map's width.</summary>
    public const float NameBoxShare = 0.3f;
    public const float NameGapShare = 0.01f;

    /// <summary>Largest width beside the frame, as a share of the frame's height: a glance, not a second screen.</summary>
    public const float LandscapeShare = 0.3f;

    public const float RefreshSeconds = 0.5f;

    /// <summary>The map's ground: min x, min z, max x, max z.</summary>
    public Vector4 WorldBounds;
    public Vector4 BaseBounds;

    /// <summary>Each area's ground (min x, min z, max x, max z) and colour, by area index.</summary>
    public readonly List<(Vector4 Bounds, Vector4 Colour)> Areas = new();

    public Sprite? Dot;

    /// <summary>The shapes of the gates, the boss pad and the bank, so no two kinds of point differ by colour alone.</summary>
    public Sprite? GateShape;
    public Sprite? BossShape;
    public Sprite? BankShape;
    public Vector4 BackgroundColour = new(0.08f, 0.08f, 0.12f, 0.72f);
    public Vector4 LockedColour = new(0.22f, 0.22f, 0.26f, 0.9f);
    public Vector4 BaseColour = new(0.58f, 0.42f, 0.62f, 0.95f);
    public Vector4 GateColour = new(0.95f, 0.25f, 0.2f, 1f);
    public Vector4 VenomColour = new(1f, 1f, 1f, 1f);
    public Vector4 BossColour = new(0.95f, 0.25f, 0.25f, 1f);
    public Vector4 BankColour = new(0.95f, 0.78f, 0.2f, 1f);
    public Vector4 SignColour = new(0.3f, 0.9f, 0.95f, 1f);

    private readonly List<AreaMarks> areaMarks = new();
    private readonly List<Label> labels = new();
    private RectTransform? frame;
    private RectTransform? map;
    private RectTransform? venom;
    private readonly RectTransform?[] heading = new RectTransform?[2];
    private bool built;
    private bool? chosen;
    private ScreenFit laidFor;
    private float refreshIn;

    /// <summary>Whether the minimap is showing now.</summary>
    public bool IsShown => frame != null && frame.GameObject.ActiveSelf;

    protected override void Start()
    {
        var root = GameObject.GetComponent<RectTransform>() ?? AddComponent<RectTransform>();
        frame = RectTransform.Create("Frame", root);
        var background = frame.GameObject.AddComponent<Image>();
        background.Color = BackgroundColour;
        background.RaycastTarget = false;
        map = RectTransform.Create("Map", frame);
        map.AnchorMin = Vector2.Zero;
        map.AnchorMax = Vector2.One;
        map.OffsetMin = new Vector2(Padding);
        map.OffsetMax = new Vector2(-Padding);
    }

    private void Build()
    {
        Rect("Base", BaseBounds, BaseColour);
        var control = FreeControl.Inst;
        for (var i = 0; i < Areas.Count; i++)
        {
            var image = Rect("Area " + i, Areas[i].Bounds, Areas[i].Colour);
            var marks = new AreaMarks(image, Areas[i].Colour);
            var area = control != null && i < control.AIMaps.Count ? control.AIMaps[i] : null;
            if (area?.LockTra != null)
            {
                for (var g = 0; g < area.LockTra.ChildCount; g++) marks.Gates.Add(Point("Gate", area.LockTra.GetChild(g).Position, GateSize, GateColour, GateShape).GameObject);
                var level = area.MapModel?.Data != null ? (int)area.MapModel.Data.UnlockLV : 0;
                if (level > 0) marks.Level = Text("Level " + i, Centre(Areas[i].Bounds), MiniMapTexts.RequiredLevel, level).GameObject;
            }
            marks.Area = area;
            areaMarks.Add(marks);
        }
        Vector3? boss = null, bank = null;
        foreach (var sign in control?.GameObject.GetComponentsInChildren<Base3DUI>(includeInactive: true) ?? [])
        {
            var position = sign.Transform.Position;
            switch (sign.UIType)
            {
                case UI3DType.Boss:
                    boss = position;
                    break;
                case UI3DType.Bank:
                    bank = position;
                    break;
                default:
                    Point("Sign", position, SignSize, SignColour);
                    break;
            }
        }
        // The two pads stand close: each name goes on its pad's outer side, so the two never run into each other.
        var bossLeft = boss is not { } b || bank is not { } k || b.X <= k.X;
        if (boss is { } bossAt) Pad("Boss", bossAt, MiniMapTexts.Boss, BossColour, BossShape, bossLeft ? -1f : 1f);
        if (bank is { } bankAt) Pad("Bank", bankAt, MiniMapTexts.Bank, BankColour, BankShape, bossLeft ? 1f : -1f);
        venom = Point("Venom", Vector3.Zero, VenomSize, VenomColour);
        for (var i = 0; i < heading.Length; i++) heading[i] = Point("Heading", Vector3.Zero, HeadingDotSize, VenomColour);
    }

    protected override void Update()
    {
        if (frame == null || map == null) return;
        if (!built)
        {
            // The areas learn their models on the scene control's first frame; the level labels need them.
            var control = FreeControl.Inst;
            if (control == null || (control.AIMaps.Count > 0 && control.AIMaps[0].MapModel == null)) return;
            Build();
            built = true;
        }
        if (Runtime.Input.GetActionDown(InputAction.Minimap)) chosen = !IsShown;
        var size = Runtime.ScreenSize;
        var fit = ScreenFit.For(size, InterfaceSystem.Of(Runtime).UserScale);
        var landscape = size.X > size.Y;
        var show = chosen ?? landscape;
        frame.GameObject.SetActiveBetter(show);
        if (!show) return;
        if (fit != laidFor) Lay(fit);
        refreshIn -= Time.UnscaledDeltaTime;
        if (refreshIn <= 0f)
        {
            refreshIn = RefreshSeconds;
            RefreshAreas();
        }
        PlaceVenom();
    }

    /// <summary>
    /// In the window's top-right corner. A wide window leaves room beside the HUD's middle column (as wide as the
    /// portrait frame), and the map grows into it; a narrow one keeps it small, under the level bar.
    /// </summary>
    private void Lay(ScreenFit fit)
    {
        laidFor = fit;
        var aspect = (WorldBounds.W - WorldBounds.Y) / MathF.Max(WorldBounds.Z - WorldBounds.X, 1e-3f);
        var side = (fit.FrameSize.X - ScreenFit.ReferenceResolution.X) * 0.5f;
        frame!.Pivot = new Vector2(1f, 1f);
        frame.AnchorMin = frame.AnchorMax = new Vector2(1f, 1f);
        float width;
        if (side >= PortraitWidth + Margin * 2)
        {
            width = MathF.Min(side - Margin * 2, fit.FrameSize.Y * LandscapeShare);
            frame.AnchoredPosition = new Vector2(-Margin, -Margin);
        }
        else
        {
            width = PortraitWidth;
            frame.AnchoredPosition = new Vector2(-Margin, -PortraitTop);
        }
        frame.SizeDelta = new Vector2(width + Padding * 2, width * aspect + Padding * 2);
        for (var i = 0; i < labels.Count; i++) labels[i].FontSize = labels[i].MaxSize = width * LabelShare;
    }

    private void RefreshAreas()
    {
        for (var i = 0; i < areaMarks.Count; i++)
        {
            var marks = areaMarks[i];
            var open = marks.Area == null || marks.Area.LockTra == null || !marks.Area.LockTra.GameObject.ActiveSelf;
            marks.Image.Color = open ? marks.Colour : LockedColour;
            for (var g = 0; g < marks.Gates.Count; g++) marks.Gates[g].SetActiveBetter(!open);
            marks.Level?.SetActiveBetter(!open);
        }
    }

    private void PlaceVenom()
    {
        var player = FreeVenom.Inst;
        if (player == null || venom == null) return;
        var at = player.Transform.Position;
        Anchor(venom, Share(at), VenomSize);
        var forward = player.Transform.Forward;
        var ground = new Vector2(forward.X, forward.Z);
        if (ground.LengthSquared() < 1e-6f) ground = Vector2.UnitY;
        ground = Vector2.Normalize(ground);
        for (var i = 0; i < heading.Length; i++)
        {
            // Stepped out from the venom's dot along its facing, a short pointer the eye reads as heading.
            var share = Share(at) + ground * (VenomSize * (0.6f + 0.45f * i)) * new Vector2(1f, Aspect);
            Anchor(heading[i]!, share, HeadingDotSize);
        }
    }

    private float Aspect => (WorldBounds.Z - WorldBounds.X) / MathF.Max(WorldBounds.W - WorldBounds.Y, 1e-3f);

    /// <summary>A world point as a share of the map's rectangle, x right and z up.</summary>
    private Vector2 Share(Vector3 world) => new(
        (world.X - WorldBounds.X) / (WorldBounds.Z - WorldBounds.X),
        (world.Z - WorldBounds.Y) / (WorldBounds.W - WorldBounds.Y));

    /// <summary>A square marker <paramref name="size"/> of the map's width across, centred on a share of the map.</summary>
    private void Anchor(RectTransform rect, Vector2 share, float size)
    {
        var half = new Vector2(size, size * Aspect) * 0.5f;
        rect.AnchorMin = share - half;
        rect.AnchorMax = share + half;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }

    private Image Rect(string name, Vector4 bounds, Vector4 colour)
    {
        var image = RectTransform.Create(name, map!).GameObject.AddComponent<Image>();
        image.Color = colour;
        image.RaycastTarget = false;
        image.Rect.AnchorMin = Share(new Vector3(bounds.X, 0f, bounds.Y));
        image.Rect.AnchorMax = Share(new Vector3(bounds.Z, 0f, bounds.W));
        image.Rect.OffsetMin = new Vector2(1f);
        image.Rect.OffsetMax = new Vector2(-1f);
        return image;
    }

    private RectTransform Point(string name, Vector3 world, float size, Vector4 colour, Sprite? shape = null)
    {
        var image = RectTransform.Create(name, map!).GameObject.AddComponent<Image>();
        image.Color = colour;
        image.Sprite = shape ?? Dot;
        image.RaycastTarget = false;
        Anchor(image.Rect, Share(world), size);
        return image.Rect;
    }

    private Label Text(string name, Vector3 world, string key, params object?[] args)
    {
        var label = RectTransform.Create(name, map!).GameObject.AddComponent<Label>();
        TranslatedText.Attach(label.GameObject, key, args);
        label.Alignment = TextAnchor.MiddleCenter;
        label.Wrap = false;
        label.OutlineWidth = 2f;
        label.OutlineColor = new Vector4(0f, 0f, 0f, 1f);
        label.Color = Vector4.One;
        Anchor(label.Rect, Share(world), 0.3f);
        labels.Add(label);
        return label;
    }

    /// <summary>A pad's marker with its name beside it, on the <paramref name="side"/> (-1 left, 1 right) away from the marker.</summary>
    private void Pad(string name, Vector3 world, string key, Vector4 colour, Sprite? shape, float side)
    {
        // The name first, so the marker's shape draws over it where the two meet at the map's edge.
        var label = Text(name + " Label", world, key);
        label.Alignment = side < 0f ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
        var share = Share(world) + new Vector2(side * (PadSize * 0.5f + NameBoxShare * 0.5f + NameGapShare), 0f);
        Anchor(label.Rect, share, NameBoxShare);
        Point(name, world, PadSize, colour, shape);
    }

    private static Vector3 Centre(Vector4 bounds) => new((bounds.X + bounds.Z) * 0.5f, 0f, (bounds.Y + bounds.W) * 0.5f);

    private sealed class AreaMarks(Image image, Vector4 colour)
    {
        public readonly Image Image = image;
        public readonly Vector4 Colour = colour;
        public readonly List<GameObject> Gates = new();
        public GameObject? Level;
        public AIMap? Area;
    }
}
