/*
 * Paints GUI elements over what the frame has drawn so far, walking the list once and choosing a
 * routine by each element's kind. Pictures and button faces end in Stretch, captions and labels in
 * DrawText, which lays out glyph quads or hands over to the library's font. These routines share
 * the text buffers, the quad list and the blend switch, so the painter handles one element at a
 * time. Anything that may have clear pixels turns blending on first, since the picture before it
 * may have left it off.
 */
using System.Numerics;
using System.Text;
using LaneFire.Platform;
using Raylib_cs;
using Font = LaneFire.Platform.Font;
using Rectangle = Raylib_cs.Rectangle;
using RlColor = Raylib_cs.Color;

namespace LaneFire.Desktop;

/// <summary>
/// Draws the GUI of a frame's draw list in order: pictures stretched over their rectangles,
/// buttons (their style's picture, or the default rounded look, then the caption centred),
/// labels with the style's glyph atlas. Text is formatted into reused buffers, so a frame
/// allocates nothing; a style without a font falls back to the window library's own font.
/// Expects premultiplied blending (the backend's), and colours accordingly; opaque pictures go
/// without blending (<see cref="BlendSwitch"/>).
/// </summary>
internal sealed class GuiPainter
{
    private static readonly RlColor ButtonFace = new(92, 98, 112, 255);
    private static readonly RlColor ButtonFacePressed = new(64, 69, 80, 255);
    private static readonly RlColor ButtonEdge = new(28, 31, 38, 255);
    private static readonly RlColor FocusFrame = new(255, 204, 51, 255);
    /// <summary>
    /// The one translucent colour here, so it alone needs premultiplying: white at 0.15 becomes
    /// roughly 38 in all four channels. The opaque colours above are the same either way.
    /// </summary>
    private static readonly RlColor ButtonHighlight = Premultiplied.From(new LaneFire.Platform.Color(1f, 1f, 1f, 0.15f));

    private readonly TextureUploads _textures;
    /// <summary>
    /// The switch remembers the blending state rather than asking the GL, so drawing that shares a
    /// frame must share this instance; a second one would skip changes it wrongly thinks are made.
    /// </summary>
    private readonly BlendSwitch _blend;
    private readonly char[] _chars = new char[1024];
    /// <summary>
    /// Room for the longest text in _chars: a UTF-16 unit takes at most 3 bytes in UTF-8, so 1024
    /// need 3072, plus the closing zero.
    /// </summary>
    private readonly byte[] _utf8 = new byte[4097];
    /// <summary>
    /// Holds one text's glyphs between layout and drawing, so that the shadow and the text itself
    /// use the same layout.
    /// </summary>
    private readonly List<GlyphQuad> _quads = new(256);

    public GuiPainter(TextureUploads textures, BlendSwitch blend)
    {
        _textures = textures;
        _blend = blend;
    }

    /// <summary>Draws the list's GUI elements from index <paramref name="from"/> on (those before it are covered).</summary>
    public void Draw(DrawList list, Gui gui, GameArea area, int from = 0)
    {
        // Elements are placed relative to the game area; only its corner is added, with no
        // scaling. In an area starting at x = 100, an element at 20 is drawn at 120.
        var offset = new Vector2(area.X, area.Y);
        var items = list.Gui;
        // Later elements paint over earlier ones, so the order must be kept. A start equal to the
        // count draws nothing.
        for (int i = from; i < items.Count; i++)
        {
            var item = items[i];
            var rect = new Rect(item.Rect.X + offset.X, item.Rect.Y + offset.Y, item.Rect.Width, item.Rect.Height);
            switch (item.Kind)
            {
                case GuiDrawKind.Texture:
                    if (item.Texture is { } texture)
                    {
                        Stretch(texture, rect);
                    }
                    break;
                case GuiDrawKind.Button:
                    DrawButton(item, rect, gui);
                    break;
                case GuiDrawKind.Focus:
                    DrawFocus(item, rect);
                    break;
                // Other kinds are drawn as text, and one without a style is skipped, as there is
                // no fallback look for it.
                default:
                    if (item.Style is { } style)
                    {
                        DrawText(rect, item.Text, style, style.Alignment, item.TextScale);
                    }
                    break;
            }
        }
    }

