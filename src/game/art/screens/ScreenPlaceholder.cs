using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>Stand-in looks for the front-end screens until their pictures are painted.</summary>
internal static class ScreenPlaceholder
{
    public static Texture Picture(string name, uint rgb, float alpha = 1f) => Placeholder.Texture(name, 16, 16, Color.FromHex(rgb, alpha));

    public static GuiStyle Button(string name, uint rgb) => new(name) { Background = Picture(name, rgb) };

    public static GuiStyle Area(string name) => new(name);

    public static GuiStyle Label(string name) => new(name) { FontScale = 0.8f };
}
