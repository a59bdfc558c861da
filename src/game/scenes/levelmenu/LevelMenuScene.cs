using System.Numerics;
using LaneFire.Game.Art;
using LaneFire.Game.Sound;
using LaneFire.Platform;

namespace LaneFire.Game.Scenes;

/// <summary>
/// The level menu: a fixed backdrop and a carrier that glides its three car panels into view.
/// Each panel sits so that it is centred in the view when the carrier is at its index's height; a
/// frame in front shows the panels only in a window between the arrow buttons.
/// </summary>
internal static class LevelMenuScene
{
    public static SceneDefinition Definition { get; } = new([SceneNames.LevelMenu], Build, () => [LevelMenuArt.Backdrop.Texture]);

    private static void Build(Engine engine)
    {
        var backdrop = engine.CreateObject("LevelMenuBackdrop");
        backdrop.Transform.Position = new Vector3(0, 0, 2);
        backdrop.Add(new SpriteRenderer { Sprite = LevelMenuArt.Backdrop });

        var carrier = engine.CreateObject("LevelMenu");
        carrier.Transform.Position = new Vector3(0, carSelecting.Positions[0], 0);
        for (int car = 1; car <= 3; car++)
        {
            var panel = carrier.CreateChild($"LevelPanel_{car}");
            panel.Transform.LocalPosition = new Vector3(0, -carSelecting.Positions[car - 1], 0);
            panel.Add(new SpriteRenderer { Sprite = LevelMenuArt.Panel(car) });
        }
        var frame = engine.CreateObject("LevelMenuFrame");
        frame.Transform.Position = new Vector3(0, 0, -1);
        frame.Add(new SpriteRenderer { Sprite = LevelMenuArt.Frame });
        carrier.Add(new carSelecting
        {
            hint = LevelMenuArt.Hint,
            up = LevelMenuArt.Up,
            down = LevelMenuArt.Down,
            play = LevelMenuArt.Play,
            BG = backdrop,
        });
        carrier.Add(new UnlockingCars());
        carrier.Add(new SceneSound());
        engine.CreateObject("AdEvents").Add(new Ad_Events_Listener());
    }
}
