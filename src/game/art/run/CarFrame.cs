namespace LaneFire.Game.Art;

/// <summary>Where a player car's body lies in its 100 × 180 design space, for fitting armour and guns.</summary>
internal readonly record struct CarFrame(float Left, float Right, float Front, float Rear, float FrontAxle, float RearAxle);
