using LaneFire.Platform;

namespace LaneFire.Desktop;

/// <summary>
/// What the software GL driver (llvmpipe) builds a separate shader for, among the textures the
/// window draws: whether each side is a power of two, and whether the texture repeats.
/// </summary>
// A class: the sets and queues it goes in before the first frame then run on code compiled ahead
// of time (those of a struct of ours would be compiled at start-up, on the window's thread).
internal sealed record TextureKind(bool PowerOfTwoWidth, bool PowerOfTwoHeight, bool Repeat)
{
    /// <summary>The kind of the shapes texture and of most pictures: no side a power of two, clamped.</summary>
    public static TextureKind Plain { get; } = new(false, false, false);

    public static TextureKind Of(Texture texture) =>
        new(IsPowerOfTwo(texture.Width), IsPowerOfTwo(texture.Height), texture.Wrap == TextureWrap.Repeat);

    /// <summary>The smallest sides of this kind above 2 (3 or 4), for a stand-in texture.</summary>
    public (int Width, int Height) SmallSize => (PowerOfTwoWidth ? 4 : 3, PowerOfTwoHeight ? 4 : 3);

    private static bool IsPowerOfTwo(int n) => n > 0 && (n & (n - 1)) == 0;
}
