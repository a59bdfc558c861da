/*
 * Plays the garage screen headlessly: the tests click drawn art and press keys, then compare what
 * was drawn, the settings store and static fields of car_Selection, GameController and
 * Result_Script. OpenGarage seeds a profile and runs one frame, ShowCar browses forward to a car,
 * and Garage finds the screen's component. Part of the checked state is static, so a second game
 * in the same test overwrites what the first one left there. A lock key holds 1 for a locked car
 * and 0 for an unlocked one.
 */
using LaneFire.Game;
using LaneFire.Game.Art;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Screens;

public sealed class GarageTests
{
    /// <summary>
    /// The profile action fills the settings before the screen first reads them. Pass a store to
    /// watch its writes, and a longer frame to reach timed behaviour in fewer frames.
    /// </summary>
    internal static HeadlessGame OpenGarage(Action<ISettingsStore>? profile = null, ISettingsStore? settings = null, double frameSeconds = 1.0 / 60.0)
    {
        var game = ScreenFixture.Open(SceneNames.Garage, profile, settings, frameSeconds);
        game.RunFrame(); // the first pass of car 1 makes its upgrades available
        return game;
    }

    internal static car_Selection Garage(HeadlessGame game) => game.Find<car_Selection>()!;

    /// <summary>Clicks next until car index <paramref name="index"/> is shown, then runs a frame.</summary>
    internal static void ShowCar(HeadlessGame game, int index)
    {
        // This only steps forward: an index at or below the shown one clicks nothing and just runs
        // the frame. ClickOn has handled the click when it returns, so CarIndex can be read again
        // at once.
        while (Garage(game).CarIndex < index)
        {
            game.ClickOn(GarageArt.Next);
        }
        game.RunFrame();
    }

    [Fact]
    public void The_first_visit_creates_the_three_lock_keys_locked_and_a_saved_unlock_stays()
    {
        var game = OpenGarage();
        Assert.Equal([1, 1, 1], new[] { ProfileKeys.UnLocked01, ProfileKeys.UnLocked02, ProfileKeys.UnLocked03 }.Select(k => game.Settings.GetInt(k)));
        Assert.Equal((1, 1, 1), (car_Selection.unLocked01, car_Selection.unLocked02, car_Selection.unLocked03));

        // The saved 0 must survive the creation of the missing keys, so only the first and third
        // come out as 1. The static fields now describe this second game.
        var again = OpenGarage(p => p.SetInt(ProfileKeys.UnLocked02, 0));
        Assert.Equal(0, again.Settings.GetInt(ProfileKeys.UnLocked02));
        Assert.Equal((1, 0, 1), (car_Selection.unLocked01, car_Selection.unLocked02, car_Selection.unLocked03));
    }

    /// <summary>
    /// The index counts from 0 and the car art from 1, so index 3 draws Car(4). The ends of the row
    /// each lose one button: index 0 has no previous, index 3 no next.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, true, true)]
    [InlineData(2, true, true)]
    [InlineData(3, false, true)]
    public void The_browse_buttons_follow_the_index_and_the_shown_car_is_the_next_runs_car(int index, bool next, bool previous)
    {
        var game = OpenGarage();
        ShowCar(game, index);
        var garage = Garage(game);
        Assert.Equal(index, garage.CarIndex);
        Assert.Equal(index, GameController.carNum);
        Assert.Equal((next, previous), (garage.NextShown, garage.PreviousShown));
        Assert.Equal((next, previous), (game.Drew(GarageArt.Next), game.Drew(GarageArt.Previous)));
        Assert.True(game.Drew(GarageArt.Car(index + 1)));
    }

    [Fact]
    public void Previous_steps_back_and_never_below_car_1()
    {
        var game = OpenGarage();
        ShowCar(game, 2);
        game.ClickOn(GarageArt.Previous);
        Assert.Equal(1, Garage(game).CarIndex);
        // This click goes from 1 to 0, where the button is no longer drawn and so offers no
        // further step down.
        game.ClickOn(GarageArt.Previous);
        game.RunFrame();
        Assert.Equal(0, Garage(game).CarIndex);
        Assert.False(game.Drew(GarageArt.Previous));
    }

    [Fact]
    public void Opening_the_garage_chooses_car_1_on_its_first_frame_whatever_was_chosen_before()
    {
        var game = new HeadlessGame(LaneFireGame.Definition);
        // Set before the scene loads, so that the 0 read below can only come from the garage's own
        // first frame.
        GameController.carNum = 2;
        game.Load(SceneNames.Garage).RunFrame();
        Assert.Equal(0, GameController.carNum);
    }

