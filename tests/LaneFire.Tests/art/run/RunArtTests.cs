/*
 * Checks the painted art of a run by measuring pixels rather than by comparing with stored images.
 * AllPictures maps names to functions that fetch a texture, and one theory runs over those names
 * to catch blank or flat pictures. The other tests look at sizes and pivots, at which calls give
 * the same object, and at the traits that tell cars, fittings, explosion frames and roads apart.
 * The helpers at the end reduce a picture to a single number, so the thresholds in the tests
 * belong to the way those helpers count.
 */
using LaneFire.Game;
using LaneFire.Game.Art;
using LaneFire.Platform;

namespace LaneFire.Tests.Art;

public class RunArtTests
{
    /// <summary>
    /// Only the names become test data; the picture itself is fetched inside the test that needs
    /// it.
    /// </summary>
    public static TheoryData<string> Pictures => [.. AllPictures().Keys];

    /// <summary>
    /// Built anew for each case, which stays cheap because the values are functions: a case asks
    /// for its own picture alone. The name is both the key and the label in failure messages, so
    /// two pictures must not share one, or the later would silently replace the earlier.
    /// </summary>
    private static Dictionary<string, Func<Texture>> AllPictures()
    {
        var all = new Dictionary<string, Func<Texture>>
        {
            ["PlayerBullet"] = () => RunArt.PlayerBullet.Texture,
            ["Road"] = () => RunArt.Road,
            ["CoinIcon"] = () => RunArt.CoinIcon,
            ["PauseButton"] = () => RunArt.PauseButton.Background!,
            ["PauseButton pressed"] = () => RunArt.PauseButton.Pressed!,
            ["PauseWindow"] = () => RunArt.PauseWindow,
            ["ResumeButton"] = () => RunArt.ResumeButton.Background!,
            ["RestartButton"] = () => RunArt.RestartButton.Background!,
            ["MainMenuButton"] = () => RunArt.MainMenuButton.Background!,
            ["EnemyCar"] = () => RunArt.EnemyCar.Texture,
            ["Truck"] = () => RunArt.Truck.Texture,
            ["ThirdKind"] = () => RunArt.ThirdKind.Texture,
            ["Tank"] = () => RunArt.Tank.Texture,
            ["TankBomb"] = () => RunArt.TankBomb.Texture,
            ["Divider"] = () => RunArt.Divider.Texture,
            ["Rocket"] = () => RunArt.Rocket.Texture,
            ["RocketWarning"] = () => RunArt.RocketWarning.Texture,
            ["RoadBlock"] = () => RunArt.RoadBlock.Texture,
            ["MagnetPickup"] = () => RunArt.MagnetPickup.Texture,
            ["BoostPickup"] = () => RunArt.BoostPickup.Texture,
            ["PowerShotPickup"] = () => RunArt.PowerShotPickup.Texture,
            ["DoubleScorePickup"] = () => RunArt.DoubleScorePickup.Texture,
            ["RepairPickup"] = () => RunArt.RepairPickup.Texture,
            ["Coin"] = () => RunArt.Coin.Texture,
            ["ScoreText 20"] = () => RunArt.ScoreText(20, false).Texture,
            ["ScoreText 40 doubled"] = () => RunArt.ScoreText(40, true).Texture,
            ["MagnetEffect"] = () => RunArt.MagnetEffect.Texture,
            ["EnemyHealthBar"] = () => RunArt.EnemyHealthBar.Texture,
            ["HealthBarFrame"] = () => RunArt.HealthBarFrame.Texture,
            ["HealthBarFill"] = () => RunArt.HealthBarFill.Texture,
            ["HealthBarRed"] = () => RunArt.HealthBarRed.Texture,
        };
        for (int car = 1; car <= 4; car++)
        {
            foreach (var look in Enum.GetValues<CarLook>())
            {
                // A for variable is shared by all turns of its loop, so a lambda that captured car
                // itself would see 5 when it is called later. The copy keeps the value of this
                // turn; look needs none, since foreach gives each turn a fresh variable.
                int c = car;
                all[$"PlayerCar {car} {look}"] = () => RunArt.PlayerCar(c, look).Texture;
            }
        }
        for (int v = 0; v < RunArt.EnemyCarVariants; v++)
        {
            int variant = v;
            all[$"EnemyCarVariant {v}"] = () => RunArt.EnemyCarVariant(variant).Texture;
        }
        for (int f = 0; f < RunArt.ExplosionFrameCount; f++)
        {
            int frame = f;
            all[$"Explosion {f}"] = () => RunArt.Explosion[frame].Texture;
        }
        // Starts at 1, so level 0 gets neither entry from this loop; Road has an entry of its own
        // above.
        for (int level = 1; level < RoadLooks.ByLevel.Count; level++)
        {
            int l = level;
            all[$"Road {RoadLooks.Of(l).Name}"] = () => RunArt.RoadOfLevel(l);
            all[$"LevelBanner {l}"] = () => RunArt.LevelBanner(l).Texture;
        }
        all["RoadSeam"] = () => RunArt.RoadSeam.Texture;
        all["MuzzleFlash"] = () => RunArt.MuzzleFlash.Texture;
        all["EnemyCarFlash"] = () => RunArt.EnemyCarFlash.Texture;
        all["TruckFlash"] = () => RunArt.TruckFlash.Texture;
        all["ThirdKindFlash"] = () => RunArt.ThirdKindFlash.Texture;
        all["TankFlash"] = () => RunArt.TankFlash.Texture;
        foreach (var look in BlastLooks.All)
        {
            var blast = look;
            all[$"Blast {look.Name} first"] = () => RunArt.Blast(blast)[0].Texture;
            // Only the first and the middle frame are listed, so the end of a blast is not held to
            // the rule on visible area.
            all[$"Blast {look.Name} middle"] = () => RunArt.Blast(blast)[BlastPainter.Frames / 2].Texture;
        }
        for (int car = 1; car <= 4; car++)
        {
            for (int piece = 0; piece < 4; piece++)
            {
                int c = car, p = piece;
                all[$"WreckPiece {car} {piece}"] = () => RunArt.WreckPieces(c)[p].Texture;
            }
        }
        return all;
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Every_picture_paints_something_that_is_not_a_flat_fill(string name)
    {
        var pixels = AllPictures()[name]().Pixels;
        int visible = 0;
        var colours = new HashSet<int>();
        var rgba = pixels.Rgba;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            // Nearly transparent pixels count neither as visible nor as shades.
            if (rgba[i + 3] > 16)
            {
                visible++;
                // Packs a coarse colour into one number: 3 bits of opacity and 5 bits each of red,
                // green and blue. Reds of 200 and 207 both become 25, so slight noise within such
                // a step does not pass for a new shade.
                colours.Add((rgba[i + 3] >> 5 << 15) | (rgba[i] >> 3 << 10) | (rgba[i + 1] >> 3 << 5) | (rgba[i + 2] >> 3));
            }
        }
        // More than a twentieth of the area must be visible: over 500 pixels in a picture of 100
        // by 100.
        Assert.True(visible > pixels.Width * pixels.Height / 20, $"{name}: only {visible} visible pixels");
        Assert.True(colours.Count > 12, $"{name}: only {colours.Count} shades");
    }

