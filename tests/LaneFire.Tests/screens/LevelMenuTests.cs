/*
 * Drives the level menu, where up and down choose one of three cars, the carrier object glides to
 * that car's height, and play starts a run. The choice lives in the component's Index and in the
 * static GameController.carNum, which the run reads to pick the player's car. The last two tests
 * pin down the back key, whose effect depends on whether it is still held when the frame step
 * looks at it. A scene asked for in one frame is loaded in the next, so those tests run a further
 * frame before checking.
 */
using LaneFire.Game;
using LaneFire.Game.Art;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Screens;

public sealed class LevelMenuTests
{
    private static carSelecting Menu(HeadlessGame game) => game.Find<carSelecting>()!;

    /// <summary>
    /// The middle car shows both buttons and each end hides the one that would leave the range 0 to
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(0, -2f, true, false)]
    [InlineData(1, 6f, true, true)]
    [InlineData(2, 13.5f, false, true)]
    public void Each_index_shows_its_buttons_glides_to_its_height_and_chooses_its_car(int index, float height, bool up, bool down)
    {
        var game = ScreenFixture.Open(SceneNames.LevelMenu);
        for (int n = 0; n < index; n++)
        {
            game.ClickOn(LevelMenuArt.Up);
        }
        // Each pass covers only a fraction of the distance left, so the carrier closes in
        // gradually. These frames bring it within the three decimals compared below.
        game.RunFrames(120);
        var menu = Menu(game);
        Assert.Equal(index, menu.Index);
        Assert.Equal(index, GameController.carNum);
        Assert.Equal((up, down), (menu.UpShown, menu.DownShown));
        Assert.Equal((up, down), (game.Drew(LevelMenuArt.Up), game.Drew(LevelMenuArt.Down)));
        Assert.Equal(height, menu.Transform.Position.Y, 3);
        Assert.Equal(0f, menu.Transform.Position.X);
    }

    [Fact]
    public void Down_steps_back_and_the_index_never_leaves_0_to_2()
    {
        var game = ScreenFixture.Open(SceneNames.LevelMenu);
        game.ClickOn(LevelMenuArt.Up);
        game.RunFrame();
        game.ClickOn(LevelMenuArt.Up);
        game.RunFrame();
        Assert.False(game.Drew(LevelMenuArt.Up));
        game.ClickOn(LevelMenuArt.Down);
        game.RunFrame();
        game.ClickOn(LevelMenuArt.Down);
        game.RunFrame();
        Assert.Equal(0, Menu(game).Index);
        Assert.False(game.Drew(LevelMenuArt.Down));
    }

    [Fact]
    public void Each_pass_glides_a_fifth_of_a_frame_times_five_of_the_way_and_long_frames_land_at_once()
    {
        var game = ScreenFixture.Open(SceneNames.LevelMenu, frameSeconds: 0.05);
        var carrier = Menu(game).Transform;
        carrier.Position = new System.Numerics.Vector3(3, 10, 4);
        game.RunFrame(); // one repaint pass: a quarter of the way from 10 to -2
        // The fraction is frame time times five: 0.05 × 5 = 0.25, and 10 - 0.25 × 12 = 7. Only the
        // height glides, X and Z go to 0 at once.
        Assert.Equal(7f, carrier.Position.Y, 4);
        Assert.Equal((0f, 0f), (carrier.Position.X, carrier.Position.Z));

        // Here 0.2 × 5 = 1, the whole way, so the carrier lands exactly on -2 without
        // overshooting.
        game.FrameSeconds = 0.2;
        carrier.Position = new System.Numerics.Vector3(0, 10, 0);
        game.RunFrame();
        Assert.Equal(-2f, carrier.Position.Y);
    }

    [Fact]
    public void Play_starts_a_run_with_the_chosen_car_and_time_running()
    {
        var game = new HeadlessGame(LaneFireGame.Definition);
        // Stopped before loading, as a paused run could leave it, so the 1 read below shows that
        // the level menu restarts time itself.
        game.Engine.Time.TimeScale = 0f;
        game.Load(SceneNames.LevelMenu).RunFrame();
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        game.ClickOn(LevelMenuArt.Up);
        game.ClickOn(LevelMenuArt.Up);
        game.ClickOn(LevelMenuArt.Play);
        game.RunFrame();
        Assert.Equal(SceneNames.Run, game.Engine.CurrentScene);
        Assert.Equal(2, GameController.carNum);
        // Car objects are numbered from 1, so index 2 becomes PlayerCar_003.
        Assert.Equal("PlayerCar_003(Clone)", game.Engine.FindWithTag("Player")?.Name);
    }

    [Fact]
    public void A_held_back_key_returns_to_the_menu_even_when_it_went_down_on_the_opening_frame()
    {
        var game = new HeadlessGame(LaneFireGame.Definition);
        game.Load(SceneNames.LevelMenu);
        game.Press(Key.Escape); // the opening step asks for "level_Menu", the frame step then for the menu
        // Both requests are made in this frame and the later one, for the menu, wins. The next
        // frame carries it out.
        game.RunFrame();
        game.RunFrame();
        Assert.Equal(SceneNames.Menu, game.Engine.CurrentScene);
    }

    [Fact]
    public void A_back_key_tapped_within_the_opening_frame_reloads_the_level_menu()
    {
        var game = new HeadlessGame(LaneFireGame.Definition);
        game.Load(SceneNames.LevelMenu);
        game.Press(Key.Escape);
        game.Release(Key.Escape); // down and up in the same frame: it went down but is not held
        game.RunFrame();
        // Still one load: the opening step's request for the level menu is only pending here. With
        // the key no longer held, the frame step does not replace it with the menu.
        Assert.Equal(1, game.Engine.SceneLoads);
        game.RunFrame();
        Assert.Equal((SceneNames.LevelMenu, 2), (game.Engine.CurrentScene, game.Engine.SceneLoads));
        game.RunFrame();
        Assert.Equal(2, game.Engine.SceneLoads); // the reloaded screen's opening saw no new press
    }
}