    /// <summary>
    /// The two rows sit on either side of the price: 5000 coins leave 5000 - 5000 = 0 and clear the
    /// lock key, while 4999 buy nothing, so the balance stays 4999 and the key 1.
    /// </summary>
    [Theory]
    [InlineData(5000, 0, 0)]
    [InlineData(4999, 4999, 1)]
    public void Car_2_unlocks_for_exactly_5000_coins(int coins, int balance, int lockKey)
    {
        var game = OpenGarage(p => p.SetInt(ProfileKeys.Coins, coins));
        ShowCar(game, 1);
        Assert.True(game.Drew(GarageArt.Locker));
        Assert.True(game.Drew(GarageArt.UnlockCaption));
        Assert.Equal(["5000"], game.LabelsWith(GarageArt.UnlockPrice));
        Assert.True(game.Drew(GarageArt.DoneFaded));
        Assert.False(game.Drew(GarageArt.MainWeaponLook));

        game.ClickOn(GarageArt.Unlock); // it asks first
        game.RunFrame();
        game.ClickOn(GarageArt.Buy);
        game.RunFrame();
        if (coins < 5000)
        {
            game.ClickOn(GarageArt.Ok); // too few: the not-enough window says so
            game.RunFrame();
        }
        // The balance is held twice, in a static field and in the settings, and a purchase has to
        // change both or neither.
        Assert.Equal(balance, Result_Script.savedCoins);
        Assert.Equal(balance, game.Settings.GetInt(ProfileKeys.Coins));
        Assert.Equal(lockKey, game.Settings.GetInt(ProfileKeys.UnLocked01));
        bool unlocked = lockKey == 0;
        Assert.Equal(!unlocked, game.Drew(GarageArt.Locker));
        Assert.Equal(unlocked, game.Drew(GarageArt.MainWeaponLook));
        Assert.Equal(unlocked, game.Drew(GarageArt.Done));
        Assert.Equal((lockKey, lockKey), (car_Selection.unLockCar01, car_Selection.locked01));
    }

    [Theory]
    [InlineData(2, 10000)]
    [InlineData(3, 15000)]
    public void Cars_3_and_4_have_their_own_prices_and_keys(int index, int price)
    {
        // One coin above the price makes the amount taken visible: 10001 - 10000 leaves 1, as does
        // 15001 - 15000. A purchase that simply emptied the balance would leave 0 and fail.
        var game = OpenGarage(p => p.SetInt(ProfileKeys.Coins, price + 1));
        ShowCar(game, index);
        Assert.Equal(price, car_Selection.value);
        game.ClickOn(GarageArt.Unlock);
        game.RunFrame();
        game.ClickOn(GarageArt.Buy);
        Assert.Equal(1, Result_Script.savedCoins);
        Assert.Equal(0, game.Settings.GetInt(GarageTables.LockKeys[index]!));
    }

    /// <summary>
    /// Null stands for a profile with no coins entry at all. HasKey below then shows that the
    /// garage created the entry, since GetInt alone could be returning a default.
    /// </summary>
    [Theory]
    [InlineData(-50)]
    [InlineData(0)]
    [InlineData(null)]
    public void A_balance_of_zero_or_less_is_set_to_zero_and_written_every_frame(int? coins)
    {
        var store = new RecordingSettingsStore();
        var game = OpenGarage(p =>
        {
            if (coins is { } c)
            {
                p.SetInt(ProfileKeys.Coins, c);
            }
        }, store);
        Assert.Equal(0, Result_Script.savedCoins);
        Assert.Equal(0, game.Settings.GetInt(ProfileKeys.Coins));
        Assert.True(game.Settings.HasKey(ProfileKeys.Coins));

        // Dropping the writes made while opening leaves just those of the next three frames, so
        // the list proves one write per frame even though the value stays 0.
        store.Writes.Clear();
        game.RunFrames(3);
        Assert.Equal([0, 0, 0], store.IntWrites(ProfileKeys.Coins));
    }

    [Theory]
    [InlineData("store", SceneNames.Store)]
    [InlineData("done", SceneNames.Menu)]
    public void The_store_and_done_buttons_leave_the_garage(string button, string scene)
    {
        // A fresh profile opens on car 1, which has no lock, so the working done button is the one
        // on screen.
        var game = OpenGarage();
        game.ClickOn(button == "store" ? GarageArt.Store : GarageArt.Done);
        game.RunFrame();
        Assert.Equal(scene, game.Engine.CurrentScene);
    }

    [Fact]
    public void The_faded_done_button_of_a_locked_car_does_nothing()
    {
        var game = OpenGarage();
        ShowCar(game, 3);
        game.ClickOn(GarageArt.DoneFaded);
        game.RunFrame();
        Assert.Equal(SceneNames.Garage, game.Engine.CurrentScene);
    }

    /// <summary>
    /// Escape skips the lock check that the faded done button applies: the menu opens and carNum
    /// keeps index 3, although that car was never bought.
    /// </summary>
    [Fact]
    public void Escape_leaves_with_the_locked_car_shown_as_the_chosen_car()
    {
        var game = OpenGarage();
        ShowCar(game, 3);
        game.Press(Key.Escape);
        game.RunFrames(2);
        Assert.Equal(SceneNames.Menu, game.Engine.CurrentScene);
        Assert.Equal(3, GameController.carNum);
    }

