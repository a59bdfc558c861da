/*
 * Draws the garage's current car with its gun, fitted parts and lock, and carries out the purchase
 * of cars 2 to 4. DrawShownCar picks pictures by car index, sets the price to show, then calls
 * Lock, whose button only records the chosen car and opens an offer. Coins move in Unlock, which
 * takes the price from the shared balance and stores both balance and lock state in the settings.
 * The ref-returning selectors at the end turn a car index into its static field, so the same code
 * can read or write any car's state.
 */
using LaneFire.Game.Sound;
using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>The garage's shown car: its pictures, its lock and unlock offer, and the per-car fields.</summary>
public sealed partial class car_Selection
{
    // Rectangles of the car pictures: A for cars 1 and 3, B for car 2, C for car 4.
    private static Rect RectA(int w, int h) => new(w / 2 - w / 135f, h / 2 - h / 5.8f, w / 2 - w / 18, h / 2 - h / 25);

    /// <summary>
    /// Starts slightly further left than RectA and is wider but shorter: at 1080 by 1920 it is 497
    /// by about 853, against 480 by 884.
    /// </summary>
    private static Rect RectB(int w, int h) => new(w / 2 - w / 110f, h / 2 - h / 5.8f, w / 2 - w / 25, h / 2 - h / 18f);

    /// <summary>
    /// Differs from RectA only in dividing the height by a float, which keeps the fraction: at h =
    /// 1920 the height is 883.2, not 884.
    /// </summary>
    private static Rect RectC(int w, int h) => new(w / 2 - w / 135f, h / 2 - h / 5.8f, w / 2 - w / 18, h / 2 - h / 25f);

    /// <summary>The rectangle car <paramref name="car"/> (index 0 to 3) and its overlays are drawn in.</summary>
    internal static Rect CarRect(int car, int w, int h) => car switch
    {
        1 => RectB(w, h),
        3 => RectC(w, h),
        _ => RectA(w, h),
    };

    /// <summary>
    /// Overlays reuse the car's rectangle so they line up with it, and later draws cover earlier
    /// ones, so the lock comes last. An index outside 0 to 3 draws nothing.
    /// </summary>
    private void DrawShownCar(int w, int h)
    {
        Rect rect = CarRect(i, w, h);
        switch (i)
        {
            // Car 1 has no lock step, so this case sets the weapon and done-button flags itself.
            case 0:
                Gui.DrawTexture(rect, car_01);
                Gui.DrawTexture(new Rect(w / 2 + w / 6.6f, h / 2 - h / 22f, w / 2 - w / 2.6f, h / 2 - h / 2.8f), cars_MainWeapon);
                Weapons = true;
                doneButton = true;
                doneBtn_Fade = false;
                FittedLook(0, rect, car01_Armor, car01_SideWeapons);
                break;
            case 1:
                Gui.DrawTexture(rect, car_02);
                Gui.DrawTexture(rect, car02_Gun);
                // Must be set before Lock, whose price label prints it.
                value = GarageTables.UnlockPrices[1];
                FittedLook(1, rect, car02_Armor, car02_SideWeapons);
                Lock(1, w, h);
                break;
            case 2:
                Gui.DrawTexture(rect, car_03);
                value = GarageTables.UnlockPrices[2];
                FittedLook(2, rect, car03_Armor, car03_SideWeapons);
                Lock(2, w, h);
                break;
            case 3:
                Gui.DrawTexture(rect, car_04);
                Gui.DrawTexture(rect, car04_Gun);
                value = GarageTables.UnlockPrices[3];
                FittedLook(3, rect, car04_Armor, car04_SideWeapons);
                Lock(3, w, h);
                break;
        }
    }

