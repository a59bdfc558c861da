/*
 * Checks how bullet_Shoot moves a projectile along its own up direction and when it removes it.
 * typeOf picks the rule: 1 removes the shot above max, 2 removes it below max, and the other
 * values tested ignore position. Fire builds a scene with one shot and runs its first frame, so
 * each test starts with a shot that has already moved for one frame.
 */
using System.Numerics;
using LaneFire.Game;
using LaneFire.Game.Scenes;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Player;

public sealed class bullet_ShootTests
{
    private static (HeadlessGame Game, GameObject Bullet) Fire(Vector3 at, float rotation, int typeOf, float max, float speed = 6f)
    {
        var game = new HeadlessGame();
        GameObject? bullet = null;
        game.Engine.Scenes.Register(new SceneDefinition(["t"], e =>
        {
            bullet = e.CreateObject("shot", Tags.Bullet);
            bullet.Transform.Position = at;
            bullet.Transform.Rotation = rotation;
            bullet.Add(new BoxCollider2D(0.1f, 0.3f));
            bullet.Add(new bullet_Shoot { Speed = speed, typeOf = typeOf, max = max });
        }));
        game.Load("t").RunFrame();
        return (game, bullet!);
    }

    [Fact]
    public void A_rising_shot_is_removed_on_the_first_frame_it_passes_max()
    {
        var (game, bullet) = Fire(new Vector3(0f, 5f, 0f), 0f, typeOf: 1, max: 6f);
        float lastSeen = 0f;
        int frames = game.RunUntil(() =>
        {
            // Updated only while the shot exists, so it ends as the last height before removal.
            if (!bullet.IsRemoved)
            {
                lastSeen = bullet.Transform.Position.Y;
            }
            return bullet.IsRemoved;
        }, 30);
        Assert.True(lastSeen <= 6f);
        Assert.True(bullet.Transform.Position.Y > 6f);
        // Fire has used up the first of those 11 frames, which leaves 10 to count here.
        Assert.Equal(10, frames); // 6 units per second from y 5: past 6 on the 11th frame
    }

    [Theory]
    [InlineData(2, -1f, true)]
    [InlineData(2, -9f, false)]
    [InlineData(0, -1f, false)]
    [InlineData(7, 100f, false)]
    public void Falling_shots_go_below_max_and_other_types_are_never_removed_by_position(int typeOf, float max, bool removed)
    {
        var (game, bullet) = Fire(new Vector3(0f, 0f, 0f), 180f, typeOf, max);
        // Together with the frame in Fire this makes 30, so a limit of -1 is passed and -9 is not
        // reached.
        game.RunFrames(29); // half a second: 3 units down
        Assert.Equal(removed, bullet.IsRemoved);
        Assert.True(bullet.Transform.Position.Y < (removed ? max : -2.9f));
    }

    [Fact]
    public void A_shot_turned_5_degrees_flies_along_its_own_up_direction_leaning_left()
    {
        var (game, bullet) = Fire(Vector3.Zero, 5f, typeOf: 1, max: 50f);
        // 59 frames plus the one in Fire make a full second, so the shot has flown 6 units: about
        // 0.52 to the left and 5.98 up.
        game.RunFrames(59);
        var p = bullet.Transform.Position;
        Assert.Equal(-6f * MathF.Sin(5f * MathF.PI / 180f), p.X, 3);
        Assert.Equal(6f * MathF.Cos(5f * MathF.PI / 180f), p.Y, 3);
    }

    [Theory]
    [InlineData("enemyCar", true)]
    [InlineData("enemyTank", false)]
    [InlineData("truck", false)]
    public void Only_an_enemy_car_stops_a_shot(string tag, bool removed)
    {
        // With no speed the shot stays on top of the target, so the tag alone decides.
        var (game, bullet) = Fire(Vector3.Zero, 0f, typeOf: 1, max: 50f, speed: 0f);
        var target = game.Engine.CreateObject("target", tag);
        target.Add(new BoxCollider2D(1f, 1f));
        game.RunFrames(3);
        Assert.Equal(removed, bullet.IsRemoved);
    }

    [Fact]
    public void The_player_projectile_template_is_tagged_bullet_and_leaves_just_above_the_view()
    {
        var game = new HeadlessGame();
        game.Engine.Scenes.Register(new SceneDefinition(["t"], e => e.Instantiate(ProjectileTemplates.PlayerBullet, new Vector3(0f, -6f, 0f), 0f)));
        game.Load("t").RunFrame();
        int frames = game.RunUntil(() => game.Engine.CountWithTag(Tags.Bullet) == 0, 120);
        Assert.InRange(frames, 50, 70); // about 15 units at 16 per second
        var shot = new bullet_Shoot();
        // The default speed is 1, so the template has to set its own; at 1 the shot would be far
        // from gone within 120 frames.
        Assert.Equal(1f, shot.Speed);
    }
}
