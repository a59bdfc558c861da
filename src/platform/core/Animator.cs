namespace LaneFire.Platform;

/// <summary>
/// Plays the sprite animations of running objects after the frame steps (step 6): advances each
/// by the frame time, shows its current frame, and sends its end event when it plays out.
/// </summary>
internal sealed class Animator
{
    private readonly Engine _engine;
    private readonly World _world;

    public Animator(Engine engine, World world)
    {
        _engine = engine;
        _world = world;
    }

    public void Advance(float dt)
    {
        var objects = _world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            var anim = go.Animation;
            if (anim is null || go.IsRemoved || !go.ActiveInHierarchy || anim.Ended)
            {
                continue;
            }
            anim.Elapsed += dt;
            float length = anim.Frames.Count / anim.FramesPerSecond;
            if (anim.Elapsed >= length)
            {
                if (anim.Loop)
                {
                    anim.Elapsed %= length;
                }
                else
                {
                    anim.Elapsed = length;
                    anim.Ended = true;
                }
                if (anim.EndEvent is not null)
                {
                    _engine.SendMessage(go, anim.EndEvent);
                }
            }
            if (go.Renderer is { } r)
            {
                r.Sprite = anim.Frames[anim.CurrentFrame];
            }
        }
    }
}
