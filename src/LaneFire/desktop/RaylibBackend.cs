using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using LaneFire.Cli;
using LaneFire.Platform;
using Raylib_cs;
using Key = LaneFire.Platform.Key;
using RlColor = Raylib_cs.Color;

namespace LaneFire.Desktop;

/// <summary>
/// The desktop window: portrait 540 x 960 by default, resizable, vsync, not multisampled (all
/// drawing is textured quads of pictures that bring their own anti-aliasing). The game
/// draws in a centred 9:16 area (the size the engine is told) with dark margins around it;
/// pointer positions are relative to that area. F11 toggles borderless fullscreen; Escape is
/// the game's back key and never closes the window. Where the display does not pace frames
/// (vsync off), the window holds them to the refresh rate itself. Frame time is real time unless a fixed
/// frame time is given. Screenshots asked for are saved after their frame is drawn. After each
/// present, <see cref="FramePacer"/> judges the pacing and <see cref="PictureMemory"/> frees what
/// earlier screens no longer need. A played scene (the run) has every picture it can show painted
/// (side by side, on the thread pool) and uploaded in its first frame, so that none is painted
/// while it is played (<see cref="PicturesPaintedInPlay"/> counts any that are).
/// </summary>
internal sealed class RaylibBackend : IBackend
{
    private static readonly RlColor Margin = new(9, 12, 28, 255);
    private static readonly RlColor AreaBackground = new(16, 17, 22, 255);

    private readonly double? _fixedFrameSeconds;
    private readonly ILog _log;
    private readonly TextureUploads _textures = new();
    private readonly BlendSwitch _blend = new();
    private readonly NewArtPainter _newArt = new();
    private readonly DriverWarmUp _warmUp = new();
    private readonly FramePacer _pacer;
    private readonly PictureMemory _memory;
    private readonly PlayedScene _scene = new();
    private readonly GuiPainter _gui;
    private readonly ScreenshotSchedule _screenshots;
    private readonly PadReader _pad = new();
    private readonly DisplayPreferences? _display;
    private readonly MarginScenery _margins = new();
    private readonly bool[] _wentDown = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _releaseNext = new bool[Enum.GetValues<Key>().Length];
    private GameArea _area;
    private Texture2D _shapes;
    private bool _open;

    /// <summary>Opens the window; throws <see cref="WindowUnavailableException"/> when no window can be made.</summary>
    /// <param name="display">The settings-file keys for fullscreen and vsync the window follows; none followed when not given.</param>
    /// <param name="displayAhead">The display check begun as the program started, if it was; otherwise made here.</param>
    public RaylibBackend(int width, int height, bool fullscreen, double? fixedFrameSeconds, IReadOnlyList<ScreenshotRequest> screenshots, ILog log, bool frameHold = true, DisplaySwitches? display = null,
        DisplayAhead? displayAhead = null)
    {
        _pacer = new FramePacer(frameHold);
        _fixedFrameSeconds = fixedFrameSeconds;
        _log = log;
        _gui = new GuiPainter(_textures, _blend);
        _memory = new PictureMemory(_textures, _scene, log);
        _screenshots = new ScreenshotSchedule(screenshots, log);
        _display = display is { } switches ? new DisplayPreferences(log, switches) : null;

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow);
        if (DisplayProbe.WhileConnected(() => Raylib.InitWindow(width, height, "LaneFire"), displayAhead) is { } reason)
        {
            throw new WindowUnavailableException(reason);
        }
        if (!Raylib.IsWindowReady())
        {
            throw new WindowUnavailableException("the window could not be opened (is a display available? DISPLAY=" +
                (Environment.GetEnvironmentVariable("DISPLAY") ?? "unset") + ")");
        }
        _open = true;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(GameArea.AspectWidth * 10, GameArea.AspectHeight * 10);
        // Shapes (the area's background, the default button) take the same kind of texture as
        // most pictures, so that the GL driver needs no shader of their own.
        _shapes = DriverWarmUp.White(3, 3, repeat: false);
        Raylib.SetShapesTexture(_shapes, new Rectangle(1, 1, 1, 1));
        if (fullscreen)
        {
            ToggleFullscreen();
        }
        _area = GameArea.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _log.Info($"window: {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, game area {_area.Width}x{_area.Height}");
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>
    /// False draws every frame as the window did before it filled only what shows: the area's
    /// background as a blended rectangle, everything blended, nothing skipped. The pixels are
    /// the same either way; for comparing them.
    /// </summary>
    public bool FillOnlyWhatShows
    {
        get => _blend.Enabled;
        set => _blend.Enabled = value;
    }

