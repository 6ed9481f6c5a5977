using RectangleF = System.Drawing.RectangleF;
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace TentacleFeast.EngineRaylib;

/// <summary>
/// Draws the full-window advertisement overlay over a finished frame (shapes first, then text, so raylib keeps one
/// batch each) and reads the pointer press that may close it. Texts are cached as UTF-8 and encoded again only when
/// they change (the countdown, once a second), so a steady frame allocates nothing.
/// </summary>
public static class AdOverlayDrawer
{
    private static readonly Color Backdrop = new(10, 12, 20, 235);
    private static readonly Color PanelTop = new(78, 44, 130, 255);
    private static readonly Color PanelBottom = new(22, 112, 140, 255);
    private static readonly Color Frame = new(255, 255, 255, 200);
    private static readonly Color BarBack = new(60, 62, 74, 255);
    private static readonly Color BarFill = new(250, 200, 60, 255);
    private static readonly Color ButtonBack = new(0, 0, 0, 190);
    private static readonly CachedText Headline = new();
    private static readonly CachedText Status = new();

    /// <summary>True with the pointer's window position on the frame the left button went down.</summary>
    public static bool TryGetPress(out Vector2 position)
    {
        position = Raylib.GetMousePosition();
        return Raylib.IsMouseButtonPressed(MouseButton.Left);
    }

    /// <summary>Call between BeginDrawing and EndDrawing, after the scene and the interface.</summary>
    public static void Draw(RectangleF panel, RectangleF progressBar, RectangleF closeButton, float progress, string headline, string status)
    {
        Raylib.DrawRectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Backdrop);
        Raylib.DrawRectangleGradientV((int)panel.X, (int)panel.Y, (int)panel.Width, (int)panel.Height, PanelTop, PanelBottom);
        Raylib.DrawRectangleLinesEx(ToRaylib(panel), 3f, Frame);
        Raylib.DrawRectangleRec(ToRaylib(progressBar), BarBack);
        var filled = progressBar with { Width = progressBar.Width * Math.Clamp(progress, 0f, 1f) };
        Raylib.DrawRectangleRec(ToRaylib(filled), BarFill);
        DrawCloseButton(closeButton);

        var headlineSize = (int)MathF.Max(20f, panel.Width / 12f);
        Headline.DrawCentred(headline, panel.X + panel.Width / 2f, panel.Y + (panel.Height - headlineSize) / 2f, headlineSize, Color.White);
        var statusSize = (int)MathF.Max(16f, progressBar.Height * 2.4f);
        Status.DrawCentred(status, progressBar.X + progressBar.Width / 2f, progressBar.Bottom + statusSize * 0.8f, statusSize, Color.White);
    }

    private static void DrawCloseButton(RectangleF button)
    {
        Raylib.DrawRectangleRec(ToRaylib(button), ButtonBack);
        Raylib.DrawRectangleLinesEx(ToRaylib(button), 2f, Frame);
        var inset = button.Width * 0.28f;
        var thickness = MathF.Max(2f, button.Width * 0.08f);
        var topLeft = new Vector2(button.Left + inset, button.Top + inset);
        var bottomRight = new Vector2(button.Right - inset, button.Bottom - inset);
        Raylib.DrawLineEx(topLeft, bottomRight, thickness, Color.White);
        Raylib.DrawLineEx(new Vector2(bottomRight.X, topLeft.Y), new Vector2(topLeft.X, bottomRight.Y), thickness, Color.White);
    }

    private static Rectangle ToRaylib(RectangleF rectangle) => new(rectangle.X, rectangle.Y, rectangle.Width, rectangle.Height);

    /// <summary>One text's zero-terminated UTF-8 bytes, encoded again only when the text changes.</summary>
    private sealed class CachedText
    {
        private string? _text;
        private byte[] _bytes = [0];

        public unsafe void DrawCentred(string text, float centreX, float top, int fontSize, Color color)
        {
            if (!ReferenceEquals(text, _text))
            {
                _text = text;
                _bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
                Encoding.UTF8.GetBytes(text, _bytes);
            }
            fixed (byte* bytes = _bytes)
            {
                var width = Raylib.MeasureText((sbyte*)bytes, fontSize);
                Raylib.DrawText((sbyte*)bytes, (int)(centreX - width / 2f), (int)top, fontSize, color);
            }
        }
    }
}
