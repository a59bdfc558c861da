namespace LaneFire.Game;

/// <summary>Which column of the pickup table's drop chances a vehicle rolls.</summary>
public enum DropColumn
{
    Car,
    Truck,
    ThirdKind,
}
