using System.Numerics;
using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// The level menu: two buttons step an index 0 to 2 (the next run's car), the object carrying
/// the screen glides to the matching height, and a play button starts a run.
/// </summary>
public sealed partial class carSelecting : Behaviour
{
    /// <summary>Height of the carrying object for index 0, 1 and 2.</summary>
    public static readonly float[] Positions = [-2f, 6f, 13.5f];

    public GuiStyle? up;
    public GuiStyle? down;
    public GuiStyle? play;

    /// <summary>The button onto the daily road, right of PLAY.</summary>
    public GuiStyle? daily;

    /// <summary>The hint under the title, naming the device's back key.</summary>
    public GuiStyle? hint;

    private readonly DeviceHints _hints = DeviceHints.LevelMenu();
    public GameObject? BG;

    private int i;
    private bool leftButton;
    private bool rightButton;

    /// <summary>The index, 0 to 2.</summary>
    internal int Index => i;

    internal bool UpShown => leftButton;

    internal bool DownShown => rightButton;


    public override void OnStart()
    {
        Time.TimeScale = 1f;
        if (Input.GetButtonDown(InputButton.Back))
        {
            Engine.LoadScene(SceneNames.LevelMenu);
        }
    }

    public override void OnFrame()
    {
        if (Input.GetButton(InputButton.Back))
        {
            Engine.LoadScene(SceneNames.Menu);
        }
        GameController.carNum = i;
        if (i <= 0)
        {
            leftButton = true;
            rightButton = false;
        }
        else
        {
            rightButton = true;
            leftButton = i == 1;
        }
    }

    /// <summary>The DAILY button: right of PLAY, on the same line.</summary>
    public static Rect DailyRect(int w, int h) => new(w * 0.7f, h / 2.8f + h / 2, w * 0.26f, h / 10.2f);

    public override void OnGui()
    {
        int w = Gui.ScreenWidth, h = Gui.ScreenHeight;
        if (hint is not null)
        {
            Gui.Label(new Rect(w * 0.04f, h * 0.145f, w * 0.92f, h * 0.031f), _hints.For(Input), hint);
        }
        if (leftButton && Gui.Button(new Rect(w / 2 - w / 10, h / 4 + h / 2, w / 8, h / 14.3f), up))
        {
            i = Math.Min(i + 1, 2);
        }
        if (rightButton && Gui.Button(new Rect(w / 2 - w / 10, h / 2 - h / 4, w / 8, h / 14.3f), down))
        {
            i = Math.Max(i - 1, 0);
        }
        if (i is >= 0 and <= 2)
        {
            float y = Transform.Position.Y;
            float f = Math.Clamp(5f * Time.DeltaTime, 0f, 1f);
            Transform.Position = new Vector3(0f, y + (Positions[i] - y) * f, 0f);
        }
        if (Gui.Button(new Rect(w / 2 - w / 12, h / 2.8f + h / 2, w / 5.5f, h / 10.2f), play, FocusRole.Main))
        {
            Records.DailyRoad.Active = false;
            Engine.LoadScene(SceneNames.Run);
        }
        if (daily is not null && Gui.Button(DailyRect(w, h), daily))
        {
            Records.DailyRoad.Active = true;
            Engine.LoadScene(SceneNames.Run);
        }
    }
}
