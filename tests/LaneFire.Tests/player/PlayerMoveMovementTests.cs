/*
 * Checks pointer steering, the bounds that limit it, the pause, and the click probe in PlayerMove.
 * The car glides towards the pointer's world x in the frame update, while the physics step pulls
 * it back inside its boundary. It can therefore stand past a bound for a moment, and tests release
 * the pointer and run one more frame before they expect the exact limit. Releasing the pointer
 * stops the car at once, with no easing out as there is with keys.
 */
using System.Numerics;
using LaneFire.Game;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Player;

public sealed partial class PlayerMoveMovementTests
{
    [Fact]
    public void Held_at_the_far_left_the_car_glides_there_and_stops_at_xMin()
    {
        var (game, car) = PlayerFixture.Start(1);
        float xMin = car.boundary.xMin;
        game.PointerTo(0f, 300f);
        game.PointerDown();
        var xs = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            game.RunFrame();
            xs.Add(car.Transform.Position.X);
        }
        // The car starts at x -0.05, so a smaller x after one frame means it has already moved.
        Assert.True(xs[0] < -0.05f && xs[1] < xs[0], "glides left");
        // While the pointer is held each frame may carry the car a little past the bound before
        // the clamp acts, so a margin of 0.5 is allowed.
        Assert.All(xs, x => Assert.True(x > xMin - 0.5f, "never far past the bound"));

        game.PointerUp();
        game.RunFrame(); // the physics step pulls it back; released, it stays
        Assert.Equal(xMin, car.Transform.Position.X);
        game.RunFrames(10);
        Assert.Equal(new Vector3(xMin, -6f, -0.01f), car.Transform.Position);
    }

    [Fact]
    public void Released_the_car_stops_at_once_where_it_is()
    {
        var (game, car) = PlayerFixture.Start(3);
        game.PointerTo(500f, 700f);
        game.PointerDown();
        game.RunFrames(3);
        float moving = car.Transform.Position.X;
        // Makes sure the car is released in mid-glide; at rest or at its target the stop would
        // prove nothing.
        Assert.InRange(moving, 0.5f, 3.5f);

        game.PointerUp();
        game.RunFrame();
        Assert.Equal(moving, car.Transform.Position.X);
        game.RunFrames(20);
        Assert.Equal(moving, car.Transform.Position.X);
    }

    [Fact]
    public void Moving_the_pointer_up_and_down_never_moves_the_car_vertically()
    {
        var (game, car) = PlayerFixture.Start(2);
        game.PointerTo(270f, 0f);
        game.PointerDown();
        // Goes down the whole 960-pixel height at the middle column, where the target is x 0, so
        // the car only drifts from -0.05 to 0.
        for (int y = 0; y <= 960; y += 60)
        {
            game.PointerTo(270f, y);
            game.RunFrame();
            Assert.Equal(-6f, car.Transform.Position.Y);
        }
        Assert.Equal(-0.01f, car.Transform.Position.Z);
        Assert.InRange(car.Transform.Position.X, -0.05f, 0f);
    }

    [Fact]
    public void A_fifth_of_a_second_frame_reaches_the_pointer_x_and_the_next_physics_step_clamps_it()
    {
        // The long frame lets the car cover the whole way in one update, which makes the overshoot
        // before the clamp visible.
        var (game, car) = PlayerFixture.Start(4, frameSeconds: 0.2);
        game.PointerTo(535f, 500f); // beyond the right bound: about 4.7 world units
        float target = game.Engine.Camera.ScreenToWorld(new Vector3(535f, 500f, 0f)).X;
        game.PointerDown();
        game.RunFrame();
        Assert.Equal(target, car.Transform.Position.X);
        // Guards the setup: if the target were inside the bound, the clamp below would have
        // nothing to do.
        Assert.True(target > car.boundary.xMax);

        game.PointerUp();
        game.RunFrame();
        Assert.Equal(car.boundary.xMax, car.Transform.Position.X);
    }

    [Fact]
    public void The_car_stands_still_while_the_game_is_paused()
    {
        var (game, car) = PlayerFixture.Start(1);
        game.Engine.Time.TimeScale = 0f;
        game.PointerTo(500f, 500f);
        game.PointerDown();
        game.RunFrames(10);
        Assert.Equal(new Vector3(-0.05f, -6f, -0.2f), car.Transform.Position); // not even the physics clamp runs
    }

    [Fact]
    public void The_click_probe_messages_the_object_under_the_pointer_and_keeps_it_when_nothing_is_there()
    {
        // Filled in by the scene callback, which runs during the load in Start, so it is set
        // before the first click.
        ClickTarget? target = null;
        var (game, car) = PlayerFixture.Start(1, extra: e =>
        {
            var box = e.CreateObject("sign");
            box.Transform.Position = new Vector3(2f, 4f, 0f);
            box.Add(new BoxCollider2D(1f, 1f));
            target = box.Add(new ClickTarget());
        });
        var onBox = game.Engine.Camera.WorldToScreen(new Vector3(2f, 4f, 0f));

        // A 2 by 2 pixel area centred on the sign's screen position.
        game.Click(new Rect(onBox.X - 1, onBox.Y - 1, 2, 2));
        game.RunFrame();
        Assert.Same(target!.GameObject, car.LeftClickedObject);
        var received = Assert.Single(target.Received);
        Assert.False(received.nothingClicked);
        Assert.Same(target.GameObject, received.rayCastHit2D.Collider!.GameObject);

        game.Click(new Rect(10, 10, 2, 2));
        game.RunFrame();
        Assert.True(car.FrontmostRaycastHit.nothingClicked);
        Assert.Equal(default(RaycastHit2D), car.FrontmostRaycastHit.rayCastHit2D);
        // A click on nothing refreshes the hit result but leaves the last clicked object in place
        // and sends no second message.
        Assert.Same(target.GameObject, car.LeftClickedObject);
        Assert.Single(target.Received);
    }

    private sealed partial class ClickTarget : Behaviour
    {
        public List<PlayerMove.GetFrontmostRaycastHitResult> Received { get; } = new();

        /// <summary>
        /// Storing each result lets the test count the messages as well as inspect the hit.
        /// </summary>
        public void OnLeftClick(PlayerMove.GetFrontmostRaycastHitResult result) => Received.Add(result);
    }
}
