using System.Numerics;

namespace TentacleFeast.Game.UI;

/// <summary>
/// Shows where danger comes from: for every enemy that shot at or hit the venom in the last moments and stands
/// outside the view, a red mark at the window's edge on the line from the middle toward it, its tip turned to it.
/// Enemies in view need no mark.
/// </summary>
public sealed class DangerMarks : Component
{
    /// <summary>Distance of a mark's middle from the window's edge, in interface units.</summary>
    public const float EdgeInset = 70f;

    public const float BodySize = 76f;
    public const float TipSize = 48f;
    public const float TipOffset = 50f;

    /// <summary>Lift from the attacker's feet to the point that has to be in view.</summary>
    public const float AimHeight = 1f;

    public Sprite? Dot;
    public Vector4 Colour = new(0.92f, 0.15f, 0.12f, 0.9f);

    private readonly RectTransform[] marks = new RectTransform[DangerLog.Capacity];
    private bool built;

    /// <summary>How many marks show now.</summary>
    public int Shown { get; private set; }

    /// <summary>The mark of slot <paramref name="slot"/>, for looking at where it stands.</summary>
    public RectTransform Mark(int slot) => marks[slot];

    protected override void Start()
    {
        var root = GameObject.GetComponent<RectTransform>() ?? AddComponent<RectTransform>();
        for (var i = 0; i < marks.Length; i++)
        {
            var mark = RectTransform.Create("Mark " + i, root);
            mark.AnchorMin = mark.AnchorMax = Vector2.Zero;
            mark.SizeDelta = new Vector2(BodySize);
            var body = RectTransform.Create("Body", mark).GameObject.AddComponent<Image>();
            body.Sprite = Dot;
            body.Color = Colour;
            body.RaycastTarget = false;
            body.Rect.SizeDelta = new Vector2(BodySize);
            var tip = RectTransform.Create("Tip", mark).GameObject.AddComponent<Image>();
            tip.Color = Colour;
            tip.RaycastTarget = false;
            tip.Rect.SizeDelta = new Vector2(TipSize);
            tip.Rect.AnchoredPosition = new Vector2(TipOffset, 0f);
            tip.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
            mark.GameObject.SetActive(false);
            marks[i] = mark;
        }
        built = true;
    }

    protected override void LateUpdate()
    {
        if (!built) return;
        var camera = RenderEnvironment.Of(Runtime).MainCamera;
        var now = Runtime.Clock.Time;
        var size = Runtime.ScreenSize;
        var fit = ScreenFit.For(size, InterfaceSystem.Of(Runtime).UserScale);
        var inset = EdgeInset * fit.Scale;
        Shown = 0;
        for (var i = 0; i < marks.Length; i++)
        {
            var attacker = camera != null ? DangerLog.Recent(i, now) : null;
            var mark = marks[i];
            if (attacker == null || !Place(mark, camera!.WorldToScreenPoint(attacker.Position + Vector3.UnitY * AimHeight), size, inset, fit))
            {
                mark.GameObject.SetActiveBetter(false);
                continue;
            }
            mark.GameObject.SetActiveBetter(true);
            Shown++;
        }
    }

    /// <summary>Puts the mark on the window's edge toward a screen point; false when the point is in view and needs none.</summary>
    private static bool Place(RectTransform mark, Vector3 screen, Vector2 size, float inset, ScreenFit fit)
    {
        var inFront = screen.Z > 0f;
        if (inFront && screen.X >= 0f && screen.X <= size.X && screen.Y >= 0f && screen.Y <= size.Y) return false;
        var centre = size * 0.5f;
        var toward = new Vector2(screen.X, screen.Y) - centre;
        // Behind the camera the projection mirrors the point through the middle.
        if (!inFront) toward = -toward;
        if (toward.LengthSquared() < 1e-6f) toward = Vector2.UnitY;
        var half = Vector2.Max(centre - new Vector2(inset), Vector2.One);
        var stretch = MathF.Min(MathF.Abs(toward.X) > 1e-6f ? half.X / MathF.Abs(toward.X) : float.MaxValue,
            MathF.Abs(toward.Y) > 1e-6f ? half.Y / MathF.Abs(toward.Y) : float.MaxValue);
        var edge = centre + toward * stretch;
        mark.AnchoredPosition = fit.ScreenToInterface(edge);
        // Window pixels run down, interface units up.
        mark.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-toward.Y, toward.X));
        return true;
    }
}
