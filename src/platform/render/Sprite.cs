namespace LaneFire.Platform;

/// <summary>A texture with its size in world units; drawn centred on its object's position.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, float worldWidth, float worldHeight)
    {
        Texture = texture;
        WorldWidth = worldWidth;
        WorldHeight = worldHeight;
    }

    public Texture Texture { get; }
    public float WorldWidth { get; }
    public float WorldHeight { get; }

    public string Name => Texture.Name;

    public override string ToString() => Name;
}
