using System.Numerics;
using LaneFire.Platform;

namespace LaneFire.Game.Autopilot;

/// <summary>
/// Plays the run by itself: each frame it looks at the road, picks the lane to drive in and
/// holds the pointer down at that lane's x on the car's line, which steers the car and keeps it
/// firing. It only ever presses the pointer there, never a key, so it cannot pause the run or
/// touch the pause button at the top right. Outside the run scene, or with no car, it does
/// nothing. Deterministic: the same run gives the same input.
/// </summary>
public sealed class RoadAutopilot : IInputSource
{
    private readonly RoadSight _sight = new();
    private readonly LanePlanner _planner = new();

    public void Fill(long frame, InputFrame input, Engine engine)
    {
        if (engine.CurrentScene != SceneNames.Run || engine.FindWithTag(Tags.Player) is not { } car || car.IsDestroying)
        {
            return;
        }
        _sight.Look(engine);
        Vector3 at = car.Transform.Position;
        Vector2 half = car.Get<BoxCollider2D>() is { } box ? box.Size * 0.5f : new Vector2(0.4f, 0.75f);
        float x = _planner.Choose(new Vector2(at.X, at.Y), half, _sight.Objects, RoadMood.Now());
        input.Pointer = engine.Camera.WorldToScreen(new Vector3(x, at.Y, 0f));
        if (!engine.Input.PointerHeld)
        {
            input.PointerDown();
        }
    }
}
