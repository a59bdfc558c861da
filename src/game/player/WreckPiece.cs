using System.Numerics;
using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// One piece of the player's wrecked car, thrown out of the blast (with the heavy effects on):
/// flies off along <see cref="velocity"/>, slowing, turning and darkening as it burns.
/// Hidden with the heavy effects off.
/// </summary>
public sealed partial class WreckPiece : Behaviour
{
    /// <summary>World units per second at the start, in the wreck's own frame.</summary>
    public Vector2 velocity;

    /// <summary>Degrees per second at the start.</summary>
    public float spin;

    /// <summary>Share of its speed a piece loses each second, taken off frame by frame.</summary>
    public const float Drag = 2.5f;

    private float _age;
    private Vector2 _velocity;
    private float _spin;

    public override void OnCreate()
    {
        _age = 0f;
        _velocity = velocity;
        _spin = spin;
        if (GameObject.Renderer is { } r)
        {
            r.Enabled = RunEffects.Heavy(Engine);
            r.Color = Color.White;
        }
    }

    public override void OnFrame()
    {
        float dt = Time.DeltaTime;
        _age += dt;
        float keep = MathF.Max(0f, 1f - (Drag * dt));
        _velocity *= keep;
        _spin *= keep;
        var t = Transform;
        t.LocalPosition += new Vector3(_velocity * dt, 0f);
        t.LocalRotation += _spin * dt;
        if (GameObject.Renderer is { } r)
        {
            float burnt = MathF.Max(0.35f, 1f - (_age * 1.6f));
            r.Color = new Color(burnt, burnt * 0.92f, burnt * 0.85f, 1f);
        }
    }
}
