/*
 * Paints onto small pixel buffers and reads the bytes back, comparing them with values worked out
 * from geometry: a pixel's alpha is its covered area times 255. The buffer holds four bytes a
 * pixel in the order R, G, B, A, row by row, and colours aren't multiplied by alpha. Most tests
 * use New for a fresh buffer and its canvas, paint, then look at a few telling pixels through
 * Alpha or Pixel. Ranges in the checks allow for rounding, sampling and blur.
 */
using LaneFire.Painting;
using LaneFire.Platform;

namespace LaneFire.Tests.Painting;

public class CanvasTests
{
    /// <summary>
    /// The canvas paints into the buffer returned beside it, so results can be read right after
    /// each call. The tests rely on a new buffer being fully transparent.
    /// </summary>
    private static (PixelBuffer Pixels, Canvas Canvas) New(int w = 8, int h = 8)
    {
        var pixels = new PixelBuffer(w, h);
        return (pixels, new Canvas(pixels));
    }

    /// <summary>
    /// Pixel (3, 2) in a buffer 8 wide starts at byte (2 * 8 + 3) * 4 = 76, with its alpha at 79.
    /// An x beyond the width isn't caught here: it reads from the next row.
    /// </summary>
    private static int Alpha(PixelBuffer p, int x, int y) => p.Rgba[((y * p.Width) + x) * 4 + 3];

    private static (int R, int G, int B, int A) Pixel(PixelBuffer p, int x, int y)
    {
        int i = ((y * p.Width) + x) * 4;
        return (p.Rgba[i], p.Rgba[i + 1], p.Rgba[i + 2], p.Rgba[i + 3]);
    }

    [Theory]
    [InlineData(3, 3, 255)] // inside
    [InlineData(4, 4, 255)]
    [InlineData(0, 0, 0)] // outside
    [InlineData(7, 4, 0)]
    [InlineData(2, 3, 128)] // half-covered left edge
    [InlineData(5, 4, 128)] // half-covered right edge
    [InlineData(3, 5, 128)] // half-covered bottom edge
    [InlineData(2, 2, 64)] // quarter-covered corner
    public void A_square_on_half_pixels_covers_edges_by_their_area(int x, int y, int alpha)
    {
        var (pixels, canvas) = New();
        // The square runs from 2.5 to 5.5 both ways, so pixels 2 and 5 are half covered, 0.5 * 255
        // = 127.5, and a corner gets a quarter, about 64.
        canvas.FillRect(2.5f, 2.5f, 3f, 3f, Color.White);
        Assert.InRange(Alpha(pixels, x, y), alpha - 1, alpha + 1);
    }

    [Fact]
    public void A_square_on_whole_pixels_has_hard_edges()
    {
        var (pixels, canvas) = New();
        canvas.FillRect(2, 2, 4, 4, Color.White);
        for (int y = 0; y < 8; y++)
        {
            for (int x = 0; x < 8; x++)
            {
                bool inside = x is >= 2 and < 6 && y is >= 2 and < 6;
                Assert.Equal(inside ? 255 : 0, Alpha(pixels, x, y));
            }
        }
    }

    [Fact]
    public void A_circle_covers_its_area()
    {
        var (pixels, canvas) = New(64, 64);
        // The centre lies off the pixel grid, so a circle that was snapped to whole pixels could
        // not hide. The alphas summed as fractions give the area, 400 pi or about 1256.6 pixels,
        // and half a percent either way is allowed.
        canvas.FillCircle(32.3f, 31.7f, 20f, Color.White);
        double sum = 0;
        for (int i = 3; i < pixels.Rgba.Length; i += 4)
        {
            sum += pixels.Rgba[i] / 255.0;
        }
        Assert.InRange(sum, Math.PI * 400 * 0.995, Math.PI * 400 * 1.005);
    }

