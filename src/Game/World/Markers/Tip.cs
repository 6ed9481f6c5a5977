using System.Numerics;

namespace TentacleFeast.Game.World.Markers;

/// <summary>A floating text that pops up, rises and fades each time it is shown.</summary>
public sealed class Tip : Component
{
    public const float PopSeconds = 0.3f;
    public const float RiseAt = 0.18f;
    public const float RiseSeconds = 0.6f;
    public const float FadeAt = 0.6f;
    public const float FadeSeconds = 0.6f;

    public Transform TipTra = null!;

    /// <summary>Every text under the tip; their backgrounds and pictures fade with them.</summary>
    public readonly List<WorldLabel> AllTexts = new();

    /// <summary>How high the tip rises; set on the scene object.</summary>
    public float LocalH = 1f;

    /// <summary>Each background keeps its own opacity as a share of the text's.</summary>
    private readonly List<float> backgroundAlphas = new();
    private Sequence sequence;
    private float alpha = 1f;
    private Func<float> getAlpha = null!;
    private Action<float> setAlpha = null!;

    protected override void Awake()
    {
        TipTra = Transform.Find("Tip") ?? throw new InvalidOperationException($"Tip '{Name}' needs a child \"Tip\".");
        TipTra.GameObject.GetComponentsInChildren(AllTexts, includeInactive: true);
        for (var i = 0; i < AllTexts.Count; i++) backgroundAlphas.Add(AllTexts[i].Background?.W ?? 1f);
        getAlpha = () => alpha;
        setAlpha = SetAlpha;
    }

    protected override void OnEnable()
    {
        sequence.Kill();
        sequence = Tween.Sequence()
            .Insert(0f, TipTra.TweenScale(1f, PopSeconds))
            .Insert(RiseAt, TipTra.TweenLocalMoveY(LocalH, RiseSeconds))
            .Insert(FadeAt, Tween.To(getAlpha, setAlpha, 0f, FadeSeconds));
    }

    protected override void OnDisable()
    {
        sequence.Kill();
        TipTra.LocalPosition = Vector3.Zero;
        TipTra.LocalScale = Vector3.Zero;
        SetAlpha(1f);
    }

    /// <summary>Every text, its background and its picture at this alpha, colours kept.</summary>
    private void SetAlpha(float value)
    {
        alpha = value;
        for (var i = 0; i < AllTexts.Count; i++)
        {
            var label = AllTexts[i];
            label.Color = WithAlpha(label.Color, value);
            label.ImageTint = WithAlpha(label.ImageTint, value);
            if (label.Background is { } back) label.Background = WithAlpha(back, value * backgroundAlphas[i]);
        }
    }

    private static Vector4 WithAlpha(Vector4 colour, float a) => new(colour.X, colour.Y, colour.Z, a);
}
