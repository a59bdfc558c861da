using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// Shows a flash at the car's main muzzles for a moment each time it fires (with the heavy
/// effects on), turned a little differently from shot to shot. Follows the car's
/// <see cref="PlayerMove.ShotsFired"/>; changes nothing of the shooting.
/// </summary>
public sealed partial class MuzzleFlash : Behaviour
{
    /// <summary>Seconds a flash shows.</summary>
    public const float Seconds = 0.05f;

    /// <summary>The flash pictures riding on the car, one per main muzzle, hidden between shots.</summary>
    public GameObject? flash01;
    public GameObject? flash02;

    private PlayerMove? _car;
    private bool _on;
    private int _seen;
    private float _left;

    public override void OnCreate()
    {
        _on = RunEffects.Flashes(Engine);
        _car = GameObject.Get<PlayerMove>();
        Show(false, 0);
    }

    public override void OnFrame()
    {
        if (!_on || _car is null)
        {
            return;
        }
        int shots = _car.ShotsFired;
        if (shots != _seen)
        {
            _seen = shots;
            _left = Seconds;
            Show(true, shots);
        }
        else if (_left > 0f)
        {
            _left -= Time.DeltaTime;
            if (_left <= 0f)
            {
                Show(false, shots);
            }
        }
    }

    private void Show(bool shown, int shot)
    {
        foreach (var go in (ReadOnlySpan<GameObject?>)[flash01, flash02])
        {
            if (go?.Renderer is { } r)
            {
                r.Enabled = shown;
                go.Transform.LocalRotation = (shot % 3 - 1) * 12f;
                float size = 0.85f + (0.15f * (shot % 2));
                go.Transform.LocalScale = new System.Numerics.Vector3(size, size, 1f);
            }
        }
    }
}