    [Theory]
    [InlineData(BlendMode.SourceOver, 255, 0, 0, 255, 128, 0, 127, 255)] // half blue over red
    [InlineData(BlendMode.SourceOver, 0, 0, 0, 0, 0, 0, 255, 128)] // half blue over nothing keeps its colour
    [InlineData(BlendMode.Atop, 255, 0, 0, 255, 128, 0, 127, 255)]
    [InlineData(BlendMode.Atop, 0, 0, 0, 0, 0, 0, 0, 0)] // atop paints nothing on empty pixels
    [InlineData(BlendMode.Add, 255, 0, 0, 255, 255, 0, 128, 255)] // light adds up
    public void Blending_mixes_half_transparent_blue_by_mode(BlendMode mode, int r, int g, int b, int a, int er, int eg, int eb, int ea)
    {
        var (pixels, canvas) = New(4, 4);
        canvas.Clear(Color.FromBytes((byte)r, (byte)g, (byte)b, (byte)a));
        // The mode is set after Clear, so it governs only the blue rectangle. That covers every
        // pixel fully, which leaves the colour's alpha of 0.5 as the only weight: over red,
        // source-over gives 255 * 0.5 for both red and blue, while add keeps red at 255.
        canvas.Blend = mode;
        canvas.FillRect(0, 0, 4, 4, new Color(0, 0, 1, 0.5f));
        var p = Pixel(pixels, 1, 1);
        Assert.InRange(p.R, er - 1, er + 1);
        Assert.InRange(p.G, eg - 1, eg + 1);
        Assert.InRange(p.B, eb - 1, eb + 1);
        Assert.InRange(p.A, ea - 1, ea + 1);
    }

    [Theory]
    [InlineData(FillRule.NonZero, false, 255)] // nested squares wound alike: filled
    [InlineData(FillRule.EvenOdd, false, 0)] // even-odd: the inner square is a hole
    [InlineData(FillRule.NonZero, true, 0)] // opposite winding: a hole under non-zero too
    public void Fill_rules_decide_about_nested_contours(FillRule rule, bool reverseInner, int centreAlpha)
    {
        var (pixels, canvas) = New(16, 16);
        var path = new Shape().AddRect(1, 1, 14, 14);
        if (reverseInner)
        {
            // This runs down the left side first, against the direction of AddRect, so the
            // windings cancel inside the inner square and non-zero leaves a hole.
            path.MoveTo(5, 5).LineTo(5, 11).LineTo(11, 11).LineTo(11, 5).Close();
        }
        else
        {
            path.AddRect(5, 5, 6, 6);
        }
        canvas.Fill(path, Color.White, rule);
        // Pixel (8, 8) lies in the inner square, 5 to 11, and (3, 8) in the ring around it, which
        // is filled in every case.
        Assert.Equal(centreAlpha, Alpha(pixels, 8, 8));
        Assert.Equal(255, Alpha(pixels, 3, 8));
    }

    [Fact]
    public void Overlapping_strokes_merge_without_darker_joins()
    {
        var (pixels, canvas) = New(32, 32);
        // Both lines belong to one shape and one Stroke call, so the crossing gets the half alpha
        // once, about 128. Painted one over the other they would reach about 191 there.
        canvas.Stroke(new Shape().MoveTo(4, 16).LineTo(28, 16).MoveTo(16, 4).LineTo(16, 28), new Color(1, 1, 1, 0.5f), 4);
        Assert.InRange(Alpha(pixels, 16, 16), 127, 129);
        Assert.InRange(Alpha(pixels, 8, 16), 127, 129);
    }

