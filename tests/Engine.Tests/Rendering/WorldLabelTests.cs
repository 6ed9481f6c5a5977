/*
 * Checks world labels, from their text kept as UTF-8 to their place on the screen, and the blob
 * shadow laid under an object. The constructor gives each test its own runtime, a camera at (0,
 * 10, -10) looking at the origin and a screen of 540 by 960, and the expected projections rest on
 * these numbers.
 */
using System.Numerics;
using System.Text;

namespace TentacleFeast.Engine.Tests.Rendering;

public sealed class WorldLabelTests : IDisposable
{
    private readonly TestRuntime _host = new();
    private readonly Camera _camera;

    public WorldLabelTests()
    {
        var gameObject = new GameObject("Camera");
        gameObject.Transform.Position = new Vector3(0, 10, -10);
        gameObject.Transform.LookAt(Vector3.Zero);
        _camera = gameObject.AddComponent<Camera>();
        _host.Runtime.ScreenSize = new Vector2(540, 960);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Characters_are_encoded_into_the_label_the_same_text_changes_nothing_and_a_count_makes_nothing()
    {
        var label = new GameObject("Storage").AddComponent<WorldLabel>();
        label.SetText("35/12.5");
        Assert.Equal("35/12.5\0", Encoding.UTF8.GetString(label.Utf8Text));
        Assert.Equal("35/12.5", label.Text);
        label.SetText("货物 3");
        // The two Chinese characters take three bytes each, so the text is 8 bytes and the
        // terminator makes 9.
        Assert.Equal("货物 3\0", Encoding.UTF8.GetString(label.Utf8Text));
        // A carriage return still becomes a line feed for the drawer.
        label.SetText("a\r\nb");
        Assert.Equal("a\nb\0", Encoding.UTF8.GetString(label.Utf8Text));

        Span<char> digits = stackalloc char[16];
        // The label has held longer text by now, so its storage is ready before the count starts.
        // Text is read only after the count, as a new string would show up in it.
        label.SetText("0");
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var value = 0; value < 200; value++)
        {
            value.TryFormat(digits, out var written, default, System.Globalization.CultureInfo.InvariantCulture);
            label.SetText(digits[..written]);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("199", label.Text);
    }

    [Fact]
    public void A_label_projects_its_anchor_through_the_camera_and_hides_behind_it()
    {
        var label = new GameObject("Enemy").AddComponent<WorldLabel>();
        label.Offset = new Vector3(0, 2, 0);

        Assert.True(label.TryGetScreenPosition(_camera, out var screen, out var depth));
        var expected = _camera.WorldToScreenPoint(new Vector3(0, 2, 0));
        Assert.Equal(expected.X, screen.X, 3);
        Assert.Equal(expected.Y, screen.Y, 3);
        Assert.Equal(expected.Z, depth, 3);
        // The anchor has x = 0 like the camera, so it falls at half of 540. It stands above the
        // origin yet has the smaller Y, because screen Y grows downward.
        Assert.Equal(270f, screen.X, 2);
        Assert.True(screen.Y < _camera.WorldToScreenPoint(Vector3.Zero).Y);

        // With the offset the anchor is at (0, 12, -20), about 8.5 behind the camera.
        label.Transform.Position = new Vector3(0, 10, -20);
        Assert.False(label.TryGetScreenPosition(_camera, out _, out _));
        // This anchor is in front, some 3500 along the view, and is refused as well, so false does
        // not only mean behind.
        label.Transform.Position = new Vector3(0, 0, 5000);
        Assert.False(label.TryGetScreenPosition(_camera, out _, out _));
    }

    [Fact]
    public void Text_is_kept_as_zero_terminated_utf8_and_labels_are_listed_while_enabled()
    {
        var label = new GameObject("Tip").AddComponent<WorldLabel>();
        label.Text = "攻击 +25";
        var bytes = label.Utf8Text;
        Assert.Equal(0, bytes[^1]);
        Assert.Equal("攻击 +25", Encoding.UTF8.GetString(bytes[..^1]));
        // The longer text needs more room, so its bytes are fetched from the label again and not
        // from the earlier result.
        label.Text = "long text that no longer fits in the first buffer at all";
        Assert.Equal(label.Text, Encoding.UTF8.GetString(label.Utf8Text[..^1]));

        var labels = Scene.Of(label.GameObject).Service<SceneRenderList<WorldLabel>>();
        Assert.Contains(label, labels.Items);
        label.Enabled = false;
        Assert.DoesNotContain(label, labels.Items);
    }

    [Fact]
    public void A_blob_shadow_lies_on_the_ground_and_fades_as_its_object_rises()
    {
        var shadow = new GameObject("Creature").AddComponent<BlobShadow>();
        shadow.Radius = 1f;
        shadow.Opacity = 0.5f;
        shadow.FadeHeight = 4f;
        Scene.Of(shadow.GameObject).Environment.GroundHeight = 0.5f;
        shadow.Transform.Position = new Vector3(2, 0.5f, 3);

        Assert.True(shadow.TryGetPlacement(out var centre, out var radius, out var opacity));
        Assert.Equal(new Vector3(2, 0.5f + BlobShadow.Lift, 3), centre);
        Assert.Equal(1f, radius, 4);
        Assert.Equal(0.5f, opacity, 4);

        shadow.Transform.Position = new Vector3(2, 2.5f, 3);
        // The object is 2 above the ground at 0.5, half of FadeHeight. Opacity halves to 0.25,
        // while the radius loses only a quarter.
        Assert.True(shadow.TryGetPlacement(out centre, out radius, out opacity));
        Assert.Equal(0.5f + BlobShadow.Lift, centre.Y, 4);
        Assert.Equal(0.75f, radius, 4);
        Assert.Equal(0.25f, opacity, 4);

        shadow.Transform.Position = new Vector3(2, 5f, 3);
        // At 4.5 above the ground the object is past FadeHeight, so there is no shadow to place.
        Assert.False(shadow.TryGetPlacement(out _, out _, out _));
    }
}
