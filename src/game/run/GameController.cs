using LaneFire.Game.Sound;
using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// Controller of the run scene: places the chosen car, resets the run, counts distance, raises
/// the level, runs the boost, magnet and double-score timers, writes the road's speeds and the
/// spawning mode every frame, shows the pause window and ends the run.
/// </summary>
public sealed partial class GameController : AdEventsBehaviour
{
    /// <summary>The car to place, 0 to 3 (car 1 to car 4).</summary>
    public static ref int carNum => ref Shared.carNum;

    /// <summary>Distance of the current or last run.</summary>
    public static ref float distance => ref Shared.distance;

    /// <summary>The current level; at most one is true.</summary>
    public static ref bool levelUp_01 => ref Shared.levelUp_01;
    public static ref bool levelUp_02 => ref Shared.levelUp_02;
    public static ref bool levelUp_03 => ref Shared.levelUp_03;
    public static ref bool levelUp_04 => ref Shared.levelUp_04;

    /// <summary>Level-ups done in this run, 0 to 4.</summary>
    public static ref int temp => ref Shared.temp;

    private float boostTimer;
    private float magnetTimer;
    private float doubleTimer;

    public GuiStyle? pause;
    public Texture? pauseWindow;
    public GuiStyle? resume;
    public GuiStyle? restart;
    public GuiStyle? mainMenu;
    public Template? PlayerCar01;
    public Template? PlayerCar02;
    public Template? PlayerCar03;
    public Template? PlayerCar04;

    private bool paused;
    private bool normalSpeed;
    private long boostLoop;
    private long magnetLoop;
    private long engineLoop;
    private float enginePitch = 1f;
    private float boostSeconds;

    private readonly Action _result;

    public GameController() => _result = result;

    /// <summary>The pause window is shown.</summary>
    public bool Paused => paused;

    /// <summary>The pitch of each coin picked up in this run.</summary>
    public CoinStreak CoinPitch { get; } = new();

    public override void OnCreate()
    {
        Template? car = carNum switch
        {
            0 => PlayerCar01,
            1 => PlayerCar02,
            2 => PlayerCar03,
            3 => PlayerCar04,
            _ => null,
        };
        if (car is not null)
        {
            Engine.Instantiate(car, RunTuning.CarStart, Transform.Rotation);
        }
    }

    public override void OnStart()
    {
        Time.TimeScale = 1f;
        normalSpeed = true;
        levelUp_01 = levelUp_02 = levelUp_03 = levelUp_04 = false;
        temp = 0;
        distance = 0;
        enemyCar01_AI.score = 0;
        truck_Move.scoreTruck = 0;
        coinMove.coinCollections = 0;
        paused = false;
    }

    public override void OnPhysicsStep() => distance += RunTuning.DistancePerPhysicsStep;

    public override void OnFrame()
    {
        // The pause keys, and a run that loses its window's focus or its pad, open the pause
        // window; a pause key pressed in it closes it as its Resume does.
        if (paused && Input.GetButton(InputButton.Pause))
        {
            Resume();
        }
        else if (paused && (Input.GetKeyDown(Key.R) || Input.GetKeyDown(Key.PadY)))
        {
            Engine.LoadScene(SceneNames.Run); // as the window's RESTART does
        }
        else if (Input.GetButton(InputButton.Pause) || Input.FocusLost || Input.PadDisconnected)
        {
            Pause();
        }

        float dt = Time.DeltaTime;
        boostTimer -= dt;
        if (boostTimer < 0)
        {
            boostTimer = 0;
            moveMagnet.speedUP = false;
        }
        magnetTimer -= dt;
        if (magnetTimer < 0)
        {
            magnetTimer = 0;
            coinMove.magnet_Move = false;
        }
        doubleTimer -= dt;
        if (doubleTimer < 0)
        {
            doubleTimer = 0;
            enemyCar01_AI.double_Score = false;
            truck_Move.doubleScore = false;
        }

        if (levelUp_01)
        {
            RunTuning.Level1Speeds.Write();
        }
        if (levelUp_02)
        {
            RunTuning.Level2Speeds.Write();
        }
        if (levelUp_03)
        {
            RunTuning.Level3Speeds.Write();
        }
        if (levelUp_04)
        {
            RunTuning.Level4Speeds.Write();
        }

        if (moveMagnet.speedUP)
        {
            spawn_Enemy.stopSpawn = false;
            spawn_Enemy.startFastSpawn = true;
            enemyCar01_AI.speeding_AI = false;
            RunTuning.BoostSpeeds.Write();
            PlayerMove.destroy = false;
        }
        else if (!LevelCheck())
        {
            spawn_Enemy.stopSpawn = true;
            spawn_Enemy.startFastSpawn = false;
            if (normalSpeed)
            {
                enemyCar01_AI.speeding_AI = true;
                RunTuning.BaseSpeeds.Write();
            }
            PlayerMove.destroy = true;
        }

        Loop(ref boostLoop, moveMagnet.speedUP, SoundNames.BoostLoop);
        Loop(ref magnetLoop, coinMove.magnet_Move && Engine.CountWithTag(Tags.Coin) > 0, SoundNames.MagnetPull);
        EngineNoise(dt);

        if (PlayerMove.barLength <= 0 || PlayerMove.gameOVer)
        {
            StartRoutine(RunTuning.ResultDelay, _result);
        }
    }

