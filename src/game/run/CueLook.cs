using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// Shows a pickup or hazard in its colour-blind-safe picture while that option is on
/// (<see cref="Preferences.ColourBlindCues"/>), in its usual one otherwise. Only the picture
/// changes: the collider was made from the usual one and stays.
/// </summary>
public sealed partial class CueLook : Behaviour
{
    public Sprite? usual;
    public Sprite? marked;

    // Drawn in the frame it is made: its look is set from its making on.
    public override void OnCreate() => OnFrame();

    public override void OnStart() => OnFrame();

    public override void OnFrame()
    {
        if (GameObject.Renderer is { } renderer)
        {
            renderer.Sprite = Preferences.ColourBlindCues.IsOn(Engine.Preferences) ? marked : usual;
        }
    }
}
