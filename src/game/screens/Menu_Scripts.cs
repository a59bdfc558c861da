using System.Globalization;
using LaneFire.Game.Sound;
using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// The main menu: play, garage, credits and help, a quit window on the back key, and the host of
/// the key refill clock (resumed at start, stepped every frame).
/// </summary>
public sealed partial class Menu_Scripts : AdEventsBehaviour
{
    /// <summary>Keys held, 0 to 3; copy of "keys".</summary>
    public static ref int pressPlay => ref Shared.pressPlay;

    /// <summary>Seconds left on the key countdown.</summary>
    public static ref float timer => ref Shared.timer;

    /// <summary>Show the key display; menu start clears it.</summary>
    public static ref bool displayTime => ref Shared.displayTime;

    /// <summary>The countdown as minutes and seconds.</summary>
    public static ref string textTime => ref Shared.textTime;

    public Texture? menu_Page;
    public Texture? credit_Page;
    public Texture? help_Page;
    public Texture? Box;
    public Texture? key;
    public GuiStyle? Play_Btn;
    public GuiStyle? CarSelection_Btn;
    public GuiStyle? Credit_Btn;
    public GuiStyle? Help_Btn;
    public GuiStyle? back;
    public GuiStyle? font;
    public Texture? quitWindow;
    public GuiStyle? yes;
    public GuiStyle? no;

    /// <summary>The gear button in the top corner that opens the settings window.</summary>
    public GuiStyle? settings_Btn;

    /// <summary>The trophy button right of PLAY that opens the best runs.</summary>
    public GuiStyle? bestRuns_Btn;

    /// <summary>The hint at the page's foot: how to quit, in the words of the device used last.</summary>
    public GuiStyle? hint;

    private readonly DeviceHints _hints = DeviceHints.Quit();
    private readonly HelpControls _helpControls = new();
    public bool menu__Keys;
    public bool credit_Show;
    public bool help_Show;
    public bool message;
    public bool Quiting;
    public bool menu_Btn;
    public bool exit;
    public int timer_Min;
    public int timer_Sec;

    private readonly Action _exitGame;
    // The countdown's texts from 00:00 to a whole period: constant, made once rather than as each second comes.
    private static readonly string[] CountdownTexts = MakeCountdownTexts();
    private int _textTimeMin = int.MinValue;
    private int _textTimeSec = int.MinValue;
    private bool _ducked;

    public Menu_Scripts() => _exitGame = exitGame;


    public override void OnStart()
    {
        timer = KeyClock.Period - KeyClock.SecondsSinceSaved();
        Quiting = false;
        menu_Btn = true;
        var settings = Engine.Settings;
        pressPlay = settings.GetInt(ProfileKeys.Keys);
        Engine.Log.Info($"{settings.GetInt(ProfileKeys.Keys)}in start");
        menu__Keys = true;
        credit_Show = false;
        help_Show = false;
        exit = true;
        displayTime = false;
        // The daily road is started from its own button; from here on runs are on roads of their own.
        Records.DailyRoad.Active = false;
        message = false;
    }

    public override void OnFrame()
    {
        // Back opens the quit window and, pressed in it, closes it as its NO does.
        if (Quiting && Input.GetButton(InputButton.Back))
        {
            Quiting = false;
            menu_Btn = true;
        }
        else if (exit && Input.GetButton(InputButton.Back))
        {
            Quiting = true;
        }
        ClockStep();
        DuckUnderQuitWindow();
    }

    // The music ducks while the quit window is open.
    private void DuckUnderQuitWindow()
    {
        if (Quiting != _ducked)
        {
            _ducked = Quiting;
            Engine.Audio.SetDuck(Quiting);
        }
    }

    // Counts the key countdown down and grants a key when it runs out, up to three.
    private void ClockStep()
    {
        timer -= Time.DeltaTime;
        int t = (int)timer;
        timer_Min = t / 60;
        timer_Sec = t % 60;
        if (timer > 0)
        {
            return;
        }
        resetClock();
        int held = pressPlay;
        pressPlay = Saturating.Add(pressPlay, 1);
        var settings = Engine.Settings;
        if (pressPlay > 2)
        {
            pressPlay = KeyClock.MaxKeys;
            settings.SetInt(ProfileKeys.Keys, KeyClock.MaxKeys);
            timer = 0;
        }
        settings.SetInt(ProfileKeys.Keys, pressPlay);
        if (pressPlay > held)
        {
            Engine.Audio.Play(SoundNames.KeyEarned);
        }
    }

    /// <summary>Saves the current moment and restarts the key countdown from it.</summary>
    public void resetClock()
    {
        TimeManager.instance?.SaveDate();
        timer = KeyClock.Period - KeyClock.SecondsSinceSaved();
    }

    // Reopens the back key's way to the quit window.
    private void exitGame() => exit = true;