    /// <summary>The run's loops end with it.</summary>
    public override void OnDisable()
    {
        Loop(ref boostLoop, false, SoundNames.BoostLoop);
        Loop(ref magnetLoop, false, SoundNames.MagnetPull);
        Loop(ref engineLoop, false, SoundNames.Engine);
    }

    // The car's engine runs while the car does, revving toward the road's speed; the boost's roar
    // rises over its first second.
    private void EngineNoise(float dt)
    {
        Loop(ref engineLoop, PlayerMove.barLength > 0 && !PlayerMove.gameOVer, SoundNames.Engine);
        enginePitch = EngineSound.Follow(enginePitch, EngineSound.PitchAt(enemyCar01_AI.Speed), dt);
        float gain = EngineSound.GainAt(enginePitch) * (paused ? EngineSound.PausedGain : 1f);
        Engine.Audio.SetLoop(engineLoop, enginePitch, gain);
        boostSeconds = moveMagnet.speedUP ? boostSeconds + dt : 0f;
        if (boostLoop != 0)
        {
            var (pitch, boostGain) = EngineSound.Boost(boostSeconds);
            Engine.Audio.SetLoop(boostLoop, pitch, boostGain);
        }
    }

    // Starts the loop when it should sound and does not, stops it when it sounds and should not.
    private void Loop(ref long loop, bool sounding, string sound)
    {
        if (sounding && loop == 0)
        {
            loop = Engine.Audio.StartLoop(sound);
        }
        else if (!sounding && loop != 0)
        {
            Engine.Audio.StopLoop(loop);
            loop = 0;
        }
    }

    // The pause window opens (once, however long the back key is held) and the music ducks under it.
    private void Pause()
    {
        if (!paused)
        {
            Engine.Audio.Play(SoundNames.PauseOpen);
            Engine.Audio.SetDuck(true);
        }
        Time.TimeScale = 0f;
        paused = true;
    }

    // The pause window closes and the run goes on.
    private void Resume()
    {
        Time.TimeScale = 1f;
        paused = false;
        Engine.Audio.Play(SoundNames.PauseClose);
        Engine.Audio.SetDuck(false);
    }

    // One level-up at most per frame; true when one was taken.
    private bool LevelCheck()
    {
        int s = DisplayScore.enemyAndDistance;
        if (s >= RunTuning.Level1Score && temp == 0)
        {
            temp = 1;
            levelUp_01 = true;
        }
        else if (s >= RunTuning.Level2Score && temp == 1)
        {
            temp = 2;
            levelUp_01 = false;
            levelUp_02 = true;
        }
        else if (s >= RunTuning.Level3Score && temp == 2)
        {
            temp = 3;
            levelUp_01 = levelUp_02 = false;
            levelUp_03 = true;
        }
        else if (s >= RunTuning.Level4Score && temp == 3)
        {
            temp = 4;
            levelUp_01 = levelUp_02 = levelUp_03 = false;
            levelUp_04 = true;
        }
        else
        {
            return false;
        }
        normalSpeed = false;
        Engine.Audio.Play(SoundNames.LevelUp);
        // From level 2 on the road has a theme of its own, so a long run changes its music.
        if (temp == 2)
        {
            Engine.Audio.PlayMusic(SoundNames.HighwayTheme);
        }
        return true;
    }

    public override void OnGui()
    {
        int w = Gui.ScreenWidth, h = Gui.ScreenHeight;
        bool clicked = Gui.Button(new Rect(w / 2 + w / 4.3f, h / 2 - 0.5f * h, w / 6f, h / 11f), pause, FocusRole.None);
        if (clicked)
        {
            Pause();
        }
        if (!clicked && !paused)
        {
            return;
        }
        Gui.DrawTexture(new Rect(0, 0, w, h), pauseWindow);
        Gui.BeginFocusWindow();
        if (Gui.Button(new Rect(w / 2 - w / 3.46f, h / 2 - h / 18.5f, w / 1.68f, h / 6.4f), resume, FocusRole.Main))
        {
            Resume();
        }
        if (Gui.Button(new Rect(w / 2 - w / 2.83f, h / 2 + h / 8.3f, w / 1.4f, h / 6.12f), restart))
        {
            Engine.LoadScene(SceneNames.Run);
        }
        if (Gui.Button(new Rect(w / 2 - w / 2.3f, h / 2 + h / 3.43f, w / 1.12f, h / 6f), mainMenu))
        {
            // Back to normal time first, or the menu's key clock and its Escape gates would stand still.
            Time.TimeScale = 1f;
            Engine.LoadScene(SceneNames.Menu);
        }
    }

    /// <summary>Starts the boost (despite its name).</summary>
    public void boostStop()
    {
        boostTimer = RunTuning.BoostDuration(storeScript.enable_Boost);
        moveMagnet.speedUP = true;
    }

    public void magnetEffect()
    {
        magnetTimer = RunTuning.MagnetDuration(storeScript.enable_Magnet);
        coinMove.magnet_Move = true;
    }

    public void scoreX2()
    {
        doubleTimer = RunTuning.DoubleScoreDuration(storeScript.enable_DoubleScore);
        enemyCar01_AI.double_Score = true;
        truck_Move.doubleScore = true;
    }

    private void result() => Engine.LoadScene(SceneNames.Result);

    private static State Shared => ClassWide<State>.Values;

    /// <summary>The class-wide values; the initialisers are their process-start values.</summary>
    private sealed class State : IClassWideValues
    {
        public int carNum;
        public float distance;
        public bool levelUp_01;
        public bool levelUp_02;
        public bool levelUp_03;
        public bool levelUp_04;
        public int temp;
    }
}
