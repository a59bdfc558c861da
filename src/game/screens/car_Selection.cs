/*
 * Runs the garage screen: it loads the saved garage state, tracks which car is on show and whether
 * it is locked, and draws the page with its windows. OnStart must run first, as it copies settings
 * into the class-wide State that the ref properties expose. OnFrame then derives the arrows and,
 * for cars with a lock, the lock flags from the index i, and handles the back key. OnGui draws
 * from those flags, moves i, and draws open windows last so that they cover the page. The flags
 * buyWindow, _unlocking and enoughCoins say which window is open, and hold back leaving by the
 * back key.
 */
using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// The garage: browse the four cars (the one shown is the next run's car), unlock cars 2 to 4
/// with coins, and buy main-weapon levels, armor and side weapons for an available car.
/// </summary>
public sealed partial class car_Selection : AdEventsBehaviour
{
    /// <summary>
    /// Like the properties after it, this returns a reference into the class-wide State, so
    /// assigning to it changes the shared field itself for all who read it.
    /// </summary>
    public static ref bool storeButton => ref Shared.storeButton;
    public static ref bool doneButton => ref Shared.doneButton;
    /// <summary>
    /// Shows an inert Done button in the same place as the live one. UpgradeButtons switches to the
    /// live button, and OnFrame to this one while Weapons is false.
    /// </summary>
    public static ref bool doneBtn_Fade => ref Shared.doneBtn_Fade;

    /// <summary>The car shown is available: the upgrade buttons are drawn.</summary>
    public static ref bool Weapons => ref Shared.Weapons;

    /// <summary>Copies of "UnLocked_01" .. "UnLocked_03": 1 locked, 0 unlocked.</summary>
    public static ref int unLocked01 => ref Shared.unLocked01;
    public static ref int unLocked02 => ref Shared.unLocked02;
    public static ref int unLocked03 => ref Shared.unLocked03;

    /// <summary>1 while car 2, 3 or 4 is shown and locked: the unlock offer is drawn.</summary>
    public static ref int unLockCar01 => ref Shared.unLockCar01;
    public static ref int unLockCar02 => ref Shared.unLockCar02;
    public static ref int unLockCar03 => ref Shared.unLockCar03;

    /// <summary>1 while car 2, 3 or 4 is shown and locked: the lock picture is drawn.</summary>
    public static ref int locked01 => ref Shared.locked01;
    public static ref int locked02 => ref Shared.locked02;
    public static ref int locked03 => ref Shared.locked03;

    /// <summary>Unlock price of the car shown.</summary>
    public static ref int value => ref Shared.value;

    public static ref int car1_Armor => ref Shared.car1_Armor;
    public static ref int car2_Armor => ref Shared.car2_Armor;
    public static ref int car3_Armor => ref Shared.car3_Armor;
    public static ref int car4_Armor => ref Shared.car4_Armor;
    public static ref int car1_SideWeapons => ref Shared.car1_SideWeapons;
    public static ref int car2_SideWeapons => ref Shared.car2_SideWeapons;
    public static ref int car3_SideWeapons => ref Shared.car3_SideWeapons;
    public static ref int car4_SideWeapons => ref Shared.car4_SideWeapons;
    public static ref int car1_MainWeapon => ref Shared.car1_MainWeapon;
    public static ref int car2_MainWeapon => ref Shared.car2_MainWeapon;
    public static ref int car3_MainWeapon => ref Shared.car3_MainWeapon;
    public static ref int car4_MainWeapon => ref Shared.car4_MainWeapon;

    /// <summary>Price of the upgrade on offer; also tells which upgrade it is.</summary>
    public static ref int weaponsValue => ref Shared.weaponsValue;

    /// <summary>
    /// True while the purchase window is open. UpgradeButtons raises it together with weaponsValue
    /// and the offer; buying, a failed purchase, the window's back button and the back key lower
    /// it.
    /// </summary>
    public static ref bool buyWindow => ref Shared.buyWindow;

