/*
 * Drives a headless game with the road autopilot as an input source and checks what it presses and
 * where the car ends up. EmptyRoad builds a bare run scene and attaches the autopilot and then a
 * recorder, Step advances one frame and returns the events recorded in it, and the lane tests put
 * their own divider or coin on the road. The last test calls the autopilot's Fill directly
 * instead, on an input frame of its own.
 */
using System.Numerics;
using LaneFire.Game;
using LaneFire.Game.Autopilot;
using LaneFire.Game.Scenes;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Autopilot;

public sealed class AutopilotInputTests
{
    /// <summary>A run scene named "level01" with only the controller and car 1, for the test to add traffic to; the autopilot plays from its second frame.</summary>
    private static (HeadlessGame Game, InputRecorder Input) EmptyRoad()
    {
        var game = new HeadlessGame();
        game.Engine.Scenes.Register(new SceneDefinition([SceneNames.Run], e =>
            e.CreateObject("GameController", "GameController").Add(new GameController { PlayerCar01 = PlayerCarTemplates.Car1 })));
        game.Load(SceneNames.Run);
        game.RunFrame();
        var recorder = new InputRecorder();
        game.AddInput(new RoadAutopilot()).AddInput(recorder);
        return (game, recorder);
    }

    // One frame as the host runs it: the autopilot fills the input, the engine runs.
    private static List<InputEvent> Step(HeadlessGame game, InputRecorder input)
    {
        game.RunFrame();
        // Copied into a new list, because the recorder clears and refills its own list each time
        // it is filled.
        return [.. input.Events];
    }

    private static GameObject Car(HeadlessGame game) => game.Engine.FindWithTag("Player")!;

    [Fact]
    public void It_presses_the_pointer_once_on_the_cars_line_and_holds_it_never_a_key()
    {
        var (game, input) = EmptyRoad();
        var events = new List<InputEvent>();
        for (int i = 0; i < 120; i++)
        {
            events.AddRange(Step(game, input));
            Vector2 carOnScreen = game.Engine.Camera.WorldToScreen(Car(game).Transform.Position);
            // Compared to two decimals after the frame has run, so the pointer has to keep to the
            // car's height on screen in each of the 120 frames.
            Assert.Equal(carOnScreen.Y, input.Pointer.Y, 2);
        }

        // The list spans all 120 frames, so a second press, a release or a key event would make
        // this fail.
        var down = Assert.Single(events);
        Assert.Equal(InputEventType.PointerDown, down.Type);
        Assert.True(game.Engine.Input.PointerHeld);
        Assert.True(game.Engine.Input.GetButton(Input.Fire1));
        Assert.False(game.Find<GameController>()!.Paused);
        Assert.Contains(game.Engine.Objects, o => o.Tag == "bullet");
    }

    [Fact]
    public void It_leaves_a_lane_a_divider_comes_down_and_the_car_survives()
    {
        var (game, input) = EmptyRoad();
        for (int i = 0; i < 30; i++)
        {
            Step(game, input);
        }
        // Read after 30 frames of play, so the divider is aimed at the lane the autopilot has
        // chosen by then.
        float lane = Car(game).Transform.Position.X;
        game.Engine.Instantiate(HazardTemplates.Divider, new Vector3(lane, 9f, 0.5f), 0);

        for (int i = 0; i < 120; i++)
        {
            Step(game, input);
        }

        Assert.Equal(1f, PlayerMove.barLength);
        Assert.True(MathF.Abs(Car(game).Transform.Position.X - lane) > 1f);
    }

    [Fact]
    public void It_drives_over_to_take_a_coin_in_the_next_lane()
    {
        var (game, input) = EmptyRoad();
        for (int i = 0; i < 30; i++)
        {
            Step(game, input);
        }
        float next = Car(game).Transform.Position.X + 1.5f;
        game.Engine.Instantiate(PickupTemplates.Coin, new Vector3(next, 4f, 0), 0);

        for (int i = 0; i < 120; i++)
        {
            Step(game, input);
        }

        Assert.Equal(1, coinMove.coinCollections);
    }

    [Fact]
    public void Outside_the_run_or_without_a_car_it_does_nothing()
    {
        var game = new HeadlessGame();
        game.Engine.Scenes.Register(new SceneDefinition(["menuScenes"], _ => { }));
        game.Engine.Scenes.Register(new SceneDefinition([SceneNames.Run], _ => { }));
        var pilot = new RoadAutopilot();
        var input = new InputFrame();

        foreach (var scene in new[] { "menuScenes", SceneNames.Run })
        {
            game.Load(scene);
            game.RunFrame();
            // The same input frame serves both scenes, so it is emptied before each direct call.
            input.Clear();
            pilot.Fill(1, input, game.Engine);
            Assert.Empty(input.Events);
            Assert.Equal(Vector2.Zero, input.Pointer);
        }
    }
}
