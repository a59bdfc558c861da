/*
 * Checks the moveMagnet behaviour, whose selectOption picks a kind: 2 is the road block, while 1,
 * 3, 4 and 5 are pickups with an effect. Each test builds a TrafficRig, places an object through
 * the Pickup helper, runs frames and reads positions, flags or recorded calls. Contacts go
 * straight to OnContact2D through Touch, so they don't depend on two colliders meeting. Much of
 * the state is static, in moveMagnet, spawn_Enemy and GameController, and order matters: the rig
 * resets it on construction, and a new pickup's first frame clears speedUP and collides. Flags a
 * contact should see are therefore set after that frame.
 */
using System.Numerics;
using LaneFire.Game;
using LaneFire.Platform;

namespace LaneFire.Tests.Enemies;

public sealed class PickupTests
{
    private static readonly Template Explosion = TrafficRig.Marker("explosion");

    /// <summary>
    /// Every object starts at x 0, so any x other than 0 later is sideways drift. The speed scales
    /// a pickup's fall, so speed 0 holds one in place for the removal limits; a road block takes
    /// the road speed instead.
    /// </summary>
    private static GameObject Pickup(TrafficRig rig, int kind, float speed, float y = 0)
    {
        var go = rig.Engine.CreateObject($"pickup {kind}", "pickup");
        go.Transform.Position = new Vector3(0, y, 0);
        go.Add(new CircleCollider2D(0.3f));
        go.Add(new moveMagnet { selectOption = kind, speed = speed, explosion = Explosion });
        return go;
    }

    /// <summary>
    /// The recorders keep the names of the calls that reach the controller and the car, so a test
    /// can tell which of the two a pickup notified. The car stands at (3, -6), away from pickups at
    /// x 0, and meets them only through Touch.
    /// </summary>
    private static (GameObject Controller, CallRecorder Calls, GameObject Car, CallRecorder CarCalls) Callees(TrafficRig rig)
    {
        var controller = rig.Engine.CreateObject("controller", "GameController");
        var calls = controller.Add(new CallRecorder());
        var car = rig.Toucher("Player", 3f, -6f);
        var carCalls = car.Add(new CallRecorder());
        return (controller, calls, car, carCalls);
    }

    /// <summary>
    /// Single throws unless the object has exactly one moveMagnet, and the other object must carry
    /// a 2D collider, as the rig's touchers do.
    /// </summary>
    private static void Touch(GameObject pickup, GameObject other) =>
        pickup.Behaviours.OfType<moveMagnet>().Single().OnContact2D(other.Get<Collider2D>()!);

    [Theory]
    [InlineData(1, 90f, 3.2f)]
    [InlineData(3, -90f, 3.2f)]
    [InlineData(4, -90f, 3.2f)]
    [InlineData(5, -90f, 3.5f)]
    public void Pickups_spin_and_drift_down_at_their_rate_times_speed(int kind, float spin, float rate)
    {
        var rig = new TrafficRig();
        var pickup = Pickup(rig, kind, 1.5f, 5f);

        // Sixty frames of 1/60 s make one second, so the fall equals rate times speed: 3.2 * 1.5 =
        // 4.8, from y 5 to 0.2. That is well above the removal limit of -8.5.
        rig.RunFrames(60);

        Vector3 p = pickup.Transform.Position;
        Assert.Equal(5f - rate * 1.5f, p.Y, 3);
        Assert.InRange(p.X, -1f, 1f); // at most a frame's time sideways each frame
        Assert.NotEqual(0f, p.X);
        Assert.Equal(spin, pickup.Transform.Rotation, 2);
    }

