using LaneFire.Game.Art;
using LaneFire.Platform;

namespace LaneFire.Game.Scenes;

/// <summary>The road's hazards: the divider, the rocket with its warning, and the road block; all reusable.</summary>
internal static class HazardTemplates
{
    public static readonly Template Divider = new("divider", go =>
    {
        var sprite = RunArt.Divider;
        go.Tag = Tags.Divider;
        go.Add(new SpriteRenderer { Sprite = sprite });
        go.Add(VehicleParts.Box(sprite));
        go.Add(new Divider_Mve { explosion = EffectTemplates.Explosion });
        go.Add(new CueLook { usual = sprite, marked = CueArt.Divider });
    })
    { Reusable = true, Spares = SpareCounts.Dividers };

    public static readonly Template Rocket = new("rocket", go =>
    {
        var sprite = RunArt.Rocket;
        go.Tag = Tags.Rocket;
        go.Add(new SpriteRenderer { Sprite = sprite });
        go.Add(VehicleParts.Box(sprite));
        go.Add(new RocketMve { Speed = 13f, explosion = EffectTemplates.Explosion });
    })
    { Reusable = true, Spares = SpareCounts.Rockets };

    /// <summary>What a spawner sends as its rocket: a warning in the lane, then the rocket from above the view.</summary>
    public static readonly Template RocketLauncher = new("rocketSpawner", go =>
    {
        go.Tag = Tags.RocketWarning;
        go.Add(new SpriteRenderer { Sprite = RunArt.RocketWarning });
        go.Add(new RocketLaunch { rocket = Rocket });
        go.Add(new CueLook { usual = RunArt.RocketWarning, marked = CueArt.RocketWarning });
    })
    { Reusable = true, Spares = SpareCounts.RocketWarnings };

    /// <summary>A road block slides down at the road's speed; without a boost, touching it wrecks the car.</summary>
    public static readonly Template RoadBlock = new("roadBlock", go =>
    {
        var sprite = RunArt.RoadBlock;
        go.Tag = Tags.RoadBlock;
        go.Add(new SpriteRenderer { Sprite = sprite });
        go.Add(VehicleParts.Box(sprite));
        go.Add(new moveMagnet { selectOption = moveMagnet.RoadBlock, explosion = EffectTemplates.Explosion });
        go.Add(new CueLook { usual = sprite, marked = CueArt.RoadBlock });
    })
    { Reusable = true, Spares = SpareCounts.RoadBlocks };
}
