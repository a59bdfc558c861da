/*
 * Prints a Markdown table of sound figures to the console, nearly all of them taken from runs
 * recorded afresh for the purpose. Print records and measures five runs of the same scene with the
 * same seed, differing in length, score or mute settings, then builds a sound bank so that the two
 * road themes can be checked at their repeat. The measuring of the runs comes before the first
 * line of output, so a recording that throws leaves no half-printed table.
 */
using System.Globalization;
using LaneFire.Game;
using LaneFire.Game.Sound;

namespace LaneFire.Bench;

/// <summary>
/// The sound table of the README: the done-when run (level01, the autopilot, seed 7, 3600 frames)
/// heard through the mix (with its music part), the effects and each sound alone; a run taken to
/// level 2 for the sting and the second road theme; the first frames of a saved mute, of master
/// volume 0 and of --mute; and each road theme across its repeat.
/// </summary>
internal static class SoundTable
{
    public static void Print(int frames)
    {
        var run = MixFigures.Measure(ListeningRun.Record(SceneNames.Run, 7, frames));
        // The score is raised just once, when the frame count reads 300, so the recording holds
        // level 1 music first and still has up to 600 of its 900 frames for the change and the
        // sting.
        var levels = MixFigures.Measure(ListeningRun.Record(SceneNames.Run, 7, 900, beforeFrame: g =>
        {
            if (g.Frames == 300)
            {
                enemyCar01_AI.score = RunTuning.Level2Score + 1;
            }
        }));
        var muted = MixFigures.Measure(ListeningRun.Record(SceneNames.Run, 7, 30, preferences: p => p.SetInt(Preferences.Mute.Key, 1)));
        var silent = MixFigures.Measure(ListeningRun.Record(SceneNames.Run, 7, 30, preferences: p => p.SetInt(Preferences.MasterVolume.Key, 0)));
        var mute = MixFigures.Measure(ListeningRun.Record(SceneNames.Run, 7, 30, alwaysMuted: true));
        var bank = SoundCatalogue.CreateBank(SoundRates.Output);
        bank.Build();
        // A negative id means the bank has no song of that name, and the row then says so. Build
        // has to run before this is called, as the song is taken to be ready.
        string Drop(string name) => bank.SongIdOf(name) is >= 0 and var id
            ? F(MixFigures.LoopDropDb(bank.ReadySong(id)!, SoundRates.Output)) + " dB"
            : "no such theme";

        // The frame count in this heading belongs to the rows read from run; those from levels
        // cover 900 frames and the three mute cases 30 each.
        Console.WriteLine($"| what | measured ({frames} frames of level01, autoplay, seed 7) |");
        Console.WriteLine("|---|---|");
        Row("main gun: shots; closest consecutive shots (correlation)", $"{run.Shots}; {F(run.ShotCorrelation, "F3")}");
        Row("main gun over the music, 100 ms after a shot (median)", $"{F(run.GunOverMusicDb)} dB");
        Row("enemy hit over the music, 1-6 kHz, 50 ms after (median); the mix after a hit against before", $"{F(run.HitOverMusicDb)} dB; {F(run.MixRiseOnHitDb)} dB");
        Row("effects: silent gaps (0.2 s under -60 dBFS) a minute", F(run.SilentGapsPerMinute));
        Row("the engine alone against the music (median over the run's seconds)", $"{F(run.EngineUnderMusicDb)} dB");
        Row("brightness: 4 / 8 / 16 kHz octaves against 1 kHz", $"{F(run.Octave4kDb)} / {F(run.Octave8kDb)} / {F(run.Octave16kDb)} dB");
        Row("music under big effects: side-chain, median in the 100 ms after / deepest", $"{F(run.SideChainUnderBigDb)} / {F(run.SideChainDeepestDb)} dB");
        Row("panning: player's own sounds / world's sounds, most between channels (50 ms)", $"{F(run.OwnPanDb)} / {F(run.WorldPanDb)} dB");
        Row("rocket warning: warnings; blips a minute; shortest gap; last blip's pitch over first", $"{run.RocketWarnings}; {F(run.BlipsPerMinute)}; {F(run.ShortestBlipGap, "F3")} s; {F(run.BlipRise, "F2")}");
        Row("road theme at its repeat (4 s after against 4 s before)", Drop(SoundNames.DrivingTheme));
        Row("second road theme at its repeat", Drop(SoundNames.HighwayTheme));
        Row("music by level (a run taken to level 2)", string.Join(" then ", levels.Pieces));
        Row("level-up sting over the music, first 0.5 s (lowest)", $"{F(levels.StingOverMusicDb)} dB");
        Row($"first {MixFigures.FirstFrames} frames' peak: saved mute / master volume 0 / --mute", $"{F(muted.FirstFramesPeakDb)} / {F(silent.FirstFramesPeakDb)} / {F(mute.FirstFramesPeakDb)} dBFS");
    }

    private static void Row(string what, string figure) => Console.WriteLine($"| {what} | {figure} |");

    /// <summary>
    /// NaN is tested first because it fails every comparison and would otherwise be printed as a
    /// number. Then -199 or lower reads "silent", while -198.5 is printed as it is; the invariant
    /// culture keeps the decimal point on any machine.
    /// </summary>
    private static string F(double value, string format = "F1") =>
        double.IsNaN(value) ? "none" : value <= -199 ? "silent" : value.ToString(format, CultureInfo.InvariantCulture);
}