    [Fact]
    public void The_result_screens_name_for_the_garage_opens_it()
    {
        var game = new HeadlessGame(LaneFireGame.Definition);
        // Loading by the alias has to end up under the garage's own scene name, which is what
        // CurrentScene reports.
        game.Load(SceneNames.GarageAlias).RunFrame();
        Assert.Equal(SceneNames.Garage, game.Engine.CurrentScene);
        Assert.NotNull(game.Find<car_Selection>());
    }

    [Fact]
    public void Escape_in_the_purchase_window_closes_it_and_the_garage_is_left_only_after_the_guard_reopens()
    {
        // At 0.05 s a frame the 0.2 s guard lasts about four frames, so the 10 and 20 frame waits
        // (0.5 s and 1 s) both outlast it.
        var game = OpenGarage(frameSeconds: 0.05);
        var garage = Garage(game);
        game.ClickOn(GarageArt.MainWeaponArea);
        Assert.True(car_Selection.buyWindow);
        game.RunFrames(10); // the guard routines of the frames before the window have all run

        game.Press(Key.Escape);
        game.RunFrame();
        Assert.False(car_Selection.buyWindow);
        // Closing the window also shuts the exit guard. Without it the same held key could close
        // the window and then leave the garage on the following frame.
        Assert.False(garage.ExitAllowed);
        game.RunFrame();
        Assert.Equal(SceneNames.Garage, game.Engine.CurrentScene);

        // Still held, it does nothing more; pressed again after the guard (0.2 s of game time) reopens, Escape leaves.
        game.RunFrames(20);
        Assert.Equal(SceneNames.Garage, game.Engine.CurrentScene);
        Assert.True(garage.ExitAllowed);
        // The exit needs a new press, so the key is released and a frame runs with it up before it
        // goes down again.
        game.Release(Key.Escape);
        game.RunFrame();
        game.Press(Key.Escape);
        game.RunFrames(2);
        Assert.Equal(SceneNames.Menu, game.Engine.CurrentScene);
    }

    [Fact]
    public void With_time_stopped_Escape_no_longer_leaves_after_closing_the_purchase_window()
    {
        var game = OpenGarage();
        game.ClickOn(GarageArt.ArmorArea);
        // Twenty frames of 1/60 s are about 0.33 s, enough for the guard routines started before
        // the window opened to finish before time stops.
        game.RunFrames(20);
        game.Engine.Time.TimeScale = 0f;
        game.Press(Key.Escape);
        // The guard counts game time, so with a time scale of 0 even 100 frames do not reopen it.
        // The 30 frames after time restarts give 0.5 s, more than the 0.2 s it needs.
        game.RunFrames(100);
        Assert.Equal(SceneNames.Garage, game.Engine.CurrentScene);
        Assert.False(Garage(game).ExitAllowed);
        game.Engine.Time.TimeScale = 1f;
        game.RunFrames(30);
        game.Release(Key.Escape); // the press that closed the window; a new one leaves
        game.RunFrame();
        game.Press(Key.Escape);
        game.RunUntil(() => game.Engine.CurrentScene == SceneNames.Menu, maxFrames: 30);
    }

    [Fact]
    public void The_layout_uses_whole_halves_and_quotients_at_odd_sizes()
    {
        // Odd sizes tell whole-number halves from exact ones: 541 / 2 gives 270 and 961 / 2 gives
        // 480, where a float half would give 270.5 and 480.5. Plain whole numbers in the expected
        // values, such as 30 and 38, are quotients with the fraction dropped.
        var game = ScreenFixture.Open(SceneNames.Garage, width: 541, height: 961);
        const int w = 541, h = 961;
        ScreenFixture.AssertRect(game.RectOf(GarageArt.Car(1)), 270 - w / 135f, 480 - h / 5.8f, 270 - 30, 480 - 38);
        ScreenFixture.AssertRect(game.RectOf(ScreenKit.CoinPanel), 270 - w / 5.4f, 480 - h / 1.98f, 270 - w / 6.5f, 480 - h / 2.3f);
        ScreenFixture.AssertRect(game.RectOf(GarageArt.Store), 270 - w / 2.23f, 480 + h / 2.69f, w / 2.25f, h * 0.125f);
        ShowCar(game, 1);
        ScreenFixture.AssertRect(game.RectOf(GarageArt.Car(2)), 270 - w / 110f, 480 - h / 5.8f, 270 - 21, 480 - h / 18f);
        ScreenFixture.AssertRect(game.RectOf(GarageArt.Locker), 270 - w / 18f, 480 - h / 5.1f, 27 + 270, h / 100f + 480);
        // Horizontally this button uses the exact half, 270.5, while its vertical position still
        // starts from the whole 480. The two kinds of half are not interchangeable.
        ScreenFixture.AssertRect(game.RectOf(GarageArt.Unlock), w * 0.5f - w / 2.09f, 480 - h / 18f, w * 0.5f, h / 7.5f);
    }
}