    [Theory]
    [MemberData(nameof(HazardTests.RoadSpeeds), MemberType = typeof(HazardTests))]
    public void Road_blocks_slide_at_the_road_speed_without_turning(int level, bool boost, float speed)
    {
        var rig = new TrafficRig();
        var block = Pickup(rig, 2, 9f, 5f);
        // The block's first frame clears speedUP, so the level and boost flags are set only
        // afterwards. Set earlier, the boosted cases would run without their boost.
        rig.RunFrame();
        GameController.levelUp_01 = level == 1;
        GameController.levelUp_02 = level == 2;
        GameController.levelUp_03 = level == 3;
        GameController.levelUp_04 = level == 4;
        moveMagnet.speedUP = boost;
        // The first frame has already moved the block, so the distance is measured from here and
        // not from 5.
        float y = block.Transform.Position.Y;

        rig.RunFrames(6);

        // Six frames last 0.1 s. The expected speed is signed, hence the plus, and the block's own
        // speed of 9 plays no part in it.
        Assert.Equal(y + speed * 0.1f, block.Transform.Position.Y, 3);
        Assert.Equal(0f, block.Transform.Position.X);
        Assert.Equal(0f, block.Transform.Rotation);
    }

    [Theory]
    [InlineData(1, -8.5f, true)]
    [InlineData(5, -8.5f, true)]
    [InlineData(3, -8.45f, false)]
    [InlineData(2, -8.5f, false)]
    [InlineData(2, -9.9f, true)]
    [InlineData(2, -9.82f, true)] // a frame at 11 units a second takes it to -10.003
    [InlineData(2, -9.8f, false)] // and this one to -9.983
    public void Pickups_leave_at_minus_8_5_and_road_blocks_at_minus_10(int kind, float y, bool removed)
    {
        var rig = new TrafficRig();
        // With speed 0 the pickups are judged at the y given, which shows that -8.5 itself already
        // counts as out while -8.45 does not. A block at -8.5 slides on and stays, because its
        // limit is lower.
        var pickup = Pickup(rig, kind, 0f, y);

        rig.RunFrame();

        Assert.Equal(removed, pickup.IsRemoved);
    }

    [Fact]
    public void Every_new_pickup_ends_the_boost_and_forgets_a_road_block_hit()
    {
        var rig = new TrafficRig();
        // Both flags go up after the rig has reset the statics and before the pickup's first
        // frame, so only that frame can have cleared them.
        moveMagnet.speedUP = true;
        moveMagnet.collides = true;
        Pickup(rig, 4, 1f, 5f);

        rig.RunFrame();

        Assert.False(moveMagnet.speedUP);
        Assert.False(moveMagnet.collides);
    }

