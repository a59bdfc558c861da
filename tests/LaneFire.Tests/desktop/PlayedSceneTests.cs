using LaneFire.Desktop;
using LaneFire.Game;
using LaneFire.Platform;
using LaneFire.Tests.Scenes.Level01;
using Xunit.Abstractions;

namespace LaneFire.Tests.Desktop;

/// <summary>
/// The busiest run in the window backend in this process: every picture it can show is painted
/// as it loads, none while it is played (paused and with the settings window over it too), and
/// memory is given back as it loads and never while its time runs. Needs a display, as
/// <see cref="WindowTests"/> do.
/// </summary>
[Collection("program runs")]
public sealed class PlayedSceneTests
{
    private const int PlayFrames = 400;
    private readonly ITestOutputHelper _output;

    public PlayedSceneTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void A_run_paints_nothing_once_it_is_on_screen_and_gives_memory_back_only_while_it_stands_still()
    {
        if (!WindowDisplay.Available(_output, "played scene test"))
        {
            return;
        }
        var game = RunSparesTests.BusiestRun();
        var scene = LaneFireGame.Definition.Scene(SceneNames.Run)!;
        var keys = new KeyPresses();
        using var window = new RaylibBackend(540, 960, false, 1.0 / 60.0, [], game.Log, frameHold: false);
        var host = new GameHost(game.Engine, window);
        host.AddInput(LaneFireGame.CreateAutopilot(game.Engine)!);
        host.AddInput(keys);

        host.Step();
        Assert.All(scene.PlayArt(), picture => Assert.IsType<GpuPicture>(picture.BackendHandle));
        long collections = window.Collections;
        Assert.True(collections >= 1, "nothing was given back as the run loaded");

        for (int frame = 0; frame < PlayFrames; frame++)
        {
            if (frame == PlayFrames / 2)
            {
                // Megabytes of garbage, as a burst of allocation would leave: given back once the run stands still.
                GC.KeepAlive(new byte[4 * 1024 * 1024]);
            }
            RunSparesTests.KeepBusy(game);
            host.Step();
            Assert.Equal(1f, game.Engine.Time.TimeScale);
        }
        Assert.Equal(collections, window.Collections);

        keys.Press(Key.Escape); // the pause window
        Step(host, 20);
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        Assert.True(window.Collections > collections, "nothing was given back in the pause window");
        keys.Press(Key.F1); // the settings window over it
        Step(host, 20);

        Assert.Equal(0, window.PicturesPaintedInPlay);
        Assert.All(scene.PlayArt(), picture => Assert.IsType<GpuPicture>(picture.BackendHandle));
    }

    private static void Step(GameHost host, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Step();
        }
    }

    // A key tapped: down in one frame, up in the next.
    private sealed class KeyPresses : IInputSource
    {
        private Key _down = Key.None;
        private Key _up = Key.None;

        public void Press(Key key) => _down = key;

        public void Fill(long frame, InputFrame input, Engine engine)
        {
            if (_up != Key.None)
            {
                input.KeyUp(_up);
                _up = Key.None;
            }
            if (_down != Key.None)
            {
                input.KeyDown(_down);
                (_up, _down) = (_down, Key.None);
            }
        }
    }
}
