using System.Numerics;
using LaneFire.Game.Sound;
using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// What a lane spawner sends as its rocket: a blinking warning near the top of the lane, then the
/// rocket itself, launched from above the view, so the player sees it coming.
/// </summary>
public sealed partial class RocketLaunch : Behaviour
{
    public Template? rocket;

    /// <summary>Seconds the warning shows before the launch.</summary>
    public float warningSeconds = 1.4f;

    /// <summary>World y of the warning sign: high in its lane, clear of the score display.</summary>
    public float warningY = 4.5f;

    /// <summary>World y the rocket starts from, above the view.</summary>
    public float launchY = 9.6f;

    /// <summary>Blinks per second of the warning.</summary>
    public float blinkRate = 6f;

    /// <summary>Share of the warning after which every blink blips (before it, every other one).</summary>
    public const float UrgentFrom = 0.5f;

    /// <summary>How much higher the last blip plays than the first, as a share of its pitch.</summary>
    public const float WarningRise = 0.5f;

    private float _shown;
    private int _blips;

    /// <summary>Seconds until the rocket leaves.</summary>
    public float TimeToLaunch => MathF.Max(0f, warningSeconds - _shown);

    public override void OnStart()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, warningY, p.Z);
    }

    public override void OnFrame()
    {
        _shown += Time.DeltaTime;
        int blink = (int)(_shown * blinkRate * 2f);
        if (GameObject.Renderer is { } r)
        {
            // Reduced flashing: the warning glows steadily (its blips still count down to the launch).
            r.Enabled = blink % 2 == 0 || Preferences.ReducedFlashing.IsOn(Engine.Preferences);
        }
        // A blip as a blink lights up: every other blink at first, every blink in the last stretch,
        // higher each time, so the warning grows urgent as the launch nears.
        if (_shown < warningSeconds && blink % 2 == 0 && blink / 2 >= _blips)
        {
            int lit = blink / 2;
            _blips = lit + 1;
            float nearness = _shown / warningSeconds;
            if (nearness >= UrgentFrom || lit % 2 == 0)
            {
                Engine.Audio.Play(SoundNames.RocketWarning, Transform.Position.X, 1f + WarningRise * nearness);
            }
        }
        if (_shown < warningSeconds)
        {
            return;
        }
        if (rocket is not null)
        {
            var p = Transform.Position;
            Engine.Audio.Play(SoundNames.RocketPassing, p.X);
            Engine.Instantiate(rocket, new Vector3(p.X, launchY, p.Z), Transform.Rotation);
        }
        Engine.Destroy(GameObject);
    }
}
