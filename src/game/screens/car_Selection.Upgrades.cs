/*
 * Sells upgrades for the car on show, asks before a car is unlocked, and records the look a car is
 * fitted with. UpgradeButtons stores a price in weaponsValue, fills _offer and raises buyWindow;
 * OnGui then draws PurchaseWindow, whose buy button runs Purchase. Purchase finds the upgrade
 * again by comparing that price with the table entries of the car on show, then pays and writes
 * both the field and its setting. If the balance is too low, the purchase window gives way to
 * NotEnoughCoinsWindow.
 */
using LaneFire.Game.Sound;
using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>The garage's upgrades: main-weapon levels, armor and side weapons, their windows and the fitted look.</summary>
public sealed partial class car_Selection
{
    private void UpgradeButtons(int w, int h)
    {
        // UpgradeButtons runs only while Weapons is true, and OnGui calls it before testing these
        // flags, so the live Done and store buttons return in the same pass.
        doneButton = true;
        storeButton = true;
        doneBtn_Fade = false;
        if (Gui.Button(new Rect(w / 2 - w * 0.5f, h / 2 - h / 3.55f, w / 1.9f, h / 3.69f), MainWeapon_Btn01))
        {
            // The main-weapon price depends on the car, not on the level, so each step up costs
            // the same. Purchase later uses this number as the key to the upgrade, not just as an
            // amount.
            weaponsValue = GarageTables.MainWeaponPrices[i];
            buyWindow = true;
            Offer(UpgradeOffer.MainGun(i, LevelField(i)));
            // Pressing the button is enough to mark the main weapon as opened, in memory and in
            // the settings; no purchase is needed.
            MainWeaponOpenedField(i) = 1;
            Engine.Settings.SetInt(GarageTables.MainWeaponOpenedKeys[i], 1);
        }
        // Picture only: the result is ignored and it takes no focus. The press is caught by the
        // larger button before it. At 540 by 960 this one spans x 24.5 to 254 and y 271 to 421,
        // inside the other's 0 to 284 and 210 to 470.
        Gui.Button(new Rect(w / 2 - w / 2.2f, h / 2 - h / 4.6f, w / 2.35f, h / 6.4f), MainWeapon_Btn, FocusRole.None);
        if (Gui.Button(new Rect(w / 2 - w * 0.5f, h / 2 - h / 12.2f, w / 1.9f, h / 3.69f), Armor_Btn01))
        {
            weaponsValue = GarageTables.ArmorPrices[i];
            buyWindow = true;
            Offer(UpgradeOffer.Armor(i, ArmorField(i) == 1));
        }
        Gui.Button(new Rect(w / 2 - w / 2.2f, h / 2 - h / 30f, w / 2.3f, h / 6.2f), Armor_Btn, FocusRole.None);
        if (Gui.Button(new Rect(w / 2 - w / 1.98f, h / 2 + h / 9.45f, w / 1.9f, h / 3.69f), sideWeapon_Btn01))
        {
            weaponsValue = GarageTables.SideWeaponPrices[i];
            buyWindow = true;
            Offer(UpgradeOffer.SideGuns(i, SideWeaponsField(i) == 1));
        }
        Gui.Button(new Rect(w / 2 - w / 2.2f, h / 2 + h / 6.1f, w / 2.3f, h / 6.4f), sideWeapon_Btn, FocusRole.None);
    }

    // Records and draws the armor and side weapons car `car` is fitted with; the run's car reads the look key.
    private void FittedLook(int car, Rect rect, Texture? armor, Texture? sideWeapons)
    {
        // The three tests below run from the single looks to the combined one, and the last that
        // applies wins. With both upgrades the key is written three times and ends as
        // LookArmorAndSideWeapons; moving the combined test up would let a single look overwrite
        // it. With neither upgrade the look key is left as it was.
        var settings = Engine.Settings;
        string lookKey = GarageTables.PlayerTypeKeys[car];
        bool hasArmor = ArmorField(car) == 1, hasSideWeapons = SideWeaponsField(car) == 1;
        if (hasArmor)
        {
            LookField(car) = GarageTables.LookArmor;
            settings.SetInt(lookKey, GarageTables.LookArmor);
            Gui.DrawTexture(rect, armor);
        }
        if (hasSideWeapons)
        {
            LookField(car) = GarageTables.LookSideWeapons;
            settings.SetInt(lookKey, GarageTables.LookSideWeapons);
            Gui.DrawTexture(rect, sideWeapons);
        }
        if (hasArmor && hasSideWeapons)
        {
            LookField(car) = GarageTables.LookArmorAndSideWeapons;
            settings.SetInt(lookKey, GarageTables.LookArmorAndSideWeapons);
        }
    }

    private void Offer(UpgradeOffer offer) => _offer = offer;

    // What the window offers: the item, its level now and after, and what it changes.
    private void OfferLabels(int w, int h)
    {
        // Null texts are drawn as empty labels. The values come from the offer made at the button
        // press, so the level shown is the one held at that moment.
        Gui.Label(new Rect(w * 0.08f, h * 0.213f, w * 0.84f, h * 0.04f), _offer.Name ?? string.Empty, offerName);
        Gui.Label(new Rect(w * 0.08f, h * 0.255f, w * 0.84f, h * 0.03f), _offer.Levels ?? string.Empty, offerLevels);
        Gui.Label(new Rect(w * 0.1f, h * 0.288f, w * 0.8f, h * 0.075f), _offer.Effect ?? string.Empty, offerEffect);
    }

