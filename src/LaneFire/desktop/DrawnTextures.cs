using LaneFire.Platform;

namespace LaneFire.Desktop;

/// <summary>The textures a draw list may draw: sprites', GUI pictures', and its styles' faces and font atlases.</summary>
internal static class DrawnTextures
{
    /// <summary>Calls <paramref name="visit"/> for each, in drawing order; a texture used twice comes twice.</summary>
    public static void Each(DrawList list, Action<Texture> visit)
    {
        foreach (var sprite in list.Sprites)
        {
            visit(sprite.Texture);
        }
        foreach (var item in list.Gui)
        {
            Visit(item.Texture, visit);
            if (item.Style is { } style)
            {
                Visit(style.Background, visit);
                Visit(style.Pressed, visit);
                Visit(style.Font?.Atlas, visit);
            }
        }
    }

    private static void Visit(Texture? texture, Action<Texture> visit)
    {
        if (texture is not null)
        {
            visit(texture);
        }
    }
}