    [Theory]
    [InlineData(1, "magnetEffect", "")]
    [InlineData(3, "boostStop", "")]
    [InlineData(4, "", "PowerUpShooting")]
    [InlineData(5, "scoreX2", "")]
    public void Touched_by_the_car_a_pickup_starts_its_effect_and_is_gone(int kind, string controllerCall, string carCall)
    {
        var rig = new TrafficRig();
        var (_, calls, car, carCalls) = Callees(rig);
        var pickup = Pickup(rig, kind, 1f, 5f);
        rig.RunFrame();
        // Both flags start true so that a cleared one shows. Kind 3 must clear stopSpawn and leave
        // startFastSpawn alone; the other kinds must do the reverse.
        spawn_Enemy.stopSpawn = true;
        spawn_Enemy.startFastSpawn = true;

        Touch(pickup, car);

        // No frame has run since the contact, so the test looks at the destroy mark and not at
        // IsRemoved.
        Assert.True(pickup.IsDestroying);
        Assert.Equal(controllerCall.Length > 0 ? [controllerCall] : [], calls.Calls);
        Assert.Equal(carCall.Length > 0 ? [carCall] : [], carCalls.Calls);
        // Only the boost stops normal spawning; every other contact stops fast spawning.
        Assert.Equal(kind != 3, spawn_Enemy.stopSpawn);
        Assert.Equal(kind == 3, spawn_Enemy.startFastSpawn);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void Contacts_with_anything_but_the_car_only_stop_fast_spawning(int kind)
    {
        var rig = new TrafficRig();
        var (_, calls, _, _) = Callees(rig);
        var pickup = Pickup(rig, kind, 1f, 5f);
        rig.RunFrame();
        spawn_Enemy.startFastSpawn = true;

        // The toucher's tag is what sets it apart from the car. Even a road block, kind 2, must
        // leave collides false for it.
        Touch(pickup, rig.Toucher("coin"));

        Assert.False(spawn_Enemy.startFastSpawn);
        Assert.False(pickup.IsDestroying);
        Assert.Empty(calls.Calls);
        Assert.False(moveMagnet.collides);
    }

    [Fact]
    public void A_road_block_touched_without_boost_stays_and_marks_the_hit()
    {
        var rig = new TrafficRig();
        var (_, _, car, _) = Callees(rig);
        var block = Pickup(rig, 2, 0f, 5f);
        rig.RunFrame();

        // The frame just run left speedUP false, so this is an unboosted hit: the block survives
        // and only the static flag records it.
        Touch(block, car);

        Assert.True(moveMagnet.collides);
        Assert.False(block.IsDestroying);
        Assert.Empty(rig.Named("explosion(Clone)"));
    }

    [Fact]
    public void A_boosted_car_smashes_a_road_block()
    {
        var rig = new TrafficRig();
        var (_, _, car, _) = Callees(rig);
        var block = Pickup(rig, 2, 0f, 5f);
        rig.RunFrame();
        // This must follow the block's first frame, which would clear the boost and turn the
        // contact into an ordinary hit.
        moveMagnet.speedUP = true;

        Touch(block, car);

        Assert.False(moveMagnet.collides);
        Assert.True(block.IsDestroying);
        Assert.Single(rig.Named("explosion(Clone)"));
    }

    [Fact]
    public void A_boost_taken_starts_through_the_controller_and_the_next_pickup_ends_it()
    {
        var rig = new TrafficRig();
        // A real GameController stands here in place of a recorder, so the call made by the pickup
        // has its effect and speedUP really turns on.
        rig.Engine.CreateObject("GameController", "GameController").Add(new GameController());
        var car = rig.Toucher("Player", 3f, -6f);
        var boost = Pickup(rig, 3, 1f, 5f);
        rig.RunFrame();

        Touch(boost, car);
        Assert.True(moveMagnet.speedUP);
        // Half a second without a new pickup leaves the boost running, with the shared car speed
        // at 14. The kind 5 pickup added below then ends it in its first frame, without being
        // touched.
        rig.RunFrames(30);
        Assert.True(moveMagnet.speedUP);
        Assert.Equal(14f, enemyCar01_AI.Speed);

        Pickup(rig, 5, 1f, 5f);
        rig.RunFrame();
        Assert.False(moveMagnet.speedUP);
    }

    [Fact]
    public void The_repair_pickup_falls_like_the_others_and_leaves_at_minus_8_5()
    {
        var rig = new TrafficRig();
        var repair = rig.Engine.CreateObject("repair", "repair");
        repair.Transform.Position = new Vector3(1f, 0, 0);
        // RepairFall is a behaviour of its own: it falls at 3.2 times its speed but keeps its x
        // and doesn't touch the boost flag.
        repair.Add(new RepairFall { speed = 1.5f });
        moveMagnet.speedUP = true;

        rig.RunFrames(60);
        Assert.Equal(-3.2f * 1.5f, repair.Transform.Position.Y, 3);
        Assert.Equal(1f, repair.Transform.Position.X);
        Assert.True(moveMagnet.speedUP, "a repair pickup leaves a running boost alone");

        // At 4.8 units a second the fall from 0 to -8.5 takes about 1.77 s, so the object must be
        // gone by 1.8 s.
        rig.RunUntilTime(1.8);
        Assert.True(repair.IsRemoved);
    }
}
