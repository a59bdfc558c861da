/*
 * Checks the notice that the menu and result screens draw when the settings store reports that
 * progress is not being saved. StateSettingsStore supplies the state, and the notice is read back
 * as the label drawn in NoticeArt.Text.
 */
using LaneFire.Game;
using LaneFire.Game.Art;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Screens;

public sealed class ProfileNoticeTests
{
    /// <summary>
    /// Two scenes times four states give eight cases; a null notice means that no label is
    /// expected.
    /// </summary>
    public static TheoryData<string, SettingsState, string?> Cases()
    {
        var data = new TheoryData<string, SettingsState, string?>();
        foreach (string scene in new[] { SceneNames.Menu, SceneNames.Result })
        {
            data.Add(scene, SettingsState.Saving, null);
            data.Add(scene, SettingsState.ReadOnly, ProfileNotice.InUse);
            data.Add(scene, SettingsState.NotSaved, ProfileNotice.NotSaved);
            data.Add(scene, SettingsState.Unreadable, ProfileNotice.Unreadable);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_menu_and_result_screens_say_when_progress_is_not_saved_without_moving_a_button(string scene, SettingsState state, string? notice)
    {
        // The same scene with the store's state left at its default gives the button positions to
        // compare with.
        var plain = ScreenFixture.Open(scene, settings: new StateSettingsStore());
        var buttons = Buttons(plain);

        var game = ScreenFixture.Open(scene, settings: new StateSettingsStore { State = state });

        Assert.Equal(notice is null ? [] : [notice], game.LabelsWith(NoticeArt.Text));
        Assert.Equal(buttons, Buttons(game));
    }

    [Fact]
    public void The_notice_follows_the_state_from_frame_to_frame()
    {
        var store = new StateSettingsStore { State = SettingsState.ReadOnly };
        var game = ScreenFixture.Open(SceneNames.Menu, settings: store);
        Assert.Equal([ProfileNotice.InUse], game.LabelsWith(NoticeArt.Text));

        // The owner quit and this instance took the profile over.
        store.State = SettingsState.Saving;
        // The scene is not reloaded, so the notice can only vanish if the state is read again
        // while the screen runs.
        game.RunFrame();

        Assert.Empty(game.LabelsWith(NoticeArt.Text));
    }

    /// <summary>
    /// Rectangles come in draw order, so comparing two arrays also catches an added, missing or
    /// reordered button.
    /// </summary>
    private static Rect[] Buttons(HeadlessGame game) =>
        [.. game.Engine.DrawList.Gui.Where(g => g.Kind == GuiDrawKind.Button).Select(g => g.Rect)];
}
