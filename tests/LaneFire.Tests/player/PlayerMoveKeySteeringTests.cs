/*
 * Checks how keys and the gamepad stick steer the car, and how keys and the pointer hand control
 * to each other. Tests start a car with PlayerFixture.Start, feed input to the headless game and
 * compare the car's x between frames. Speeds are a change of x divided by Frame, so those tests
 * must keep the fixture's default frame length. The input that changed last steers, which makes
 * the order of the press, move and release calls part of what is tested.
 */
using LaneFire.Game;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Player;

public sealed class PlayerMoveKeySteeringTests
{
    private const float Frame = 1f / 60f;

    private static float X(PlayerMove car) => car.Transform.Position.X;

    // Frames until the car stands still (two frames at the same x), capped.
    private static int RunUntilStill(HeadlessGame game, PlayerMove car)
    {
        // NaN equals nothing, so the first check can't report a standstill before there are two
        // positions to compare.
        float last = float.NaN;
        return game.RunUntil(() =>
        {
            bool still = X(car) == last;
            last = X(car);
            return still;
        }, 120);
    }

    /// <summary>
    /// The second value is the direction; multiplying a movement by it lets the same checks serve
    /// left and right.
    /// </summary>
    public static TheoryData<Key, int> SteeringKeys => new()
    {
        { Key.Right, 1 }, { Key.D, 1 }, { Key.PadRight, 1 },
        { Key.Left, -1 }, { Key.A, -1 }, { Key.PadLeft, -1 },
    };

    [Theory]
    [MemberData(nameof(SteeringKeys))]
    public void A_held_key_eases_in_then_moves_at_the_steady_speed_and_eases_out_on_release(Key key, int sign)
    {
        var (game, car) = PlayerFixture.Start(1);
        float start = X(car);
        game.Press(key);
        var xs = new List<float>();
        for (int i = 0; i < 12; i++)
        {
            game.RunFrame();
            xs.Add(X(car));
        }
        float first = (xs[0] - start) * sign, second = (xs[1] - xs[0]) * sign;
        Assert.True(first > 0 && second > first, "it starts slower than it goes on");
        // Taken from the last two of twelve frames, when easing in is over.
        float steady = (xs[11] - xs[10]) * sign / Frame;
        Assert.Equal(PlayerTuning.SteerSpeed, steady, 2);
        Assert.All(xs, x => Assert.Equal(-6f, car.Transform.Position.Y));

        game.Release(key);
        game.RunFrame();
        // One frame after release the car must still move, but slower than the steady speed, which
        // tells easing out from a sudden stop.
        float coasting = (X(car) - xs[11]) * sign / Frame;
        Assert.InRange(coasting, 0.1f, PlayerTuning.SteerSpeed * 0.99f);
        int frames = RunUntilStill(game, car);
        Assert.InRange(frames, 1, 10);
    }

    [Fact]
    public void Held_from_one_side_the_car_crosses_to_the_other_bound_in_about_0_7_seconds_and_stays_there()
    {
        var (game, car) = PlayerFixture.Start(2);
        // 90 frames are 1.5 s, enough to reach the left bound from the start, so the crossing
        // below is measured over the full width.
        game.Hold(Key.Left, 90);
        game.RunFrames(10);
        Assert.Equal(car.boundary.xMin, X(car));

        game.Press(Key.Right);
        int frames = game.RunUntil(() => X(car) >= car.boundary.xMax, 120);
        // 0.6 to 0.8 s is 36 to 48 frames.
        Assert.InRange(frames * Frame, 0.6f, 0.8f);
        game.RunFrames(30);
        Assert.Equal(car.boundary.xMax, X(car)); // held against the bound: never past it
        game.Release(Key.Right);
        game.RunFrames(5);
        Assert.Equal(car.boundary.xMax, X(car));
    }

