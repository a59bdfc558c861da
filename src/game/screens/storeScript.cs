/*
 * Sells the six boosts and shows their levels, prices and effects. OnStart loads balance, levels
 * and prices from the settings and hides the indicators; OnFrame lights them up to the level and
 * handles the back key; OnGui draws the rows and passes an affordable press to Buy, which saves
 * the result. A row number b, from 0 to 5, ties it together: the switch methods Level, Price,
 * Indicators, ButtonStyle and PriceStyle and the arrays in StoreTables must keep the same order.
 * While _notEnough is true, the row and Done buttons are drawn but their presses are ignored.
 */
using LaneFire.Game.Sound;
using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// The store: six boosts bought with coins, each from level 0 to 10, each purchase dearer than
/// the last; a bar of ten indicators per boost lights up to its level.
/// </summary>
public sealed partial class storeScript : AdEventsBehaviour
{
    /// <summary>Upgrade levels 0 to 10.</summary>
    public static ref int enable_Boost => ref Shared.enable_Boost;
    public static ref int enable_Magnet => ref Shared.enable_Magnet;
    public static ref int enable_PowerShot => ref Shared.enable_PowerShot;
    public static ref int enable_Repair => ref Shared.enable_Repair;
    public static ref int enable_DoubleScore => ref Shared.enable_DoubleScore;
    public static ref int enable_DoubleCoins => ref Shared.enable_DoubleCoins;

    /// <summary>Price of the next purchase of each boost.</summary>
    public static ref int boost_Amount => ref Shared.boost_Amount;
    public static ref int magnet_Amount => ref Shared.magnet_Amount;
    public static ref int powerShot_Amount => ref Shared.powerShot_Amount;
    public static ref int repair_Amount => ref Shared.repair_Amount;
    public static ref int doubleScore_Amount => ref Shared.doubleScore_Amount;
    public static ref int doubleCoins_Amount => ref Shared.doubleCoins_Amount;

    public Texture? box;
    public Texture? coin;
    public GuiStyle? coinCollect;
    /// <summary>
    /// Indicator j of a row is lit when j is below the level. An array may be shorter than ten, or
    /// empty as here by default: SetShown skips the places that are not there.
    /// </summary>
    public GameObject[] Boost_Up = [];
    public GameObject[] Magnet_Up = [];
    public GameObject[] PowerShot_Up = [];
    public GameObject[] Repair_Up = [];
    public GameObject[] DoubleScore_Up = [];
    public GameObject[] DoubleCoin_Up = [];
    public GuiStyle? boost_Btn;
    public GuiStyle? magnet_Btn;
    public GuiStyle? powerShot_Btn;
    public GuiStyle? repair_Btn;
    public GuiStyle? doubleScore_Btn;
    public GuiStyle? doubleCoins_Btn;
    public GuiStyle? boost_Price;
    public GuiStyle? magnet_Price;
    public GuiStyle? powerShot_Price;
    public GuiStyle? repair_Price;
    public GuiStyle? doubleScore_Price;
    public GuiStyle? doubleCoins_Price;
    public GuiStyle? Done_Btn;

    /// <summary>The window that says a boost costs more coins than there are, and its one button.</summary>
    public Texture? notEnough_Window;
    public GuiStyle? ok;

    /// <summary>
    /// Raised only when notEnough_Window is set. Without that picture a failed purchase just plays
    /// the sound, so the buttons are not blocked by a window nobody can see.
    /// </summary>
    private bool _notEnough;

    /// <summary>Look of each row's line saying what the next level gives.</summary>
    public GuiStyle? effect_Style;

    // Each boost's effect line, made again only when its level changes.
    private readonly string[] _effects = new string[StoreTables.Count];
    /// <summary>
    /// The -1 matches no level from 0 to 10, so the first call of Effect builds the text. There
    /// must be one entry per boost: if StoreTables.Count grows, this list has to grow with it.
    /// </summary>
    private readonly int[] _effectLevels = [-1, -1, -1, -1, -1, -1];

    /// <summary>The not-enough-coins window is open.</summary>
    internal bool NotEnoughCoinsShown => _notEnough;


    public override void OnStart()
    {
        var settings = Engine.Settings;
        Result_Script.savedCoins = settings.GetInt(ProfileKeys.Coins);
        for (int b = 0; b < StoreTables.Count; b++)
        {
            Level(b) = settings.GetInt(StoreTables.LevelKeys[b]);
        }
        for (int b = 0; b < StoreTables.Count; b++)
        {
            // For a boost at level 0 the loaded price does not matter, since OnGui replaces it
            // with the base price.
            Price(b) = settings.GetInt(StoreTables.PriceKeys[b]);
        }
        for (int b = 0; b < StoreTables.Count; b++)
        {
            var indicators = Indicators(b);
            for (int j = 0; j < StoreTables.Levels; j++)
            {
                // All ten places start hidden, because OnFrame only switches indicators on and
                // would leave a stale one lit.
                SetShown(indicators, j, false);
            }
        }
    }

