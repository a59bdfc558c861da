using System.Numerics;
using LaneFire.Platform;

namespace LaneFire.Game.Autopilot;

/// <summary>
/// Plays the whole game by itself for soak runs: from the menu into runs (driven by the road
/// autopilot), with pauses of random length, now and then the garage, the store, the credits or
/// a run left through the pause window, and back from the result screen. Buttons are found by
/// their style's name among what the previous frame drew. Its choices come from its own seeded
/// generator, so a seed repeats the session.
/// </summary>
public sealed class SoakPilot : IInputSource
{
    private readonly RoadAutopilot _road = new();
    private readonly SeededRandom _dice;
    private int _wait;
    private int _pauseLeft;
    private bool _releasedForGui;
    private Key _heldKey;
    private bool _backFromPage;

    // Buttons of the garage and the store, with how often each is taken.
    private static readonly (string Style, int Weight)[] GarageChoices = [("next_Btn", 3), ("store_Btn", 1), ("Done_Btn", 3)];
    private static readonly (string Style, int Weight)[] StoreChoices = [("buy boost", 1), ("Done_Btn", 3)];

    public SoakPilot(ulong seed) => _dice = new SeededRandom(seed);

    /// <summary>Pauses taken so far, for reports.</summary>
    public int Pauses { get; private set; }

    /// <summary>Runs started so far.</summary>
    public int Runs { get; private set; }

    public void Fill(long frame, InputFrame input, Engine engine)
    {
        if (_heldKey != Platform.Key.None)
        {
            // A key is held for one whole frame, as a player's press would be.
            input.KeyUp(_heldKey);
            _heldKey = Platform.Key.None;
        }
        if (_wait > 0)
        {
            _wait--;
            return;
        }
        switch (engine.CurrentScene)
        {
            case SceneNames.Run:
                Drive(input, engine);
                break;
            case SceneNames.Menu:
                Menu(input, engine);
                break;
            case SceneNames.Garage:
                Choose(input, engine, GarageChoices);
                break;
            case SceneNames.Store:
                Choose(input, engine, StoreChoices);
                break;
            case SceneNames.Result:
                if (_dice.Range(0, 4) == 0)
                {
                    Key(input, Platform.Key.Escape);
                }
                else
                {
                    Click(input, engine, "done");
                }
                break;
            default:
                // The level menu, reached only from the command line: back to the main menu.
                if (engine.CurrentScene is not null)
                {
                    Key(input, Platform.Key.Escape);
                }
                break;
        }
    }

    private void Drive(InputFrame input, Engine engine)
    {
        if (_pauseLeft > 0)
        {
            if (--_pauseLeft == 0)
            {
                // Most pauses end with resume; some leave the run or start it again.
                int pick = _dice.Range(0, 10);
                Click(input, engine, pick == 0 ? "mainMenu" : pick == 1 ? "restart" : "resume");
            }
            return;
        }
        if (_dice.Range(0, 1500) == 0)
        {
            ReleasePointer(input, engine);
            Key(input, Platform.Key.Escape);
            _wait = 0;
            _pauseLeft = _dice.Range(1, 900);
            Pauses++;
            return;
        }
        _releasedForGui = false;
        _road.Fill(0, input, engine);
    }

    private void Menu(InputFrame input, Engine engine)
    {
        if (_backFromPage)
        {
            _backFromPage = false;
            Click(input, engine, "back");
            return;
        }
        if (Drawn(engine, "no"))
        {
            // The quit window: stay in the game.
            Click(input, engine, "no");
            return;
        }
        int pick = _dice.Range(0, 10);
        if (pick < 7)
        {
            if (Click(input, engine, "Play_Btn"))
            {
                Runs++;
            }
        }
        else if (pick < 9)
        {
            Click(input, engine, "CarSelection_Btn");
        }
        else
        {
            // The credits page; the default branch of a later frame is not reached from the
            // menu scene, so the page is left with its back button.
            Click(input, engine, "Credit_Btn");
            _backFromPage = true;
        }
    }

    private void Choose(InputFrame input, Engine engine, (string Style, int Weight)[] choices)
    {
        int total = 0;
        foreach (var c in choices)
        {
            total += c.Weight;
        }
        int roll = _dice.Range(0, total);
        foreach (var (style, weight) in choices)
        {
            if (roll < weight)
            {
                Click(input, engine, style);
                return;
            }
            roll -= weight;
        }
    }

    // Clicks the centre of the button drawn last frame with this style; false when none was drawn.
    private bool Click(InputFrame input, Engine engine, string style)
    {
        ReleasePointer(input, engine);
        if (Find(engine, style) is not { } rect)
        {
            _wait = 5;
            return false;
        }
        input.Pointer = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        input.PointerDown();
        input.PointerUp();
        _wait = _dice.Range(10, 40);
        return true;
    }

    private static bool Drawn(Engine engine, string style) => Find(engine, style) is not null;

    private static Rect? Find(Engine engine, string style)
    {
        foreach (var g in engine.DrawList.Gui)
        {
            if (g.Kind == GuiDrawKind.Button && g.Style is { } s && string.Equals(s.Name, style, StringComparison.Ordinal))
            {
                return g.Rect;
            }
        }
        return null;
    }

    private void Key(InputFrame input, Key key)
    {
        input.KeyDown(key);
        _heldKey = key;
        _wait = _dice.Range(10, 40);
    }

    private void ReleasePointer(InputFrame input, Engine engine)
    {
        if (engine.Input.PointerHeld && !_releasedForGui)
        {
            input.PointerUp();
            _releasedForGui = true;
        }
    }
}
