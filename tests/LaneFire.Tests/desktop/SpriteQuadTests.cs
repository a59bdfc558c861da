/*
 * Checks how SpriteQuad.From turns a sprite in world units, y up, into source and destination
 * rectangles in window pixels, y down. The tests share one camera, game area and 64 by 32 picture,
 * and Quad fills in the rest of the draw call. Position, size, turn, texture offset and mirroring
 * are each tested on their own.
 */
using System.Numerics;
using LaneFire.Desktop;
using LaneFire.Platform;

namespace LaneFire.Tests.Desktop;

public sealed class SpriteQuadTests
{
    /// <summary>
    /// 17 world units cover 960 pixels, about 56.47 pixels per unit.
    /// </summary>
    private static readonly Camera Camera = new() { WorldHeight = 17f, ScreenWidth = 540, ScreenHeight = 960 };
    /// <summary>
    /// Set off from the window's corner so that a forgotten offset shows. World (0, 0) lands at
    /// (100 + 270, 20 + 480) = (370, 500).
    /// </summary>
    private static readonly GameArea Area = new(100, 20, 540, 960);
    private static readonly Texture Picture = new("t", 64, 32, _ => { });
    private static readonly float Ppu = 960f / 17f;

    private static SpriteQuad Quad(Vector2 centre, Vector2 size, float rotation = 0, Vector2 offset = default) =>
        SpriteQuad.From(new SpriteDraw(Picture, centre, size, rotation, Color.White, offset, 0, "o"), Camera, Area, 64, 32);

    [Theory]
    [InlineData(0f, 0f, 370f, 500f)]
    [InlineData(3.75f, -8.5f, 370f + 3.75f * 960f / 17f, 980f)]
    [InlineData(-4.78125f, 8.5f, 370f - 4.78125f * 960f / 17f, 20f)]
    public void TheCentreLandsInTheGameAreaWithYDown(float wx, float wy, float sx, float sy)
    {
        var q = Quad(new Vector2(wx, wy), new Vector2(1, 1));
        Assert.Equal(sx, q.Destination.X, 3);
        Assert.Equal(sy, q.Destination.Y, 3);
    }

    [Fact]
    public void TheSizeIsWorldSizeTimesPixelsPerUnitTurnedAboutItsCentre()
    {
        var q = Quad(Vector2.Zero, new Vector2(1.5f, 3f));
        Assert.Equal(1.5f * Ppu, q.Destination.Width, 3);
        Assert.Equal(3f * Ppu, q.Destination.Height, 3);
        // The origin is the pivot within the quad. With half the size as pivot, the destination
        // position is the sprite's centre, as the test above expects.
        Assert.Equal(new Vector2(q.Destination.Width / 2, q.Destination.Height / 2), q.Origin);
        Assert.Equal((0f, 0f, 64f, 32f), (q.Source.X, q.Source.Y, q.Source.Width, q.Source.Height));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(90f)]
    [InlineData(-45f)]
    [InlineData(180f)]
    public void AWorldTurnLooksTheSameOnScreen(float degrees)
    {
        var q = Quad(Vector2.Zero, new Vector2(1, 1), degrees);
        // The sprite's up in the world, then as seen on a screen whose y runs down.
        Vector2 world = Transform.Rotate(new Vector2(0, 1), degrees);
        var expected = new Vector2(world.X, -world.Y);
        // DrawTexturePro turns points by its angle in window coordinates.
        float r = q.Rotation * MathF.PI / 180f;
        var up = new Vector2(0, -1);
        var drawn = new Vector2(up.X * MathF.Cos(r) - up.Y * MathF.Sin(r), up.X * MathF.Sin(r) + up.Y * MathF.Cos(r));
        Assert.Equal(expected.X, drawn.X, 4);
        Assert.Equal(expected.Y, drawn.Y, 4);
    }

    [Fact]
    public void AGrowingVerticalOffsetMovesThePictureDownTheScreen()
    {
        // The window row (within the quad, 0 at its top) that shows picture row 8.
        static float RowShowing(SpriteQuad q, float textureRow)
        {
            // The remainder keeps the sign of its left side, so a negative one is moved up into 0
            // to 32.
            float t = (textureRow - q.Source.Y) % 32f;
            return (t < 0 ? t + 32f : t) * q.Destination.Height / 32f;
        }

        var size = new Vector2(2, 2);
        // Offset 0.10 puts the source at row -3.2, so row 8 shows 11.2 / 32 of the way down; 0.15
        // gives 12.8 / 32. The difference is 0.05 of a quad two units high.
        float before = RowShowing(Quad(Vector2.Zero, size, 0, new Vector2(0, 0.10f)), 8);
        float after = RowShowing(Quad(Vector2.Zero, size, 0, new Vector2(0, 0.15f)), 8);
        Assert.Equal(0.05f * 2 * Ppu, after - before, 2);
        Assert.Equal(-0.15f * 32f, Quad(Vector2.Zero, size, 0, new Vector2(0, 0.15f)).Source.Y, 4);
        // Across, the offset keeps its sign, while down the picture it is negated.
        Assert.Equal(0.25f * 64f, Quad(Vector2.Zero, size, 0, new Vector2(0.25f, 0)).Source.X, 4);
    }

    [Fact]
    public void ANegativeScaleMirrorsTheSourceNotTheDestination()
    {
        var q = Quad(Vector2.Zero, new Vector2(-1, 2));
        // A negative source width makes the draw call flip the picture; the destination must stay
        // positive.
        Assert.Equal(-64f, q.Source.Width);
        Assert.Equal(32f, q.Source.Height);
        Assert.Equal(Ppu, q.Destination.Width, 3);
    }
}
