using LaneFire.Game;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Rules;

public sealed class RoadTests
{
    [Theory]
    [InlineData(-3.75f, 1)]
    [InlineData(-2.25f, 2)]
    [InlineData(-0.75f, 3)]
    [InlineData(0.75f, 4)]
    [InlineData(2.25f, 5)]
    [InlineData(3.75f, 6)]
    [InlineData(-4.4f, 1)]
    [InlineData(0.01f, 4)]
    [InlineData(-0.01f, 3)]
    [InlineData(-30f, 1)]
    [InlineData(30f, 6)]
    // Exactly between two lanes: the odd-numbered one (the autopilot's first lane for a car at x = 0).
    [InlineData(0f, 3)]
    [InlineData(-3f, 1)]
    [InlineData(-1.5f, 3)]
    [InlineData(1.5f, 5)]
    [InlineData(3f, 5)]
    public void An_x_belongs_to_the_nearest_lane_the_outer_one_beyond_the_road(float x, int lane) =>
        Assert.Equal(lane, Road.LaneOf(x));

    [Fact]
    public void The_road_the_run_shows_has_its_markings_between_the_lanes_and_its_kerbs_beyond_the_edges()
    {
        var game = new HeadlessGame(LaneFireGame.Definition);
        game.Load(SceneNames.Run).RunFrame();
        var road = game.Engine.Objects.Single(o => o.Name == "Background");
        var sprite = road.Get<SpriteRenderer>()!.Sprite!;
        var pixels = sprite.Texture.Pixels;
        float left = road.Transform.Position.X - (sprite.WorldWidth * sprite.PivotX);
        int Column(float x) => (int)MathF.Round((x - left) / sprite.WorldWidth * pixels.Width);

        double[] centres = [.. Enumerable.Range(1, Road.Lanes).Select(l => Brightness(pixels, Column(Road.LaneX(l))))];
        double[] seams = [.. Enumerable.Range(1, Road.Lanes - 1).Select(l => Brightness(pixels, Column(Road.LaneX(l) + (Road.LaneWidth / 2f))))];
        // Dashes cover about half of each seam; a lane's centre is bare asphalt.
        Assert.True(seams.Min() > 2 * centres.Max(), $"seams {string.Join(", ", seams)} vs lane centres {string.Join(", ", centres)}");
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Assert.InRange(RedShare(pixels, Column(side * (Road.HalfWidth + 0.15f))), 0.3, 1.0);
            Assert.Equal(0, RedShare(pixels, Column(side * (Road.HalfWidth - 0.3f))));
        }
    }

    // Mean of red, green and blue down a column, over the whole picture.
    private static double Brightness(PixelBuffer p, int x)
    {
        double sum = 0;
        for (int y = 0; y < p.Height; y++)
        {
            int i = ((y * p.Width) + x) * 4;
            sum += (p.Rgba[i] + p.Rgba[i + 1] + p.Rgba[i + 2]) / 3.0;
        }
        return sum / p.Height;
    }

    // Share of a column's pixels that are plainly red, as the kerbs' red blocks are.
    private static double RedShare(PixelBuffer p, int x)
    {
        int red = 0;
        for (int y = 0; y < p.Height; y++)
        {
            int i = ((y * p.Width) + x) * 4;
            red += p.Rgba[i] > p.Rgba[i + 1] + 80 ? 1 : 0;
        }
        return (double)red / p.Height;
    }
}
