/*
 * Checks the road hazards: dividers, rockets, the launcher that warns of a rocket, and the
 * colour-matching ball. Helpers build each hazard on a TrafficRig; movement tests run frames and
 * read positions, while contact tests call the hazard's contact method directly and read the
 * destroying flags, the log and the explosion clones. Level flags, the boost switch and the
 * player's health are static, so they are set after the rig is made and before the frame or
 * contact that reads them.
 */
using System.Numerics;
using LaneFire.Game;
using LaneFire.Platform;

namespace LaneFire.Tests.Enemies;

public sealed class HazardTests
{
    private static readonly Template Explosion = TrafficRig.Marker("explosion");

    /// <summary>
    /// Level, boost and expected speed. The boost matters only at level 0, where -11 becomes -38;
    /// levels 1 and 4 are listed with and without it to show the same speed.
    /// </summary>
    public static TheoryData<int, bool, float> RoadSpeeds => new()
    {
        { 0, false, -11f },
        { 0, true, -38f },
        { 1, false, -13.5f },
        { 1, true, -13.5f },
        { 2, false, -16f },
        { 3, true, -20f },
        { 4, false, -24f },
        { 4, true, -24f },
    };

    /// <summary>
    /// Writes all four flags, so at most one is true and level 0 clears them all.
    /// </summary>
    private static void SetLevel(int level, bool boost)
    {
        GameController.levelUp_01 = level == 1;
        GameController.levelUp_02 = level == 2;
        GameController.levelUp_03 = level == 3;
        GameController.levelUp_04 = level == 4;
        moveMagnet.speedUP = boost;
    }

    private static GameObject Divider(TrafficRig rig, float y = 0)
    {
        var divider = rig.Engine.CreateObject("divider", "divider");
        divider.Transform.Position = new Vector3(-0.75f, y, 0.5f);
        divider.Add(new BoxCollider2D(1.3f, 0.5f));
        divider.Add(new Divider_Mve { explosion = Explosion });
        return divider;
    }

    /// <summary>
    /// Uses the first behaviour, so a hazard's script must be the first one added to it, and the
    /// other object must carry a BoxCollider2D.
    /// </summary>
    private static void Touch(GameObject hazard, GameObject other) =>
        hazard.Behaviours[0].OnContact2D(other.Get<BoxCollider2D>()!);

    [Theory]
    [MemberData(nameof(RoadSpeeds))]
    public void Dividers_slide_at_the_levels_speed_and_a_boost_speeds_them_only_before_the_first_level(int level, bool boost, float speed)
    {
        var rig = new TrafficRig();
        var divider = Divider(rig);
        SetLevel(level, boost);

        // Six frames are 0.1 s. Even the boosted divider only reaches -3.8, well above the height
        // where dividers are removed.
        rig.RunFrames(6);

        Assert.Equal(speed * 0.1f, divider.Transform.Position.Y, 4);
    }

    /// <summary>
    /// Health of 1 and of 0.4 both end at exactly 0, so the hit does not push the bar below empty.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.4f, 0f)]
    public void A_divider_touched_without_boost_takes_the_whole_health_and_stays(float health, float after)
    {
        var rig = new TrafficRig();
        var divider = Divider(rig);
        PlayerMove.barLength = health;

        Touch(divider, rig.Toucher("Player"));

        Assert.Equal(after, PlayerMove.barLength);
        Assert.Contains("collides.....", rig.Log.Lines);
        Assert.False(divider.IsDestroying);
        Assert.Empty(rig.Named("explosion(Clone)"));
    }

    [Fact]
    public void A_boosted_car_blows_the_divider_up_unharmed_and_other_contacts_do_nothing()
    {
        var rig = new TrafficRig();
        var divider = Divider(rig, 2f);
        PlayerMove.barLength = 0.7f;

        // This contact comes first because the next one destroys the divider; the single explosion
        // found later also shows that this one made none.
        Touch(divider, rig.Toucher("enemyCar"));
        Assert.False(divider.IsDestroying);

        moveMagnet.speedUP = true;
        Touch(divider, rig.Toucher("Player"));

        Assert.True(divider.IsDestroying);
        Assert.Equal(0.7f, PlayerMove.barLength);
        var boom = Assert.Single(rig.Named("explosion(Clone)"));
        Assert.Equal(new Vector3(-0.75f, 2f, 0.5f), boom.Transform.Position);
        Assert.DoesNotContain("collides.....", rig.Log.Lines);
    }