    /// <summary>Main-weapon level of car 1, 2, 3 (0 to 3) and car 4 (0 to 2).</summary>
    public static ref int k => ref Shared.k;
    public static ref int l => ref Shared.l;
    public static ref int m => ref Shared.m;
    public static ref int n => ref Shared.n;

    public Texture? carSelection_Menu;
    public Texture? box;
    public Texture? coin;
    public GuiStyle? MainWeapon_Btn;
    /// <summary>
    /// The style of the button that takes the press; the one without 01 is drawn over it and its
    /// result is ignored. Armor and side weapons are paired the same way.
    /// </summary>
    public GuiStyle? MainWeapon_Btn01;
    public GuiStyle? Armor_Btn;
    public GuiStyle? Armor_Btn01;
    public GuiStyle? sideWeapon_Btn;
    public GuiStyle? sideWeapon_Btn01;
    public GuiStyle? store_Btn;
    public GuiStyle? Done_Btn;
    public GuiStyle? Done_Btn01;
    public GuiStyle? next_Btn;
    public GuiStyle? previous_Btn;
    public GuiStyle? coinCollect;
    public GuiStyle? carValue;
    public GuiStyle? buy;
    public GuiStyle? buyWeapon;
    public GuiStyle? backWeapon;
    public GuiStyle? backEnough_Coins;
    /// <summary>
    /// Style of the price label in both the purchase and the unlock window.
    /// </summary>
    public GuiStyle? weaponState;
    public GuiStyle? ok;
    public Texture? EnoughCoins_Window;
    public Texture? unLock_Text;
    public Texture? car_01;
    public Texture? car_02;
    public Texture? car_03;
    public Texture? car_04;
    public Texture? car02_Gun;
    public Texture? car04_Gun;
    public Texture? car01_Armor;
    public Texture? car02_Armor;
    public Texture? car03_Armor;
    public Texture? car04_Armor;
    public Texture? car01_SideWeapons;
    public Texture? car02_SideWeapons;
    public Texture? car03_SideWeapons;
    public Texture? car04_SideWeapons;
    public Texture? cars_MainWeapon;
    public Texture? locker;
    public Texture? buyingWeapons;

    private bool nextButton;
    private bool previousButton;
    /// <summary>
    /// Indexes the four-entry garage tables, so the arrows clamp it to 0 to 3. It is not read from
    /// the settings: a new instance starts at the first car.
    /// </summary>
    private int i;
    /// <summary>
    /// Lowered when the back key closes a window and raised by startExit, so that one press does
    /// not both close the window and leave the garage.
    /// </summary>
    private bool exit;
    /// <summary>
    /// Reads the opposite of its name: true means the balance was too low and the message window is
    /// open.
    /// </summary>
    private bool enoughCoins;
    // The car (1 to 3) whose unlock window is open, or 0.
    private int _unlocking;
    /// <summary>
    /// Set when a window is asked for and read by OfferLabels, which serves the purchase and the
    /// unlock window alike.
    /// </summary>
    private UpgradeOffer _offer;

    /// <summary>Looks of the purchase and unlock windows' item name, levels and effect.</summary>
    public GuiStyle? offerName;
    public GuiStyle? offerLevels;
    public GuiStyle? offerEffect;

    /// <summary>
    /// Kept as one delegate because OnFrame passes it on in nearly all frames; naming the method
    /// there would create a new delegate object each time.
    /// </summary>
    private readonly Action _startExit;

    public car_Selection() => _startExit = startExit;

    /// <summary>Index of the car shown, 0 to 3.</summary>
    internal int CarIndex => i;

    /// <summary>Escape may leave the garage.</summary>
    internal bool ExitAllowed => exit;

    /// <summary>The not-enough-coins window is open.</summary>
    internal bool NotEnoughCoinsShown => enoughCoins;

    /// <summary>The window asking to unlock the car shown is open.</summary>
    internal bool UnlockAsked => _unlocking != 0;

    internal bool NextShown => nextButton;

    internal bool PreviousShown => previousButton;


