using System.Collections.Concurrent;
using LaneFire.Platform;
using LaneFire.Tests.Screens;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Playthrough;

/// <summary>
/// Fault 4: the gold focus frame surrounds the button as it is drawn (where its picture has
/// paint), on every button reached by arrows on every screen and window, at the design's size
/// and at a wide and a tall one.
/// </summary>
public sealed class FocusFrameTests
{
    private static readonly ConcurrentDictionary<Texture, (float X0, float Y0, float X1, float Y1)?> Painted = new();

    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var (name, _) in FocusScreens.All)
        {
            foreach (var (w, h) in new[] { (540, 960), (1280, 720), (480, 1200) })
            {
                data.Add(name, w, h);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_focus_frame_surrounds_the_drawn_button_it_marks(string screen, int width, int height)
    {
        foreach (var (rect, path) in FocusScreens.Reachable(screen, width, height))
        {
            var game = FocusScreens.Open(screen, width, height);
            foreach (var key in path)
            {
                game.Tap(key);
            }
            Assert.Equal(rect, game.Focus());
            var frame = Assert.Single(game.Engine.DrawList.Gui, g => g.Kind == GuiDrawKind.Focus).Rect;
            var drawn = DrawnButton(game, rect);
            string where = $"{screen} at {width}x{height}, the button at {rect} (reached by {string.Join(" ", path)}): frame {frame}, drawn button {drawn}";
            float slackX = Math.Max(3f, drawn.Width * 0.08f), slackY = Math.Max(3f, drawn.Height * 0.08f);
            Assert.True(Math.Abs(frame.X - drawn.X) <= slackX && Math.Abs(frame.XMax - drawn.XMax) <= slackX, where);
            Assert.True(Math.Abs(frame.Y - drawn.Y) <= slackY && Math.Abs(frame.YMax - drawn.YMax) <= slackY, where);
            Assert.True(frame.X >= -1 && frame.Y >= -1 && frame.XMax <= width + 1 && frame.YMax <= height + 1, $"off the screen: {where}");
        }
    }

    // Where the focused button's paint lies: its own picture's painted part, or, for a clear click
    // area, the painted part of the button drawn inside it.
    private static Rect DrawnButton(HeadlessGame game, Rect focused)
    {
        var buttons = game.Engine.DrawList.Gui.Where(g => g.Kind == GuiDrawKind.Button).ToList();
        var own = buttons.Last(g => g.Rect == focused);
        if (PaintedPart(own) is { } painted)
        {
            return painted;
        }
        var inside = buttons
            .Select(g => PaintedPart(g))
            .Where(p => p is { } r && r.X >= focused.X - 1 && r.Y >= focused.Y - 1 && r.XMax <= focused.XMax + 1 && r.YMax <= focused.YMax + 1)
            .Select(p => p!.Value)
            .OrderByDescending(r => r.Width * r.Height);
        return inside.First();
    }

    private static Rect? PaintedPart(GuiDraw draw)
    {
        var texture = draw.Style?.Background;
        if (texture is null || Painted.GetOrAdd(texture, Bounds) is not { } b)
        {
            return null;
        }
        float sx = draw.Rect.Width / texture.Width, sy = draw.Rect.Height / texture.Height;
        return new Rect(draw.Rect.X + b.X0 * sx, draw.Rect.Y + b.Y0 * sy, (b.X1 - b.X0) * sx, (b.Y1 - b.Y0) * sy);
    }

    // The box around the picture's pixels that are more than faintly painted.
    private static (float, float, float, float)? Bounds(Texture texture)
    {
        var px = texture.Pixels;
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        for (int y = 0; y < px.Height; y++)
        {
            for (int x = 0; x < px.Width; x++)
            {
                if (px.Rgba[(y * px.Width + x) * 4 + 3] > 64)
                {
                    x0 = Math.Min(x0, x);
                    y0 = Math.Min(y0, y);
                    x1 = Math.Max(x1, x + 1);
                    y1 = Math.Max(y1, y + 1);
                }
            }
        }
        return x1 < 0 ? null : (x0, y0, x1, y1);
    }
}
