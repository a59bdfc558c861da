using System.Numerics;
using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// Gives the road a look of its own at each level (unless the settings file turns it off): when
/// the run's level goes up, the next look comes in over the road from the top of the view behind
/// a steel joint, scrolling with it, and a banner names the level and its road. It only reads
/// the level and the road's scroll and moves its own pictures, so the run plays the same with or
/// without it. Sits on the road after <see cref="BG_Scrolling"/>, whose offset it follows.
/// </summary>
public sealed partial class RoadScenery : Behaviour
{
    /// <summary>The longest a crossing takes, seconds: a slow road still changes in this time.</summary>
    public const float CrossingSeconds = 1.3f;

    /// <summary>The banner's fade in, hold and fade out, seconds of game time.</summary>
    public const float BannerIn = 0.25f, BannerHold = 1.9f, BannerOut = 0.5f;

    /// <summary>Where the banner shows: across the upper middle of the view, over the traffic.</summary>
    public static readonly Vector3 BannerPosition = new(0f, 2.4f, -1.5f);

    /// <summary>The incoming road and its joint lie just above the road, under everything else.</summary>
    public const float IncomingZ = 9.99f, SeamZ = 9.98f;

    /// <summary>The road's picture at each level, level 0 first.</summary>
    public IReadOnlyList<Texture>? looks;

    /// <summary>Banner of each level (index 0 unused).</summary>
    public IReadOnlyList<Sprite>? banners;

    /// <summary>The next look's road (its own material), the joint and the banner; hidden until wanted.</summary>
    public GameObject? incoming;
    public GameObject? seam;
    public GameObject? banner;

    private Material? _road;
    private Material? _next;
    private bool _on;
    private int _target;
    private bool _crossing;
    private float _edge;
    private float _bannerAge = -1f;

    public override void OnStart()
    {
        _on = Preferences.ChangingRoads.ReadFrom(Engine.Preferences) != 0;
        _road = GameObject.Renderer?.SharedMaterial;
        _next = incoming?.Renderer?.SharedMaterial;
        Show(incoming, false);
        Show(seam, false);
        Show(banner, false);
        if (looks is { Count: > 0 } && _road is not null)
        {
            _road.Texture = looks[0];
        }
    }

    public override void OnFrame()
    {
        if (!_on || looks is not { Count: > 0 } || _road is null)
        {
            return;
        }
        int level = Math.Clamp(GameController.temp, 0, looks.Count - 1);
        if (level != _target)
        {
            Begin(level);
        }
        float dt = Time.DeltaTime;
        if (_crossing)
        {
            Cross(dt);
        }
        if (_bannerAge >= 0f)
        {
            Banner(dt);
        }
    }

    // A new look starts in at the top; one still crossing is finished at once.
    private void Begin(int level)
    {
        _road!.Texture = looks![_target];
        _target = level;
        if (_next is null)
        {
            _road.Texture = looks[level];
        }
        else
        {
            _next.Texture = looks[level];
            _edge = (Road.ViewHeight / 2f) + SeamHalf;
            _crossing = true;
            Show(incoming, true);
            Show(seam, true);
        }
        if (banner?.Renderer is { } r && banners is not null && level > 0 && level < banners.Count)
        {
            r.Sprite = banners[level];
            _bannerAge = 0f;
            Show(banner, true);
        }
    }

    // The edge moves down with the road (or faster, on a slow road); above it the new look shows,
    // its picture lined up with the road's so the lanes run on across the joint.
    private void Cross(float dt)
    {
        float half = Road.ViewHeight / 2f;
        _edge -= MathF.Max(BG_Scrolling.speed * Road.ViewHeight, Road.ViewHeight / CrossingSeconds) * dt;
        if (_edge < -half - SeamHalf)
        {
            _road!.Texture = looks![_target];
            _crossing = false;
            Show(incoming, false);
            Show(seam, false);
            return;
        }
        var offset = _road!.TextureOffset;
        float v = offset.Y + ((_edge + half) / Road.ViewHeight);
        v -= MathF.Floor(v);
        _next!.TextureOffset = new Vector2(offset.X, v >= 1f ? 0f : v);
        incoming!.Transform.Position = new Vector3(0f, _edge + half, IncomingZ);
        if (seam is not null)
        {
            seam.Transform.Position = new Vector3(0f, _edge, SeamZ);
        }
    }

    // Fades in growing a little, holds, fades out.
    private void Banner(float dt)
    {
        _bannerAge += dt;
        float a = _bannerAge;
        if (a >= BannerIn + BannerHold + BannerOut)
        {
            _bannerAge = -1f;
            Show(banner, false);
            return;
        }
        float alpha = a < BannerIn ? a / BannerIn : a < BannerIn + BannerHold ? 1f : 1f - ((a - BannerIn - BannerHold) / BannerOut);
        float grow = a < BannerIn ? 1.12f - (0.12f * (a / BannerIn)) : 1f;
        var t = banner!.Transform;
        t.Position = BannerPosition;
        t.LocalScale = new Vector3(grow, grow, 1f);
        banner.Renderer!.Color = Color.White.WithAlpha(alpha);
    }

    private float SeamHalf => seam?.Renderer?.Sprite is { } s ? s.WorldHeight / 2f : 0f;

    private static void Show(GameObject? go, bool shown)
    {
        if (go?.Renderer is { } r)
        {
            r.Enabled = shown;
        }
    }
}
