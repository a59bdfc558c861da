using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// One kind of pickup a destroyed vehicle may leave: its name and tag, its picture and sound, how
/// it falls, what touching it does, how often each vehicle drops it, and what the autopilot makes
/// of it. One row of <see cref="PickupKinds"/>.
/// </summary>
public sealed record PickupKind
{
    /// <summary>The template's and its objects' name.</summary>
    public required string Name { get; init; }

    /// <summary>The tag its objects carry (the one-of-a-kind rule of a drop tests it).</summary>
    public required string Tag { get; init; }

    /// <summary>Its <see cref="moveMagnet.selectOption"/>; 0 for a pickup that falls by <see cref="RepairFall"/> and that the car applies itself.</summary>
    public required int Option { get; init; }

    /// <summary>The sound played when the car touches it, a name of the sound catalogue.</summary>
    public required string Sound { get; init; }

    /// <summary>Its picture, painted on first use.</summary>
    public required Func<Sprite> Picture { get; init; }

    /// <summary>Its picture with the colour-blind cue's rim.</summary>
    public required Func<Sprite> CuePicture { get; init; }

    /// <summary>Degrees a second it turns about z while it falls.</summary>
    public float Spin { get; init; }

    /// <summary>A moving pickup falls at this many times its template's speed, units a second.</summary>
    public float Fall { get; init; }

    /// <summary>What touching it does (a moving pickup); none for one the car applies itself.</summary>
    public Action<moveMagnet>? Effect { get; init; }

    public required DropChances Drops { get; init; }

    /// <summary>The vehicle's own template for it (the design's per-vehicle fields); null: nothing drops.</summary>
    public required Func<EnemyVehicle, Template?> TemplateOn { get; init; }

    /// <summary>How much the autopilot wants it: this, plus <see cref="AutopilotNeed"/> times the health missing.</summary>
    public float AutopilotValue { get; init; }

    /// <summary>How much more the autopilot wants it for each share of health missing.</summary>
    public float AutopilotNeed { get; init; }
}