    private void PurchaseWindow(int w, int h)
    {
        Gui.DrawTexture(new Rect(0, 0, w, h), buyingWeapons);
        Gui.BeginFocusWindow();
        OfferLabels(w, h);
        Gui.Label(new Rect(w * 0.5f - w / 6f, h / 2 - h * 0.125f, w / 1.95f, h / 7.5f), weaponsValue, weaponState);
        if (Gui.Button(new Rect(w * 0.5f - w / 110f, h / 2 + h / 13.5f, w / 1.95f, h / 7.5f), buyWeapon, FocusRole.Main))
        {
            Purchase();
        }
        if (Gui.Button(new Rect(w * 0.5f - w / 2.06f, h / 2 + h * 0.0625f, w / 2.05f, h / 5.8f), backWeapon))
        {
            buyWindow = false;
        }
        // These are cleared after OnGui has drawn its own buttons, so they take effect on a later
        // pass, unless OnFrame or UpgradeButtons raises them first.
        Weapons = false;
        doneButton = false;
        storeButton = false;
        if (Input.GetButton(InputButton.Back))
        {
            buyWindow = false;
            // Keeps the press that closed the window from also leaving the garage: OnFrame needs
            // exit to be true, and startExit raises it again later.
            exit = false;
        }
    }

    // Buys the upgrade on offer for the shown car if the balance covers it; the price tells which one.
    private void Purchase()
    {
        int price = weaponsValue;
        // A balance equal to the price is enough. Despite its name, enoughCoins set to true opens
        // the window that says there are too few.
        if (price > Result_Script.savedCoins)
        {
            enoughCoins = true;
            buyWindow = false;
            Engine.Audio.Play(SoundNames.NotEnoughCoins);
            return;
        }
        var settings = Engine.Settings;
        // The price alone selects the branch and the tests are not exclusive, so the three prices
        // of one car must differ from each other.
        if (price == GarageTables.MainWeaponPrices[i])
        {
            Pay(price);
            // The level stops at the car's top level: with a top of 3, level 2 becomes 3 and 3
            // stays 3.
            LevelField(i) = Math.Min(Saturating.Add(LevelField(i), 1), GarageTables.TopLevels[i]);
            settings.SetInt(GarageTables.LevelKeys[i], LevelField(i));
        }
        if (price == GarageTables.ArmorPrices[i])
        {
            Pay(price);
            ArmorField(i) = 1;
            settings.SetInt(GarageTables.ArmorKeys[i], 1);
        }
        if (price == GarageTables.SideWeaponPrices[i])
        {
            Pay(price);
            SideWeaponsField(i) = 1;
            settings.SetInt(GarageTables.SideWeaponKeys[i], 1);
        }
        buyWindow = false;
    }

    /// <summary>
    /// Expects the caller to have compared the price with the balance. The new balance is saved at
    /// once, before the caller records the upgrade.
    /// </summary>
    private void Pay(int price)
    {
        Result_Script.savedCoins = Saturating.Subtract(Result_Script.savedCoins, price);
        Engine.Settings.SetInt(ProfileKeys.Coins, Result_Script.savedCoins);
        Engine.Audio.Play(SoundNames.Purchase);
    }

    // Unlocking a car asks first, as an upgrade does.
    private void UnlockWindow(int w, int h)
    {
        // Needs _unlocking to be nonzero, as OnGui checks, because it is the index of the price
        // drawn below.
        Weapons = false;
        doneButton = false;
        storeButton = false;
        Gui.DrawTexture(new Rect(0, 0, w, h), buyingWeapons);
        Gui.BeginFocusWindow();
        OfferLabels(w, h);
        Gui.Label(new Rect(w * 0.5f - w / 6f, h / 2 - h * 0.125f, w / 1.95f, h / 7.5f), GarageTables.UnlockPrices[_unlocking], weaponState);
        if (Gui.Button(new Rect(w * 0.5f - w / 110f, h / 2 + h / 13.5f, w / 1.95f, h / 7.5f), buyWeapon, FocusRole.Main))
        {
            // The car is copied first because the window is closed, by setting _unlocking to 0,
            // before Unlock runs.
            int car = _unlocking;
            _unlocking = 0;
            Unlock(car);
        }
        if (Gui.Button(new Rect(w * 0.5f - w / 2.06f, h / 2 + h * 0.0625f, w / 2.05f, h / 5.8f), backWeapon))
        {
            _unlocking = 0;
        }
        if (Input.GetButton(InputButton.Back))
        {
            _unlocking = 0;
            exit = false;
        }
    }

    private void NotEnoughCoinsWindow(int w, int h)
    {
        Weapons = false;
        doneButton = false;
        storeButton = false;
        Gui.DrawTexture(new Rect(0, 0, w, h), EnoughCoins_Window);
        Gui.BeginFocusWindow();
        // One button: OK (the design's BACK beside it did the same; back keys still close the window).
        if (Gui.Button(new Rect(w * 0.5f - w / 2.12f, h / 2 + h / 18f, w / 2.05f, h / 5.8f), ok, FocusRole.Main))
        {
            // Both flags are cleared, so closing this message leads back to the garage and not to
            // the purchase window.
            buyWindow = false;
            enoughCoins = false;
        }
        // Back closes it as its own back button does.
        if (Input.GetButton(InputButton.Back))
        {
            buyWindow = false;
            enoughCoins = false;
            exit = false;
        }
    }
}
