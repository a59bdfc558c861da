using LaneFire.Platform;

namespace LaneFire.Desktop;

/// <summary>
/// Finds the last thing a frame draws that covers the whole game area with opaque pixels (the
/// road, a screen's page): whatever is drawn before it, the area's background included, cannot
/// show, so the window starts drawing there. A sprite covers when it is not turned, untinted in
/// alpha and its quad holds the area; a GUI picture when its rectangle does.
/// </summary>
internal static class AreaCover
{
    /// <summary>Where drawing starts: the first sprite and GUI element to draw, and whether something covers the area.</summary>
    public readonly record struct Start(int Sprite, int Gui, bool Covered)
    {
        public static Start Everything { get; } = new(0, 0, false);
    }

    /// <summary>Looks from the last GUI element back to the first sprite; uploads the pictures it looks at.</summary>
    public static Start Find(DrawList list, Camera camera, GameArea area, TextureUploads textures)
    {
        var gui = list.Gui;
        for (int i = gui.Count - 1; i >= 0; i--)
        {
            var item = gui[i];
            if (item.Kind == GuiDrawKind.Texture && item.Texture is { } texture && Holds(item.Rect, area)
                && textures.Picture(texture).Opaque)
            {
                return new Start(list.Sprites.Count, i, true);
            }
        }
        var sprites = list.Sprites;
        for (int i = sprites.Count - 1; i >= 0; i--)
        {
            var sprite = sprites[i];
            if (sprite.RotationDegrees != 0 || sprite.Tint.A < 1f)
            {
                continue;
            }
            var picture = textures.Picture(sprite.Texture);
            var quad = SpriteQuad.From(sprite, camera, area, picture.Handle.Width, picture.Handle.Height);
            var d = quad.Destination;
            var holds = new Rect(d.X - quad.Origin.X - area.X, d.Y - quad.Origin.Y - area.Y, d.Width, d.Height);
            if (picture.Opaque && Holds(holds, area))
            {
                return new Start(i, 0, true);
            }
        }
        return Start.Everything;
    }

    // In area pixels.
    private static bool Holds(Rect rect, GameArea area) =>
        rect.X <= 0 && rect.Y <= 0 && rect.XMax >= area.Width && rect.YMax >= area.Height;
}
