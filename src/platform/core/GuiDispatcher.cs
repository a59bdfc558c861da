using System.Numerics;

namespace LaneFire.Platform;

/// <summary>
/// The GUI passes of a frame (step 10): one pass for each pointer or key event of the frame, in
/// order, then one repaint pass, the only one that draws. Every pass runs all the behaviours' GUI
/// code with the screen size read anew, then the overlay's. A stick move of the frame moves the
/// GUI focus before the first pass.
/// </summary>
internal sealed class GuiDispatcher
{
    private readonly World _world;
    private readonly Gui _gui;
    private readonly Input _input;
    private readonly Camera _camera;
    private readonly Engine _engine;

    public GuiDispatcher(Engine engine, World world, Gui gui, Input input, Camera camera)
    {
        _engine = engine;
        _world = world;
        _gui = gui;
        _input = input;
        _camera = camera;
    }

    public void RunPasses()
    {
        if (_input.StickNavigation != Vector2.Zero)
        {
            _gui.Navigate(_input.StickNavigation);
        }
        var events = _input.Events;
        for (int e = 0; e < events.Count; e++)
        {
            var ev = events[e];
            var type = ev.Type switch
            {
                InputEventType.PointerDown => GuiEventType.PointerDown,
                InputEventType.PointerUp => GuiEventType.PointerUp,
                InputEventType.KeyDown => GuiEventType.KeyDown,
                _ => GuiEventType.KeyUp,
            };
            Pass(type, ev.Key, ev.Position);
        }
        Pass(GuiEventType.Repaint, Key.None, _input.PointerPosition);
        if (_gui.WindowChanged)
        {
            // A press that opened (or closed) a window does nothing more in the one now shown.
            _input.HoldUntilReleased();
        }
    }

    private void Pass(GuiEventType type, Key key, Vector2 pointer)
    {
        _gui.BeginPass(type, key, pointer, _camera.ScreenWidth, _camera.ScreenHeight);
        var overlay = _engine.Overlay;
        _gui.Inert = overlay is { IsOpen: true };
        _world.RunGuiCode();
        _gui.Inert = false;
        if (overlay is not null)
        {
            if (overlay.IsOpen)
            {
                _gui.BeginFocusWindow();
            }
            overlay.OnGui(_engine);
        }
        _gui.EndPass();
    }
}