    // The lock picture and the unlock offer of car 2, 3 or 4 while it is locked.
    private void Lock(int car, int w, int h)
    {
        // The picture and the offer have separate flags, so either can show without the other.
        if (LockPictureFlag(car) == 1)
        {
            Gui.DrawTexture(new Rect(w / 2 - w / 18f, h / 2 - h / 5.1f, w / 20 + w / 2, h / 100f + h / 2), locker);
        }
        if (OfferFlag(car) != 1)
        {
            return;
        }
        // Under a window its offer is not drawn, so it takes no click through the window.
        if (_unlocking == 0 && !enoughCoins && Gui.Button(new Rect(w * 0.5f - w / 2.09f, h / 2 - h / 18f, w * 0.5f, h / 7.5f), buy))
        {
            // Only 1 to 3 reach this point, which leaves 0 free to mean that no unlock is pending.
            _unlocking = car;
            Offer(UpgradeOffer.Unlock(car));
        }
        // The caption, coin and price are drawn even while an open window holds back the button.
        Gui.DrawTexture(new Rect(w * 0.5f - w / 1.42f, h / 2 + h / 20f, w / 1.1f, h / 6f), unLock_Text);
        Gui.DrawTexture(new Rect(w * 0.5f - w / 2.5f, h / 2 + h / 9f, w / 11f, h / 22f), coin);
        Gui.Label(new Rect(w * 0.5f - w / 4.5f, h / 2 + h / 9f, w / 11f, h / 22f), value, carValue);
    }

    // Unlocks car `car` if the balance covers its price; else the not-enough window says so.
    private void Unlock(int car)
    {
        // The car must be 1 to 3 and still locked; neither is checked here. The price comes from
        // the table, not from the displayed value.
        int price = GarageTables.UnlockPrices[car];
        // A balance equal to the price is enough and leaves 0.
        if (Result_Script.savedCoins >= price)
        {
            Result_Script.savedCoins = Saturating.Subtract(Result_Script.savedCoins, price);
            Engine.Settings.SetInt(ProfileKeys.Coins, Result_Script.savedCoins);
            UnLockedFlag(car) = 0;
            Engine.Settings.SetInt(GarageTables.LockKeys[car]!, 0);
            Engine.Audio.Play(SoundNames.CarUnlocked);
        }
        else
        {
            // Despite its name, true means the balance fell short; Lock withholds its button while
            // it is set.
            enoughCoins = true;
            Engine.Audio.Play(SoundNames.NotEnoughCoins);
        }
    }

    /// <summary>
    /// Index 0 would fall through to car 4's flag, so callers pass 1 to 3; the next two selectors
    /// share this rule.
    /// </summary>
    private static ref int UnLockedFlag(int car)
    {
        switch (car)
        {
            case 1: return ref unLocked01;
            case 2: return ref unLocked02;
            default: return ref unLocked03;
        }
    }

    private static ref int OfferFlag(int car)
    {
        switch (car)
        {
            case 1: return ref unLockCar01;
            case 2: return ref unLockCar02;
            default: return ref unLockCar03;
        }
    }

    private static ref int LockPictureFlag(int car)
    {
        switch (car)
        {
            case 1: return ref locked01;
            case 2: return ref locked02;
            default: return ref locked03;
        }
    }

    /// <summary>
    /// Takes 0 to 3, car 1 included.
    /// </summary>
    private static ref int ArmorField(int car)
    {
        switch (car)
        {
            case 0: return ref car1_Armor;
            case 1: return ref car2_Armor;
            case 2: return ref car3_Armor;
            default: return ref car4_Armor;
        }
    }

    private static ref int SideWeaponsField(int car)
    {
        switch (car)
        {
            case 0: return ref car1_SideWeapons;
            case 1: return ref car2_SideWeapons;
            case 2: return ref car3_SideWeapons;
            default: return ref car4_SideWeapons;
        }
    }

    private static ref int MainWeaponOpenedField(int car)
    {
        switch (car)
        {
            case 0: return ref car1_MainWeapon;
            case 1: return ref car2_MainWeapon;
            case 2: return ref car3_MainWeapon;
            default: return ref car4_MainWeapon;
        }
    }

    private static ref int LevelField(int car)
    {
        switch (car)
        {
            case 0: return ref k;
            case 1: return ref l;
            case 2: return ref m;
            default: return ref n;
        }
    }

    /// <summary>
    /// These fields belong to PlayerMove, so a write through the reference changes that class's own
    /// state.
    /// </summary>
    private static ref int LookField(int car)
    {
        switch (car)
        {
            case 0: return ref PlayerMove.playerWith_AW01;
            case 1: return ref PlayerMove.playerWith_AW02;
            case 2: return ref PlayerMove.playerWith_AW03;
            default: return ref PlayerMove.playerWith_AW04;
        }
    }
}