    public override void OnGui()
    {
        int w = Gui.ScreenWidth, h = Gui.ScreenHeight;
        UpdateTextTime();
        if (menu__Keys)
        {
            StartRoutine(0.1f, _exitGame);
            Gui.DrawTexture(new Rect(0, 0, w, h), menu_Page);
            if (displayTime)
            {
                DrawKeyDisplay(w, h);
            }
            if (menu_Btn)
            {
                MenuButtons(w, h);
            }
            // Between the help button and the hint.
            ProfileNotice.Draw(Gui, Engine.Settings, new Rect(w * 0.04f, h * 0.855f, w * 0.92f, h / 26f));
            if (hint is not null)
            {
                Gui.Label(new Rect(0, h * 0.9375f, w, h / 24f), _hints.For(Input), hint);
            }
        }
        if (message)
        {
            Gui.Label(new Rect(w / 2 - w / 8f, h / 2 - h / 6f, w / 2 - w / 7.5f, h / 2 - h / 6f), "Wait for 5 minutes to replesh the key..");
        }
        if (credit_Show)
        {
            ShowPage(credit_Page, ref credit_Show);
        }
        if (help_Show)
        {
            ShowPage(help_Page, ref help_Show, _helpControls);
        }
        if (Quiting)
        {
            menu_Btn = false;
            Gui.DrawTexture(new Rect(0, 0, w, h), quitWindow);
            Gui.BeginFocusWindow();
            if (Gui.Button(new Rect(0.5f * w - w / 1.482f, h / 2.015f, w / 1.15f, h / 4.7f), yes))
            {
                Engine.Quit();
            }
            if (Gui.Button(new Rect(w / 3.2f, h / 2.04f, w / 1.2f, h / 4.65f), no, FocusRole.Main))
            {
                Quiting = false;
                menu_Btn = true;
            }
        }
        DuckUnderQuitWindow();
    }

    private void MenuButtons(int w, int h)
    {
        if (Gui.Button(new Rect(w / 2 - w / 4.5f, h / 2 - h / 3f, w / 2.35f, h / 4.4f), Play_Btn, FocusRole.Main))
        {
            Engine.LoadScene(SceneNames.Run);
        }
        if (Gui.Button(new Rect(w / 2 - w / 2.37f, h / 2 - h / 9.2f, w / 1.17f, h / 6.4f), CarSelection_Btn))
        {
            Engine.LoadScene(SceneNames.Garage);
        }
        if (Gui.Button(new Rect(w / 2 - w / 2.87f, h / 2 + h / 22.8f, w / 1.4f, h / 6.4f), Credit_Btn))
        {
            credit_Show = true;
        }
        if (Gui.Button(new Rect(w / 2 - w / 3.5f, h / 2 + h / 5.2f, w / 1.75f, h / 6.4f), Help_Btn))
        {
            help_Show = true;
        }
        if (bestRuns_Btn is not null && Gui.Button(TrophyRect(w, h), bestRuns_Btn))
        {
            Engine.LoadScene(SceneNames.BestRuns);
        }
        if (settings_Btn is not null && Gui.Button(GearRect(w, h), settings_Btn) && Engine.Overlay is SettingsWindow settings)
        {
            settings.Open(Engine);
        }
    }

    // The credits or the help page (with its controls table over it) with its back button; the held back key also closes it.
    private void ShowPage(Texture? page, ref bool shown, HelpControls? controls = null)
    {
        int w = Gui.ScreenWidth, h = Gui.ScreenHeight;
        menu__Keys = false;
        Quiting = false;
        Gui.DrawTexture(new Rect(0, 0, w, h), page);
        controls?.Draw(Gui, Input.Bindings, w, h);
        Gui.BeginFocusWindow();
        if (Gui.Button(new Rect(w / 13 + w / 2, h / 2 + h / 2.8f, w / 2.1f, h / 5.8f), back, FocusRole.Main))
        {
            menu__Keys = true;
            shown = false;
        }
        if (Input.GetButton(InputButton.Back))
        {
            exit = false;
            menu__Keys = true;
            shown = false;
        }
    }

    /// <summary>The gear button's place: the top right corner, clear of the key display and the other buttons.</summary>
    public static Rect GearRect(int w, int h) => new(w - w / 6.5f, h / 80f, w / 7.5f, w / 7.5f);

    /// <summary>The trophy button's place: right of PLAY, clear of it, the title and the garage button.</summary>
    public static Rect TrophyRect(int w, int h) => new(w * 0.76f, h * 0.262f, w / 6f, w / 6f);

    private void DrawKeyDisplay(int w, int h)
    {
        float y = h / 2 - h / 2f, width = w / 2 - w / 7.5f, height = h / 2 - h / 2.5f;
        Gui.Label(new Rect(w / 2 - w / 8f, y, width, height), textTime, font);
        Gui.DrawTexture(new Rect(w / 2 - w / 2.3f, y, width, height), Box);
        if (pressPlay < 1 || pressPlay > 5)
        {
            return;
        }
        float keyY = h / 2 - h / 2.06f, keyW = w / 2 - w / 2.7f, keyH = h / 2 - h / 2.3f;
        ReadOnlySpan<float> divisors = [2.22f, 2.6f, 3.15f, 4f, 5.4f];
        for (int i = 0; i < pressPlay; i++)
        {
            Gui.DrawTexture(new Rect(w / 2 - w / divisors[i], keyY, keyW, keyH), key);
        }
    }

    // The countdown text; built again only when the minutes or seconds change.
    private void UpdateTextTime()
    {
        if (timer_Min == _textTimeMin && timer_Sec == _textTimeSec && textTime.Length > 0)
        {
            return;
        }
        _textTimeMin = timer_Min;
        _textTimeSec = timer_Sec;
        int seconds = timer_Min * 60 + timer_Sec;
        textTime = timer_Min >= 0 && timer_Sec >= 0 && seconds < CountdownTexts.Length
            ? CountdownTexts[seconds]
            : CountdownText(timer_Min, timer_Sec);
    }

    private static string CountdownText(int minutes, int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);

    private static string[] MakeCountdownTexts()
    {
        var texts = new string[(int)KeyClock.Period + 1];
        for (int s = 0; s < texts.Length; s++)
        {
            texts[s] = CountdownText(s / 60, s % 60);
        }
        return texts;
    }

    private static State Shared => ClassWide<State>.Values;

    /// <summary>The class-wide values; the initialisers are their process-start values.</summary>
    private sealed class State : IClassWideValues
    {
        public int pressPlay;
        public float timer;
        public bool displayTime;
        public string textTime = string.Empty;
    }
}
