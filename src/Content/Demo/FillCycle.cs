
namespace TentacleFeast.Content.Demo;

/// <summary>Fills its label's bar over <see cref="Seconds"/> and starts again, showing the share as a percentage.</summary>
public sealed class FillCycle : Component
{
    private static readonly string[] Percentages = BuildPercentages();
    private WorldLabel _label = null!;
    private float _elapsed;

    public float Seconds { get; set; } = 4f;

    protected override void Awake() => _label = GetComponent<WorldLabel>()!;

    protected override void Update()
    {
        _elapsed = (_elapsed + Time.DeltaTime) % Seconds;
        var share = _elapsed / Seconds;
        _label.BarFill = share;
        _label.Text = Percentages[(int)(share * 100f)];
    }

    // Made once, so that changing the text every frame allocates nothing.
    private static string[] BuildPercentages()
    {
        var texts = new string[101];
        for (var i = 0; i <= 100; i++) texts[i] = $"{i}%";
        return texts;
    }
}
