/*
 * Plays short scenes in the run with the heavy effects on or off and judges them by the sprites in
 * the draw list, picked by object name through Drawn. Run makes each game from the same seed, so
 * two games that differ only in the preference can be compared frame for frame. Blow and Wreck,
 * local to their tests, play one scene both ways: the pictures may differ, the frame counts may
 * not. Tone measures the explosion pictures themselves, without a game.
 */
using System.Numerics;
using LaneFire.Game;
using LaneFire.Game.Art;
using LaneFire.Game.Scenes;
using LaneFire.Platform;

namespace LaneFire.Tests.Scenes;

/// <summary>What the heavy effects draw: explosions sized by what blew up, hit and muzzle flashes, the wreck breaking apart; and that with them off the same things happen at the same times, plainly drawn.</summary>
public sealed class RunEffectsTests
{
    /// <summary>
    /// The preference is set before the scene loads, and two frames are run so that the car and
    /// road are in place when a test begins.
    /// </summary>
    private static HeadlessGame Run(bool heavy)
    {
        var game = new HeadlessGame(LaneFireGame.Definition, seed: 2).StartProcess();
        new Preferences(game.Preferences).Set(Preferences.HeavyEffects, heavy ? 1 : 0);
        game.Load(SceneNames.Run);
        game.RunFrames(2);
        return game;
    }

    /// <summary>
    /// The filter is lazy and covers the frame just drawn, so ask again after each frame.
    /// </summary>
    private static IEnumerable<SpriteDraw> Drawn(HeadlessGame game, string name) =>
        game.Engine.DrawList.Sprites.Where(s => s.ObjectName == name);

    // Shoots at the vehicle from below until it is gone; the frames it took.
    private static int ShootDown(HeadlessGame game, GameObject vehicle)
    {
        // The condition does the shooting: each time it is asked while the vehicle is alive, it
        // puts one more bullet half a unit below the vehicle's current position. The count
        // returned is compared between heavy and plain, so both must be shot in the same way.
        return game.RunUntil(() =>
        {
            if (!vehicle.IsRemoved)
            {
                var at = vehicle.Transform.Position;
                game.Engine.Instantiate(ProjectileTemplates.PlayerBullet, new Vector3(at.X, at.Y - 0.5f, at.Z), 0);
            }
            return vehicle.IsRemoved;
        }, 200);
    }

