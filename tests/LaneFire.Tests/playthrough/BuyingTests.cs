/*
 * Plays the garage and store screens through clicks and keys and checks purchases by what is drawn
 * and what is saved. A test opens a screen, clicks a button found by its GuiStyle, runs two frames
 * so that the window it opens is up, then reads labels, focus, sounds or the settings. An unlock
 * takes two clicks, Unlock and then Buy, and coins are taken only at the second. Coins must be in
 * the settings before the store loads, while a garage that is already open needs its static count
 * changed too.
 */
using LaneFire.Desktop;
using LaneFire.Game;
using LaneFire.Game.Art;
using LaneFire.Game.Sound;
using LaneFire.Platform;
using LaneFire.Tests.Screens;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Playthrough;

/// <summary>
/// The purchase window says what it sells and what it changes; unlocking a car asks
/// first; too few coins for an unlock or a store boost is said on screen by a window with one
/// button; the store's BUY tags and prices sit inside their buttons.
/// </summary>
public sealed class BuyingTests
{
    private static string[] Labels(HeadlessGame game) => game.LabelTexts();

    [Theory]
    [InlineData("MainWeaponArea", "MAIN GUN", "LEVEL 0  >  1 OF 3", "1 shot a volley > 2")]
    [InlineData("ArmorArea", "ARMOR", "NOT FITTED  >  FITTED", "40%")]
    [InlineData("SideWeaponsArea", "SIDE GUNS", "NOT FITTED  >  FITTED", "25%, not 40%")]
    public void The_purchase_window_names_the_item_its_levels_and_what_it_changes(string area, string name, string levels, string effect)
    {
        var game = FocusScreens.Open("garage");
        // The property is looked up by name because a test attribute can hold only constants. A
        // renamed property in GarageArt therefore compiles and fails here when the test runs.
        var style = (GuiStyle)typeof(GarageArt).GetProperty(area)!.GetValue(null)!;
        game.ClickOn(style);
        game.RunFrames(2);
        var labels = Labels(game);
        Assert.Contains(name, labels);
        Assert.Contains(levels, labels);
        // The effect is only part of a longer label, unlike the name and levels, which must match
        // whole.
        Assert.Contains(labels, l => l.Contains(effect, StringComparison.Ordinal));
    }

    [Fact]
    public void Unlocking_a_car_asks_first_and_back_leaves_it_locked()
    {
        var game = FocusScreens.Open("garage, locked car");
        int coins = game.Settings.GetInt(ProfileKeys.Coins);
        game.ClickOn(GarageArt.Unlock);
        game.RunFrames(2);
        var garage = game.Find<car_Selection>()!;
        Assert.True(garage.UnlockAsked);
        Assert.Contains("CAR 2", Labels(game));
        // Asking alone must not take the price.
        Assert.Equal(coins, game.Settings.GetInt(ProfileKeys.Coins));
        game.Hold(Key.Escape, PersonInput.PressFrames);
        game.RunFrames(5);
        Assert.False(garage.UnlockAsked);
        // Back closes the window but must not leave the garage as well.
        Assert.Equal(SceneNames.Garage, game.Engine.CurrentScene);
        // The lock value is 1 while the car is locked and 0 once it is bought; index 1 belongs to
        // car 2.
        Assert.Equal(1, game.Settings.GetInt(GarageTables.LockKeys[1]!));

        game.ClickOn(GarageArt.Unlock);
        game.RunFrames(2);
        game.ClickOn(GarageArt.Buy);
        game.RunFrames(2);
        Assert.Equal(0, game.Settings.GetInt(GarageTables.LockKeys[1]!));
        Assert.Equal(coins - GarageTables.UnlockPrices[1], game.Settings.GetInt(ProfileKeys.Coins));
    }

    [Fact]
    public void Too_few_coins_for_an_unlock_opens_the_not_enough_window_with_one_button()
    {
        var game = FocusScreens.Open("garage, locked car");
        game.Settings.SetInt(ProfileKeys.Coins, 10);
        // The screen is already open, so the static count is changed along with the saved one to
        // keep the two equal.
        Result_Script.savedCoins = 10;
        game.ClickOn(GarageArt.Unlock);
        game.RunFrames(2);
        game.ClickOn(GarageArt.Buy);
        game.RunFrames(2);
        Assert.True(game.Find<car_Selection>()!.NotEnoughCoinsShown);
        Assert.True(game.Drew(GarageArt.NotEnoughCoinsWindow));
        // One focus candidate means that the garage's buttons behind the window can't be reached
        // by keys.
        Assert.Single(game.Engine.Gui.FocusCandidates);
        Assert.False(game.Drew(GarageArt.NotEnoughBack));
        Assert.Equal(1, game.Sounds.CountOf(SoundNames.NotEnoughCoins));
    }