    private void DrawButton(in GuiDraw item, Rect rect, Gui gui)
    {
        var style = item.Style ?? gui.DefaultButton;
        // A style without a pressed picture keeps its normal face while held down.
        var face = item.Pressed && style.Pressed is not null ? style.Pressed : style.Background;
        if (face is not null)
        {
            Stretch(face, rect);
        }
        else if (ReferenceEquals(style, gui.DefaultButton))
        {
            DrawDefaultFace(rect, item.Pressed);
        }
        // Captions ignore the style's alignment and the element's text scale.
        DrawText(rect, item.Text, style, TextAlign.MiddleCenter, 1f);
    }

    // The focus frame reaches a little beyond the button, its corners unstretched; without a look, a plain gold frame.
    private void DrawFocus(in GuiDraw item, Rect rect)
    {
        _blend.Blend();
        // Grows by 12% of the shorter side, at least 4 pixels: a 200 x 50 button gets 6 on each
        // side, so a 212 x 62 frame.
        float grow = MathF.Max(4f, MathF.Min(rect.Width, rect.Height) * 0.12f);
        var to = new Rectangle(rect.X - grow, rect.Y - grow, rect.Width + (2 * grow), rect.Height + (2 * grow));
        if (item.Style?.Background is not { } frame)
        {
            Raylib.DrawRectangleRoundedLinesEx(to, 0.3f, 8, 3f, FocusFrame);
            return;
        }
        var handle = _textures.Get(frame);
        // Limited to half the picture's shorter side, so that opposite borders cannot overlap: at
        // most 24 for a 64 x 48 picture.
        int border = Math.Clamp(item.Style.Border, 0, Math.Min(handle.Width, handle.Height) / 2);
        var patch = new NPatchInfo
        {
            Source = new Rectangle(0, 0, handle.Width, handle.Height),
            Left = border,
            Top = border,
            Right = border,
            Bottom = border,
            Layout = NPatchLayout.NinePatch,
        };
        Raylib.DrawTextureNPatch(handle, patch, to, Vector2.Zero, 0f, RlColor.White);
    }

    /// <summary>
    /// Paints from the back forward: the edge over the full rectangle, then the face 2 pixels
    /// inside it, leaving a rim, then a shine on the upper 42% unless pressed. A 100 x 40 button
    /// has a 96 x 36 face. Sizes stop at 0, so a tiny button never gets a negative one.
    /// </summary>
    private void DrawDefaultFace(Rect rect, bool pressed)
    {
        _blend.Blend();
        var r = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        const float roundness = 0.35f;
        Raylib.DrawRectangleRounded(r, roundness, 8, ButtonEdge);
        var inner = new Rectangle(r.X + 2, r.Y + 2, Math.Max(0, r.Width - 4), Math.Max(0, r.Height - 4));
        Raylib.DrawRectangleRounded(inner, roundness, 8, pressed ? ButtonFacePressed : ButtonFace);
        if (!pressed)
        {
            var shine = new Rectangle(inner.X + 2, inner.Y + 2, Math.Max(0, inner.Width - 4), inner.Height * 0.42f);
            Raylib.DrawRectangleRounded(shine, roundness, 8, ButtonHighlight);
        }
    }

