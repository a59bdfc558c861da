namespace LaneFire.Tests.Support;

/// <summary>Input scripts of a person playing.</summary>
internal static class PersonScripts
{
    /// <summary>At the keyboard, the pad and the mouse: through the menu to a run, steering with all three.</summary>
    public const string MenuToRun = """
        1 pad connect
        10 pointer 265 269
        14 press
        20 release
        80 keydown Right
        86 keyup Right
        100 pad axis LX -0.6
        130 pad axis LX 0
        150 pointer 270 800
        151 press
        160 pointer 200 800
        170 pointer 140 800
        200 release
        220 keydown Space
        400 keyup Space
        450 pad down RT
        600 pad up RT
        650 focus lost
        660 focus gained

        """;
}