    public override void OnStart()
    {
        var settings = Engine.Settings;
        Result_Script.savedCoins = settings.GetInt(ProfileKeys.Coins);
        k = settings.GetInt(ProfileKeys.MainWeapon01);
        l = settings.GetInt(ProfileKeys.MainWeapon02);
        m = settings.GetInt(ProfileKeys.MainWeapon03);
        n = settings.GetInt(ProfileKeys.MainWeapon04);
        exit = true;
        enoughCoins = false;
        _unlocking = 0;
        value = 0;
        weaponsValue = 0;
        Weapons = false;
        unLockCar01 = unLockCar02 = unLockCar03 = 0;
        locked01 = locked02 = locked03 = 0;
        // Starts at 1 because the first car has no lock. A missing key is first saved as 1,
        // locked, and then read back; a car unlocked earlier has its key at 0, so HasKey is true
        // and the 0 is kept.
        for (int car = 1; car <= 3; car++)
        {
            string lockKey = GarageTables.LockKeys[car]!;
            if (!settings.HasKey(lockKey))
            {
                settings.SetInt(lockKey, 1);
            }
            UnLockedFlag(car) = settings.GetInt(lockKey);
        }
        buyWindow = false;
        storeButton = true;
        doneButton = true;
        doneBtn_Fade = false;
        // Both arrows are only a starting value; the first OnFrame sets them from the car index.
        nextButton = true;
        previousButton = true;
        for (int car = 0; car < 4; car++)
        {
            ArmorField(car) = settings.GetInt(GarageTables.ArmorKeys[car]);
        }
        for (int car = 0; car < 4; car++)
        {
            SideWeaponsField(car) = settings.GetInt(GarageTables.SideWeaponKeys[car]);
        }
        for (int car = 0; car < 4; car++)
        {
            MainWeaponOpenedField(car) = settings.GetInt(GarageTables.MainWeaponOpenedKeys[car]);
        }
    }

    public override void OnFrame()
    {
        // Not while the purchase window is open: there the back key closes the window only.
        if (exit && !buyWindow && !enoughCoins && _unlocking == 0 && Input.GetButton(InputButton.Back))
        {
            Engine.LoadScene(SceneNames.Menu);
        }
        // A zero or negative balance is brought to 0 and saved, so a bad stored value does not
        // survive the first frame here.
        if (Result_Script.savedCoins <= 0)
        {
            Result_Script.savedCoins = 0;
            Engine.Settings.SetInt(ProfileKeys.Coins, 0);
        }
        // Written in each frame, so the run's car follows the arrows without a separate confirm
        // step.
        GameController.carNum = i;
        // The arrows follow the position: index 0 offers only next, 1 and 2 offer both, 3 offers
        // only previous.
        if (i <= 0)
        {
            nextButton = true;
            previousButton = false;
        }
        else if (i < 3)
        {
            nextButton = true;
            previousButton = true;
        }
        else
        {
            nextButton = false;
            previousButton = true;
        }
        if (!buyWindow && _unlocking == 0)
        {
            // Asked for in each frame with neither a purchase nor an unlock window open, so after
            // such a window closes, exit comes back by itself after the 0.2 delay.
            StartRoutine(0.2f, _startExit);
        }
        if (i is >= 1 and <= 3)
        {
            // A nonzero value counts as locked and is stored back as 1. For a locked car the offer
            // and the lock picture go on and Weapons goes off; for a saved 0 it is the reverse.
            // Index 0 is skipped, having no lock flag.
            bool locked = UnLockedFlag(i) != 0;
            int flag = locked ? 1 : 0;
            UnLockedFlag(i) = flag;
            OfferFlag(i) = flag;
            LockPictureFlag(i) = flag;
            Weapons = !locked;
        }
        // Without the upgrade buttons there is no live Done button either; the faded one takes its
        // place.
        if (!Weapons)
        {
            doneButton = false;
            doneBtn_Fade = true;
        }
    }

    private void startExit() => exit = true;