    public override void OnFrame()
    {
        // Back closes the not-enough window first, as its OK does.
        if (_notEnough && Input.GetButton(InputButton.Back))
        {
            // The other branch is an else, so the frame that closes the window does not also load
            // the garage.
            _notEnough = false;
        }
        else if (Input.GetButton(InputButton.Back))
        {
            Engine.LoadScene(SceneNames.Garage);
        }
        for (int b = 0; b < StoreTables.Count; b++)
        {
            int level = Level(b);
            // Level 0 has nothing to light, and a level above ten is skipped whole instead of
            // running past the bar. Level 3 lights indicators 0, 1 and 2.
            if (level is < 1 or > StoreTables.Levels)
            {
                continue;
            }
            var indicators = Indicators(b);
            for (int j = 0; j < level; j++)
            {
                SetShown(indicators, j, true);
            }
        }
    }

    public override void OnGui()
    {
        int w = Gui.ScreenWidth, h = Gui.ScreenHeight;
        Gui.DrawTexture(new Rect(w / 2 - w / 5.4f, h / 2 - h / 1.98f, w / 2 - w / 6.5f, h / 2 - h / 2.3f), box);
        Gui.DrawTexture(new Rect(w / 2 - w / 6.35f, h / 2 - h / 2.04f, w / 17f, h / 29f), coin);
        Gui.Label(new Rect(w / 2 + w / 15f, h / 2 - h / 2.04f, w / 17f, h / 29f), Result_Script.savedCoins, coinCollect);
        for (int b = 0; b < StoreTables.Count; b++)
        {
            // Gives the first purchase its price even when none was ever saved; from level 1 on,
            // the price kept by Buy counts.
            if (Level(b) == 0)
            {
                Price(b) = StoreTables.BasePrices[b];
            }
            // The button call comes first in the test, so the button is still drawn while the
            // not-enough window is open and only its press is dropped.
            if (Gui.Button(ButtonRect(b, w, h), ButtonStyle(b)) && !_notEnough)
            {
                if (Result_Script.savedCoins >= Price(b))
                {
                    Buy(b);
                }
                else
                {
                    // Said on screen, not only with the buzz.
                    _notEnough = notEnough_Window is not null;
                    Engine.Audio.Play(SoundNames.NotEnoughCoins);
                }
            }
            // Drawn after the button is handled, so a purchase shows its new price in the same
            // pass.
            Gui.Label(PriceRect(b, w, h), Price(b), PriceStyle(b));
            if (effect_Style is not null)
            {
                Gui.Label(EffectRect(b, w, h), Effect(b), effect_Style);
            }
        }
        if (Gui.Button(new Rect(w / 2 - w / 120f, h / 2 + h / 2.65f, w / 2.3f, h / 8.3f), Done_Btn, FocusRole.Main) && !_notEnough)
        {
            Engine.LoadScene(SceneNames.Garage);
        }
        // Comes after the rows so that it covers them, and a press that failed above opens the
        // window in this same pass.
        if (_notEnough)
        {
            Gui.DrawTexture(new Rect(0, 0, w, h), notEnough_Window);
            Gui.BeginFocusWindow();
            // Where the garage's not-enough window has its OK.
            if (Gui.Button(new Rect(w * 0.5f - w / 2.12f, h / 2 + h / 18f, w / 2.05f, h / 5.8f), ok, FocusRole.Main))
            {
                _notEnough = false;
            }
        }
    }

    // One purchase: the level, the balance and the price, each written at once.
    private void Buy(int b)
    {
        // Relies on OnGui having checked that the balance covers the price.
        var settings = Engine.Settings;
        string levelKey = StoreTables.LevelKeys[b], priceKey = StoreTables.PriceKeys[b];
        // The price after n purchases is n + 1 times the base. With a base of 100 it goes 100, 200
        // and so on, and reaches the cap of 1100 after the tenth.
        int cap = StoreTables.BasePrices[b] * (StoreTables.Levels + 1);
        Level(b) = Saturating.Add(Level(b), 1);
        settings.SetInt(levelKey, Level(b));
        // Must come before the price is raised below, or the player would pay the price of the
        // next level.
        Result_Script.savedCoins = Saturating.Subtract(Result_Script.savedCoins, Price(b));
        settings.SetInt(ProfileKeys.Coins, Result_Script.savedCoins);
        Price(b) = Saturating.Add(Price(b), StoreTables.BasePrices[b]);
        if (Price(b) >= cap)
        {
            Price(b) = cap;
            settings.SetInt(priceKey, cap);
        }
        settings.SetInt(priceKey, Price(b));
        // Keeps the level within the ten indicators, in memory and in the settings; OnFrame would
        // light none for a higher one.
        if (Level(b) >= StoreTables.Levels)
        {
            Level(b) = StoreTables.Levels;
            settings.SetInt(levelKey, StoreTables.Levels);
        }
        Engine.Audio.Play(SoundNames.Purchase);
    }

    /// <summary>
    /// Does nothing for an index past the end of the array or for an object without a renderer, so
    /// callers may loop over all ten levels.
    /// </summary>
    private static void SetShown(GameObject[] indicators, int index, bool shown)
    {
        if (index < indicators.Length && indicators[index].Renderer is { } renderer)
        {
            renderer.Enabled = shown;
        }
    }

