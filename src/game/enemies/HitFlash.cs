using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// Flashes a vehicle white-hot for a moment when one of the car's shots hits it (with the heavy
/// effects on): shows its <see cref="flash"/> child, fading out. Looks only; the hit itself is
/// the vehicle's own behaviour's.
/// </summary>
public sealed class HitFlash : Behaviour
{
    /// <summary>Seconds a flash lasts.</summary>
    public const float Seconds = 0.09f;

    /// <summary>The white shape of the vehicle laid over it, hidden between hits.</summary>
    public GameObject? flash;

    private bool _on;
    private float _left;

    public override void OnCreate()
    {
        _on = RunEffects.Heavy(Engine);
        _left = 0f;
        Show(0f);
    }

    public override void OnContact2D(Collider2D other)
    {
        if (_on && other.Tag == Tags.Bullet)
        {
            _left = Seconds;
            Show(1f);
        }
    }

    public override void OnFrame()
    {
        if (_left <= 0f)
        {
            return;
        }
        _left -= Time.DeltaTime;
        Show(_left > 0f ? _left / Seconds : 0f);
    }

    private void Show(float strength)
    {
        if (flash?.Renderer is { } r)
        {
            r.Enabled = strength > 0f;
            r.Color = Color.White.WithAlpha(0.35f + (0.65f * strength));
        }
    }
}