    public override void OnGui()
    {
        // Both are integers, so w / 2 and h / 2 drop the remainder, while the divisions by float
        // constants do not: a width of 541 gives a middle of 270.
        int w = Gui.ScreenWidth, h = Gui.ScreenHeight;
        Gui.DrawTexture(new Rect(0, 0, w, h), carSelection_Menu);
        Gui.DrawTexture(new Rect(w / 2 - w / 5.4f, h / 2 - h / 1.98f, w / 2 - w / 6.5f, h / 2 - h / 2.3f), box);
        Gui.DrawTexture(new Rect(w / 2 - w / 6.35f, h / 2 - h / 2.04f, w / 17f, h / 29f), coin);
        Gui.Label(new Rect(w / 2 + w / 17.5f, h / 2 - h / 2.04f, w / 17f, h / 29f), Result_Script.savedCoins, coinCollect);
        // Must come before the store and Done tests below, because UpgradeButtons sets the flags
        // they read.
        if (Weapons)
        {
            UpgradeButtons(w, h);
        }
        if (storeButton && Gui.Button(new Rect(w / 2 - w / 2.23f, h / 2 + h / 2.69f, w / 2.25f, h * 0.125f), store_Btn))
        {
            Engine.LoadScene(SceneNames.Store);
        }
        if (doneButton && Gui.Button(new Rect(w / 2 - w / 98f, h / 2 + h / 2.69f, w / 2.25f, h * 0.125f), Done_Btn, FocusRole.Main))
        {
            Engine.LoadScene(SceneNames.Menu);
        }
        if (doneBtn_Fade)
        {
            Gui.Button(new Rect(w / 2 - w / 98f, h / 2 + h / 2.69f, w / 2.25f, h * 0.125f), Done_Btn01, FocusRole.None);
        }
        // Not under the unlock window: the car it asks about stays on show.
        if (nextButton && _unlocking == 0 && Gui.Button(new Rect(w / 2 + w / 14f, h / 2 + h / 3.75f, w / 3.2f, h / 7f), next_Btn))
        {
            // The limit is needed although the arrow is hidden at the last car: nextButton is
            // refreshed only in OnFrame, so a second press before that would otherwise give 4,
            // past the end of the tables.
            i = Math.Min(i + 1, 3);
        }
        if (previousButton && _unlocking == 0 && Gui.Button(new Rect(w / 2 + w / 14f, h / 2 - h / 3.45f, w / 3.2f, h / 7f), previous_Btn))
        {
            i = Math.Max(i - 1, 0);
        }
        DrawShownCar(w, h);
        // The order of the windows matters: a purchase that fails inside PurchaseWindow raises
        // enoughCoins, and the test further down then draws the message in the same pass.
        if (buyWindow)
        {
            PurchaseWindow(w, h);
        }
        if (_unlocking != 0)
        {
            UnlockWindow(w, h);
        }
        if (enoughCoins)
        {
            NotEnoughCoinsWindow(w, h);
        }
    }

    private static State Shared => ClassWide<State>.Values;

    /// <summary>The class-wide values; the initialisers are their process-start values.</summary>
    private sealed class State : IClassWideValues
    {
        /// <summary>
        /// No field has an initialiser, so flags start false and numbers 0. A lock flag of 0 means
        /// unlocked, so the values are meaningful only once OnStart has loaded them.
        /// </summary>
        public bool storeButton;
        public bool doneButton;
        public bool doneBtn_Fade;
        public bool Weapons;
        public int unLocked01;
        public int unLocked02;
        public int unLocked03;
        public int unLockCar01;
        public int unLockCar02;
        public int unLockCar03;
        public int locked01;
        public int locked02;
        public int locked03;
        public int value;
        public int car1_Armor;
        public int car2_Armor;
        public int car3_Armor;
        public int car4_Armor;
        public int car1_SideWeapons;
        public int car2_SideWeapons;
        public int car3_SideWeapons;
        public int car4_SideWeapons;
        public int car1_MainWeapon;
        public int car2_MainWeapon;
        public int car3_MainWeapon;
        public int car4_MainWeapon;
        public int weaponsValue;
        public bool buyWindow;
        public int k;
        public int l;
        public int m;
        public int n;
    }
}
