/*
 * Checks falling coins, the coin effect and the colour boxes by building them on a TrafficRig,
 * running frames or calling a contact method directly, then reading positions, colours, log lines
 * and removal flags. The magnet switch, the coin count and the box step are static, so the objects
 * in a test share them. Each test makes its rig before it sets the switch, and expects the counts
 * to start at zero.
 */
using System.Numerics;
using LaneFire.Game;
using LaneFire.Platform;

namespace LaneFire.Tests.Enemies;

public sealed class CoinTests
{
    private static GameObject Coin(TrafficRig rig, float x, float y)
    {
        var coin = rig.Engine.CreateObject("coin", "coin");
        coin.Transform.Position = new Vector3(x, y, 0);
        coin.Add(new CircleCollider2D(0.25f));
        coin.Add(new coinMove());
        return coin;
    }

    // No sideways jitter: every real draw gives 0.
    private static ScriptedRandom Still()
    {
        // The queue is finite: these 1000 zeros must cover every float draw the test's frames
        // cause, so a much longer run needs more of them.
        var random = new ScriptedRandom();
        for (int i = 0; i < 1000; i++)
        {
            random.Floats.Enqueue(0f);
        }
        return random;
    }

    [Fact]
    public void Coins_fall_at_9_6_units_a_second_and_leave_at_minus_8_5()
    {
        var rig = new TrafficRig(Still());
        var coin = Coin(rig, 0, 5f);

        rig.RunFrames(60);
        Assert.Equal(5f - 9.6f, coin.Transform.Position.Y, 3);

        // At 9.6 units a second the fall from 5 to -8.5 takes 13.5 / 9.6 = 1.41 s, so by 1.5 s the
        // coin has passed the limit.
        rig.RunUntilTime(1.5);
        Assert.True(coin.IsRemoved);
    }

    [Theory]
    [InlineData(-8.5f, true)]
    [InlineData(-8.45f, false)]
    public void A_coin_is_gone_once_it_is_at_or_below_minus_8_5(float y, bool removed)
    {
        var rig = new TrafficRig(Still());
        var coin = Coin(rig, 0, y);
        coin.Behaviours.OfType<coinMove>().Single().speed = 0f; // holds its height

        rig.RunFrame();

        Assert.Equal(removed, coin.IsRemoved);
    }

    [Fact]
    public void Under_the_magnet_a_coin_closer_than_8_closes_in_by_speed_times_dt_and_one_farther_only_falls()
    {
        var rig = new TrafficRig(Still(), frameSeconds: 0.02);
        rig.Toucher("Player", 0, -6f);
        var near = Coin(rig, 0, 0f);
        var edge = Coin(rig, 0, 2f + 0.192f);
        coinMove.magnet_Move = true;

        rig.RunFrame();

        // The fall of 9.6 * 0.02 = 0.192 comes before the pull: the near coin drops to -0.192,
        // then covers 0.06 of the 5.808 left to the car and ends at -0.5405. Pulling first would
        // give -0.552.
        float fallen = -0.192f;
        Assert.Equal(fallen + (-6f - fallen) * 0.06f, near.Transform.Position.Y, 4);
        Assert.Equal(2f, edge.Transform.Position.Y, 4); // exactly 8 away after the fall: not pulled
    }

    [Fact]
    public void Under_the_magnet_a_coin_turns_its_x_axis_towards_the_car()
    {
        var rig = new TrafficRig(Still(), frameSeconds: 0.02);
        rig.Toucher("Player", 0, -6f);
        var coin = Coin(rig, 3f, 0f);
        coinMove.magnet_Move = true;

        rig.RunFrame();

        var axis = LaneFire.Platform.Transform.Rotate(Vector2.UnitX, coin.Transform.Rotation);
        // The direction runs from where the coin stood before the frame, (3, 0), to the car at (0,
        // -6). Taken after the fall it would be (-3, -5.808), which already differs in the second
        // decimal.
        var towards = Vector2.Normalize(new Vector2(-3f, -6f));
        Assert.Equal(towards.X, axis.X, 4);
        Assert.Equal(towards.Y, axis.Y, 4);
    }

    [Fact]
    public void Under_the_magnet_with_no_car_a_coin_keeps_falling()
    {
        var rig = new TrafficRig(Still(), frameSeconds: 0.02);
        var coin = Coin(rig, 1f, 0f);
        coinMove.magnet_Move = true;

        rig.RunFrames(10);

        Assert.Equal(1f, coin.Transform.Position.X);
        Assert.Equal(-1.92f, coin.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_coin_the_car_touches_counts_once_and_is_gone()
    {
        var rig = new TrafficRig();
        var coin = Coin(rig, 0, 0);
        var behaviour = coin.Behaviours.OfType<coinMove>().Single();

        behaviour.OnContact2D(rig.Toucher("bullet").Get<Collider2D>()!);
        Assert.Equal(0, coinMove.coinCollections);

        behaviour.OnContact2D(rig.Toucher("Player").Get<Collider2D>()!);
        Assert.Equal(1, coinMove.coinCollections);
        Assert.True(coin.IsDestroying);
    }

    [Theory]
    [InlineData("Player", true)]
    [InlineData("enemyCar", false)]
    public void The_coin_effect_logs_particle_hits_and_goes_when_they_hit_the_car(string tag, bool gone)
    {
        var rig = new TrafficRig();
        var effect = rig.Engine.CreateObject("coin effect");
        var particles = effect.Add(new coin_Particle());
        // The name is the same in both cases, so the tag alone decides whether the third line is
        // logged and the effect goes.
        var other = rig.Engine.CreateObject("PlayerCar_001(Clone)", tag);

        particles.OnParticleCollision(other);

        string[] expected = gone
            ? ["Got hit", "PlayerCar_001(Clone)", "particle effect's ljsdafo[b........"]
            : ["Got hit", "PlayerCar_001(Clone)"];
        Assert.Equal(expected, rig.Log.Lines);
        Assert.Equal(gone, effect.IsDestroying);
    }

    [Fact]
    public void Two_colour_boxes_share_the_step_one_press_advances_it_twice_and_six_starts_over()
    {
        var rig = new TrafficRig();
        Material Box(string name)
        {
            var material = new Material(name);
            rig.Engine.CreateObject(name).Add(new SpriteRenderer { SharedMaterial = material });
            rig.Engine.Objects[^1].Add(new boxScript());
            return material;
        }
        // Creation order matters: on one press box a takes step 1 (green) and box b step 2 (red),
        // then 3 (blue) and 4 (black) on the next press.
        var first = Box("a");
        var second = Box("b");

        rig.Press(Key.Space);
        rig.RunFrame();
        Assert.Equal(2, boxScript.i);
        Assert.Equal((Color.Green, Color.Red), (first.Color, second.Color));

        rig.RunFrame(); // held, not pressed again
        Assert.Equal(2, boxScript.i);

        // Without the release the key would still count as held, and the next frame would not
        // step.
        rig.Release(Key.Space);
        rig.Press(Key.Space);
        rig.RunFrame();
        Assert.Equal(4, boxScript.i);
        Assert.Equal((Color.Blue, Color.Black), (first.Color, second.Color));

        rig.Release(Key.Space);
        rig.Press(Key.Space);
        rig.RunFrame();
        Assert.Equal(0, boxScript.i); // 5 then 6, which starts over and leaves the colour
        Assert.Equal((Color.White, Color.Black), (first.Color, second.Color));
    }
}
