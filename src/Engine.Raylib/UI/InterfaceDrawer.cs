/*
 * Turns the laid-out interface into raylib calls: Draw walks the draw list's batches, and each
 * image or label goes from its own space through its world matrix and the ScreenFit to screen
 * pixels. Images become textured quads sent vertex by vertex; labels set up one matrix and draw
 * their glyphs under it. Layout and drawing share one font, which Draw hands to the runtime's
 * interface as its measure unless Measure was replaced. Construction, Draw and Dispose all need
 * the raylib window open, on its thread.
 */
using System.Numerics;
using Raylib_cs;
using TentacleFeast.Engine.Diagnostics;
using TentacleFeast.Engine.Hosting;
using TentacleFeast.Engine.UI;

namespace TentacleFeast.EngineRaylib;

/// <summary>
/// Draws the interface over the scene from the draw list the layout made: batch by batch, each under its clip
/// (scissor), its images first and then its texts, so raylib's batch is split only where the textures change.
/// Allocates nothing per frame.
/// </summary>
public sealed class InterfaceDrawer : IDisposable
{
    /// <summary>
    /// The diagonals are not normalised: an outline width of 2 shifts a corner copy by 2 on both
    /// axes.
    /// </summary>
    private static readonly Vector2[] OutlineDirections =
    [
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    ];

    private readonly GpuTextureCache _textures;
    private readonly InterfaceFont _font;
    /// <summary>
    /// Scratch list handed to ImageGeometry.Build for each image, so its contents hold only until
    /// the next DrawImage.
    /// </summary>
    private readonly List<InterfaceQuad> _quads = new();

    /// <param name="fontFile">The interface font read ahead (<see cref="InterfaceFont.Read"/>), or null to read it now.</param>
    public InterfaceDrawer(GpuTextureCache textures, Logger log, InterfaceFontFile? fontFile = null)
    {
        _textures = textures;
        // Uploads every font size as a texture, so the window must be open by now.
        _font = new InterfaceFont(log, fontFile);
        Measure = _font;
    }

    /// <summary>The game font this drawer owns; the scene's world labels draw with it too.</summary>
    public InterfaceFont Font => _font;

    /// <summary>What the interface measures texts with: this drawer's font, unless a replay gives its recording's measure.</summary>
    public IFontMetrics Measure { get; set; }

    /// <summary>Lets the runtime's interface measure texts with <see cref="Measure"/> from its next layout on.</summary>
    public void MeasureWithFont(Runtime runtime)
    {
        // Assigned only when it differs, since Draw calls this each frame.
        if (InterfaceSystem.TryGet(runtime, out var ui) && ui.FontMetrics != Measure) ui.FontMetrics = Measure;
    }

    /// <summary>Call between BeginDrawing and EndDrawing, after the scene.</summary>
    public void Draw(Runtime runtime)
    {
        if (!InterfaceSystem.TryGet(runtime, out var ui)) return;
        MeasureWithFont(runtime);
        var fit = ui.Fit;
        var drawList = ui.DrawList;
        var items = drawList.Items;
        var batches = drawList.Batches;
        for (var b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            // A negative ClipIndex means the batch is drawn unclipped.
            var clipped = batch.ClipIndex >= 0;
            if (clipped) BeginClip(fit, drawList.Clips[batch.ClipIndex]);
            for (var i = batch.Start; i < batch.Start + batch.Count; i++)
            {
                if (items[i].Graphic is Engine.UI.Image image) DrawImage(image, items[i].GroupAlpha, fit);
            }
            // A second pass over the same range, so within a batch texts cover images whatever
            // their order in the list.
            for (var i = batch.Start; i < batch.Start + batch.Count; i++)
            {
                if (items[i].Graphic is Label label) DrawLabel(label, items[i].GroupAlpha, fit);
            }
            if (clipped) Raylib.EndScissorMode();
        }
    }

    /// <summary>
    /// Releases the font alone; the texture cache came from the caller and stays its to dispose.
    /// </summary>
    public void Dispose() => _font.Dispose();

    /// <summary>
    /// The clip holds minimum x, minimum y, maximum x, maximum y with y pointing up, so W gives the
    /// top edge. Edges round outwards to keep partly covered pixels: 10.4 to 20.2 starts at 10 and
    /// is 11 wide. A clip turned inside out gets size 0, not a negative one.
    /// </summary>
    private static void BeginClip(ScreenFit fit, Vector4 clip)
    {
        var topLeft = fit.InterfaceToScreen(new Vector2(clip.X, clip.W));
        var bottomRight = fit.InterfaceToScreen(new Vector2(clip.Z, clip.Y));
        var x = (int)MathF.Floor(topLeft.X);
        var y = (int)MathF.Floor(topLeft.Y);
        Raylib.BeginScissorMode(x, y, Math.Max((int)MathF.Ceiling(bottomRight.X) - x, 0), Math.Max((int)MathF.Ceiling(bottomRight.Y) - y, 0));
    }

