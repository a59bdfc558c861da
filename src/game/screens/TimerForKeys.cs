using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>A test panel with its own key countdown, a "Start Time" button and the raw countdown value.</summary>
public sealed partial class TimerForKeys : Behaviour
{
    public static ref float timer => ref Shared.timer;
    public static ref bool startTime => ref Shared.startTime;

    public override void OnStart()
    {
        startTime = false;
        timer = KeyClock.Period - KeyClock.SecondsSinceSaved();
    }

    public override void OnFrame()
    {
        if (Input.GetButton(InputButton.Back))
        {
            Engine.Quit();
        }
        timer -= Time.DeltaTime;
        if (timer <= 0)
        {
            timer = 0;
        }
    }

    /// <summary>Restarts the countdown from now.</summary>
    public void resetClock()
    {
        TimeManager.instance?.SaveDate();
        timer = KeyClock.Period - KeyClock.SecondsSinceSaved();
    }

    public override void OnGui()
    {
        if (Gui.Button(new Rect(20, 50, 100, 50), "Start Time"))
        {
            resetClock();
        }
        Gui.Label(new Rect(20, 300, 200, 100), GuiText.Of(timer), null);
    }

    private static State Shared => ClassWide<State>.Values;

    /// <summary>The class-wide values; the initialisers are their process-start values.</summary>
    private sealed class State : IClassWideValues
    {
        public float timer;
        public bool startTime;
    }
}
