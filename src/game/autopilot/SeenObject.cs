using System.Numerics;

namespace LaneFire.Game.Autopilot;

/// <summary>An object as the autopilot sees it: kind, centre, velocity (units per second), half its hit box, and which pickup it is.</summary>
internal readonly record struct SeenObject(SeenKind Kind, Vector2 Position, Vector2 Velocity, Vector2 Half, PickupKind? Pickup = null);
