/*
 * Collects textures through chained Add calls; the overloads for sprites and styles all end in the
 * one for a texture, which drops nulls and repeats.
 */
using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>Pictures gathered once each, in the order added: sprites' textures, GUI styles' faces and font atlases.</summary>
public sealed class ArtList
{
    private readonly List<Texture> _pictures = [];
    /// <summary>
    /// Compares by instance, so two separate textures with the same name both stay.
    /// </summary>
    private readonly HashSet<Texture> _seen = new(ReferenceEqualityComparer.Instance);

    public IReadOnlyList<Texture> Pictures => _pictures;

    public ArtList Add(Texture? texture)
    {
        if (texture is not null && _seen.Add(texture))
        {
            _pictures.Add(texture);
        }
        return this;
    }

    public ArtList Add(Sprite sprite) => Add(sprite.Texture);

    /// <summary>
    /// A style without a font passes null here, which is skipped.
    /// </summary>
    public ArtList Add(GuiStyle style) => Add(style.Background).Add(style.Pressed).Add(style.Font?.Atlas);

    public ArtList Add(IEnumerable<Sprite> sprites)
    {
        foreach (var sprite in sprites)
        {
            Add(sprite);
        }
        return this;
    }
}