    [Theory]
    [InlineData(1.0 / 60.0, 1)]
    [InlineData(1.0 / 60.0, 3)]
    [InlineData(1.0 / 144.0, 1)]
    [InlineData(1.0 / 30.0, 1)]
    public void A_tap_nudges_the_car_by_about_a_fifth_of_a_lane(double frameSeconds, int heldFrames)
    {
        // The hold lasts from about 7 ms (one frame at 144 per second) to 50 ms (three at 60), yet
        // the nudge must stay in one range whatever the frame length.
        var (game, car) = PlayerFixture.Start(1, frameSeconds: frameSeconds);
        float start = X(car);
        game.Hold(Key.Right, heldFrames);
        // The nudge includes the easing out, so it is measured when the car has stopped.
        RunUntilStill(game, car);
        Assert.InRange(X(car) - start, PlayerTuning.SteerTapNudge * 0.8f, PlayerTuning.SteerTapNudge * 1.5f);
    }

    [Fact]
    public void Keys_take_over_from_a_held_pointer_and_the_pointer_takes_over_again_when_it_moves()
    {
        var (game, car) = PlayerFixture.Start(1);
        game.PointerTo(270f, 700f); // the middle of the screen: the pointer holds the car at x 0
        game.PointerDown();
        game.RunFrames(20);
        Assert.Equal(0f, X(car), 0.05);

        game.Hold(Key.Right, 20); // the key moved last: it steers, the still pointer does not pull back
        RunUntilStill(game, car);
        float afterKeys = X(car);
        Assert.True(afterKeys > 2f);
        game.RunFrames(10);
        // The pointer is still pressed here, so exact equality shows that it has no pull until it
        // moves.
        Assert.Equal(afterKeys, X(car));

        game.PointerTo(271f, 700f); // the pointer moved last: it steers again
        game.RunFrames(40);
        // One pixel of movement is enough to take over, and its target lies just right of the
        // middle.
        Assert.InRange(X(car), 0f, 0.1f);
    }

    [Fact]
    public void The_pointer_steers_until_a_key_is_pressed_and_a_released_key_leaves_the_car_to_the_pointer_press()
    {
        var (game, car) = PlayerFixture.Start(1);
        game.Press(Key.Left);
        game.RunFrames(20);
        Assert.True(X(car) < -1f);
        game.PointerTo(400f, 700f);
        game.PointerDown(); // pressed while the key is held: the pointer moved last
        game.RunFrames(40);
        float pointerX = game.Engine.Camera.ScreenToWorld(new System.Numerics.Vector3(400f, 700f, 0f)).X;
        // The car stops at its bound even if the pointer is further out, hence the smaller of the
        // two.
        Assert.Equal(Math.Min(pointerX, car.boundary.xMax), X(car), 2);
        game.Release(Key.Left);
        game.PointerUp();
        game.RunFrames(5);
        Assert.Equal(Math.Min(pointerX, car.boundary.xMax), X(car), 2);
    }

    [Fact]
    public void With_game_time_standing_still_the_keys_do_not_move_the_car()
    {
        var (game, car) = PlayerFixture.Start(1);
        game.Engine.Time.TimeScale = 0f;
        float start = X(car);
        game.Hold(Key.Right, 30);
        // These frames cover the time after release, when easing out could otherwise move the car.
        game.RunFrames(5);
        Assert.Equal(start, X(car));
    }

    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(-0.6f, -0.5f)]
    [InlineData(1f, 1f)]
    public void The_stick_steers_in_proportion_beyond_its_dead_zone(float stick, float share)
    {
        var (game, car) = PlayerFixture.Start(1);
        game.PadConnected(true);
        game.StickTo(stick, 0f);
        // Lets the easing finish, so the one frame measured next shows the steady speed. The
        // expected shares fit a dead zone of 0.2 with the rest stretched to full range: (0.6 -
        // 0.2) / 0.8 = 0.5.
        game.RunFrames(20);
        float before = X(car);
        game.RunFrame();
        Assert.Equal(share * PlayerTuning.SteerSpeed, (X(car) - before) / Frame, 0.05);
    }
}
