using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// Flashes a vehicle white-hot for a moment when one of the car's shots hits it (with the heavy
/// effects on): its renderer shows <see cref="flash"/>, its own shape in white, then its own
/// picture again. Looks only; the hit itself is the vehicle's own behaviour's.
/// </summary>
public sealed partial class HitFlash : Behaviour
{
    /// <summary>Seconds a flash lasts.</summary>
    public const float Seconds = 0.07f;

    /// <summary>The vehicle's shape in white, the size of its picture.</summary>
    public Sprite? flash;

    private bool _on;
    private float _left;
    private Sprite? _own;

    public override void OnCreate()
    {
        _on = RunEffects.Flashes(Engine);
        _left = 0f;
        _own = GameObject.Renderer?.Sprite;
    }

    public override void OnContact2D(Collider2D other)
    {
        if (_on && other.Tag == Tags.Bullet && flash is not null && GameObject.Renderer is { } r)
        {
            _left = Seconds;
            r.Sprite = flash;
        }
    }

    public override void OnFrame()
    {
        if (_left <= 0f)
        {
            return;
        }
        _left -= Time.DeltaTime;
        if (_left <= 0f && GameObject.Renderer is { } r)
        {
            r.Sprite = _own;
        }
    }
}
