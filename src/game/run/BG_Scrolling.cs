using System.Numerics;
using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// Scrolls the road background through its shared material: the main texture's y offset is the
/// game time times <see cref="speed"/>, wrapped into [0, 1); x keeps the offset found at start,
/// and the whole offset is put back when the behaviour is disabled.
/// </summary>
public sealed partial class BG_Scrolling : Behaviour
{
    /// <summary>Rate the road scrolls at before the run controller writes its own.</summary>
    public const float StartSpeed = 0.6f;

    /// <summary>Scroll rate in texture lengths per second of game time.</summary>
    public static ref float speed => ref Shared.speed;

    private Vector2 savedOffset;
    private Material? _material;

    public override void OnStart()
    {
        speed = StartSpeed;
        _material = GameObject.Renderer?.SharedMaterial;
        if (_material is not null)
        {
            savedOffset = _material.GetTextureOffset(Material.MainTexture);
        }
    }

    public override void OnFrame()
    {
        if (_material is null)
        {
            return;
        }
        float r = Time.Time * speed;
        r -= MathF.Floor(r);
        if (r >= 1f)
        {
            // A tiny negative product rounds up to 1 after the subtraction.
            r = 0f;
        }
        _material.SetTextureOffset(Material.MainTexture, new Vector2(savedOffset.X, r));
    }

    public override void OnDisable() => _material?.SetTextureOffset(Material.MainTexture, savedOffset);

    private static State Shared => ClassWide<State>.Values;

    /// <summary>The class-wide values; the initialisers are their process-start values.</summary>
    private sealed class State : IClassWideValues
    {
        public float speed;
    }
}
