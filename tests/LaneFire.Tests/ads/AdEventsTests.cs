using LaneFire.Game;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Ads;

[Collection("globals")]
public sealed class AdEventsTests
{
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

    private static IEnumerable<Behaviour> Listeners() =>
        [new Ad_Events_Listener(), new GameController(), new Menu_Scripts(), new Result_Script(), new car_Selection(), new storeScript()];

    [Theory]
    [MemberData(nameof(Handlers))]
    public void Every_listener_answers_the_callback_by_name_with_its_one_line(string handler, string? argument, string? line)
    {
        GlobalState.ResetToProcessStart();
        foreach (var listener in Listeners())
        {
            var game = new TestGame(registerGame: false);
            var go = game.Engine.CreateObject("listener");
            go.Add(listener);
            game.Log.Clear();

            game.Engine.SendMessage(go, handler, argument);

            Assert.Equal(line is null ? [] : [line], game.Log.Lines);
        }
    }

    [Fact]
    public void The_handlers_change_no_game_state()
    {
        GlobalState.ResetToProcessStart();
        var game = new TestGame();
        game.Load(Menu_Scripts.SceneName).RunFrame();
        var menu = game.Find<Menu_Scripts>()!;
        var keysBefore = (Menu_Scripts.pressPlay, Menu_Scripts.timer, game.Settings.GetString(ProfileKeys.LastSavedData1));
        foreach (var row in Handlers)
        {
            game.Engine.SendMessage(menu.GameObject, (string)row[0]!, row[1]);
        }
        Assert.Equal(keysBefore, (Menu_Scripts.pressPlay, Menu_Scripts.timer, game.Settings.GetString(ProfileKeys.LastSavedData1)));
        Assert.True(menu.menu__Keys);
    }
}
