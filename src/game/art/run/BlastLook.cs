using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>
/// How big and how busy one kind of explosion is: its world size, how many pieces of debris and
/// sparks fly out, how thick its smoke and how long its fire, the shade of its debris, and the
/// seed that places it all.
/// </summary>
public sealed record BlastLook(string Name, float WorldSize, int Debris, int Sparks, float Smoke, float Fire, Color DebrisTone, int Seed);
