using System.Numerics;

namespace TentacleFeast.Content.Creatures.Enemies;

/// <summary>
/// The tip over an enemy: a bar that drains as the player's tentacle takes it, and under it one coloured chip per
/// currency it yields (the rows of "List", laid side by side).
/// </summary>
public sealed class EnemyTip : Component, ICaptureTip
{
    private const float RowSpacing = 1.5f;
    private const float BarLift = 0.55f;

    private static readonly Vector4[] CurrencyColours =
    {
        Material.Rgb(214, 72, 64), Material.Rgb(60, 170, 90), Material.Rgb(120, 130, 145), Material.Rgb(40, 160, 220),
    };

    private WorldLabel? bar;
    private Transform? list;

    protected override void Awake()
    {
        bar = GetComponent<WorldLabel>();
        list = Transform.Find("List");
    }

    public void UpdateValue(float progress)
    {
        if (bar != null) bar.BarFill = progress;
    }

    public void RebuildList()
    {
        if (list == null) return;
        LabelRow.LayCentred(list, RowSpacing);
    }

    /// <summary>The tip at <paramref name="height"/> over the enemy, with a row per currency in <see cref="CurrencyType"/> order.</summary>
    internal static void Build(Runtime runtime, Transform enemy, float height)
    {
        var tip = new GameObject(runtime, "Tip", enemy);
        tip.Transform.LocalPosition = new Vector3(0, height, 0);
        var bar = tip.AddComponent<WorldLabel>();
        bar.Text = string.Empty;
        bar.Offset = new Vector3(0, BarLift, 0);
        bar.ShowBar = true;
        bar.BarSize = new Vector2(70f, 10f);
        bar.BarColor = Material.Rgb(250, 80, 70);
        bar.Background = new Vector4(0f, 0f, 0f, 0.45f);
        var list = new GameObject(runtime, "List", tip.Transform);
        for (var k = 0; k < CurrencyColours.Length; k++)
        {
            var row = new GameObject(runtime, ((CurrencyType)k).ToString(), list.Transform);
            var label = row.AddComponent<WorldLabel>();
            label.FontSize = 18f;
            label.Color = Vector4.One;
            label.Background = CurrencyColours[k];
            label.Padding = 5f;
        }
        tip.AddComponent<EnemyTip>();
    }
}