    private void Stretch(Texture texture, Rect rect)
    {
        var picture = _textures.Picture(texture);
        var handle = picture.Handle;
        // Must come before the draw call: a change of blending first flushes the batch, and the
        // new state then applies to what follows.
        _blend.For(picture.Opaque);
        Raylib.DrawTexturePro(handle, new Rectangle(0, 0, handle.Width, handle.Height),
            new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), Vector2.Zero, 0f, RlColor.White);
    }

    private void DrawText(Rect rect, GuiText text, GuiStyle style, TextAlign align, float textScale)
    {
        int length = text.Format(_chars);
        float size = rect.Height * style.FontScale * textScale;
        // Returning before the blend switch spares a batch flush for text that would not show.
        if (length == 0 || size <= 0 || style.TextColor.A <= 0)
        {
            return;
        }
        var chars = _chars.AsSpan(0, length);
        _blend.Blend();
        // Shadow offset, a twentieth of the text size in whole pixels, at least 1: size 60 gives
        // 3.
        float step = MathF.Max(1f, MathF.Round(size / 20f));
        if (style.Font is { } font)
        {
            // Layout must fill the quads before either DrawGlyphs call. The shadow goes first, so
            // the text lies on top.
            TextLayout.Layout(font, chars, style.TextBox(rect), size, align, _quads);
            var atlas = _textures.Get(font.Atlas);
            if (style.Shadow.A > 0)
            {
                DrawGlyphs(atlas, new Vector2(step, step), Premultiplied.From(style.Shadow));
            }
            DrawGlyphs(atlas, Vector2.Zero, Premultiplied.From(style.TextColor));
        }
        else
        {
            DrawWithLibraryFont(chars, rect, size, align, style, step);
        }
    }

    /// <summary>
    /// Channels are not multiplied by alpha, which suits only the straight-alpha blending of
    /// DrawWithLibraryFont. Clamping keeps each value within a byte; 0.5 becomes 128.
    /// </summary>
    private static RlColor Straight(LaneFire.Platform.Color c) => new(
        (byte)MathF.Round(Math.Clamp(c.R, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.G, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.B, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.A, 0f, 1f) * 255f));

    /// <summary>
    /// Draws whatever quads the last layout left. The tint must be premultiplied, to match the
    /// blending in force.
    /// </summary>
    private void DrawGlyphs(Texture2D atlas, Vector2 shift, RlColor tint)
    {
        foreach (var q in _quads)
        {
            Raylib.DrawTexturePro(atlas,
                new Rectangle(q.Source.X, q.Source.Y, q.Source.Width, q.Source.Height),
                new Rectangle(q.Destination.X + shift.X, q.Destination.Y + shift.Y, q.Destination.Width, q.Destination.Height),
                Vector2.Zero, 0f, tint);
        }
    }

    private unsafe void DrawWithLibraryFont(ReadOnlySpan<char> chars, Rect rect, float size, TextAlign align, GuiStyle style, float step)
    {
        int bytes = Encoding.UTF8.GetBytes(chars, _utf8.AsSpan(0, _utf8.Length - 1));
        // The library reads up to a zero byte; without it, a short text would drag along the tail
        // of a longer one left in the buffer.
        _utf8[bytes] = 0;
        var font = Raylib.GetFontDefault();
        float spacing = size / 10f;
        // The library's font holds white in its clear pixels: draw it with straight alpha.
        Raylib.BeginBlendMode(BlendMode.Alpha);
        fixed (byte* p = _utf8)
        {
            var text = (sbyte*)p;
            // Measured with the same size and spacing as drawn, or the alignment would be off.
            Vector2 extent = Raylib.MeasureTextEx(font, text, size, spacing);
            var at = new Vector2(
                MathF.Round(TextLayout.LineLeft(rect, extent.X, align)),
                MathF.Round(TextLayout.BlockTop(rect, extent.Y, align)));
            if (style.Shadow.A > 0)
            {
                Raylib.DrawTextEx(font, text, at + new Vector2(step, step), size, spacing, Straight(style.Shadow));
            }
            Raylib.DrawTextEx(font, text, at, size, spacing, Straight(style.TextColor));
        }
        // Set explicitly because EndBlendMode would return to the library's own default, straight
        // alpha, and later elements would blend wrongly.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    }
}
