using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>A test box that steps through colours on the space key.</summary>
public sealed partial class boxScript : Behaviour
{
    /// <summary>Colour step 0 to 5, shared by every box.</summary>
    public static ref int i => ref Shared.i;

    public override void OnFrame()
    {
        if (!Input.GetKeyDown(Key.Space))
        {
            return;
        }
        i++;
        Color? color = i switch
        {
            1 => Color.Green,
            2 => Color.Red,
            3 => Color.Blue,
            4 => Color.Black,
            5 => Color.White,
            _ => null,
        };
        if (i >= 6)
        {
            i = 0;
        }
        if (color is { } c && GameObject.Renderer?.SharedMaterial is { } material)
        {
            material.Color = c;
        }
    }

    private static State Shared => ClassWide<State>.Values;

    /// <summary>The class-wide values; the initialisers are their process-start values.</summary>
    private sealed class State : IClassWideValues
    {
        public int i;
    }
}