    [Fact]
    public void A_divider_far_below_the_view_is_let_go()
    {
        var rig = new TrafficRig();
        var low = Divider(rig, -10.9f);
        var visible = Divider(rig, -8f);

        // At 11 units a second two frames move a divider down by 0.37: the low one gets to -11.27,
        // the other only to -8.37. The limit lies between those heights, and the test does not pin
        // it more closely.
        rig.RunFrames(2);

        Assert.True(low.IsRemoved);
        Assert.False(visible.IsRemoved);
    }

    private static GameObject Rocket(TrafficRig rig, float y, float speed)
    {
        var rocket = rig.Engine.CreateObject("rocket", "Rocket");
        rocket.Transform.Position = new Vector3(2.25f, y, 0);
        rocket.Add(new BoxCollider2D(0.3f, 1f));
        rocket.Add(new RocketMve { Speed = speed, explosion = Explosion });
        return rocket;
    }

    [Theory]
    [InlineData(-11.2f, true)]
    [InlineData(-11.05f, false)]
    public void A_rocket_flies_down_at_its_speed_and_is_removed_at_minus_11_2(float y, bool removed)
    {
        var rig = new TrafficRig();
        var flying = Rocket(rig, 5f, 12f);
        // With a speed of 0 this rocket stays at its starting height, so the limit itself is
        // tested: -11.2 is removed and -11.05 is not. The other one covers 12 * 0.5 = 6 units in
        // the 30 frames.
        var low = Rocket(rig, y, 0f);

        rig.RunFrames(30);

        Assert.Equal(5f - 6f, flying.Transform.Position.Y, 4);
        Assert.Equal(removed, low.IsRemoved);
    }

    [Fact]
    public void A_rocket_explodes_on_the_car_only()
    {
        var rig = new TrafficRig();
        var rocket = Rocket(rig, -5f, 12f);

        Touch(rocket, rig.Toucher("enemyCar"));
        Assert.False(rocket.IsDestroying);

        Touch(rocket, rig.Toucher("Player"));
        Assert.True(rocket.IsDestroying);
        Assert.Equal(new Vector3(2.25f, -5f, 0), Assert.Single(rig.Named("explosion(Clone)")).Transform.Position);
    }

    [Fact]
    public void A_rocket_launcher_warns_in_its_lane_then_launches_the_rocket_from_above_the_view()
    {
        var rig = new TrafficRig();
        var rocket = TrafficRig.Marker("rocket", "Rocket");
        var launcher = rig.Engine.CreateObject("launcher", "rocketWarning");
        launcher.Transform.Position = new Vector3(-2.25f, 3f, -1f);
        var renderer = launcher.Add(new SpriteRenderer());
        launcher.Add(new RocketLaunch { rocket = rocket, warningSeconds = 1f, warningY = 7f, launchY = 9.6f });

        // The first frame lifts the launcher from 3 to warningY and keeps its x and z, so the
        // warning shows in the lane where it was placed.
        rig.RunFrame();
        Assert.Equal(new Vector3(-2.25f, 7f, -1f), launcher.Transform.Position);
        bool hidden = false;
        // Stops short of the 1 s warning time, so no rocket may exist yet. The renderer is sampled
        // after each frame, and one hidden frame is enough to prove the blink; the cap of 120
        // frames ends the loop even if time stood still.
        for (int frame = 0; frame < 120 && rig.Time < 0.95f; frame++)
        {
            rig.RunFrame();
            hidden |= !renderer.Enabled;
        }
        Assert.True(hidden, "the warning blinks");
        Assert.Empty(rig.Named("rocket(Clone)"));

        // Just past the warning time the launcher has gone and one rocket stands at launchY, with
        // the launcher's x and z.
        rig.RunUntilTime(1.05);
        Assert.True(launcher.IsRemoved);
        Assert.Equal(new Vector3(-2.25f, 9.6f, -1f), Assert.Single(rig.Named("rocket(Clone)")).Transform.Position);
    }

