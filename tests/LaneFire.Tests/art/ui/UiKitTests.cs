/*
 * Checks the looks that UiKit paints: buttons, label styles, windows and icons. Most tests ask for
 * a texture of fixed size and probe chosen pixels through Index, so the coordinates in them belong
 * to the sizes passed in and must change along with them. Others compare references, because equal
 * arguments must give back the same texture.
 */
using LaneFire.Game.Art;
using LaneFire.Platform;

namespace LaneFire.Tests.Art;

public class UiKitTests
{
    [Theory]
    [InlineData(ButtonTone.Primary)]
    [InlineData(ButtonTone.Secondary)]
    [InlineData(ButtonTone.Warning)]
    [InlineData(ButtonTone.Danger)]
    [InlineData(ButtonTone.Neutral)]
    public void A_button_has_an_opaque_face_with_a_light_caption_and_a_distinct_pressed_look(ButtonTone tone)
    {
        var normal = UiKit.Button("GO", tone, 240, 90).Pixels;
        var pressed = UiKit.ButtonPressed("GO", tone, 240, 90).Pixels;
        // At half height and well left of the centred caption, so this reads the bare face of the
        // button.
        Assert.Equal(255, normal.Rgba[Index(normal, 40, 45) + 3]);
        Assert.True(normal.Rgba[Index(normal, 0, 0) + 3] < 40, "the corner stays clear");
        int light = 0;
        // Runs over the middle 60 columns of the 240, just above half height, and counts pixels
        // with all three colours above 200. Six are enough, so the exact letter shapes do not
        // matter.
        for (int x = 90; x < 150; x++)
        {
            int i = Index(normal, x, 42);
            if (normal.Rgba[i] > 200 && normal.Rgba[i + 1] > 200 && normal.Rgba[i + 2] > 200)
            {
                light++;
            }
        }
        Assert.True(light > 5, "caption strokes cross the middle of the face");
        Assert.NotEqual(normal.Rgba, pressed.Rgba);
    }

    [Fact]
    public void Looks_are_made_once_per_set_of_arguments()
    {
        Assert.Same(UiKit.Button("OK", ButtonTone.Primary, 100, 40), UiKit.Button("OK", ButtonTone.Primary, 100, 40));
        Assert.NotSame(UiKit.Button("OK", ButtonTone.Primary, 100, 40), UiKit.Button("OK", ButtonTone.Danger, 100, 40));
        var style = UiKit.ButtonStyle("ok", "OK", ButtonTone.Primary, 100, 40);
        // The style must hand out the very textures the direct calls return, not equal copies.
        Assert.Same(UiKit.Button("OK", ButtonTone.Primary, 100, 40), style.Background);
        Assert.Same(UiKit.ButtonPressed("OK", ButtonTone.Primary, 100, 40), style.Pressed);
    }

    [Fact]
    public void A_label_style_uses_the_display_font_with_a_dark_shadow()
    {
        var style = UiKit.LabelStyle("score", Palette.Amber, 0.6f, TextAlign.MiddleRight);
        Assert.Same(Fonts.Display, style.Font);
        Assert.Equal(Palette.Amber, style.TextColor);
        Assert.Equal(0.6f, style.FontScale);
        Assert.Equal(TextAlign.MiddleRight, style.Alignment);
        Assert.True(style.Shadow.A > 0.5f && style.Shadow.R < 0.1f);
    }

    [Fact]
    public void A_window_dims_the_whole_screen_and_frames_its_card()
    {
        var card = new Rect(40, 200, 320, 300);
        var pixels = UiKit.Window("PAUSED", 400, 600, card).Pixels;
        // Column 10 lies left of the card, which starts at 40, and column 200 is the card's
        // middle. The backdrop must dim the screen without hiding it, hence an alpha between 100
        // and 240.
        int outside = pixels.Rgba[Index(pixels, 10, 580) + 3];
        int inside = pixels.Rgba[Index(pixels, 200, 400) + 3];
        Assert.InRange(outside, 100, 240);
        Assert.True(inside > outside, "the card is more opaque than the backdrop");
    }

    [Fact]
    public void A_window_by_shares_centres_its_card()
    {
        var pixels = UiKit.Window("HELP", 300, 500, 0.8f, 0.5f).Pixels;
        // Along the card's middle row, the picture is the same from the left as from the right.
        int y = 270, mismatch = 0;
        for (int x = 0; x < 150; x++)
        {
            // With a width of 300, column 0 pairs with 299 and 149 with 150. Alpha may differ by
            // 24, and up to three pairs by more, which leaves room for smoothed edges and
            // lettering.
            int left = pixels.Rgba[Index(pixels, x, y) + 3], right = pixels.Rgba[Index(pixels, 299 - x, y) + 3];
            mismatch += Math.Abs(left - right) > 24 ? 1 : 0;
        }
        Assert.True(mismatch < 4, $"{mismatch} columns differ from their mirror");
        Assert.True(pixels.Rgba[Index(pixels, 150, y) + 3] > pixels.Rgba[Index(pixels, 5, y) + 3], "the card stands out from the backdrop");
    }

    [Theory]
    [InlineData(UiIcon.Next, UiIcon.Previous)]
    [InlineData(UiIcon.Up, UiIcon.Down)]
    public void Opposite_arrows_are_mirror_images(UiIcon a, UiIcon b)
    {
        var pa = UiKit.Icon(a, 64, Color.White).Pixels;
        var pb = UiKit.Icon(b, 64, Color.White).Pixels;
        // Next and Previous mirror left to right, Up and Down top to bottom; this picks the axis
        // for the comparison below.
        bool horizontal = a == UiIcon.Next;
        int mismatch = 0, ink = 0;
        for (int y = 0; y < 64; y++)
        {
            for (int x = 0; x < 64; x++)
            {
                int va = pa.Rgba[Index(pa, x, y) + 1];
                int vb = horizontal ? pb.Rgba[Index(pb, 63 - x, y) + 1] : pb.Rgba[Index(pb, x, 63 - y) + 1];
                ink += va > 128 ? 1 : 0;
                mismatch += Math.Abs(va - vb) > 64 ? 1 : 0;
            }
        }
        Assert.True(ink > 200, "the arrow has a body");
        // Scales with the arrow's size: 400 bright pixels allow 39 mismatches. The ink check
        // before it keeps two empty icons from passing as mirror images.
        Assert.True(mismatch < ink / 10, $"{mismatch} of {ink} pixels differ from the mirror");
    }

    /// <summary>
    /// Gives the offset of the pixel's red byte; callers add 1 for green, 2 for blue and 3 for
    /// alpha. In a picture 64 wide, (2, 1) gives 264.
    /// </summary>
    private static int Index(PixelBuffer p, int x, int y) => ((y * p.Width) + x) * 4;
}
