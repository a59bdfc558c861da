namespace LaneFire.Game.Art;

/// <summary>Symbols of the front-end pictures: the currency, keys, locks and the six boosts.</summary>
internal enum ScreenIcon
{
    Coin,
    Key,
    Padlock,
    Boost,
    Magnet,
    PowerShot,
    Repair,
    DoubleScore,
    DoubleCoins,
}