    /// <summary>The display's refresh rate, frames a second (<see cref="FramePacer.DefaultRefreshRate"/> when it does not say).</summary>
    public int RefreshRate => Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()) is > 0 and var rate ? rate : FramePacer.DefaultRefreshRate;

    /// <summary>Pictures painted in frames of a played scene after its first (by the window's thread or while it waited): none should be.</summary>
    public long PicturesPaintedInPlay { get; private set; }

    /// <summary>Collections the window asked for so far (none in a frame of play).</summary>
    public long Collections => _memory.Collections;

    /// <summary>When the last frame was presented (<see cref="Stopwatch.GetTimestamp"/>): before the hold after it, if any.</summary>
    public long LastPresent { get; private set; }

    /// <summary>Puts a painted picture on the GPU ahead of its first draw (and releases its pixels).</summary>
    public void Upload(Texture texture) => _textures.Get(texture);

    /// <summary>
    /// Has the GL driver build its shader for textures of this kind now (see <see cref="DriverWarmUp"/>),
    /// rather than at their first draw; shapes are of kind <see cref="TextureKind.Plain"/>. For the
    /// time the window waits for the first frame.
    /// </summary>
    public void WarmUp(TextureKind kind) => _warmUp.Warm(kind, _area);

    public FrameStart BeginFrame(InputFrame input)
    {
        _area = GameArea.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        input.Pointer = Raylib.GetMousePosition() - new Vector2(_area.X, _area.Y);

        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            input.PointerDown();
        }
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            input.PointerUp();
        }
        ReadKeys(input);
        _pad.Read(input);
        input.Focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        if (_wentDown[(int)Key.F11])
        {
            ToggleFullscreen();
            if (_display is not null)
            {
                _display.FullscreenToggled = true;
            }
            _area = GameArea.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
        double seconds = _fixedFrameSeconds ?? Raylib.GetFrameTime();
        return new FrameStart(seconds, _area.Width, _area.Height);
    }

    // Presses come from the library's queue, so a key tapped within one frame is not lost: it
    // reads as held for that frame and comes up at the start of the next.
    private void ReadKeys(InputFrame input)
    {
        var keys = KeyMap.All;
        for (int i = 0; i < keys.Count; i++)
        {
            var key = keys[i].Key;
            if (_releaseNext[(int)key])
            {
                _releaseNext[(int)key] = false;
                input.KeyUp(key);
            }
        }
        Array.Clear(_wentDown);
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (KeyMap.TryGetKey((KeyboardKey)code, out var key))
            {
                _wentDown[(int)key] = true;
                input.KeyDown(key);
            }
        }
        for (int i = 0; i < keys.Count; i++)
        {
            var (key, code) = keys[i];
            if (Raylib.IsKeyReleased(code))
            {
                input.KeyUp(key);
            }
            else if (_wentDown[(int)key] && !Raylib.IsKeyDown(code))
            {
                _releaseNext[(int)key] = true;
            }
        }
    }

    public void EndFrame(Engine engine)
    {
        if (_display?.Apply(engine.Preferences, Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) == true)
        {
            ToggleFullscreen();
        }
        if (_display is { VsyncSwitched: true })
        {
            // Whether the display paces the frames now is judged anew.
            _display.VsyncSwitched = false;
            _pacer.Rejudge();
        }
        _scene.Frame(engine);
        long paintedBefore = _newArt.Painted + _textures.PaintedAtUpload;
        if (_scene is { Loaded: true, Current: { } played })
        {
            PaintAhead(played.PlayArt());
        }
        _newArt.Paint(engine.DrawList);
        var start = AreaCover.Find(engine.DrawList, engine.Camera, _area, _textures);
        bool margins = HasMargins;
        if (margins && start.Covered)
        {
            PrepareMargins(engine.DrawList, start);
        }
        Raylib.BeginDrawing();
        if (FillOnlyWhatShows)
        {
            DrawWhatShows(engine, start, margins);
        }
        else
        {
            DrawEverything(engine, margins);
        }
        _screenshots.FrameDrawn();
        if (_scene.Playing)
        {
            PicturesPaintedInPlay += _newArt.Painted + _textures.PaintedAtUpload - paintedBefore;
        }
        Raylib.EndDrawing();
        LastPresent = Stopwatch.GetTimestamp();
        _pacer.AfterPresent(_log);
        _memory.AfterPresent(engine);
    }

    // Every picture not yet uploaded is painted and premultiplied side by side (unless that is
    // done already: the window's opening prepares pictures too), then uploaded.
    private void PaintAhead(IReadOnlyList<Texture> pictures)
    {
        var missing = new List<Texture>(pictures.Count);
        var unprepared = new List<Texture>(pictures.Count);
        foreach (var picture in pictures)
        {
            if (picture.BackendHandle is not GpuPicture)
            {
                missing.Add(picture);
            }
            if (picture.BackendHandle is null)
            {
                unprepared.Add(picture);
            }
        }
        if (unprepared.Count > 0)
        {
            NewArtPainter.PaintAll(unprepared, TextureUploads.PrepareAhead);
        }
        foreach (var picture in missing)
        {
            _textures.Get(picture);
        }
    }

    private bool HasMargins => _area.X > 0 || _area.Y > 0 || _area.Width < Raylib.GetScreenWidth() || _area.Height < Raylib.GetScreenHeight();

    // The margins' scenery comes from the picture that covers the area (made again only when
    // that picture or the window's size changes).
    private void PrepareMargins(DrawList list, AreaCover.Start start)
    {
        var cover = start.Sprite < list.Sprites.Count ? list.Sprites[start.Sprite].Texture : list.Gui[start.Gui].Texture;
        if (cover is not null)
        {
            _margins.Prepare(cover, _textures.Picture(cover).Handle, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    // Flat margin colour, then the margins' scenery where it is made for this window's size.
    private void ClearMargins()
    {
        Raylib.ClearBackground(Margin);
        if (_margins.ReadyFor(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()))
        {
            _margins.Draw(_area);
        }
    }

    // What lies under an opaque picture that covers the area is not drawn, nor is the area's
    // background cleared then; margins are drawn and clipped only where the window has them.
    private void DrawWhatShows(Engine engine, AreaCover.Start start, bool margins)
    {
        if (margins)
        {
            ClearMargins();
            Raylib.BeginScissorMode(_area.X, _area.Y, _area.Width, _area.Height);
        }
        if (!start.Covered || engine.DrawList.ShakeOffset != Vector2.Zero)
        {
            // Inside the scissor, if any: the area only. A shaken cover leaves its edges bare.
            Raylib.ClearBackground(AreaBackground);
        }
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        DrawSprites(engine, start.Sprite);
        _gui.Draw(engine.DrawList, engine.Gui, _area, start.Gui);
        _blend.Blend();
        Raylib.EndBlendMode();
        if (margins)
        {
            Raylib.EndScissorMode();
        }
    }

    private void DrawEverything(Engine engine, bool margins)
    {
        if (margins)
        {
            ClearMargins();
        }
        else
        {
            Raylib.ClearBackground(Margin);
        }
        Raylib.BeginScissorMode(_area.X, _area.Y, _area.Width, _area.Height);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawRectangle(_area.X, _area.Y, _area.Width, _area.Height, AreaBackground);
        DrawSprites(engine, 0);
        _gui.Draw(engine.DrawList, engine.Gui, _area);
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
    }

    private void DrawSprites(Engine engine, int from)
    {
        var camera = engine.Camera;
        var shake = engine.DrawList.ShakeOffset;
        var sprites = engine.DrawList.Sprites;
        for (int i = from; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            var picture = _textures.Picture(sprite.Texture);
            var texture = picture.Handle;
            var quad = SpriteQuad.From(sprite, camera, _area, texture.Width, texture.Height);
            var to = quad.Destination;
            to.X += shake.X;
            to.Y += shake.Y;
            _blend.For(picture.Opaque && sprite.Tint.A >= 1f);
            Raylib.DrawTexturePro(texture, quad.Source, to, quad.Origin, quad.Rotation, Premultiplied.From(sprite.Tint));
        }
    }

    /// <summary>Gives the window its icon, one picture per size (the window system keeps copies).</summary>
    public unsafe void SetIcons(PixelBuffer[] icons)
    {
        var images = stackalloc Image[icons.Length];
        var pins = new GCHandle[icons.Length];
        try
        {
            for (int i = 0; i < icons.Length; i++)
            {
                pins[i] = GCHandle.Alloc(icons[i].Rgba, GCHandleType.Pinned);
                images[i] = new Image
                {
                    Data = (void*)pins[i].AddrOfPinnedObject(),
                    Width = icons[i].Width,
                    Height = icons[i].Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            Raylib.SetWindowIcons(images, icons.Length);
        }
        finally
        {
            foreach (var pin in pins)
            {
                if (pin.IsAllocated)
                {
                    pin.Free();
                }
            }
        }
    }

    private void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        _log.Info(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? "window: fullscreen" : "window: windowed");
    }

    public void Dispose()
    {
        if (!_open)
        {
            return;
        }
        _open = false;
        _margins.Dispose();
        _textures.Dispose();
        Raylib.UnloadTexture(_shapes);
        Raylib.CloseWindow();
    }
}
