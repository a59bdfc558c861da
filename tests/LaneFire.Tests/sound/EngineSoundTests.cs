/*
 * Plays whole runs without a screen and checks the pitch and gain that the engine and boost loops
 * are given. Run starts a game whose audio is a LoopLog, which makes no sound but keeps the latest
 * setting of each loop still going. The tests then advance frames, change the game and read the
 * log with Of. One theory needs no game and checks the pitch curve alone.
 */
using LaneFire.Game;
using LaneFire.Game.Sound;
using LaneFire.Platform;

namespace LaneFire.Tests.Sound;

/// <summary>The car's engine and the boost's roar: loops whose pitch and level follow the run.</summary>
public sealed class EngineSoundTests
{
    // Keeps each loop's sound and its last pitch and gain.
    private sealed class LoopLog : IAudio
    {
        /// <summary>
        /// Raised before use, so the first loop is numbered 1 and 0 is never handed out.
        /// </summary>
        private long _last;

        public Dictionary<long, string> Sounds { get; } = [];

        public Dictionary<long, (float Pitch, float Gain)> Settings { get; } = [];

        public AudioSettings Volumes { get; private set; } = AudioSettings.Default;

        /// <summary>
        /// Null means no loop of that sound is going; a loop started but never set reads as (1, 1).
        /// Without the cast to a nullable pair, LastOrDefault would give (0, 0) instead of null.
        /// </summary>
        public (float Pitch, float Gain)? Of(string sound) =>
            Sounds.Where(s => s.Value == sound).Select(s => Settings.TryGetValue(s.Key, out var v) ? v : (1f, 1f)).Cast<(float, float)?>().LastOrDefault();

        public void Play(string sound, float x = float.NaN, float pitch = 1f)
        {
        }

        public long StartLoop(string sound, float x = float.NaN)
        {
            Sounds[++_last] = sound;
            return _last;
        }

        /// <summary>
        /// Both entries go, so Of gives null once the sound's last loop has stopped.
        /// </summary>
        public void StopLoop(long loop)
        {
            Sounds.Remove(loop);
            Settings.Remove(loop);
        }

        public void SetLoop(long loop, float pitch, float gain)
        {
            // A setting that arrives after the loop has stopped is dropped, so Settings never
            // holds a loop that Sounds lacks.
            if (Sounds.ContainsKey(loop))
            {
                Settings[loop] = (pitch, gain);
            }
        }

        public void PlayMusic(string piece)
        {
        }

        public void SetDuck(bool ducked)
        {
        }

        public void SetVolumes(AudioSettings settings) => Volumes = settings;
    }

    private static (HeadlessGame Game, LoopLog Loops) Run()
    {
        var loops = new LoopLog();
        var game = new HeadlessGame(LaneFireGame.Definition, audio: loops);
        game.StartProcess();
        game.Load(SceneNames.Run);
        game.RunFrames(60);
        return (game, loops);
    }

    [Fact]
    public void The_engine_revs_up_with_the_boost_whose_roar_rises_then_settles_back_when_it_ends()
    {
        var (game, loops) = Run();
        var cruising = loops.Of(SoundNames.Engine)!.Value;
        Assert.Equal(EngineSound.PitchAt(RunTuning.BaseSpeeds.Car), cruising.Pitch, 0.02f);

        game.Engine.FindWithTag(Tags.GameController)!.Get<GameController>()!.boostStop();
        // Six frames catch both loops midway: the engine has left its cruising pitch but is still
        // at least 0.1 short of the boost pitch, so a jump would fail.
        game.RunFrames(6);
        var starting = loops.Of(SoundNames.BoostLoop)!.Value;
        var revving = loops.Of(SoundNames.Engine)!.Value;
        Assert.InRange(starting.Pitch, EngineSound.BoostStartPitch, 0.9f);
        Assert.InRange(revving.Pitch, cruising.Pitch + 0.01f, EngineSound.PitchAt(RunTuning.BoostSpeeds.Car) - 0.1f);

        game.RunFrames(120);
        // Of also gives (1, 1) for a loop never set, but the 0.9 limit above has already shown
        // that the roar's pitch was set.
        Assert.Equal((1f, 1f), loops.Of(SoundNames.BoostLoop)!.Value);
        var boosted = loops.Of(SoundNames.Engine)!.Value;
        Assert.Equal(EngineSound.PitchAt(RunTuning.BoostSpeeds.Car), boosted.Pitch, 0.03f);
        Assert.True(boosted.Gain > cruising.Gain);

        game.RunUntil(() => !moveMagnet.speedUP, 60 * 60);
        game.RunFrames(120);
        Assert.Null(loops.Of(SoundNames.BoostLoop));
        Assert.Equal(cruising.Pitch, loops.Of(SoundNames.Engine)!.Value.Pitch, 0.05f);
    }

    [Fact]
    public void The_engine_runs_for_the_run_quieter_under_the_pause_window_and_stops_when_the_car_is_wrecked()
    {
        var (game, loops) = Run();
        var running = loops.Of(SoundNames.Engine)!.Value;
        game.Hold(Key.Escape, 1);
        game.RunFrames(2);
        Assert.Equal(running.Gain * EngineSound.PausedGain, loops.Of(SoundNames.Engine)!.Value.Gain, 0.01f);
        Assert.Equal(running.Pitch, loops.Of(SoundNames.Engine)!.Value.Pitch, 0.01f);
        // An empty bar wrecks the car, and the loop must be gone one frame later.
        PlayerMove.barLength = 0f;
        game.RunFrame();
        Assert.Null(loops.Of(SoundNames.Engine));
    }

    public static TheoryData<float, float> Speeds => new()
    {
        // road speed, the engine's pitch
        { EngineSound.CruiseSpeed, 1f },
        { 0f, EngineSound.LowestPitch },
        { -3f, EngineSound.LowestPitch },
        { float.NaN, EngineSound.LowestPitch },
        { 1000f, EngineSound.HighestPitch },
    };

    [Theory]
    [MemberData(nameof(Speeds))]
    public void The_engines_pitch_follows_the_road_within_its_range(float speed, float pitch)
    {
        Assert.Equal(pitch, EngineSound.PitchAt(speed), 0.001f);
        // The rows pin the ends and the cruising point; this shows that the pitch really rises in
        // between.
        Assert.True(EngineSound.PitchAt(6f) > EngineSound.PitchAt(4.2f));
    }
}
