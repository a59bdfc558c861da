using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// Gives an explosion the weight of what blew up: with the heavy effects on, its animation plays
/// the layered frames of its kind (bigger for bigger vehicles) in the same time, so it ends, and
/// removes itself, exactly when the plain one would.
/// </summary>
public sealed partial class BlastWeight : Behaviour
{
    public IReadOnlyList<Sprite>? frames;

    /// <summary>Seconds the layered frames take; the plain animation's length.</summary>
    public float seconds;

    /// <summary>With reduced flashing the layered frames' white flash is drawn at this share of its light: a glow, not a flash.</summary>
    private static readonly Color Softened = new(0.7f, 0.7f, 0.7f, 1f);

    public override void OnCreate()
    {
        if (frames is not { Count: > 0 } || seconds <= 0f || !RunEffects.Heavy(Engine))
        {
            return;
        }
        GameObject.Animation?.Play(frames, frames.Count / seconds);
        if (GameObject.Renderer is { } r)
        {
            r.Sprite = frames[0];
            r.Color = Preferences.ReducedFlashing.IsOn(Engine.Preferences) ? Softened : Color.White;
        }
    }
}
