/*
 * Checks how six listener classes answer advertising callbacks, which reach them by method name
 * through the engine's SendMessage. One table, Handlers, drives the three tests: reflection looks
 * for the named methods on the listener types, a theory sends one row's message to a fresh
 * instance of each type and compares the log, and the last test sends the rows to the menu of a
 * loaded game. A handler added to the table must also go into WithText if it takes text, and the
 * expected count of 22 must change with it.
 */
using LaneFire.Game;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Ads;

public sealed class AdEventsTests
{
    /// <summary>
    /// A row holds the handler's name, the argument sent and the expected log line, where a null
    /// line means that nothing may be logged. AdDidFail has two rows because empty and null text
    /// must both give the bare prefix, so 23 rows make 22 distinct names.
    /// </summary>
    public static TheoryData<string, string?, string?> Handlers => new()
    {
        { "SessionIsStarted", null, ">>> Session Started" },
        { "SessionNotStarted", "no network", ">>> Session not started" },
        { "AdDidReceive", "banner", ">>> AdDidReceive: banner" },
        { "AdDidFail", "", ">>> AdDidFail: " },
        { "AdDidFail", null, ">>> AdDidFail: " },
        { "AdDisplayed", "interstitial", ">>> AdDisplayed: interstitial" },
        { "UserClickedInTheAd", "banner", ">>> AdClicked: banner" },
        { "UserClosedTheAd", "video", ">>> AdClosed: video" },
        { "VideoLoaded", null, ">>> VideoLoaded" },
        { "VideoNotCompletelyLoaded", null, ">>> VideoNotCompletelyLoaded" },
        { "VideoStarted", null, ">>> VideoStarted" },
        { "VideoFinished", null, ">>> VideoFinished" },
        { "RewardedVideoLoaded", null, ">>> RewardedVideoLoaded" },
        { "RewardedVideoNotCompletelyLoaded", null, ">>> RewardedVideoNotCompletelyLoaded" },
        { "RewardedVideoStarted", null, ">>> RewardedVideoStarted" },
        { "RewardedVideoFinished", null, ">>> RewardedVideoFinished" },
        { "RewardedVideoCompleted", null, ">>> RewardedVideoCompleted" },
        { "RewardedPreRollDisplayed", null, ">>> RewardedPreRollDisplayed" },
        { "InstallDidReceive", "campaign", null },
        { "InstallDidFail", "campaign", null },
        { "EulaIsShown", null, ">>> EulaShown" },
        { "EulaAccepted", null, ">>> EulaAccepted" },
        { "EulaRejected", null, ">>> EulaRejected" },
    };

    /// <summary>
    /// Builds new instances on each call, so the theory's cases do not share a listener that is
    /// already attached to another game's object.
    /// </summary>
    private static IEnumerable<Behaviour> Listeners() =>
        [new Ad_Events_Listener(), new GameController(), new Menu_Scripts(), new Result_Script(), new car_Selection(), new storeScript()];

    // The handlers the SDK calls with one text; the others take nothing.
    private static readonly string[] WithText =
        ["SessionNotStarted", "AdDidReceive", "AdDidFail", "AdDisplayed", "UserClickedInTheAd", "UserClosedTheAd", "InstallDidReceive", "InstallDidFail"];

    [Fact]
    public void Every_listener_class_has_all_22_handlers_public_with_the_sdks_parameters()
    {
        // Distinct folds the two AdDidFail rows into one name; without it the count would be 23.
        string[] names = [.. Handlers.Select(row => (string)row[0]!).Distinct()];
        Assert.Equal(22, names.Length);
        foreach (var type in Listeners().Select(l => l.GetType()))
        {
            foreach (string name in names)
            {
                // The lookup includes the parameter list, so a method of the right name that lacks
                // its string parameter, or takes one it should not, comes back null and fails with
                // the type and handler named.
                Type[] parameters = WithText.Contains(name) ? [typeof(string)] : [];
                var method = type.GetMethod(name, System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance, parameters);
                Assert.True(method is not null, $"{type.Name}.{name}");
                Assert.Equal(typeof(void), method.ReturnType);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Handlers))]
    public void Every_listener_answers_the_callback_by_name_with_its_one_line(string handler, string? argument, string? line)
    {
        foreach (var listener in Listeners())
        {
            var game = new HeadlessGame();
            var go = game.Engine.CreateObject("listener");
            // The log is emptied once the listener is attached, so the comparison below sees only
            // what the message itself wrote.
            go.Add(listener);
            ((MemoryLog)game.Log).Clear();

            game.Engine.SendMessage(go, handler, argument);

            Assert.Equal(line is null ? [] : [line], game.LogLines());
        }
    }

    [Fact]
    public void The_handlers_change_no_game_state()
    {
        var game = new HeadlessGame(LaneFireGame.Definition);
        game.Load(SceneNames.Menu).RunFrame();
        var menu = game.Find<Menu_Scripts>()!;
        var keysBefore = (Menu_Scripts.pressPlay, Menu_Scripts.timer, game.Settings.GetString(ProfileKeys.LastSavedData1));
        // The rows go to the same menu one after another with no frame run between them, so a
        // difference afterwards comes from the handlers and not from the game's own updates.
        foreach (var row in Handlers)
        {
            game.Engine.SendMessage(menu.GameObject, (string)row[0]!, row[1]);
        }
        Assert.Equal(keysBefore, (Menu_Scripts.pressPlay, Menu_Scripts.timer, game.Settings.GetString(ProfileKeys.LastSavedData1)));
        Assert.True(menu.menu__Keys);
    }
}
