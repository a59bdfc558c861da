namespace LaneFire.Platform;

/// <summary>
/// Plays sprite frames on its object's renderer at a fixed rate of game time. When the last
/// frame has shown for its time, the method named <see cref="EndEvent"/> is called by name on
/// the object's behaviours (once), and a looping animation starts over.
/// </summary>
public sealed partial class SpriteAnimation : Component
{
    public SpriteAnimation(IReadOnlyList<Sprite> frames, float framesPerSecond, string? endEvent = null, bool loop = false)
    {
        if (frames.Count == 0)
        {
            throw new ArgumentException("an animation needs at least one frame", nameof(frames));
        }
        Frames = frames;
        FramesPerSecond = framesPerSecond;
        EndEvent = endEvent;
        Loop = loop;
    }

    public IReadOnlyList<Sprite> Frames { get; private set; }
    public float FramesPerSecond { get; private set; }
    public string? EndEvent { get; }
    public bool Loop { get; }

    /// <summary>Seconds of game time played so far in the current cycle.</summary>
    public float Elapsed { get; internal set; }

    internal bool Ended { get; set; }

    /// <summary>Plays other frames at another rate from the start, with the same end event and looping.</summary>
    public void Play(IReadOnlyList<Sprite> frames, float framesPerSecond)
    {
        if (frames.Count == 0)
        {
            throw new ArgumentException("an animation needs at least one frame", nameof(frames));
        }
        Frames = frames;
        FramesPerSecond = framesPerSecond;
        Elapsed = 0f;
        Ended = false;
    }

    public int CurrentFrame => Math.Min(Frames.Count - 1, (int)(Elapsed * FramesPerSecond));
}
