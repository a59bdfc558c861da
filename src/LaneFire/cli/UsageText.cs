/*
 * Builds the command line's help text as one constant block with a single value filled in, the
 * name of the default first scene, which the caller supplies so that the text need not know the
 * scenes.
 */
namespace LaneFire.Cli;

/// <summary>The text --help prints.</summary>
internal static class UsageText
{
    /// <summary>
    /// In this raw string the indentation of the closing quotes is cut from each line, so moving
    /// them shifts the whole text, and no newline follows the last line. Braces mark inserted
    /// values, while a dollar sign inside the text, as in $XDG_DATA_HOME, prints as it stands. The
    /// defaults and exit codes are typed by hand: the final 2 must stay equal to
    /// ParseResult.UsageExitCode.
    /// </summary>
    public static string For(string firstScene) => $"""
        LaneFire - a top-down road shooter

        usage: LaneFire [options]

          --headless             run without a window, as fast as possible
          --frames N             stop after N frames (also in a window)
          --seed S               random seed (default: 1 headless, time-based in a window)
          --scene NAME           first scene (default: {firstScene})
          --profile PATH         saved profile file (default: $XDG_DATA_HOME/lanefire/profile.json)
          --size WxH             game size in pixels (default: 540x960)
          --fullscreen           start borderless fullscreen (F11 toggles)
          --dt SECONDS           fixed frame time (default: 1/60 headless, real time in a window)
          --input FILE           scripted input, added to the real input in a window
          --screenshot FRAME:PATH  save a PNG of the window after that frame (repeatable; window only)
          --autoplay             let the autopilot drive
          --mute                 run without sound, whatever the settings say
          --audio-out PATH       write a headless run's sound to a WAV file (16-bit stereo, 44.1 kHz)
          --no-frame-hold        never hold window frames to the refresh rate (for measuring)
          --replay FILE          watch a replay in the window; with --headless, replay it as fast as possible
          --verify-replay FILE...  check replays: exit 0 all in step, 1 one out of step, 2 one damaged
          --version              print the version and the commit it was built from
          -h, --help             print this text

        A headless run prints a one-line JSON summary as its last line of output.
        Bad arguments exit with code 2.
        """;
}
