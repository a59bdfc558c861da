namespace LaneFire.Platform;

/// <summary>Which keys are the keyboard's and which the gamepad's.</summary>
public static class KeyKinds
{
    /// <summary>A gamepad button rather than a keyboard key.</summary>
    public static bool IsPad(Key key) => key >= Key.PadA && key <= Key.PadLT;

    /// <summary>A keyboard key (not <see cref="Key.None"/>).</summary>
    public static bool IsKeyboard(Key key) => (key > Key.None && key < Key.PadA) || (key > Key.PadLT && key <= Last);

    /// <summary>The last key of <see cref="Key"/>.</summary>
    public const Key Last = Key.F4;
}
