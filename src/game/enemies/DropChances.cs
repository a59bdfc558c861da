namespace LaneFire.Game;

/// <summary>How often each kind of enemy vehicle drops a pickup: one chance in N; 0 when that vehicle never rolls it.</summary>
public readonly record struct DropChances(int Car, int Truck, int ThirdKind)
{
    public int For(DropColumn column) => column switch
    {
        DropColumn.Car => Car,
        DropColumn.Truck => Truck,
        _ => ThirdKind,
    };
}