    private static GameObject Ball(TrafficRig rig, float speed)
    {
        var ball = rig.Engine.CreateObject("ball");
        // Each ball gets its own material, because the ball's colour is written to the shared
        // material and would otherwise show on other objects.
        ball.Add(new SpriteRenderer { SharedMaterial = new Material("ball") });
        ball.Add(new Collider3D(Vector3.One));
        ball.Add(new moveBall { Speed = speed });
        return ball;
    }

    private static GameObject Coloured(TrafficRig rig, string name, Color color)
    {
        var go = rig.Engine.CreateObject(name);
        go.Add(new SpriteRenderer { SharedMaterial = new Material(name) { Color = color } });
        go.Add(new Collider3D(Vector3.One));
        return go;
    }

    [Fact]
    public void The_ball_turns_green_and_rises_along_its_up_axis()
    {
        var rig = new TrafficRig();
        var ball = Ball(rig, 3f);

        // Twenty frames are a third of a second, so a speed of 3 gives a rise of 1. The ball is
        // not rotated, so its up axis is the y axis.
        rig.RunFrames(20);

        Assert.Equal(Color.Green, ball.Renderer!.SharedMaterial!.Color);
        Assert.Equal(1f, ball.Transform.Position.Y, 4);
    }

    [Theory]
    [InlineData(true, "same materail....")]
    [InlineData(false, "not  same materail....")]
    public void The_ball_meeting_the_player_removes_itself_when_colours_match_and_the_other_otherwise(bool green, string line)
    {
        var rig = new TrafficRig();
        var ball = Ball(rig, 0f);
        var player = Coloured(rig, "player", green ? Color.Green : Color.Red);
        ball.Behaviours.OfType<moveBall>().Single().player = player;
        // The frame lets the ball turn green before the contact; the comparison depends on that
        // colour. Its speed of 0 keeps it in place.
        rig.RunFrame();

        ball.Behaviours.OfType<moveBall>().Single().OnContact3D(player.Collider3D!);

        Assert.Contains(line, rig.Log.Lines);
        Assert.Equal(green, ball.IsDestroying);
        Assert.Equal(!green, player.IsDestroying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_ball_compares_the_colour_of_its_own_player_reference_and_removes_the_object_that_entered(bool referenceGreen)
    {
        var rig = new TrafficRig();
        var ball = Ball(rig, 0f);
        // The reference and the entering object have opposite colours, so the outcome shows which
        // one was compared. With a green reference the ball goes although the object that entered
        // is red; with a red one the entering object goes although it is green.
        var reference = Coloured(rig, "colour source", referenceGreen ? Color.Green : Color.Red);
        var entering = Coloured(rig, "player", referenceGreen ? Color.Red : Color.Green);
        ball.Behaviours.OfType<moveBall>().Single().player = reference;
        rig.RunFrame();

        ball.Behaviours.OfType<moveBall>().Single().OnContact3D(entering.Collider3D!);

        Assert.Equal([referenceGreen ? "same materail...." : "not  same materail...."], rig.Log.Lines);
        Assert.Equal(referenceGreen, ball.IsDestroying);
        Assert.Equal(!referenceGreen, entering.IsDestroying);
        Assert.False(reference.IsDestroying);
    }

    [Fact]
    public void The_ball_ignores_objects_with_other_names()
    {
        var rig = new TrafficRig();
        var ball = Ball(rig, 0f);
        // The name differs from "player" only in its capital, so the match is case-sensitive. The
        // colour is green like the ball's, so without the name check the ball would be destroyed.
        var other = Coloured(rig, "Player", Color.Green);
        ball.Behaviours.OfType<moveBall>().Single().player = other;
        rig.RunFrame();

        ball.Behaviours.OfType<moveBall>().Single().OnContact3D(other.Collider3D!);

        Assert.Empty(rig.Log.Lines);
        Assert.False(ball.IsDestroying || other.IsDestroying);
    }
}
