using System.Numerics;
using LaneFire.Platform;
using Rectangle = Raylib_cs.Rectangle;

namespace LaneFire.Desktop;

/// <summary>
/// Where one world sprite lands on the window: the texture's source rectangle (shifted by the
/// scroll offset), the destination centred on the sprite (window pixels), and the rotation for
/// DrawTexturePro (clockwise degrees on screen).
/// </summary>
internal readonly record struct SpriteQuad(Rectangle Source, Rectangle Destination, Vector2 Origin, float Rotation)
{
    public static SpriteQuad From(in SpriteDraw sprite, Camera camera, GameArea area, int textureWidth, int textureHeight)
    {
        Vector2 centre = camera.WorldToScreen(new Vector3(sprite.Center, 0)) + new Vector2(area.X, area.Y);
        float ppu = camera.PixelsPerUnit;
        float w = sprite.Size.X * ppu, h = sprite.Size.Y * ppu;
        // Texture rows run downwards while world v runs upwards: a growing y offset samples
        // further up the picture at each point, so the picture moves down the screen.
        float sx = sprite.UvOffset.X * textureWidth;
        float sy = -sprite.UvOffset.Y * textureHeight;
        // A negative scale mirrors: flip the source instead of the destination.
        var source = new Rectangle(sx, sy, w < 0 ? -textureWidth : textureWidth, h < 0 ? -textureHeight : textureHeight);
        w = Math.Abs(w);
        h = Math.Abs(h);
        var destination = new Rectangle(centre.X, centre.Y, w, h);
        // World angles turn counter-clockwise with y up; the window's y runs down.
        return new SpriteQuad(source, destination, new Vector2(w * 0.5f, h * 0.5f), -sprite.RotationDegrees);
    }
}