    [Theory]
    [InlineData(LineCap.Butt, 1, 0)]
    [InlineData(LineCap.Square, 1, 255)]
    [InlineData(LineCap.Round, 1, 255)]
    public void A_stroke_covers_its_width_and_caps(LineCap cap, int x, int alphaBeforeStart)
    {
        var (pixels, canvas) = New(16, 8);
        // Width 2 around y 4 fills rows 3 and 4 exactly. A cap reaches 1 unit before the start at
        // x 3, into pixel 2: the square one fills it, the round one covers a quarter circle, about
        // 200 of 255. The 255 in the cases therefore only selects the wide range.
        canvas.Line(3, 4, 12, 4, Color.White, 2, cap);
        Assert.Equal(255, Alpha(pixels, 6, 3));
        Assert.Equal(255, Alpha(pixels, 6, 4));
        Assert.Equal(0, Alpha(pixels, 6, 2));
        Assert.Equal(0, Alpha(pixels, 6, 5));
        // One pixel before the start: only caps reach it.
        Assert.InRange(Alpha(pixels, x + 1, 4), alphaBeforeStart == 0 ? 0 : 100, alphaBeforeStart == 0 ? 0 : 255);
    }

    [Fact]
    public void Painting_stays_inside_the_clip()
    {
        var (pixels, canvas) = New();
        // The clip keeps columns 2 and 3 and rows 3 and 4, though the rectangle spills over every
        // side of the buffer.
        canvas.ClipRect(2, 3, 2, 2);
        canvas.FillRect(-10, -10, 40, 40, Color.White);
        for (int y = 0; y < 8; y++)
        {
            for (int x = 0; x < 8; x++)
            {
                Assert.Equal(x is 2 or 3 && y is 3 or 4 ? 255 : 0, Alpha(pixels, x, y));
            }
        }
    }

    [Fact]
    public void A_linear_gradient_runs_between_its_points_under_the_transform()
    {
        var (pixels, canvas) = New(100, 4);
        // The gradient's points are scaled along with the rectangle, so its 10 units span 100
        // pixels and pixel 50 is mid-grey. Left unscaled, it would already be white from pixel 10
        // on.
        canvas.Scale(10, 1);
        canvas.FillRect(0, 0, 10, 4, Paint.Linear(0, 0, 10, 0, Color.Black, Color.White));
        Assert.InRange(Pixel(pixels, 0, 1).R, 0, 3);
        Assert.InRange(Pixel(pixels, 50, 1).R, 124, 131);
        Assert.InRange(Pixel(pixels, 99, 1).R, 252, 255);
    }

    [Fact]
    public void A_radial_gradient_falls_off_from_its_centre()
    {
        var (pixels, canvas) = New(41, 41);
        // The centre is the middle of pixel 20. Pixel 30 is 10 units off, half the radius, so
        // about half the alpha remains; the corner is about 28 units away, past the radius, and
        // takes the clear end colour.
        canvas.FillRect(0, 0, 41, 41, Paint.Radial(20.5f, 20.5f, 20, Color.White, Color.White.WithAlpha(0)));
        Assert.InRange(Alpha(pixels, 20, 20), 250, 255);
        Assert.InRange(Alpha(pixels, 30, 20), 120, 136);
        Assert.Equal(0, Alpha(pixels, 0, 0));
    }

    [Fact]
    public void A_shadow_is_soft_and_spreads_beyond_its_shape()
    {
        var (pixels, canvas) = New(64, 64);
        // Moved by (2, 2), the shadow's square covers 18 to 50, with its centre at 34. Pixel 18
        // sits on the edge and gets a middling alpha, pixel 12 lies 6 units outside yet within the
        // blur, and (0, 0) is out of reach.
        canvas.FillShadow(new Shape().AddRect(16, 16, 32, 32), Color.Black, 8, 2, 2);
        Assert.True(Alpha(pixels, 34, 34) > 240, "centre of the shadow is dark");
        int edge = Alpha(pixels, 18, 34);
        Assert.InRange(edge, 60, 200);
        Assert.True(Alpha(pixels, 12, 34) > 0, "the blur reaches outside the shape");
        Assert.Equal(0, Alpha(pixels, 0, 0));
    }

