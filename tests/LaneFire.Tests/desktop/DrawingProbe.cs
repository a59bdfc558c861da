using LaneFire.Platform;

namespace LaneFire.Tests.Desktop;

/// <summary>Draws one of each GUI element at fixed rectangles of the game area for the window drawing test.</summary>
public sealed partial class DrawingProbe : Behaviour
{
    public static readonly Rect ButtonRect = new(20, 700, 200, 80);
    public static readonly Rect FontLabelRect = new(260, 690, 200, 100);
    public static readonly Rect PlainLabelRect = new(260, 820, 200, 100);

    public GuiStyle? FontStyle { get; set; }
    public GuiStyle? PlainStyle { get; set; }

    public override void OnGui()
    {
        Gui.Button(ButtonRect, "GO");
        Gui.Label(FontLabelRect, "88", FontStyle);
        Gui.Label(PlainLabelRect, "88", PlainStyle);
    }
}
