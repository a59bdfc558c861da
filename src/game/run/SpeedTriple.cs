namespace LaneFire.Game;

/// <summary>The speeds written together every frame: background scroll rate, enemy car and truck speed.</summary>
public readonly record struct SpeedTriple(float Background, float Car, float Truck)
{
    public void Write()
    {
        BG_Scrolling.speed = Background;
        enemyCar01_AI.Speed = Car;
        truck_Move.Speed = Truck;
    }
}