    [Theory]
    [InlineData(1.3f, 2.7f, 9.55f, 4.2f, 1f)]
    [InlineData(0.25f, 0.75f, 3.5f, 12.1f, 2f)]
    [InlineData(-3f, 5.5f, 30f, 0.4f, 0.5f)]
    public void A_rectangle_covers_the_same_on_its_direct_path_as_a_scanned_shape(float x, float y, float w, float h, float scale)
    {
        // Each case is painted twice, once by FillRect and once as a general shape, and the two
        // must agree. The cases include a rectangle running past the bottom at scale 2, and one at
        // scale 0.5 that begins left of the buffer and is only 0.2 pixels high.
        var (direct, a) = New(24, 24);
        var (scanned, b) = New(24, 24);
        a.Scale(scale, scale);
        b.Scale(scale, scale);
        a.FillRect(x, y, w, h, Color.White);
        b.Fill(new Shape().AddRect(x, y, w, h), Color.White);
        // Scanning samples sixteen sub-rows per pixel: half a sub-row of area at most, 8 of 255.
        for (int i = 3; i < direct.Rgba.Length; i += 4)
        {
            Assert.InRange(direct.Rgba[i] - scanned.Rgba[i], -8, 8);
        }
    }

    [Theory]
    [InlineData(6f)] // blurred at full resolution
    [InlineData(48f)] // wide: blurred on a coarser mask
    public void A_shadow_keeps_the_shapes_mass_and_centre_however_wide_its_blur(float blur)
    {
        var (pixels, canvas) = New(200, 200);
        // The rectangle has an area of 60 * 40 = 2400 and its centre at (100, 100), which the
        // offset moves to (105, 90). The wide margins leave the blur room, since mass cut off at
        // the border would spoil both sums.
        canvas.FillShadow(new Shape().AddRect(70, 80, 60, 40), Color.Black, blur, 5, -10);
        double mass = 0, mx = 0, my = 0;
        for (int y = 0; y < 200; y++)
        {
            for (int x = 0; x < 200; x++)
            {
                double a = Alpha(pixels, x, y) / 255.0;
                mass += a;
                // Weights each pixel's middle, not its corner, by alpha; without the 0.5 the
                // centre would come out half a pixel too low.
                mx += a * (x + 0.5);
                my += a * (y + 0.5);
            }
        }
        Assert.InRange(mass, 2400 * 0.96, 2400 * 1.04);
        Assert.InRange(mx / mass, 104, 106);
        Assert.InRange(my / mass, 89, 91);
        // An alpha can't exceed 255, so the limit of 256 lets the narrow blur through and only the
        // wide one is really tested.
        Assert.True(Alpha(pixels, 105, 90) < (blur > 20 ? 200 : 256), "a wide blur spreads the centre out");
    }

    // A thread gives up its page-sized masks once its pictures are done; what it paints later,
    // small or page-sized, comes out as before.
    [Fact]
    public void Shadows_paint_alike_before_and_after_the_thread_gives_up_its_scratch()
    {
        // Each call makes its own buffer and paints both kinds of shadow, so the returned bytes
        // can differ between calls only through scratch memory the thread keeps.
        static byte[] Paint(int w, int h)
        {
            var (pixels, canvas) = New(w, h);
            canvas.FillRoundRect(w / 4f, h / 4f, w / 2f, h / 2f, 6, Color.FromHex(0xE0E0E0));
            canvas.FillShadow(new Shape().AddRect(4, 4, w / 3f, h / 3f), Color.Black.WithAlpha(0.6f), 9, 2, 3);
            canvas.DropShadow(Color.FromHex(0x000040, 0.6f), 6, 2, 3);
            return pixels.Rgba;
        }
        byte[] page = Paint(540, 960), small = Paint(40, 30);

        // The scratch is given up before each repeat, and the small picture now comes first, so
        // both sizes are painted straight after a release. All calls stay on this thread, since
        // the release concerns only the thread that makes it.
        Canvas.ReleaseThreadScratch();
        byte[] smallAfter = Paint(40, 30);
        Canvas.ReleaseThreadScratch();
        byte[] pageAfter = Paint(540, 960);

        Assert.Equal(small, smallAfter);
        Assert.Equal(page, pageAfter);
    }
}
