namespace LaneFire.Desktop;

/// <summary>
/// The portrait 9:16 part of a window the game draws in, centred, in window pixels. The rest of
/// the window is margin.
/// </summary>
internal readonly record struct GameArea(int X, int Y, int Width, int Height)
{
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

    /// <summary>The largest 9:16 area that fits the window, centred (at least 1 x 1).</summary>
    public static GameArea Fit(int windowWidth, int windowHeight)
    {
        int ww = Math.Max(1, windowWidth), wh = Math.Max(1, windowHeight);
        int w, h;
        if ((long)ww * AspectHeight <= (long)wh * AspectWidth)
        {
            w = ww;
            h = (int)Math.Round((double)ww * AspectHeight / AspectWidth);
        }
        else
        {
            h = wh;
            w = (int)Math.Round((double)wh * AspectWidth / AspectHeight);
        }
        w = Math.Clamp(w, 1, ww);
        h = Math.Clamp(h, 1, wh);
        return new GameArea((ww - w) / 2, (wh - h) / 2, w, h);
    }
}
