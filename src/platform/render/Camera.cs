using System.Numerics;

namespace LaneFire.Platform;

/// <summary>
/// The orthographic world camera, centred on (0, 0), showing <see cref="WorldHeight"/> units from
/// the bottom of the screen to its top. World y grows upwards, screen y downwards.
/// </summary>
public sealed class Camera
{
    public float WorldHeight { get; set; } = 17f;

    public int ScreenWidth { get; internal set; } = 540;
    public int ScreenHeight { get; internal set; } = 960;

    public float WorldWidth => WorldHeight * ScreenWidth / ScreenHeight;

    public float PixelsPerUnit => ScreenHeight / WorldHeight;

    /// <summary>A screen point (pixels, y down) to the world; z is kept.</summary>
    public Vector3 ScreenToWorld(Vector3 screen)
    {
        float ppu = PixelsPerUnit;
        return new Vector3((screen.X - ScreenWidth * 0.5f) / ppu, (ScreenHeight * 0.5f - screen.Y) / ppu, screen.Z);
    }

    /// <summary>A world point to the screen (pixels, y down).</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        float ppu = PixelsPerUnit;
        return new Vector2(ScreenWidth * 0.5f + world.X * ppu, ScreenHeight * 0.5f - world.Y * ppu);
    }

    /// <summary>A view point (0..1 across the visible area, y up) to the world.</summary>
    public Vector3 ViewportToWorld(Vector2 view) =>
        new((view.X - 0.5f) * WorldWidth, (view.Y - 0.5f) * WorldHeight, 0);
}
