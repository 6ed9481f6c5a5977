/*
 * Drives the minimap through the real play map, changing window size, keys, language or world
 * state and then stepping the host so that the map can react. The tests read the result from the
 * map's child objects, which they find by name under "Frame/Map", so renaming those children
 * breaks them. SpanOf and InkOf turn markers and labels into horizontal extents for the overlap
 * test.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests.World;

/// <summary>The minimap on the real map from a new player's save.</summary>
public sealed class MiniMapTests : IDisposable
{
    private readonly PlayMapRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private static MiniMap Map => Runtime.Current.FindObjectOfType<MiniMap>()!;

    /// <summary>
    /// Holds the key for one step and releases it for another, so that a second call with the same
    /// key is a new press and not a continued hold.
    /// </summary>
    private void Press(Key key)
    {
        _rig.Input.Hold(key);
        _rig.Host.Step();
        _rig.Input.Release(key);
        _rig.Host.Step();
    }

    [Fact]
    public void It_shows_by_itself_only_in_a_landscape_window_and_M_shows_or_hides_it_whatever_the_shape()
    {
        _rig.Host.Runtime.ScreenSize = new Vector2(540f, 960f);
        _rig.Host.Step();
        Assert.False(Map.IsShown);
        _rig.Host.Runtime.ScreenSize = new Vector2(1280f, 720f);
        _rig.Host.Step();
        Assert.True(Map.IsShown);
        Press(Key.M);
        Assert.False(Map.IsShown);
        // The map was just hidden by hand in landscape; this press in portrait must bring it back,
        // which shows that the key works in both shapes.
        _rig.Host.Runtime.ScreenSize = new Vector2(540f, 960f);
        Press(Key.M);
        Assert.True(Map.IsShown);
    }

    [Fact]
    public void Locked_areas_show_their_gates_and_the_level_they_ask_and_the_venom_dot_follows_the_venom()
    {
        _rig.Host.Runtime.ScreenSize = new Vector2(1280f, 720f);
        _rig.Host.StepSeconds(1f);
        var frame = Map.Transform.Find("Frame/Map")!;
        var farmland = frame.Find("Level 1")!;
        Assert.True(farmland.GameObject.ActiveSelf);
        Assert.Equal("Lv.3", farmland.GameObject.GetComponent<Label>()!.Text);
        // A missing label passes as well as an inactive one, since the null result falls back to
        // false.
        Assert.False(frame.Find("Level 0")?.GameObject.ActiveSelf ?? false, "the open village asks no level");

        var dot = frame.Find("Venom")!.GameObject.GetComponent<RectTransform>()!;
        // The midpoint of the anchors is the dot's place as a fraction of its parent, so the check
        // does not depend on pixel size. Ten world units along X must move it by more than 0.05,
        // one twentieth of the width, while Y stays within 0.01.
        var before = (dot.AnchorMin + dot.AnchorMax) / 2;
        _rig.Place(_rig.Venom.Transform.Position + new Vector3(10f, 0f, 0f));
        _rig.Host.Step();
        var after = (dot.AnchorMin + dot.AnchorMax) / 2;
        Assert.True(after.X > before.X + 0.05f && MathF.Abs(after.Y - before.Y) < 0.01f, $"{before} to {after}");

        // Hiding the area's locked part stands for an unlock. The wait then runs slightly past one
        // refresh interval, because the label need not change on the very next step.
        FreeControl.Inst!.AIMaps[1].LockTra!.GameObject.SetActive(false);
        _rig.Host.StepSeconds(MiniMap.RefreshSeconds + 0.1f);
        Assert.False(farmland.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(1024f, 576f)]
    [InlineData(1280f, 720f)]
    public void Its_words_stay_readable_at_the_small_window_shapes(float width, float height)
    {
        var size = new Vector2(width, height);
        _rig.Host.Runtime.ScreenSize = size;
        // A portrait window does not show the map by itself, so 540 by 960 needs the key; the two
        // landscape sizes do not.
        if (width < height) Press(Key.M);
        _rig.Host.StepSeconds(1f);
        Assert.True(Map.IsShown);

        // Under about 11 pixels the area levels and "Boss"/"Bank" blur into specks.
        var scale = ScreenFit.For(size).Scale;
        // Inactive labels are measured too, so a name hidden at the moment must also be large
        // enough. A font size of 22 at scale 0.5 gives 11 pixels and just passes.
        var labels = Map.Transform.Find("Frame/Map")!.GameObject.GetComponentsInChildren<Label>(includeInactive: true);
        Assert.NotEmpty(labels);
        Assert.All(labels, label => Assert.True(label.FontSize * scale >= 11f, $"{label.Text} is {label.FontSize * scale:0.0} px"));
    }

    [Fact]
    public void Each_kind_of_point_has_a_shape_of_its_own_so_the_red_gates_and_boss_pad_differ_by_more_than_colour()
    {
        _rig.Host.Runtime.ScreenSize = new Vector2(1280f, 720f);
        _rig.Host.StepSeconds(1f);
        var frame = Map.Transform.Find("Frame/Map")!;
        // Yields null when the marker, its image or its sprite is missing, so the assertion below
        // can name the kind that failed.
        Sprite? ShapeOf(string name) => frame.Find(name)?.GameObject.GetComponent<Image>()?.Sprite;
        var shapes = new[] { "Gate", "Boss", "Bank", "Sign", "Venom" }.ToDictionary(name => name, ShapeOf);

        Assert.All(shapes, pair => Assert.True(pair.Value != null, $"no {pair.Key} marker"));
        // The venom is a dot like the signs, told apart by its size and heading; every other kind has its own shape.
        var kinds = new[] { shapes["Gate"], shapes["Boss"], shapes["Bank"], shapes["Sign"] };
        Assert.Equal(kinds.Length, kinds.Distinct().Count());
    }

    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.Chinese)]
    public void The_boss_and_bank_names_stand_apart_and_clear_of_both_markers(Language language)
    {
        _rig.Host.Runtime.ScreenSize = new Vector2(1280f, 720f);
        GameLanguage.Choose(DataContral.playerData!, language);
        _rig.Host.StepSeconds(1f);
        var frame = Map.Transform.Find("Frame/Map")!;
        var boss = InkOf(frame.Find("Boss Label")!.GameObject.GetComponent<Label>()!);
        var bank = InkOf(frame.Find("Bank Label")!.GameObject.GetComponent<Label>()!);
        // Four spans make six pairs. Only left and right are compared, so two items at different
        // heights still fail if they share a column; edges that merely touch pass.
        var spans = new[] { boss, bank, SpanOf(frame.Find("Boss")!), SpanOf(frame.Find("Bank")!) };
        for (var i = 0; i < spans.Length; i++)
            for (var j = i + 1; j < spans.Length; j++)
                Assert.True(spans[i].Right <= spans[j].Left || spans[j].Right <= spans[i].Left, $"{spans[i]} and {spans[j]} overlap");
    }

    private static (float Left, float Right) SpanOf(Transform target)
    {
        var corners = target.GameObject.GetComponent<RectTransform>()!.WorldCorners;
        return (corners[0].X, corners[2].X);
    }

    // Where the name's letters stand across its box, as the label sets them (the headless font estimate).
    private static (float Left, float Right) InkOf(Label label)
    {
        var (left, right) = SpanOf(label.Transform);
        var width = 0f;
        // Counting runes rather than chars gives a character stored as a surrogate pair one
        // advance.
        foreach (var rune in label.Text.EnumerateRunes()) width += EstimatedFontMetrics.Instance.Advance(rune.Value, label.FontSize);
        // The text width is laid from the edge the alignment names, otherwise around the middle: a
        // box from 100 to 200 with 40 of text gives 130 to 170. Text wider than its box reaches
        // beyond it.
        return label.Alignment switch
        {
            TextAnchor.MiddleLeft => (left, left + width),
            TextAnchor.MiddleRight => (right - width, right),
            _ => ((left + right - width) * 0.5f, (left + right + width) * 0.5f),
        };
    }
}
