using System.Numerics;
using System.Text;

namespace TentacleFeast.Engine.Rendering;

/// <summary>
/// Text, an optional picture and an optional fill bar that hang at a point in the world and always face the viewer
/// (numbers over heads, place names, progress bars over enemies). The renderer projects the point to the screen
/// after the 3D pass and draws the label there at a fixed pixel size, so labels stay readable at any distance and
/// are never hidden by the world; the nearest label is drawn last. The text is kept as UTF-8 and encoded again only
/// when it changes (into the same buffer while it fits).
/// </summary>
public sealed class WorldLabel : Component
{
    private string? _text = string.Empty;
    private byte[] _utf8 = new byte[32];
    private int _utf8Length;
    private SceneRenderList<WorldLabel>? _list;

    /// <summary>The text; after <see cref="SetText"/> it is made as a string only when read.</summary>
    public string Text
    {
        get => _text ??= Encoding.UTF8.GetString(_utf8, 0, _utf8Length);
        set
        {
            value ??= string.Empty;
            if (ReferenceEquals(value, _text)) return;
            _text = value;
            // Line ends are line feeds for the drawer; a carriage return would draw as a box.
            if (value.Contains('\r')) value = value.Replace("\r\n", "\n").Replace('\r', '\n');
            var needed = Encoding.UTF8.GetByteCount(value) + 1;
            if (needed > _utf8.Length) _utf8 = new byte[Math.Max(needed, _utf8.Length * 2)];
            _utf8Length = Encoding.UTF8.GetBytes(value, _utf8);
            _utf8[_utf8Length] = 0;
        }
    }

    /// <summary>
    /// Shows <paramref name="text"/> encoded straight into the label's buffer, so a count over a building that changes
    /// in play makes no string; the same text again changes nothing.
    /// </summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (text.Contains('\r'))
        {
            Text = new string(text);
            return;
        }
        Span<byte> encoded = stackalloc byte[256];
        var needed = Encoding.UTF8.GetByteCount(text);
        if (needed > encoded.Length)
        {
            Text = new string(text);
            return;
        }
        var length = Encoding.UTF8.GetBytes(text, encoded);
        if (length == _utf8Length && encoded[..length].SequenceEqual(_utf8.AsSpan(0, length))) return;
        if (length + 1 > _utf8.Length) _utf8 = new byte[Math.Max(length + 1, _utf8.Length * 2)];
        encoded[..length].CopyTo(_utf8);
        _utf8Length = length;
        _utf8[length] = 0;
        _text = null;
    }

    /// <summary>The text as UTF-8 bytes followed by a zero byte.</summary>
    public ReadOnlySpan<byte> Utf8Text => new(_utf8, 0, _utf8Length + 1);

    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>Height of the text in screen pixels.</summary>
    public float FontSize { get; set; } = 20f;

    /// <summary>From the object's position to the label's anchor, in world units (above a head).</summary>
    public Vector3 Offset { get; set; }

    /// <summary>A box behind the text and picture; null draws none.</summary>
    public Vector4? Background { get; set; }

    /// <summary>Pixels between the box's edge and what it holds.</summary>
    public float Padding { get; set; } = 4f;

    /// <summary>A picture to the left of the text, <see cref="ImageSize"/> pixels square; null draws none.</summary>
    public Texture? Image { get; set; }

    public float ImageSize { get; set; } = 24f;
    public Vector4 ImageTint { get; set; } = Vector4.One;

    /// <summary>Draws a bar under the text, filled from the left by <see cref="BarFill"/>.</summary>
    public bool ShowBar { get; set; }

    /// <summary>Filled share of the bar, 0 to 1.</summary>
    public float BarFill { get; set; } = 1f;

    /// <summary>Width and height of the bar in pixels.</summary>
    public Vector2 BarSize { get; set; } = new(64f, 8f);

    public Vector4 BarColor { get; set; } = new(0.35f, 0.85f, 0.35f, 1f);
    public Vector4 BarBackColor { get; set; } = new(0f, 0f, 0f, 0.6f);

    /// <summary>Labels nearer than this or beyond the camera's far plane are not drawn.</summary>
    public float MinimumDistance { get; set; } = 0.1f;

    public Vector3 Anchor => Transform.Position + Offset;

    /// <summary>The anchor's pixel position through <paramref name="camera"/> and its depth; false when it cannot be seen (behind the camera, too near or too far).</summary>
    public bool TryGetScreenPosition(Camera camera, out Vector2 screen, out float depth)
    {
        var projected = camera.WorldToScreenPoint(Anchor);
        screen = new Vector2(projected.X, projected.Y);
        depth = projected.Z;
        return depth >= MathF.Max(MinimumDistance, camera.NearClipPlane) && depth <= camera.FarClipPlane;
    }

    protected override void OnEnable() => _list = SceneRenderList<WorldLabel>.Enlist(this);

    protected override void OnDisable()
    {
        _list?.Remove(this);
        _list = null;
    }
}
