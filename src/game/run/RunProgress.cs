using System.Numerics;
using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// The run's progress on the HUD, where the design draws nothing: the level, a bar toward the
/// next level-up (the run controller's thresholds on score plus distance), the distance and the
/// best score on a dark panel at the top left, and a label with the health in per cent over the
/// health bar. With colour-blind cues on, a low health bar is hatched as well as red. It only draws.
/// </summary>
public sealed partial class RunProgress : Behaviour
{
    // Score plus distance at which each level begins: level 1 at the start, then the level-ups.
    private static readonly int[] Thresholds = [0, RunTuning.Level1Score, RunTuning.Level2Score, RunTuning.Level3Score, RunTuning.Level4Score];
    private static readonly string[] LevelNames = ["LEVEL 1", "LEVEL 2", "LEVEL 3", "LEVEL 4", "LEVEL 5"];

    public Texture? panel;
    public Texture? healthPanel;
    public Texture? trough;
    public Texture? fill;
    public Texture? hatch;
    public GuiStyle? level;
    public GuiStyle? distance;
    public GuiStyle? caption;
    public GuiStyle? figure;

    /// <summary>Where the health bar's left end is, in the world (its height's middle).</summary>
    public Vector3 healthBarAt;

    /// <summary>The health bar's size in the world.</summary>
    public Vector2 healthBarSize;

    /// <summary>The level shown, 1 to 5: one more than the level-ups done.</summary>
    public static int Level => Math.Clamp(GameController.temp, 0, Thresholds.Length - 1) + 1;

    /// <summary>The share of the way from this level's start to the next level-up, 0 to 1 (1 at the last level).</summary>
    public static float ToNextLevel
    {
        get
        {
            int done = Level - 1;
            if (done >= Thresholds.Length - 1)
            {
                return 1f;
            }
            float from = Thresholds[done], to = Thresholds[done + 1];
            return Math.Clamp((DisplayScore.enemyAndDistance - from) / (to - from), 0f, 1f);
        }
    }

    /// <summary>The panel at the top left, clear of the pause button and the score.</summary>
    public static Rect PanelRect(int w, int h) => new(w * 0.025f, h * 0.012f, w * 0.42f, h * 0.088f);

    public override void OnGui()
    {
        if (!Gui.IsRepaint)
        {
            return;
        }
        int w = Gui.ScreenWidth, h = Gui.ScreenHeight;
        var p = PanelRect(w, h);
        Gui.DrawTexture(p, panel);
        float left = p.X + (p.Width * 0.07f), inner = p.Width * 0.86f;
        Gui.Label(new Rect(left, p.Y + (p.Height * 0.08f), inner * 0.52f, p.Height * 0.34f), LevelNames[Level - 1], level);
        Gui.Label(new Rect(left + (inner * 0.52f), p.Y + (p.Height * 0.08f), inner * 0.48f, p.Height * 0.34f), GuiText.Of((long)GameController.distance, " m"), distance);
        var bar = new Rect(left, p.Y + (p.Height * 0.47f), inner, p.Height * 0.16f);
        Gui.DrawTexture(bar, trough);
        float share = ToNextLevel;
        if (share > 0f)
        {
            Gui.DrawTexture(new Rect(bar.X, bar.Y, MathF.Max(bar.Height, bar.Width * share), bar.Height), fill);
        }
        var best = new Rect(left, p.Y + (p.Height * 0.67f), inner, p.Height * 0.27f);
        Gui.Label(Part(best, 0f, 0.36f), "BEST", caption);
        Gui.Label(Part(best, 0.36f, 0.64f), Result_Script.HighScore, figure);
        HealthLabel();
    }

    // A slice across a rectangle: from a share of its width, a share wide.
    private static Rect Part(Rect r, float from, float share) => new(r.X + (r.Width * from), r.Y, r.Width * share, r.Height);

    private void HealthLabel()
    {
        var camera = Engine.Camera;
        float ppu = camera.PixelsPerUnit;
        var end = camera.WorldToScreen(healthBarAt);
        var barRect = new Rect(end.X, end.Y - (healthBarSize.Y * ppu * 0.5f), healthBarSize.X * ppu, healthBarSize.Y * ppu);
        var strip = new Rect(barRect.X, barRect.Y - (ppu * 0.42f), barRect.Width, ppu * 0.38f);
        Gui.DrawTexture(strip, healthPanel);
        var text = new Rect(strip.X + (strip.Width * 0.05f), strip.Y, strip.Width * 0.9f, strip.Height);
        float health = Math.Clamp(PlayerMove.barLength, 0f, 1f);
        Gui.Label(Part(text, 0f, 0.6f), "HEALTH", caption);
        Gui.Label(Part(text, 0.6f, 0.4f), GuiText.Of((long)MathF.Round(health * 100f), " %"), figure);
        if (health > 0f && health <= Player_healthBar.WarningLevel && Preferences.ColourBlindCues.IsOn(Engine.Preferences))
        {
            Gui.DrawTexture(barRect, hatch);
        }
    }
}
