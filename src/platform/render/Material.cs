using System.Numerics;

namespace LaneFire.Platform;

/// <summary>
/// A colour and a main texture with an offset, shared by every renderer that uses it: changing
/// the offset scrolls all of them alike.
/// </summary>
public sealed class Material
{
    /// <summary>The name of the main texture, whose offset scrolls.</summary>
    public const string MainTexture = "_MainTex";

    public Material(string name, Texture? texture = null)
    {
        Name = name;
        Texture = texture;
    }

    public string Name { get; }
    public Texture? Texture { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>Offset of the main texture in texture lengths.</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>Offset of a named texture; only the main texture exists, other names read zero.</summary>
    public Vector2 GetTextureOffset(string name) =>
        string.Equals(name, MainTexture, StringComparison.Ordinal) ? TextureOffset : Vector2.Zero;

    public void SetTextureOffset(string name, Vector2 offset)
    {
        if (string.Equals(name, MainTexture, StringComparison.Ordinal))
        {
            TextureOffset = offset;
        }
    }
}