    internal static Rect ButtonRect(int b, int w, int h)
    {
        // The last arm takes row 5 and any other number. At 540 by 960, row 0 gets x 328, y 234,
        // width 208 and height 120.
        float y = b switch
        {
            0 => h / 2 - h / 3.9f,
            1 => h / 2 - h / 6.5f,
            2 => h / 2 - h / 20f,
            3 => h / 2 + h / 22f,
            4 => h / 2 + h / 6.6f,
            _ => h / 2 + h / 3.9f,
        };
        return new Rect(w / 2 + w / 9.3f, y, w / 2.6f, h * 0.125f);
    }

    /// <summary>A row's effect line: under its level indicators, in the row's card.</summary>
    internal static Rect EffectRect(int b, int w, int h)
    {
        // The 0.0625 is half of the row buttons' height of 0.125, which leads from the row's top
        // to its middle. At 540 by 960 the line starts 25.5 below that middle, at x 24, and is 300
        // wide and 18 high.
        float centre = (Game.Art.StoreArt.RowTop(b) + 0.0625f) * h;
        return new Rect(w * 24f / 540f, centre + (h * 25.5f / 960f), w * 300f / 540f, h * 18f / 960f);
    }

    private string Effect(int b)
    {
        // OnGui asks for this text in each pass, so it is built only when the level differs from
        // the one remembered. A purchase changes the level, and the next call renews the text.
        if (_effectLevels[b] != Level(b))
        {
            _effectLevels[b] = Level(b);
            _effects[b] = UpgradeOffer.StoreEffect(b, Level(b));
        }
        return _effects[b];
    }

    internal static Rect PriceRect(int b, int w, int h)
    {
        float y = b switch
        {
            0 => h / 2 - h / 3.85f,
            1 => h / 2 - h / 6.4f,
            2 => h / 2 - h / 19f,
            3 => h / 2 + h / 24f,
            4 => h / 2 + h / 6.7f,
            _ => h / 2 + h / 3.95f,
        };
        // Rows 0 to 3 have their price a little further right than rows 4 and 5, whose x equals
        // that of their button: at a width of 540, about 336 against 328.
        float x = b < 4 ? w / 2 + w / 8.2f : w / 2 + w / 9.3f;
        return new Rect(x, y, w / 2.6f, h * 0.125f);
    }

    /// <summary>
    /// Returns a reference, so Level(b) = value writes the class-wide field. Numbers outside 0 to 4
    /// all fall to double coins, so a wrong row would change that boost without an error.
    /// </summary>
    private static ref int Level(int b)
    {
        switch (b)
        {
            case 0: return ref enable_Boost;
            case 1: return ref enable_Magnet;
            case 2: return ref enable_PowerShot;
            case 3: return ref enable_Repair;
            case 4: return ref enable_DoubleScore;
            default: return ref enable_DoubleCoins;
        }
    }

    /// <summary>
    /// Same row order as Level; Buy uses both with one b, so a case moved in only one of them would
    /// charge for one boost and raise another.
    /// </summary>
    private static ref int Price(int b)
    {
        switch (b)
        {
            case 0: return ref boost_Amount;
            case 1: return ref magnet_Amount;
            case 2: return ref powerShot_Amount;
            case 3: return ref repair_Amount;
            case 4: return ref doubleScore_Amount;
            default: return ref doubleCoins_Amount;
        }
    }

    /// <summary>
    /// Returns the array itself, not a copy, so SetShown works on the scene's own objects.
    /// </summary>
    private GameObject[] Indicators(int b) => b switch
    {
        0 => Boost_Up,
        1 => Magnet_Up,
        2 => PowerShot_Up,
        3 => Repair_Up,
        4 => DoubleScore_Up,
        _ => DoubleCoin_Up,
    };

    private GuiStyle? ButtonStyle(int b) => b switch
    {
        0 => boost_Btn,
        1 => magnet_Btn,
        2 => powerShot_Btn,
        3 => repair_Btn,
        4 => doubleScore_Btn,
        _ => doubleCoins_Btn,
    };

    private GuiStyle? PriceStyle(int b) => b switch
    {
        0 => boost_Price,
        1 => magnet_Price,
        2 => powerShot_Price,
        3 => repair_Price,
        4 => doubleScore_Price,
        _ => doubleCoins_Price,
    };

    private static State Shared => ClassWide<State>.Values;

    /// <summary>The class-wide values; the initialisers are their process-start values.</summary>
    private sealed class State : IClassWideValues
    {
        /// <summary>
        /// Levels and prices start at 0 and hold the player's values only after OnStart. Being
        /// class-wide, they can be read without an instance of the store.
        /// </summary>
        public int enable_Boost;
        public int enable_Magnet;
        public int enable_PowerShot;
        public int enable_Repair;
        public int enable_DoubleScore;
        public int enable_DoubleCoins;
        public int boost_Amount;
        public int magnet_Amount;
        public int powerShot_Amount;
        public int repair_Amount;
        public int doubleScore_Amount;
        public int doubleCoins_Amount;
    }
}