    [Fact]
    public void Too_few_coins_for_a_boost_opens_the_not_enough_window_in_the_store_and_back_closes_it_there()
    {
        var game = new HeadlessGame(LaneFireGame.Definition).StartProcess();
        game.Settings.SetInt(ProfileKeys.Coins, 5);
        game.Load(SceneNames.Store).RunFrames(2);
        game.ClickOn(StoreArt.BuyButton(0));
        game.RunFrames(2);
        var store = game.Find<storeScript>()!;
        Assert.True(store.NotEnoughCoinsShown);
        Assert.True(game.Drew(GarageArt.NotEnoughCoinsWindow));
        Assert.Single(game.Engine.Gui.FocusCandidates);
        game.Hold(Key.Escape, PersonInput.PressFrames);
        game.RunFrames(5);
        Assert.False(store.NotEnoughCoinsShown);
        Assert.Equal(SceneNames.Store, game.Engine.CurrentScene);
        // Opens the window again from another row, so that closing it with its own button is
        // tested as well as closing it with back.
        game.ClickOn(StoreArt.BuyButton(1));
        game.RunFrames(2);
        game.PressLikeAPerson(Key.Enter); // its OK
        Assert.False(store.NotEnoughCoinsShown);
        Assert.Equal(SceneNames.Store, game.Engine.CurrentScene);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(480, 1200)]
    public void The_stores_buy_tags_and_prices_sit_inside_their_buttons(int w, int h)
    {
        // The three sizes cover a portrait, a landscape and a very narrow window, since the
        // buttons scale with the screen.
        var game = new HeadlessGame(LaneFireGame.Definition, width: w, height: h).StartProcess();
        game.Settings.SetInt(ProfileKeys.Coins, 100000);
        game.Load(SceneNames.Store).RunFrames(2);
        var quads = new List<GlyphQuad>();
        for (int b = 0; b < StoreTables.Count; b++)
        {
            var button = game.RectOf(StoreArt.BuyButton(b));
            // The art is laid out on a 208 by 120 button, so these factors turn its coordinates
            // into screen pixels. The face then runs from 11.4 to 196.6 across and from 18.4 to
            // 95.7 down, in art units.
            float sx = button.Width / 208f, sy = button.Height / 120f;
            // The face the button painter draws inside the body at (4, 14) 200 x 92.
            var face = new Rect(button.X + (4 + 7.4f) * sx, button.Y + (14 + 4.4f) * sy, (200 - 14.8f) * sx, (92 - 14.7f) * sy);
            var tag = new Rect(button.X + StoreArt.BuyTag.X * sx, button.Y + StoreArt.BuyTag.Y * sy, StoreArt.BuyTag.Width * sx, StoreArt.BuyTag.Height * sy);
            var price = Assert.Single(game.GuiWith(StoreArt.PriceOf(b)));
            var style = price.Style!;
            // Lays the price out again with the style's own font, box and alignment, because the
            // label's rectangle says nothing of how far its glyphs reach.
            TextLayout.Layout(style.Font!, price.Text.ToString(), style.TextBox(price.Rect), price.Rect.Height * style.FontScale, style.Alignment, quads);
            // The bounding box of the glyphs is made in two steps: the left and top edges first,
            // as the width and height are measured from them.
            var ink = new Rect(quads.Min(q => q.Destination.X), quads.Min(q => q.Destination.Y), 0, 0);
            ink = ink with { Width = quads.Max(q => q.Destination.XMax) - ink.X, Height = quads.Max(q => q.Destination.YMax) - ink.Y };
            string what = $"boost {b} at {w}x{h}: face {face}, tag {tag}, price {ink}";
            Assert.True(Inside(tag, face), what);
            Assert.True(Inside(ink, face), what);
            Assert.False(ink.Overlaps(tag), what);
        }
    }

    [Fact]
    public void Each_store_row_says_what_the_next_level_gives_in_the_runs_numbers()
    {
        var game = new HeadlessGame(LaneFireGame.Definition).StartProcess();
        game.Settings.SetInt(ProfileKeys.Coins, 100000);
        game.Load(SceneNames.Store).RunFrames(2);
        // The first number of each pair is level 0, and those for magnet, power shot and health
        // are the 12 s, 10 s and 0.12 that the player tests rely on. A change to such a value must
        // be made in both places.
        Assert.Equal(["7 s > 8.2 s of boost", "12 s > 15 s of magnet", "10 s > 15 s of power shot", "12% > 17% of health mended", "12 s > 17 s of double score", "kept in your profile: no road effect yet"],
            game.LabelsWith(StoreArt.Effect));
        game.ClickOn(StoreArt.BuyButton(0));
        game.RunFrames(2);
        // After the purchase the former next value, 8.2 s, has become the current one.
        Assert.Equal("8.2 s > 9.5 s of boost", game.LabelsWith(StoreArt.Effect)[0]);
    }

    /// <summary>
    /// Half a pixel of slack on each side absorbs rounding in the scaled coordinates.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;
}
