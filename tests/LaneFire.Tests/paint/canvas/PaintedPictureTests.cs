/*
 * Paints named scenes and compares a hash of the resulting bytes with a stored one. The theory
 * looks a scene up by its key, runs it on a fresh canvas over an empty buffer, hashes the buffer
 * with SHA-256 and keeps the first 16 hex digits. A new scene needs both a dictionary entry and a
 * data row: without the row it is not run, and a row without an entry throws on lookup. Inside a
 * scene the order of calls matters, since later paint lands on earlier paint.
 */
using System.Security.Cryptography;
using LaneFire.Painting;
using LaneFire.Platform;

namespace LaneFire.Tests.Painting;

/// <summary>
/// Small pictures that each exercise one group of the canvas's features, pinned to their exact
/// bytes: a change to the rasterizer, stroker, blur or blending that moves any pixel of the game's
/// art shows up here by feature. A deliberate change to the painting updates the fingerprint.
/// The fingerprints hold for x86-64 and its C library's sine and cosine, which the arcs and turns use.
/// </summary>
public class PaintedPictureTests
{
    /// <summary>
    /// Sets the length of the hashed buffer, so changing it invalidates all the fingerprints.
    /// </summary>
    private const int Size = 64;

    private static readonly Dictionary<string, Action<Canvas>> Scenes = new()
    {
        ["fill rules"] = c =>
        {
            c.Fill(new Shape().AddStar(22, 22, 5, 20, 8), Color.FromHex(0xE04040), FillRule.EvenOdd);
            // The two squares overlap from 38 to 54. No fill rule is passed, so the default one is
            // pinned as well.
            c.Fill(new Shape().AddRect(30, 30, 24, 24).AddRect(38, 38, 20, 20), Color.FromHex(0x40A0E0, 0.7f));
            // The circle lies wholly inside the square, so even-odd turns it into a hole.
            c.Fill(new Shape().AddRect(4, 40, 20, 20).AddCircle(14, 50, 6), Color.FromHex(0x20C060), FillRule.EvenOdd);
        },
        ["strokes"] = c =>
        {
            c.Stroke(new Shape().AddPolyline(6, 10, 30, 14, 12, 28), Color.White, 4, LineCap.Butt, LineJoin.Miter);
            c.Stroke(new Shape().AddPolyline(36, 8, 58, 20, 40, 30), Color.FromHex(0xFFC020), 5, LineCap.Square, LineJoin.Round);
            // The quadratic piece continues from where the cubic one ends, at (58, 44), so the
            // curve has a join between the two kinds.
            c.Stroke(new Shape().MoveTo(6, 50).CubicTo(20, 30, 40, 70, 58, 44).QuadTo(40, 40, 30, 58), Color.FromHex(0x80FF80), 3);
            c.StrokeCircle(48, 50, 8, Color.FromHex(0xFF60C0, 0.8f), 1.5f);
            // Thinner than a pixel, so it can show as partial coverage alone.
            c.Line(4, 36, 60, 38, Color.FromHex(0x6080FF), 0.7f);
        },
        ["gradients"] = c =>
        {
            // The middle stop is half transparent, so alpha is interpolated along with colour.
            c.FillRoundRect(4, 4, 56, 24, 8, Paint.Linear(4, 4, 60, 28,
                new GradientStop(0, Color.FromHex(0xFF0000)), new GradientStop(0.4f, Color.FromHex(0x00FF00, 0.5f)), new GradientStop(1, Color.FromHex(0x0000FF))));
            c.FillEllipse(32, 46, 26, 14, Paint.Radial(32, 46, 26, 14,
                new GradientStop(0, Color.White), new GradientStop(0.7f, Color.FromHex(0xFF8000)), new GradientStop(1, Color.Clear)));
        },
        ["blend modes"] = c =>
        {
            c.FillCircle(24, 24, 18, Color.FromHex(0x3060C0));
            // The blend mode stays set until it is changed, so each assignment governs the fills
            // after it. Atop darkens just the lower part of the circle already there, Behind shows
            // where that paint leaves room, and Add brightens what lies below.
            c.Blend = BlendMode.Atop;
            c.FillRect(0, 24, Size, 40, Color.Black.WithAlpha(0.4f));
            c.Blend = BlendMode.Behind;
            c.FillCircle(30, 30, 18, Color.FromHex(0x202020, 0.8f));
            c.Blend = BlendMode.Add;
            c.FillCircle(44, 44, 14, Paint.Radial(44, 44, 14, Color.FromHex(0xFF9030), Color.FromHex(0xFF9030, 0)));
        },
        ["shadows and glows"] = c =>
        {
            // The shadow goes first so that the rectangle painted next covers its middle.
            c.FillShadow(new Shape().AddRoundRect(10, 10, 30, 20, 5), Color.Black.WithAlpha(0.7f), 6, 3, 4);
            c.FillRoundRect(10, 10, 30, 20, 5, Color.FromHex(0xE0E0E0));
            c.StrokeGlow(new Shape().AddPolyline(8, 50, 30, 40, 56, 54), Color.FromHex(0x40FFFF), 2, 5);
            c.FillCircle(48, 20, 8, Color.FromHex(0xFF4040));
            // Takes no shape, unlike FillShadow, so it comes last, once the picture it applies to
            // is there.
            c.DropShadow(Color.FromHex(0x000040, 0.6f), 4, 2, 3);
        },
        ["transform and clip"] = c =>
        {
            c.Save();
            // The clip is set before the turn and scale, so it is a plain upright rectangle in
            // pixels.
            c.ClipRect(4, 4, 50, 56);
            c.Translate(32, 32);
            c.Rotate(30);
            c.Scale(1.5f, 0.75f);
            c.FillRect(-12, -12, 24, 24, Color.FromHex(0xC0A020));
            c.Skew(0.4f);
            c.Stroke(new Shape().AddRect(-16, -16, 32, 32), Color.FromHex(0x20A0C0), 2);
            c.Restore();
            // Starts again from the restored state: a transform or clip left over from the first
            // block would shift or cut this rectangle and change the fingerprint.
            c.Save();
            c.Scale(2, 2);
            c.FillRect(1.25f, 25.5f, 6.5f, 4.25f, Color.FromHex(0xA040E0));
            c.ClipRect(40, 2, 20, 10);
            c.Clear(Color.FromHex(0x102030, 0.5f));
            c.Restore();
        },
        ["text"] = c =>
        {
            var face = new Typeface(new TypefaceStyle
            {
                Name = "Test",
                Weight = 2f,
                CornerRadius = 2f,
                Slant = 0.15f,
                Tracking = 1.2f,
                SpaceAdvance = 4f,
            });
            // The text has a descender, a space, digits, symbols and a line break, and is drawn
            // with a vertical colour change, outline and blurred shadow together.
            TextPainter.Paint(c, "Ag 19\n$?", new TextStyle
            {
                Face = face,
                Size = 16,
                Color = Color.White,
                BottomColor = Color.FromHex(0xFFB000),
                OutlineColor = Color.FromHex(0x301000),
                OutlineWidth = 1.5f,
                ShadowColor = Color.Black.WithAlpha(0.6f),
                ShadowOffsetY = 2,
                ShadowBlur = 2,
            }, 2, 2, 60, 60);
        },
    };

    [Theory]
    [InlineData("fill rules", "D351EE36B3266DD2")]
    [InlineData("strokes", "87DDA38F582CDD74")]
    [InlineData("gradients", "FC83A56AB9162743")]
    [InlineData("blend modes", "A04FD8000717A739")]
    [InlineData("shadows and glows", "989D32213CB348E4")]
    [InlineData("transform and clip", "7866C5D43FD20319")]
    [InlineData("text", "1B11FA28950DBFAF")]
    public void A_painted_picture_keeps_its_exact_pixels(string scene, string fingerprint)
    {
        var pixels = new PixelBuffer(Size, Size);
        Scenes[scene](new Canvas(pixels));

        // A blank buffer has a stable hash too, so without this check an empty picture could be
        // pinned by mistake.
        Assert.True(pixels.Rgba.Any(b => b != 0), "the scene painted nothing");
        // Sixteen hex digits are the first 8 of the hash's 32 bytes.
        Assert.Equal(fingerprint, Convert.ToHexString(SHA256.HashData(pixels.Rgba))[..16]);
    }
}