    [Fact]
    public void Sprites_have_the_published_world_sizes_and_pivots()
    {
        AssertSize(RunArt.PlayerCar(1, CarLook.Plain), RunArt.PlayerCarWidth, RunArt.PlayerCarHeight);
        AssertSize(RunArt.PlayerBullet, RunArt.PlayerBulletWidth, RunArt.PlayerBulletHeight);
        AssertSize(RunArt.EnemyCarVariant(3), RunArt.EnemyCarWidth, RunArt.EnemyCarHeight);
        AssertSize(RunArt.Truck, RunArt.TruckWidth, RunArt.TruckHeight);
        AssertSize(RunArt.ThirdKind, RunArt.ThirdKindWidth, RunArt.ThirdKindHeight);
        AssertSize(RunArt.Tank, RunArt.TankWidth, RunArt.TankHeight);
        AssertSize(RunArt.Divider, RunArt.DividerWidth, RunArt.DividerHeight);
        AssertSize(RunArt.Rocket, RunArt.RocketWidth, RunArt.RocketHeight);
        AssertSize(RunArt.RoadBlock, RunArt.RoadBlockWidth, RunArt.RoadBlockHeight);
        AssertSize(RunArt.RepairPickup, RunArt.PickupSize, RunArt.PickupSize);
        AssertSize(RunArt.Coin, RunArt.CoinSize, RunArt.CoinSize);
        AssertSize(RunArt.Explosion[0], RunArt.ExplosionSize, RunArt.ExplosionSize);
        // The bars have their pivot at the left end, so changing their width leaves that end in
        // place; the sprites above are centred.
        AssertSize(RunArt.EnemyHealthBar, RunArt.EnemyHealthBarWidth, RunArt.EnemyHealthBarHeight, 0f);
        AssertSize(RunArt.HealthBarFrame, RunArt.HealthBarWidth, RunArt.HealthBarHeight, 0f);
        AssertSize(RunArt.HealthBarFill, RunArt.HealthBarWidth, RunArt.HealthBarHeight, 0f);
        AssertSize(RunArt.HealthBarRed, RunArt.HealthBarWidth, RunArt.HealthBarHeight, 0f);
        Assert.True(RunArt.Explosion.Count >= 8);
        // Player car, truck and divider must each be narrower than a lane, or one standing in the
        // middle of its lane would reach into the next.
        Assert.True(RunArt.PlayerCarWidth < Road.LaneWidth && RunArt.TruckWidth < Road.LaneWidth && RunArt.DividerWidth < Road.LaneWidth);
    }

