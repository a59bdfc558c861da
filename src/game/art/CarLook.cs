namespace LaneFire.Game.Art;

/// <summary>How a player car is fitted, as its picture shows it.</summary>
public enum CarLook
{
    Plain,
    Armor,
    ArmorAndSideWeapons,
    SideWeapons,
}
