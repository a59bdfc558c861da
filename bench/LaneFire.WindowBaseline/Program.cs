/*
 * Draws a scrolling background and a set of falling, turning sprites in a plain window and
 * measures what that costs. The options are parsed first, then the window opens, and only then are
 * textures made, since they need its graphics context. Each pass of the frame loop draws, presents
 * and hands a timestamp to the frame record. The first pass also stores the CPU time and clock
 * from which the closing figures are reckoned.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using LaneFire.App;
using LaneFire.WindowBaseline;
using Raylib_cs;

// A bare Raylib-cs window as the yardstick for the game's: options --sprites N, --frames N,
// --size WxH, --no-frame-hold. Prints the same figures the game logs (first frame, CPU per
// frame, frames a second, resident memory) on one line, and its frames after the first second
// as the game records them.
int sprites = 30, frames = 600, width = 540, height = 960;
bool hold = true;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // The ++i takes the option's value, so the loop does not read it as an option.
        case "--sprites": sprites = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--frames": frames = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--no-frame-hold": hold = false; break;
        case "--size":
            var parts = args[++i].Split('x');
            width = int.Parse(parts[0], CultureInfo.InvariantCulture);
            height = int.Parse(parts[1], CultureInfo.InvariantCulture);
            break;
        default: throw new ArgumentException($"unknown option {args[i]}");
    }
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
// Flags must be set before InitWindow, which reads them when it creates the window.
Raylib.SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow);
Raylib.InitWindow(width, height, "baseline");
if (hold)
{
    Raylib.SetTargetFPS(60);
}
var background = Textures.Tile(64);
var sprite = Textures.Car(48, 96);
// The fixed seed gives each run the same layout, so runs compare.
var random = new Random(1);
var places = new Vector3[sprites];
for (int i = 0; i < sprites; i++)
{
    places[i] = new Vector3(random.Next(width), random.Next(height), random.Next(360));
}

var frameRecord = new FrameRecord(1.0 / 60.0);
var cpuAtFirst = TimeSpan.Zero;
long ticksAtFirst = 0;
for (int frame = 1; frame <= frames && !Raylib.WindowShouldClose(); frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    float scroll = frame * 4f;
    // The source is window-sized, so the tile is not scaled; at frame 10 it starts at -40,
    // shifting the picture 40 pixels down.
    Raylib.DrawTexturePro(background, new Rectangle(0, -scroll, width, height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
    for (int i = 0; i < sprites; i++)
    {
        var p = places[i];
        // At height 960, y wraps at 1056, so the sprite's centre runs from -48 to just under 1008
        // and an upright sprite wraps out of sight.
        float y = (p.Y + (frame * 3f)) % (height + 96);
        Raylib.DrawTexturePro(sprite, new Rectangle(0, 0, sprite.Width, sprite.Height), new Rectangle(p.X, y - 48, 48, 96),
            new Vector2(24, 48), p.Z + frame, Color.White);
    }
    Raylib.EndDrawing();
    frameRecord.Frame(Stopwatch.GetTimestamp());
    if (frame == 1)
    {
        using var self = Process.GetCurrentProcess();
        double ms = (DateTime.UtcNow - self.StartTime.ToUniversalTime()).TotalMilliseconds;
        Console.WriteLine($"first frame after {Math.Round(ms)} ms");
        cpuAtFirst = self.TotalProcessorTime;
        ticksAtFirst = Stopwatch.GetTimestamp();
    }
}
frameRecord.End();
using (var self = Process.GetCurrentProcess())
{
    double seconds = Stopwatch.GetElapsedTime(ticksAtFirst).TotalSeconds;
    double cpuMs = (self.TotalProcessorTime - cpuAtFirst).TotalMilliseconds;
    // The first frame precedes the stored CPU time, so 600 frames divide by 599; Max avoids a zero
    // divisor.
    int later = Math.Max(1, frames - 1);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"stopped after {frames} frames; resident memory {self.WorkingSet64 / 1048576.0:F1} MiB, CPU {cpuMs / later:F2} ms per frame, {later / seconds:F0} frames a second"));
}
Console.WriteLine(frameRecord.Summary());
Console.WriteLine(frameRecord.LongFramesLine());
// Textures go before CloseWindow, which destroys the context they belong to.
Raylib.UnloadTexture(sprite);
Raylib.UnloadTexture(background);
Raylib.CloseWindow();