    /// <summary>
    /// The index wraps round a count of four in both directions: -1 gives 3 and 4 gives 0. The
    /// extremes guard the arithmetic, since a plain remainder of -1 stays negative and int.MinValue
    /// has no positive counterpart. It divides evenly by 4 and gives 0, while int.MaxValue leaves
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(-1, 3)]
    [InlineData(4, 0)]
    [InlineData(int.MinValue, 0)]
    [InlineData(int.MaxValue, 3)]
    public void Enemy_car_variants_are_taken_round_for_any_number(int variant, int expected) =>
        Assert.Same(RunArt.EnemyCarVariant(expected), RunArt.EnemyCarVariant(variant));

    [Fact]
    public void Score_texts_are_made_once_per_points_and_doubling()
    {
        // Compares references, not content: a second request must return the very same sprite.
        Assert.Same(RunArt.ScoreText(20, false), RunArt.ScoreText(20, false));
        Assert.NotSame(RunArt.ScoreText(20, false), RunArt.ScoreText(20, true));
        Assert.NotEqual(RunArt.ScoreText(20, false).Texture.Pixels.Rgba, RunArt.ScoreText(20, true).Texture.Pixels.Rgba);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Each_fitting_shows_on_the_flanks_of_the_car(int car)
    {
        int plain = FlankInk(RunArt.PlayerCar(car, CarLook.Plain));
        int armor = FlankInk(RunArt.PlayerCar(car, CarLook.Armor));
        int guns = FlankInk(RunArt.PlayerCar(car, CarLook.SideWeapons));
        int both = FlankInk(RunArt.PlayerCar(car, CarLook.ArmorAndSideWeapons));
        // Side weapons must add more than 30 percent to the flanks: 1000 pixels on the plain car
        // call for more than 1300.
        Assert.True(guns > plain * 1.3f, $"side weapons {guns} vs plain {plain}");
        Assert.True(both > guns, $"armour and weapons {both} vs weapons {guns}");
        // Armour need not add pixels at the flanks, as it may only recolour what is there; it must
        // change the picture and must not lower the count.
        Assert.NotEqual(RunArt.PlayerCar(car, CarLook.Plain).Texture.Pixels.Rgba, RunArt.PlayerCar(car, CarLook.Armor).Texture.Pixels.Rgba);
        Assert.True(armor >= plain);
    }

    [Fact]
    public void The_four_player_cars_are_different_designs()
    {
        var cars = Enumerable.Range(1, 4).Select(c => RunArt.PlayerCar(c, CarLook.Plain).Texture.Pixels.Rgba).ToArray();
        // Starting b after a compares each of the six pairs once.
        for (int a = 0; a < 4; a++)
        {
            for (int b = a + 1; b < 4; b++)
            {
                double diff = 0;
                for (int i = 0; i < cars[a].Length; i++)
                {
                    // Bytes widen to int before the subtraction, so a negative difference is
                    // possible and Abs is needed. The index runs over the first car's length,
                    // which relies on the four pictures being equally large.
                    diff += Math.Abs(cars[a][i] - cars[b][i]);
                }
                Assert.True(diff / cars[a].Length > 20, $"cars {a + 1} and {b + 1} look alike");
            }
        }
    }

    [Fact]
    public void The_explosion_flares_up_and_then_fades()
    {
        var hot = RunArt.Explosion.Select(f => HotPixels(f.Texture.Pixels)).ToArray();
        var opacity = RunArt.Explosion.Select(f => MeanOpacity(f.Texture.Pixels)).ToArray();
        // IndexOf returns the first frame that reaches the maximum, so a tie counts as the earlier
        // peak.
        int peak = Array.IndexOf(hot, hot.Max());
        Assert.InRange(peak, 0, hot.Length / 2);
        // This is a division of whole numbers: with 1000 hot pixels at the peak, the last frame
        // must have fewer than 50. An explosion without any hot pixels fails here too, because 0
        // is not below 0.
        Assert.True(hot[^1] < hot[peak] / 20, "the fire is out by the last frame");
        Assert.True(opacity[^1] < opacity.Max() * 0.6, "the smoke thins out at the end");
        for (int f = 1; f < hot.Length; f++)
        {
            Assert.NotEqual(RunArt.Explosion[f - 1].Texture.Pixels.Rgba, RunArt.Explosion[f].Texture.Pixels.Rgba);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_road_look_is_opaque_repeats_vertically_and_has_no_seam(int level)
    {
        var road = RunArt.RoadOfLevel(level);
        Assert.Equal(TextureWrap.Repeat, road.Wrap);
        var p = road.Pixels;
        int w = p.Width, h = p.Height;
        // Starts at 3 and steps by 4 to visit only the opacity bytes; a single translucent pixel
        // fails the test.
        for (int i = 3; i < p.Rgba.Length; i += 4)
        {
            Assert.Equal(255, p.Rgba[i]);
        }
        // Mean absolute difference between two rows per colour channel, from 0 to 255; opacity is
        // left out.
        double RowStep(int a, int b)
        {
            double sum = 0;
            for (int x = 0; x < w; x++)
            {
                for (int k = 0; k < 3; k++)
                {
                    sum += Math.Abs(p.Rgba[((a * w) + x) * 4 + k] - p.Rgba[((b * w) + x) * 4 + k]);
                }
            }
            return sum / (w * 3);
        }
        // Takes the steps between neighbouring rows inside the picture and leaves out the one from
        // the last row to the first, so the seam is measured against a typical step that it does
        // not influence.
        var steps = Enumerable.Range(0, h - 1).Select(y => RowStep(y, y + 1)).OrderBy(s => s).ToArray();
        double median = steps[steps.Length / 2];
        double seam = RowStep(h - 1, 0);
        // The added 1 leaves room where rows hardly differ: a median of 0 allows a seam of 1, and
        // a median of 4 allows 7.
        Assert.True(seam <= (median * 1.5) + 1, $"seam step {seam:F2} against a median step of {median:F2}");

        // Smoothed over a few rows, the bottom continues into the top as any row into the next.
        double BandMean(int y0, int rows, int x)
        {
            double sum = 0;
            for (int r = 0; r < rows; r++)
            {
                // Wraps a row number into the picture even when it is negative: with 100 rows, -1
                // becomes 99. A single remainder would leave it at -1.
                int y = ((y0 + r) % h + h) % h;
                sum += p.Rgba[((y * w) + x) * 4] + p.Rgba[((y * w) + x) * 4 + 1] + p.Rgba[((y * w) + x) * 4 + 2];
            }
            // The mean is taken over the rows but not over the three channels, so it ranges from 0
            // to 765.
            return sum / rows;
        }
        // Looks at every seventh column, which keeps the test short.
        for (int x = 0; x < w; x += 7)
        {
            // Averaging four rows on either side of the seam evens out grain and leaves lasting
            // jumps in brightness. The limit of 40 covers the sum of three channels, about 13 for
            // each.
            double step = BandMean(h - 4, 4, x) - BandMean(0, 4, x);
            Assert.True(Math.Abs(step) <= 40, $"a step of {step:F1} across the seam at x {x}");
        }
    }

    /// <summary>
    /// Expects exact equality, with no tolerance, so a sprite must carry the published numbers
    /// themselves. The vertical pivot is 0.5 for each sprite checked; only the horizontal one can
    /// be given.
    /// </summary>
    private static void AssertSize(Sprite sprite, float width, float height, float pivotX = 0.5f)
    {
        Assert.Equal(width, sprite.WorldWidth);
        Assert.Equal(height, sprite.WorldHeight);
        Assert.Equal(pivotX, sprite.PivotX);
        Assert.Equal(0.5f, sprite.PivotY);
    }

    // Visible pixels in the outer sixth of the picture on each side, where the fittings go.
    private static int FlankInk(Sprite sprite)
    {
        var p = sprite.Texture.Pixels;
        // Whole-number division: a picture 200 pixels wide has bands of 33 columns at each side.
        int ink = 0, band = p.Width / 6;
        for (int y = 0; y < p.Height; y++)
        {
            for (int x = 0; x < p.Width; x++)
            {
                // Only pixels with opacity above 200 count, so soft shadows and glows do not pass
                // for fittings.
                if ((x < band || x >= p.Width - band) && p.Rgba[((y * p.Width) + x) * 4 + 3] > 200)
                {
                    ink++;
                }
            }
        }
        return ink;
    }

    // Visible pixels as bright as fire.
    private static int HotPixels(PixelBuffer p)
    {
        int hot = 0;
        for (int i = 0; i < p.Rgba.Length; i += 4)
        {
            // Green must be high as well as red, which admits yellow, orange and white but not a
            // deep red; the opacity test drops pixels that are half faded or more.
            hot += p.Rgba[i] > 200 && p.Rgba[i + 1] > 120 && p.Rgba[i + 3] > 128 ? 1 : 0;
        }
        return hot;
    }

    // Mean opacity of the pixels that show at all.
    private static double MeanOpacity(PixelBuffer p)
    {
        double sum = 0;
        int count = 0;
        for (int i = 3; i < p.Rgba.Length; i += 4)
        {
            if (p.Rgba[i] > 8)
            {
                sum += p.Rgba[i] / 255.0;
                count++;
            }
        }
        // A frame with nothing to see gives 0 instead of a division by zero. Because hidden pixels
        // are left out, the result tells how dense the smoke is, not how far it spreads.
        return count == 0 ? 0 : sum / count;
    }
}
