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
            r.Enabled = blink % 2 == 0;
        }
        // One blip as each blink lights up.
        if (_shown < warningSeconds && blink % 2 == 0 && blink / 2 >= _blips)
        {
            _blips = blink / 2 + 1;
            Engine.Audio.Play(SoundNames.RocketWarning, Transform.Position.X);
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