    public static TheoryData<string, float> Kinds => new()
    {
        { "car", BlastLooks.Car.WorldSize },
        { "truck", BlastLooks.Truck.WorldSize },
        { "tank", BlastLooks.Tank.WorldSize },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_destroyed_vehicle_blows_up_as_big_as_it_is_and_for_as_long_as_the_plain_explosion(string kind, float size)
    {
        (float Size, int Frames, int Killed) Blow(bool heavy)
        {
            // One frame is run after the kill so that the explosion is in the draw list. Max
            // throws when there is no such sprite, so a missing explosion fails here and is not
            // taken for size 0. The frames are then counted until the last explosion sprite is
            // gone.
            var game = Run(heavy);
            var template = kind switch { "car" => VehicleTemplates.EnemyCar(0), "truck" => VehicleTemplates.Truck, _ => VehicleTemplates.Tank };
            var vehicle = game.Engine.Instantiate(template, new Vector3(Road.LaneX(3), 2f, 0), 180);
            int killed = ShootDown(game, vehicle);
            game.RunFrame();
            float drawnSize = Drawn(game, "Explosion(Clone)").Max(s => s.Size.X);
            int frames = game.RunUntil(() => !Drawn(game, "Explosion(Clone)").Any(), 120);
            return (drawnSize, frames, killed);
        }
        var heavy = Blow(heavy: true);
        var plain = Blow(heavy: false);

        Assert.Equal(size, heavy.Size, 2);
        // The plain explosion has one size for all three kinds; only the heavy one follows the
        // vehicle.
        Assert.Equal(RunArt.ExplosionSize, plain.Size, 2);
        Assert.Equal(plain.Killed, heavy.Killed);
        Assert.Equal(plain.Frames, heavy.Frames);
        // Half to two thirds of a second at 60 frames a second.
        Assert.InRange(heavy.Frames, 30, 40);
    }

    [Fact]
    public void Bigger_things_blow_up_bigger_and_the_frames_run_flash_fire_smoke()
    {
        Assert.True(BlastLooks.Car.WorldSize < BlastLooks.Truck.WorldSize && BlastLooks.Truck.WorldSize < BlastLooks.Tank.WorldSize);
        Assert.True(BlastLooks.Car.Debris < BlastLooks.Truck.Debris && BlastLooks.Truck.Debris < BlastLooks.Tank.Debris);
        // Samples the first frame, the one a third of the way in and the last: of 30 frames,
        // indexes 0, 10 and 29. Brightness must fall at each step, while warmth need only fall
        // from the middle to the end.
        foreach (var look in BlastLooks.All)
        {
            var frames = RunArt.Blast(look);
            // White-hot at first, fiery in the middle, grey smoke at the end.
            var (first, middle, last) = (Tone(frames[0]), Tone(frames[frames.Count / 3]), Tone(frames[^1]));
            Assert.True(first.Bright > middle.Bright && middle.Bright > last.Bright, $"{look.Name}: brightness {first.Bright:F2} {middle.Bright:F2} {last.Bright:F2}");
            Assert.True(middle.Warmth > 0.15f && last.Warmth < middle.Warmth, $"{look.Name}: warmth {middle.Warmth:F2} then {last.Warmth:F2}");
            Assert.True(last.Cover > 0.1f, $"{look.Name}: smoke still there at the end");
        }
    }

    // Mean brightness and warmth (red over blue) of the visible pixels, and the share of the picture covered.
    private static (float Bright, float Warmth, float Cover) Tone(Sprite frame)
    {
        // Each pixel counts by its alpha, so clear ones add nothing. 765 is three channels of 255,
        // and warmth is red minus blue, not a ratio: an opaque (255, 128, 0) gives brightness 0.50
        // and warmth 1. Cover is the alpha sum over the pixel count, so one opaque pixel in four
        // gives 0.25. A wholly clear frame divides 0 by 0, and the NaN fails the caller's
        // comparisons.
        var px = frame.Texture.Pixels.Rgba;
        double bright = 0, warm = 0, weight = 0;
        for (int i = 0; i < px.Length; i += 4)
        {
            float a = px[i + 3] / 255f;
            bright += a * (px[i] + px[i + 1] + px[i + 2]) / 765f;
            warm += a * (px[i] - px[i + 2]) / 255f;
            weight += a;
        }
        return ((float)(bright / weight), (float)(warm / weight), (float)(weight / (px.Length / 4)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hit_shows_the_vehicle_white_hot_for_a_moment_then_as_it_was_only_with_the_heavy_effects_on(bool heavy)
    {
        var game = Run(heavy);
        var truck = game.Engine.Instantiate(VehicleTemplates.Truck, new Vector3(Road.LaneX(2), 2f, 0), 180);
        game.RunFrame();
        // A single bullet, 0.6 below the truck's centre. The truck must survive it, because Single
        // fails once the truck is no longer drawn.
        game.Engine.Instantiate(ProjectileTemplates.PlayerBullet, new Vector3(Road.LaneX(2), 1.4f, 0), 0);
        int white = 0;
        for (int f = 0; f < 20; f++)
        {
            game.RunFrame();
            var drawn = Drawn(game, "truck(Clone)").Single();
            white += drawn.Texture == RunArt.TruckFlash.Texture ? 1 : 0;
            // The white picture must take up the same room as the ordinary one, or the truck would
            // seem to jump when hit.
            Assert.Equal(new Vector2(RunArt.TruckWidth, RunArt.TruckHeight), drawn.Size);
        }
        Assert.False(truck.IsRemoved);
        Assert.Equal(heavy ? 4 : 0, white);
        // Once the flash is over the renderer holds the ordinary sprite again.
        Assert.Same(RunArt.Truck, truck.Renderer!.Sprite);
    }

    [Fact]
    public void Each_volley_flashes_at_the_muzzle_ahead_of_the_car()
    {
        var game = Run(heavy: true);
        var car = game.Engine.FindWithTag(Tags.Player)!;
        var moves = car.Get<PlayerMove>()!;
        // ShotsFired may already be above 0 here, so only the difference counts.
        int flashes = 0, volleys = moves.ShotsFired;
        for (int f = 0; f < 60; f++)
        {
            game.Hold(Key.Space, 1);
            game.RunFrame();
            foreach (var flash in Drawn(game, "muzzleFlash01"))
            {
                flashes++;
                Assert.True(flash.Center.Y > car.Transform.Position.Y + (RunArt.PlayerCarHeight / 2f), "ahead of the nose");
            }
        }
        int fired = moves.ShotsFired - volleys;
        Assert.True(fired >= 3, $"{fired} volleys in a second of fire");
        // The loop counts sightings, not flashes: one flash can be drawn in several frames. Each
        // volley must be seen at least once and on average in no more than four frames, so 5
        // volleys allow 5 to 20.
        Assert.InRange(flashes, fired, fired * 4);
    }

    [Fact]
    public void The_wreck_breaks_the_car_apart_and_the_result_screen_comes_when_it_would_without_it()
    {
        (int Frames, float Spread) Wreck(bool heavy)
        {
            var game = Run(heavy);
            var car = game.Engine.FindWithTag(Tags.Player)!;
            var start = car.Transform.Position;
            // Next to no health is left, so the one rocket above the car ends the run. Frames are
            // counted from game over, not from the rocket's start.
            PlayerMove.barLength = 0.01f;
            game.Engine.Instantiate(HazardTemplates.Rocket, new Vector3(start.X, start.Y + 1.5f, 0), 0);
            game.RunUntil(() => PlayerMove.gameOVer, 120);
            // Keeps the distance from the last frame in which both pieces were drawn, and stays 0
            // if they never were, which is what the plain run must give.
            float spread = 0;
            int frames = game.RunUntil(() =>
            {
                var pieces = Drawn(game, "wreck piece 0").Concat(Drawn(game, "wreck piece 1")).ToList();
                if (pieces.Count == 2)
                {
                    spread = Vector2.Distance(pieces[0].Center, pieces[1].Center);
                }
                return game.Engine.CurrentScene == SceneNames.Result;
            }, 120);
            return (frames, spread);
        }
        var heavy = Wreck(heavy: true);
        var plain = Wreck(heavy: false);

        Assert.Equal(plain.Frames, heavy.Frames);
        // The margin of 0.05 s is three frames.
        Assert.InRange(heavy.Frames / 60f, RunTuning.ResultDelay - 0.05f, RunTuning.ResultDelay + 0.05f);
        // Nose and tail start about a car's length apart and fly further apart.
        Assert.True(heavy.Spread > RunArt.PlayerCarHeight * 0.6f + 1f, $"pieces {heavy.Spread:F2} apart");
        Assert.Equal(0, plain.Spread);
    }
}
