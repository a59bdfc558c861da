namespace LaneFire.Reliability.Tests.Support;

/// <summary>Where the store's item buttons are, for scripts that click them (game-area pixels, 540 x 960).</summary>
public static class StoreButtons
{
    /// <summary>The x of every item button's middle.</summary>
    public const int X = 430;

    /// <summary>The middle of each of the store's six item buttons, top to bottom.</summary>
    public static readonly int[] Rows = [294, 392, 492, 584, 685, 786];
}
