using System.Numerics;

namespace LaneFire.Platform;

/// <summary>
/// Everything one frame drew: the world's sprites (farthest first) and the GUI elements of the
/// repaint pass (in drawing order). Reused from frame to frame; a backend reads it after the frame.
/// </summary>
public sealed class DrawList
{
    public List<SpriteDraw> Sprites { get; } = new(256);
    public List<GuiDraw> Gui { get; } = new(128);

    /// <summary>Screen width and height in pixels the frame was laid out for.</summary>
    public int ScreenWidth { get; internal set; }
    public int ScreenHeight { get; internal set; }

    /// <summary>Screen pixels by which backends move the world's sprites this frame (a camera shake); the GUI stays put.</summary>
    public Vector2 ShakeOffset { get; internal set; }

    public void Clear()
    {
        Sprites.Clear();
        Gui.Clear();
    }
}