    private void DrawImage(Engine.UI.Image image, float groupAlpha, ScreenFit fit)
    {
        var sprite = image.Sprite;
        var color = image.Color * image.Tint;
        if (sprite != null) color *= sprite.Color;
        color.W *= groupAlpha;
        if (color.W <= 0f) return;
        // Without a texture the white one is used, so the quad shows the plain colour.
        var texture = sprite?.Texture is { } engineTexture ? _textures.Get(engineTexture) : GpuTextureCache.White;
        // An empty source rectangle stands for the whole texture.
        var source = sprite == null || sprite.Source.IsEmpty
            ? new Vector4(0, 0, texture.Width, texture.Height)
            : new Vector4(sprite.Source.X, sprite.Source.Y, sprite.Source.Width, sprite.Source.Height);
        ImageGeometry.Build(image, new Vector2(source.Z, source.W), _quads);
        if (_quads.Count == 0) return;
        var matrix = image.Transform.LocalToWorldMatrix;
        var tint = ColorConversion.ToRaylib(color);
        Rlgl.SetTexture(texture.Id);
        for (var q = 0; q < _quads.Count; q++)
        {
            var quad = _quads[q];
            // Flushes raylib's batch when four more vertices would not fit; done before Begin so
            // no quad is split between two batches.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
            var p0 = ToScreen(quad.P0, matrix, fit);
            var p1 = ToScreen(quad.P1, matrix, fit);
            var p2 = ToScreen(quad.P2, matrix, fit);
            var p3 = ToScreen(quad.P3, matrix, fit);
            // Raylib keeps faces wound one way round on screen; a mirrored image or a sweep the other way flips it.
            var facing = (p0.X - p1.X) * (p3.Y - p1.Y) - (p0.Y - p1.Y) * (p3.X - p1.X);
            // With p1 at (0,0), p0 at (0,10) and p3 at (10,10), facing is -100 and the corners go
            // out as p1, p0, p3, p2. Mirrored, p3 is at (-10,10), facing is 100 and the other
            // order keeps the same winding.
            if (facing < 0f)
            {
                Vertex(p1, quad.Uv1, source, texture);
                Vertex(p0, quad.Uv0, source, texture);
                Vertex(p3, quad.Uv3, source, texture);
                Vertex(p2, quad.Uv2, source, texture);
            }
            else
            {
                Vertex(p2, quad.Uv2, source, texture);
                Vertex(p3, quad.Uv3, source, texture);
                Vertex(p0, quad.Uv0, source, texture);
                Vertex(p1, quad.Uv1, source, texture);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 position, Vector2 uv, Vector4 source, Texture2D texture)
    {
        // The uv runs 0 to 1 within the source rectangle, not the texture: 0.5 in a source at x
        // 32, 16 wide, on a 64 wide texture gives 40 / 64 = 0.625.
        Rlgl.TexCoord2f((source.X + uv.X * source.Z) / texture.Width, (source.Y + uv.Y * source.W) / texture.Height);
        Rlgl.Vertex2f(position.X, position.Y);
    }

    private static Vector2 ToScreen(Vector2 local, Matrix4x4 matrix, ScreenFit fit)
    {
        var world = Vector3.Transform(new Vector3(local, 0f), matrix);
        return fit.InterfaceToScreen(new Vector2(world.X, world.Y));
    }

    private void DrawLabel(Label label, float groupAlpha, ScreenFit fit)
    {
        var glyphs = label.Glyphs;
        if (glyphs.Count == 0) return;
        var color = label.Color * label.Tint;
        color.W *= groupAlpha;
        if (color.W <= 0f) return;
        var rect = label.Rect.LocalRect;
        var matrix = label.Transform.LocalToWorldMatrix;
        var topLeft = new Vector2(rect.X, rect.Y + rect.W);
        var origin = ToScreen(topLeft, matrix, fit);
        // One unit right and one unit down, measured on screen, give the label's scale and
        // rotation together.
        var right = ToScreen(topLeft + Vector2.UnitX, matrix, fit) - origin;
        var down = ToScreen(topLeft - Vector2.UnitY, matrix, fit) - origin;
        var scaleX = right.Length();
        var scaleY = down.Length();
        if (scaleX <= 0f || scaleY <= 0f) return;
        // Chosen by the height on screen: a size of 20 at scale 1.5 is 30 pixels, which picks the
        // 36 pixel font.
        var font = _font.ForPixelSize(label.LaidOutFontSize * scaleY);

        Rlgl.PushMatrix();
        // Glyph positions are scaled first, then rotated, then moved, the reverse of the call
        // order.
        Rlgl.Translatef(origin.X, origin.Y, 0f);
        Rlgl.Rotatef(MathF.Atan2(right.Y, right.X) * 180f / MathF.PI, 0f, 0f, 1f);
        Rlgl.Scalef(scaleX, scaleY, 1f);
        if (label.OutlineWidth > 0f)
        {
            var outline = label.OutlineColor;
            // The text's alpha already includes the group's, so the outline fades along with both.
            outline.W *= color.W;
            var outlineTint = ColorConversion.ToRaylib(outline);
            // All outline copies come before any plain glyph, so no outline covers a neighbouring
            // letter.
            for (var d = 0; d < OutlineDirections.Length; d++)
            {
                var shift = OutlineDirections[d] * label.OutlineWidth;
                for (var i = 0; i < glyphs.Count; i++)
                {
                    var glyph = glyphs[i];
                    Raylib.DrawTextCodepoint(font, glyph.Codepoint, glyph.Position + shift, glyph.Size, outlineTint);
                }
            }
        }
        var plain = ColorConversion.ToRaylib(color);
        for (var i = 0; i < glyphs.Count; i++)
        {
            var glyph = glyphs[i];
            var tint = plain;
            // A tinted glyph replaces the label's colour but still fades with it: alpha 0.5 under
            // 0.8 gives 0.4.
            if (glyph.Tinted) tint = ColorConversion.ToRaylib(glyph.Color with { W = glyph.Color.W * color.W });
            Raylib.DrawTextCodepoint(font, glyph.Codepoint, glyph.Position, glyph.Size, tint);
        }
        Rlgl.PopMatrix();
    }
}
