namespace LaneFire.Game.Art;

/// <summary>Where a painted button's face lies in its picture, pixels; its content goes there.</summary>
internal readonly record struct ButtonFace(float X, float Y, float Width, float Height)
{
    public float CentreX => X + (Width / 2f);
    public float CentreY => Y + (Height / 2f);
}
