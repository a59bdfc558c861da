using LaneFire.Desktop;
using LaneFire.Game;
using LaneFire.Platform;
using LaneFire.Tests.Screens;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Playthrough;

/// <summary>
/// Fault 5: every text a screen or window draws fits its box: each label laid out as the window
/// lays it out (its glyphs' cells) stays inside the label's rectangle, on every screen and window,
/// at the design's size and at a wide and a tall one, with long figures in the profile and the
/// longest key names bound (the How to play page), at each of the player's text sizes (100, 125, 150 %).
/// </summary>
public sealed class TextFitTests
{
    public static TheoryData<string, int, int, int> Cases()
    {
        var data = new TheoryData<string, int, int, int>();
        foreach (var name in FocusScreens.All.Select(s => s.Name).Concat(FocusScreens.Waiting).Concat(FocusScreens.LongTexts).Append("run"))
        {
            foreach (var (w, h) in new[] { (540, 960), (1280, 720), (480, 1200) })
            {
                foreach (int percent in new[] { 100, 125, 150 })
                {
                    data.Add(name, w, h, percent);
                }
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_label_fits_its_box(string screen, int width, int height, int textSize)
    {
        var game = screen == "run" ? OpenRun(width, height) : FocusScreens.Open(screen, width, height);
        new Preferences(game.Preferences).Set(Preferences.TextSize, textSize);
        PlayerControls.Apply(game.Engine);
        game.RunFrame();
        var quads = new List<GlyphQuad>();
        var misfits = new List<string>();
        var drawn = new List<(string Text, Rect Over)>();
        foreach (var label in game.Engine.DrawList.Gui.Where(g => g.Kind == GuiDrawKind.Label && g.Style?.Font is not null))
        {
            var style = label.Style!;
            string text = label.Text.ToString();
            float size = label.TextSize;
            var box = style.TextBox(label.Rect);
            TextLayout.Layout(style.Font!, text, box, size, style.Alignment, quads);
            if (quads.Count == 0)
            {
                continue;
            }
            float x0 = quads.Min(q => q.Destination.X), x1 = quads.Max(q => q.Destination.XMax);
            float y0 = quads.Min(q => q.Destination.Y), y1 = quads.Max(q => q.Destination.YMax);
            const float slack = 1.5f;
            if (x0 < box.X - slack || x1 > box.XMax + slack || y0 < box.Y - slack || y1 > box.YMax + slack)
            {
                misfits.Add($"\"{text}\" ({style.Name}) in {box}: drawn over {x0:F1},{y0:F1} to {x1:F1},{y1:F1}");
            }
            var over = new Rect(x0, y0, x1 - x0, y1 - y0);
            // Two texts side by side in a row (a name and its value) never run into each other.
            foreach (var (other, at) in drawn.Where(d => d.Over.X < over.XMax - slack && over.X < d.Over.XMax - slack && d.Over.Y < over.YMax - slack && over.Y < d.Over.YMax - slack))
            {
                misfits.Add($"\"{text}\" ({style.Name}) over {over} runs into \"{other}\" over {at}");
            }
            drawn.Add((text, over));
            float drawnSize = quads.Max(q => q.Destination.Height);
            if (drawnSize < 10f)
            {
                misfits.Add($"\"{text}\" ({style.Name}) in {box}: too small to read ({drawnSize:F1} px)");
            }
        }
        Assert.True(misfits.Count == 0, $"{screen} at {width}x{height}, text at {textSize} %:\n{string.Join("\n", misfits)}");
    }

    // A run with a score at the saturation limit and a full coin count.
    private static HeadlessGame OpenRun(int width, int height)
    {
        var game = FocusScreens.Open("pause window", width, height);
        game.Tap(Key.Enter);
        enemyCar01_AI.score = int.MaxValue;
        coinMove.coinCollections = int.MaxValue;
        game.RunFrames(2);
        return game;
    }
}
