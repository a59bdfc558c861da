using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// A floating score: rises ever faster (the speed grows every frame) and, from 0.75 s after it
/// appeared, has its opacity set on every frame by a smoothstep over the game time; it is
/// removed by the first such routine that ends once the speed has reached <see cref="limitDistance"/>.
/// </summary>
public sealed partial class fadingScore : Behaviour
{
    /// <summary>Speed added every frame (per frame, not per second).</summary>
    public const float SpeedStep = 0.05f;

    /// <summary>Seconds each fade routine waits.</summary>
    public const float FadeDelay = 0.75f;

    /// <summary>Depth the floating score is held at.</summary>
    public const float Z = -0.01f;

    public SpriteRenderer? sprite;

    /// <summary>Opacity at the start of the fade curve.</summary>
    public float minimum = 1f;

    /// <summary>Opacity at the end of the fade curve.</summary>
    public float maximum;

    /// <summary>Seconds of game time (since the game started) over which the curve runs.</summary>
    public float duration = 5f;

    public float moveSpeed;

    /// <summary>The object is removed once <see cref="moveSpeed"/> reaches this.</summary>
    public float limitDistance;

    private readonly Action _startFade;

    public fadingScore() => _startFade = startFade;

    public override void OnFrame()
    {
        moveSpeed += SpeedStep;
        var p = Transform.Position;
        Transform.Position = new System.Numerics.Vector3(p.X, p.Y + moveSpeed * Time.DeltaTime, Z);
        StartRoutine(FadeDelay, _startFade);
    }

    private void startFade()
    {
        float t = Math.Clamp(Time.Time / duration, 0f, 1f);
        if (sprite is not null)
        {
            sprite.Color = Color.White.WithAlpha(minimum + (maximum - minimum) * (3f * t * t - 2f * t * t * t));
        }
        if (moveSpeed >= limitDistance)
        {
            Engine.Destroy(GameObject);
        }
    }
}
